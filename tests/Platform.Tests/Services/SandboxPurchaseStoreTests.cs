/*
 * Checks the sandbox store, which plays through purchases without real payment and keeps
 * unfinished ones in a ledger file. Connect creates a store on that file and initializes it with a
 * recording Listener; connecting again on the same file imitates a restart. Buy starts a purchase,
 * the payment sheet callback decides whether it is paid, and the listener is then told of a
 * payment or a failure. A listener answering Complete finishes the purchase, while Pending leaves
 * it in the ledger to be handed back at a later start.
 */
namespace Platform.Tests.Services;

public sealed class SandboxPurchaseStoreTests : IDisposable
{
    private readonly TempDir dir = new();
    private static readonly ProductDefinition[] Products =
    {
        new("jp.pawfield.set_a", ProductType.Consumable, "コインのこぶくろ", "¥120"),
        new("jp.pawfield.set_b", ProductType.Consumable),
    };

    public void Dispose() => dir.Dispose();

    private string Ledger => dir.File(SandboxPurchaseStore.FileName);

    /// <summary>A listener that grants or leaves pending as told, and records what it heard.</summary>
    private sealed class Listener : IStoreListener
    {
        public IStoreController? Controller;
        public string? InitFailure;
        /// <summary>
        /// Complete is the default, so a test that wants a purchase to stay unfinished has to set
        /// Pending before buying.
        /// </summary>
        public PurchaseProcessingResult Answer = PurchaseProcessingResult.Complete;
        public List<string> Heard { get; } = new();

        public void OnInitialized(IStoreController controller, IStoreExtensions extensions)
        {
            Controller = controller;
            Heard.Add("initialized");
        }

        public void OnInitializeFailed(string reason) => InitFailure = reason;

        public bool ConfirmWhileProcessing;

        public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs e)
        {
            Heard.Add("paid " + e.PurchasedProduct.Id);
            // Confirms from inside the callback, before the answer is returned, so the store hears
            // twice that the same purchase is finished.
            if (ConfirmWhileProcessing && Answer == PurchaseProcessingResult.Complete) Controller!.ConfirmPendingPurchase(e.PurchasedProduct);
            return Answer;
        }

