using Pawfield.Backend;
using Pawfield.Components;
using Platform;

namespace Pawfield.Tests.Services;

/// <summary>The sandbox store's payment sheet, end to end: the sheet, the ledger, the grant and the purchase service's answer.</summary>
public sealed class PaymentSheetTests : IDisposable
{
    private const string PackA = "jp.pawfield.set_a";   // コインのこぶくろ, ¥120, 300 coins
    private readonly ServicesGame game = new();

    public void Dispose() => game.Dispose();

    private string Ledger => System.IO.Path.Combine(game.DataDir, SandboxPurchaseStore.FileName);

    private SandboxPurchaseStore Launch()
    {
        var store = new SandboxPurchaseStore(Ledger);
        game.UsePurchaseStore(store);
        game.Launch();
        return store;
    }

    private static int Coins => DbService.Instance.Db.Users.Single().Coins;

    private static int Bought(string productId) =>
        DbService.Instance.Db.BillingGoods.SingleOrDefault(b => b.ProductId == productId)?.Quantity ?? 0;

    private void Tap(string name)
    {
        game.Game!.Tap(name);
        game.Game.Step();
    }

    [Fact]
    public void ASheetThatIsGoneCancelsItsPurchaseAndLetsTheNextSheetTakeTheStore()
    {
        var store = Launch();
        game.LogIn();
        var canceled = new List<string>();
        PurchaseService.Instance.PurchaseCanceled += canceled.Add;
        Assert.True(PurchaseService.Instance.BeginPurchase(PackA));
        game.Game!.Step();

        // The start-up scene that held the sheet goes away while the purchase waits on it.
        var first = game.Game.Require(PaymentSheet.ObjectName);
        var scene = first.Scene!;
        first.Destroy();
        game.Game.Step();

        Assert.Equal(new[] { PackA }, canceled);
        Assert.Null(store.ConfirmPayment);
        var second = PaymentSheet.Create(scene);
        second.Attach(store);
        Assert.True(PurchaseService.Instance.BeginPurchase(PackA));
        game.Game.Step();
        // The next purchase is asked on the new sheet, not refused as one still pending.
        Assert.True(second.IsOpen);
        Assert.Equal(new[] { PackA }, canceled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSheetShowsThePackAndBuyOrCancelIsWhatTheStoreReports(bool buy)
    {
        var store = Launch();
        game.LogIn();
        var before = Coins;
        var succeeded = new List<string>();
        var canceled = new List<string>();
        PurchaseService.Instance.PurchaseSucceed += succeeded.Add;
        PurchaseService.Instance.PurchaseCanceled += canceled.Add;

        Assert.True(PurchaseService.Instance.BeginPurchase(PackA));
        game.Game!.Step();

        // Nothing is decided while the sheet is up.
        Assert.True(game.Game.IsVisible(PaymentSheet.ObjectName));
        Assert.Equal("コインのこぶくろ", game.Game.TextOf(PaymentSheet.NameTextName));
        Assert.Equal("¥120", game.Game.TextOf(PaymentSheet.PriceTextName));
        Assert.NotNull(game.Game.Require(PaymentSheet.IconName).GetComponent<Picture>()!.Sprite);
        Assert.Empty(succeeded.Concat(canceled));
        Assert.False(File.Exists(Ledger));

        Tap(buy ? PaymentSheet.BuyButtonName : PaymentSheet.CancelButtonName);

        Assert.False(game.Game.IsVisible(PaymentSheet.ObjectName));
        Assert.Equal(buy ? new[] { PackA } : [], succeeded);
        Assert.Equal(buy ? [] : new[] { PackA }, canceled);
        Assert.Equal(before + (buy ? 300 : 0), Coins);
        Assert.Equal(buy ? 1 : 0, Bought(PackA));
        Assert.Empty(store.UnfinishedProductIds);
        // A paid purchase is in the ledger, finished; a cancelled one left no trace.
        var ledger = File.Exists(Ledger) ? File.ReadAllText(Ledger) : "";
        Assert.Equal(buy, ledger.Contains("\"state\": \"finished\"") && ledger.Contains(PackA));
    }

    [Fact]
    public void APurchaseInterruptedAfterPaymentIsHandedBackAtTheNextStart()
    {
        var first = Launch();
        game.LogIn();
        var before = Coins;
        // The program ends between the payment and the grant: nobody is there to grant it.
        PurchaseService.Instance.PurchaseSucceed -= Engine.Instance.OnPurchaseSucceed;
        Assert.True(PurchaseService.Instance.BeginPurchase(PackA));
        game.Game!.Step();
        Tap(PaymentSheet.BuyButtonName);
        Assert.Equal(new[] { PackA }, first.UnfinishedProductIds);
        Assert.Equal(before, Coins);

        var second = Launch();
        Assert.Equal(before + 300, Coins);
        Assert.Equal(1, Bought(PackA));
        Assert.Empty(second.UnfinishedProductIds);
        Assert.False(game.Game!.IsVisible(PaymentSheet.ObjectName));

        Launch();
        Assert.Equal(before + 300, Coins);
    }
}
