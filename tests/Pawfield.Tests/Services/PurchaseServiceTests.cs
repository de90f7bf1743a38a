/*
 * Follows a purchase from BeginPurchase through payment, grant and storage to the screen events,
 * mostly against the sandbox store. That store keeps its ledger in the game's data folder, so
 * making a new store and launching again plays the part of a restart with the purchases carried
 * over. The helper Sandbox must run before Launch, since it replaces the purchase service that
 * start-up connects. Results are read from the database singleton, the ledger's unfinished
 * products and the log.
 */
using Pawfield.Backend;
using Platform;

namespace Pawfield.Tests.Services;

public sealed class PurchaseServiceTests : IDisposable
{
    private const string PackA = "jp.pawfield.set_a";   // 300 coins in the catalogue
    private readonly ServicesGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The path stays the same for one test, which is how successive stores see each other's
    /// purchases.
    /// </summary>
    private string Ledger => System.IO.Path.Combine(game.DataDir, SandboxPurchaseStore.FileName);

    /// <summary>
    /// The payment prompt is answered at once with the given value, so BeginPurchase has its
    /// outcome before it returns.
    /// </summary>
    private SandboxPurchaseStore Sandbox(bool pay = true)
    {
        var store = new SandboxPurchaseStore(Ledger) { ConfirmPayment = (_, decide) => decide(pay) };
        game.UsePurchaseStore(store);
        return store;
    }

    /// <summary>
    /// Single throws unless exactly one user exists, so read this only after LogIn.
    /// </summary>
    private static int Coins => DbService.Instance.Db.Users.Single().Coins;

    /// <summary>
    /// A product never granted has no row, which counts as zero; two rows for one product would
    /// throw.
    /// </summary>
    private static int Bought(string productId) =>
        DbService.Instance.Db.BillingGoods.SingleOrDefault(b => b.ProductId == productId)?.Quantity ?? 0;

    [Fact]
    public void TheThirteenProductsAreConsumablesNamedAfterTheCatalogue()
    {
        // The product list is available without connecting to the store.
        var products = new PurchaseService(new FakePurchaseStore(new())).Products;
        Assert.Equal(Suffixes.Select(s => "jp.pawfield." + s), products.Select(p => p.Id));
        Assert.All(products, p => Assert.Equal(ProductType.Consumable, p.Type));
        Assert.Equal(("コインのこぶくろ", "¥120"), (products[0].Title, products[0].PriceText));
    }

    private static readonly string[] Suffixes =
    {
        "set_a", "set_b", "set_c", "set_d", "set_sp", "set_dx", "set_sp2109", "set_dx2109", "set_sk2109",
        "set_sp2111", "set_dx2111", "set_sk2111", "set_ot2111",
    };

    /// <summary>
    /// The first row uses a valid product, so only the missing connection can make it fail. The
    /// other rows connect first and vary the id: empty, null and not in the catalogue.
    /// </summary>
    [Theory]
    [InlineData(false, PackA, "instance is invalid.")]
    [InlineData(true, "", "product_id is null.")]
    [InlineData(true, null, "product_id is null.")]
    [InlineData(true, "jp.pawfield.set_zz", "product is null.")]
    public void APurchaseThatCannotStartAnswersFalseAndStartsNothing(bool connected, string? productId, string logged)
    {
        // Counts payment prompts. Zero prompts together with no ledger file shows that the refusal
        // came before the store did anything.
        var shown = 0;
        var store = new SandboxPurchaseStore(Ledger) { ConfirmPayment = (_, decide) => { shown++; decide(true); } };
        game.UsePurchaseStore(store);
        if (connected) PurchaseService.Instance.Initialize();
        using var log = Log.Capture();

        Assert.False(PurchaseService.Instance.BeginPurchase(productId));

        Assert.True(log.Contains(logged));
        Assert.Equal(0, shown);
        Assert.False(File.Exists(Ledger));
    }

    [Fact]
    public void APaidPackIsGrantedAndStoredBeforeTheScreenHearsOfIt()
    {
        Sandbox();
        game.Launch();
        game.LogIn();
        var before = Coins;
        var screenSaw = new List<int>();
        // The handler reads the coins from the database at the moment of the event. Seeing before
        // + 300 there proves the grant came first; a late grant would record the old amount.
        PurchaseService.Instance.PurchaseSucceed += id => screenSaw.Add(Coins);

        Assert.True(PurchaseService.Instance.BeginPurchase(PackA));

        Assert.Equal(new[] { before + 300 }, screenSaw);
        Assert.Equal(before + 300, UserService.Instance.Coins);
        Assert.Equal(1, Bought(PackA));
        // Looks at the stored text rather than the objects in memory. Spaces are stripped so that
        // JSON formatting does not matter.
        Assert.Contains("\"Quantity\":1", game.Store.Inner.GetString(DbService.Key).Replace(" ", ""));
    }

    [Fact]
    public void ACancelledPaymentRaisesPurchaseCanceledWithTheProductAndGrantsNothing()
    {
        Sandbox(pay: false);
        game.Launch();
        game.LogIn();
        var canceled = new List<string>();
        PurchaseService.Instance.PurchaseCanceled += canceled.Add;

        // True means the purchase was started; that the payment was declined is told by the event
        // alone.
        Assert.True(PurchaseService.Instance.BeginPurchase(PackA));

        Assert.Equal(new[] { PackA }, canceled);
        Assert.Equal(0, Bought(PackA));
    }

    [Fact]
    public void APurchasePaidWithoutAPlayerWaitsAndIsGrantedOnceAtTheNextStart()
    {
        // First launch: paid before any login, so the grant fails and the store keeps the purchase.
        var first = Sandbox();
        game.Launch();
        using (var log = Log.Capture())
        {
            Assert.True(PurchaseService.Instance.BeginPurchase(PackA));
            Assert.True(log.Contains("hands it back at the next start"));
        }
        Assert.Equal(new[] { PackA }, first.UnfinishedProductIds);

        game.LogIn();
        // Taken after login and before the restart, so the pending 300 coins are not yet in it.
        var before = Coins;

        // Next start: handed back on connection and granted before any screen asks.
        var second = Sandbox();
        game.Launch();
        Assert.Equal(before + 300, Coins);
        Assert.Equal(1, Bought(PackA));
        Assert.Empty(second.UnfinishedProductIds);

        // A third start over the same ledger: the finished purchase must not come back, so the
        // total stays at before + 300 and does not reach before + 600.
        Sandbox();
        game.Launch();
        Assert.Equal(before + 300, Coins);
        Assert.Equal(1, Bought(PackA));
    }

    [Fact]
    public void AScreenHandlerFailingAfterTheGrantDoesNotUndoTheSale()
    {
        var store = Sandbox();
        game.Launch();
        game.LogIn();
        // Throws while the event is being raised, which is after the coins have been granted.
        PurchaseService.Instance.PurchaseSucceed += _ => throw new InvalidOperationException("screen broke");
        using var log = Log.Capture();

        Assert.True(PurchaseService.Instance.BeginPurchase(PackA));

        Assert.Equal(1, Bought(PackA));
        // An empty list means the store regards the sale as finished and will not hand it back at
        // a later start.
        Assert.Empty(store.UnfinishedProductIds);
        Assert.True(log.Contains("failed after"));
    }
}