        public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason) =>
            Heard.Add($"failed {product.Id} {reason}");
    }

    /// <summary>
    /// Without a sheet the store has no way to ask for payment, which is enough for tests that only
    /// look at what a start hands back. Passing another ledger path is how a test makes writing
    /// fail.
    /// </summary>
    private (SandboxPurchaseStore Store, Listener Listener) Connect(PaymentConfirmation? sheet = null, string? ledger = null)
    {
        var store = new SandboxPurchaseStore(ledger ?? Ledger) { ConfirmPayment = sheet };
        var listener = new Listener();
        // The listener hears everything about connecting, handed-back purchases included, before
        // this returns. Its Answer is still Complete during the call, and a value set afterwards
        // applies to later purchases.
        store.Initialize(listener, Products);
        return (store, listener);
    }

    /// <summary>
    /// FindProduct returns null for an id that is not sold, so only ids from Products may be passed
    /// here.
    /// </summary>
    private static void Buy(SandboxPurchaseStore store, string id) => store.InitiatePurchase(store.FindProduct(id)!);

    [Fact]
    public void ProductsCarryTheGameCatalogueAndUnknownIdsAreNotSold()
    {
        var (store, _) = Connect();
        Assert.Equal(new StoreProduct("jp.pawfield.set_a", ProductType.Consumable, "コインのこぶくろ", "¥120"), store.FindProduct("jp.pawfield.set_a"));
        // With no title in the catalogue, the product id is used as the title.
        Assert.Equal("jp.pawfield.set_b", store.FindProduct("jp.pawfield.set_b")!.LocalizedTitle);
        Assert.Null(store.FindProduct("jp.pawfield.set_zz"));
    }

    [Fact]
    public void AGrantedPurchaseIsFinishedAndNeverHandedBack()
    {
        // This sheet agrees at once, so the whole purchase is over when Buy returns.
        var (store, listener) = Connect((_, decide) => decide(true));
        Buy(store, "jp.pawfield.set_a");
        Assert.Equal(new[] { "initialized", "paid jp.pawfield.set_a" }, listener.Heard);
        Assert.Empty(store.UnfinishedProductIds);

        // A second store on the same ledger hears only "initialized", which shows that the
        // finished state was also written to the file.
        var (_, next) = Connect();
        Assert.Equal(new[] { "initialized" }, next.Heard);
    }

    [Fact]
    public void APaidButUnconfirmedPurchaseIsHandedBackAtEveryStartUntilConfirmed()
    {
        var (store, listener) = Connect((_, decide) => decide(true));
        listener.Answer = PurchaseProcessingResult.Pending;
        Buy(store, "jp.pawfield.set_b");
        // The payment went through, but the Pending answer means the game has not granted it yet,
        // so the id stays listed.
        Assert.Equal(new[] { "jp.pawfield.set_b" }, store.UnfinishedProductIds);

        // The game was closed before granting: the next start hands it back after connecting.
        var (again, second) = Connect();
        second.Answer = PurchaseProcessingResult.Pending;
        Assert.Equal(new[] { "initialized", "paid jp.pawfield.set_b" }, second.Heard);

        again.ConfirmPendingPurchase(again.FindProduct("jp.pawfield.set_b")!);
        var (_, third) = Connect();
        Assert.Equal(new[] { "initialized" }, third.Heard);
    }

    [Fact]
    public void ConfirmingWhileProcessingFinishesThatPurchaseAndNotAnOlderOneStillWaiting()
    {
        var (store, listener) = Connect((_, decide) => decide(true));
        listener.ConfirmWhileProcessing = true;
        listener.Answer = PurchaseProcessingResult.Pending;
        Buy(store, "jp.pawfield.set_a");
        listener.Answer = PurchaseProcessingResult.Complete;
        // Two purchases of the same product now exist: the first left pending, the second both
        // confirmed in the callback and answered with Complete. If confirming by product took the
        // older one, Complete would then finish the newer one and none would be left.
        Buy(store, "jp.pawfield.set_a");

        // One was granted, one still waits: exactly one is handed back.
        Assert.Equal(new[] { "jp.pawfield.set_a" }, store.UnfinishedProductIds);
        var (_, next) = Connect();
        Assert.Equal(new[] { "initialized", "paid jp.pawfield.set_a" }, next.Heard);
    }

    /// <summary>
    /// The ways in which a purchase can end without payment: the sheet says no, there is no sheet,
    /// or another purchase is still open.
    /// </summary>
    public enum Refusal { Cancelled, NoSheet, AlreadyPaying }

    [Theory]
    [InlineData(Refusal.Cancelled, "failed jp.pawfield.set_a UserCancelled")]
    [InlineData(Refusal.NoSheet, "failed jp.pawfield.set_a PurchasingUnavailable")]
    [InlineData(Refusal.AlreadyPaying, "failed jp.pawfield.set_a ExistingPurchasePending")]
    public void APurchaseThatIsNotPaidRecordsNothing(Refusal refusal, string expected)
    {
        Action<bool>? open = null;
        PaymentConfirmation? sheet = refusal switch
        {
            Refusal.Cancelled => (_, decide) => decide(false),
            Refusal.NoSheet => null,
            _ => (_, decide) => open ??= decide,
        };
        var (store, listener) = Connect(sheet);
        // Opens a purchase of set_b that is never decided, so the attempt on set_a that follows is
        // the one refused as already pending.
        if (refusal == Refusal.AlreadyPaying) Buy(store, "jp.pawfield.set_b");
        Buy(store, "jp.pawfield.set_a");

        Assert.Equal(expected, listener.Heard.Last());
        Assert.DoesNotContain(listener.Heard, h => h.StartsWith("paid"));
        // No failed attempt may leave a trace in the ledger, or a later start would hand back
        // something that was never paid.
        Assert.Empty(store.UnfinishedProductIds);
    }

    [Fact]
    public void TheSheetDecidesOnceEvenWhenItAnswersTwice()
    {
        Action<bool>? decide = null;
        // The sheet only stores the callback, which leaves the purchase waiting; until it is
        // called the listener has heard nothing but "initialized".
        var (store, listener) = Connect((_, d) => decide = d);
        Buy(store, "jp.pawfield.set_a");
        Assert.Equal(new[] { "initialized" }, listener.Heard);
        decide!(true);
        // Only the first answer counts. Neither the repeated yes nor the later no adds an entry,
        // so one payment cannot be granted twice or turned into a failure afterwards.
        decide(true);
        decide(false);
        Assert.Equal(new[] { "initialized", "paid jp.pawfield.set_a" }, listener.Heard);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("{\"purchases\": [{\"transaction_id\": \"t1\", \"product_id\": 7, \"state\": \"paid\", \"paid_at\": \"x\"}]}")]
    [InlineData("{\"purchases\": [{\"transaction_id\": \"t1\", \"product_id\": \"jp.pawfield.set_a\", \"state\": \"refunded\", \"paid_at\": \"x\"}]}")]
    public void AnUnreadableLedgerIsMovedAsideAndTheStoreStillConnects(string content)
    {
        // Written before Connect so that the store meets it at start. The cases are text that is
        // not JSON, a list where an object is expected, a number as product id, and an unknown
        // state.
        File.WriteAllText(Ledger, content);
        using var log = Log.Capture();

        var (store, listener) = Connect((_, decide) => decide(true));

        // A damaged ledger must not keep the shop closed: the store connects, and the old content
        // stays readable under the moved path.
        Assert.Null(listener.InitFailure);
        Assert.NotNull(store.MovedAsidePath);
        Assert.Equal(content, File.ReadAllText(store.MovedAsidePath!));
        Assert.True(log.Contains("could not be read"));
        Buy(store, "jp.pawfield.set_a");
        Assert.Equal("paid jp.pawfield.set_a", listener.Heard.Last());
        // The purchase above had to write a new ledger, so the original path is in use again.
        Assert.True(File.Exists(Ledger));
    }

    [Fact]
    public void APaymentThatCannotBeRecordedIsNotMade()
    {
        // The ledger's folder is a file, so the ledger can never be written.
        File.WriteAllText(dir.File("blocked"), "");
        using var log = Log.Capture();
        var (store, listener) = Connect((_, decide) => decide(true), ledger: System.IO.Path.Combine(dir.File("blocked"), "purchases.json"));

        Buy(store, "jp.pawfield.set_a");

        // The sheet agreed, yet the listener hears a failure. The payment is recorded before the
        // game is told, because a purchase granted without a record could not be handed back after
        // a restart.
        Assert.Equal("failed jp.pawfield.set_a Unknown", listener.Heard.Last());
        Assert.DoesNotContain(listener.Heard, h => h.StartsWith("paid"));
        Assert.True(log.Contains("not made"));
    }
}
