/*
 * Keeps purchases in a list that is mirrored in a JSON file, each entry moving from paid to
 * finished. Initialize loads the file, announces the connection and hands paid entries back to the
 * listener. InitiatePurchase asks the payment sheet, and a yes leads to Pay, which saves the entry
 * before HandOver calls the listener. Finish closes an entry, either because ProcessPurchase
 * answered Complete or because the game called ConfirmPendingPurchase. Initialize must have
 * succeeded before InitiatePurchase, and the fields are shared without locks, so calls belong on
 * one thread.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Platform;

/// <summary>
/// The desktop stand-in of the app store. Payment is confirmed through the game's own sheet
/// (<see cref="ConfirmPayment"/>); every paid purchase is written to a ledger file before the game hears of
/// it and marked finished when the game confirms it, so one paid but never granted (the game closed in
/// between, or the grant failed) is handed back at the next start. An unreadable ledger is moved aside.
/// </summary>
public sealed class SandboxPurchaseStore : IPurchaseStore, IStoreController
{
    public const string FileName = "purchases.json";

    /// <summary>
    /// These two words are stored in the ledger file and checked by Parse; changing one would make
    /// existing ledgers count as unreadable.
    /// </summary>
    private const string Paid = "paid";
    private const string Finished = "finished";
    /// <summary>
    /// Carries no time zone: the text shows whatever the clock gives, local time by default.
    /// </summary>
    private const string TimeFormat = "yyyy-MM-ddTHH:mm:ss";

    private readonly List<LedgerEntry> ledger = new();
    private readonly Dictionary<string, StoreProduct> products = new(StringComparer.Ordinal);
    private readonly Func<DateTime> clock;
    private IStoreListener? listener;
    /// <summary>
    /// Set while the payment sheet is open; a second purchase is refused until the player has
    /// decided.
    /// </summary>
    private StoreProduct? awaitingPayment;
    /// <summary>
    /// The entry whose ProcessPurchase call is running, else null; it lets ConfirmPendingPurchase
    /// pick the right one of several paid entries for one product.
    /// </summary>
    private LedgerEntry? processing;

    public SandboxPurchaseStore(string ledgerPath, Func<DateTime>? clock = null)
    {
        LedgerPath = System.IO.Path.GetFullPath(ledgerPath);
        this.clock = clock ?? (() => DateTime.Now);
    }

    /// <summary>purchases.json in the data folder.</summary>
    public static string DefaultPath => System.IO.Path.Combine(DataFolder.Path, FileName);

    public string LedgerPath { get; }

    /// <summary>Where an unreadable ledger was moved at connection, if that happened.</summary>
    public string? MovedAsidePath { get; private set; }

    public PaymentConfirmation? ConfirmPayment { get; set; }

    public override string ToString() => $"sandbox store ({LedgerPath})";

    public void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> definitions)
    {
        // Loading comes first, so a ledger that cannot be read or moved aside ends the connection
        // before the products or the listener are replaced.
        try
        {
            LoadLedger();
        }
        catch (PurchaseLedgerException e)
        {
            listener.OnInitializeFailed(e.Message);
            return;
        }
        products.Clear();
        // A missing title falls back to the id and a missing price to an empty text; of two
        // definitions with the same id the later one wins.
        foreach (var d in definitions)
            products[d.Id] = new StoreProduct(d.Id, d.Type, d.Title ?? d.Id, d.PriceText ?? "");
        // Stored before OnInitialized, so the game may already start a purchase from inside that
        // callback.
        this.listener = listener;
        listener.OnInitialized(this, new Extensions());

        // ToList takes a snapshot: the game may buy again from inside ProcessPurchase, and adding
        // to the ledger during a live enumeration would throw.
        foreach (var entry in ledger.Where(e => e.State == Paid).ToList())
        {
            // HandOver looks the product up by id and would throw for one the game no longer
            // defines; the entry stays paid, so a later run that defines it again hands it back.
            if (!products.ContainsKey(entry.ProductId))
            {
                Log.Error($"sandbox store: paid purchase {entry.TransactionId} of unknown product \"{entry.ProductId}\" kept in the ledger");
                continue;
            }
            Log.Info($"sandbox store: handing back unfinished purchase {entry.TransactionId} of {entry.ProductId}");
            HandOver(entry);
        }
    }

    public StoreProduct? FindProduct(string productId) => products.GetValueOrDefault(productId);

    public void InitiatePurchase(StoreProduct product)
    {
        if (listener == null) throw new InvalidOperationException("the sandbox store is not connected");
        if (awaitingPayment != null)
        {
            listener.OnPurchaseFailed(product, PurchaseFailureReason.ExistingPurchasePending);
            return;
        }
        // Only the id of the given product counts; from here on the store's own instance is used.
        if (!products.TryGetValue(product.Id, out var known))
        {
            listener.OnPurchaseFailed(product, PurchaseFailureReason.ProductUnavailable);
            return;
        }
        var sheet = ConfirmPayment;
        if (sheet == null)
        {
            Log.Error("sandbox store: the game supplied no payment sheet");
            listener.OnPurchaseFailed(known, PurchaseFailureReason.PurchasingUnavailable);
            return;
        }
        awaitingPayment = known;
        // Each sheet gets its own flag, so a repeated answer is ignored and cannot charge twice.
        var decided = false;
        sheet(known, pay =>
        {
            if (decided) return;
            decided = true;
            // Cleared before the outcome is reported, so the game can start the next purchase from
            // inside the callback without getting ExistingPurchasePending.
            awaitingPayment = null;
            if (pay) Pay(known);
            else listener.OnPurchaseFailed(known, PurchaseFailureReason.UserCancelled);
        });
    }

    public void ConfirmPendingPurchase(StoreProduct product)
    {
        // While the game processes a purchase, confirming finishes that very one, not an older one still waiting.
        var entry = processing is { State: Paid } p && p.ProductId == product.Id
            ? p
            : ledger.FirstOrDefault(e => e.State == Paid && e.ProductId == product.Id);
        // Without a paid entry for the product nothing happens, so confirming twice does no harm
        // when only one was open.
        if (entry != null) Finish(entry);
    }

    /// <summary>Purchases paid and not yet confirmed, oldest first.</summary>
    public IReadOnlyList<string> UnfinishedProductIds => ledger.Where(e => e.State == Paid).Select(e => e.ProductId).ToList();

    private void Pay(StoreProduct product)
    {
        var entry = new LedgerEntry("sandbox-" + Guid.NewGuid().ToString("N"), product.Id, Paid, Stamp(), null);
        // Added before saving because SaveLedger writes the whole list; a failed save takes it out
        // again.
        ledger.Add(entry);
        try
        {
            SaveLedger();
        }
        catch (PurchaseLedgerException e)
        {
            // Not recorded means not charged: the purchase fails before the game grants anything.
            ledger.Remove(entry);
            Log.Error($"sandbox store: {e.Message}; purchase of {product.Id} not made");
            listener!.OnPurchaseFailed(product, PurchaseFailureReason.Unknown);
            return;
        }
        HandOver(entry);
    }

    private void HandOver(LedgerEntry entry)
    {
        PurchaseProcessingResult result;
        processing = entry;
        try
        {
            result = listener!.ProcessPurchase(new PurchaseEventArgs(products[entry.ProductId], entry.TransactionId));
        }
        finally
        {
            // Also cleared when the listener throws; the entry then stays paid and can still be
            // confirmed or handed back later.
            processing = null;
        }
        // The game may already have confirmed inside ProcessPurchase; the state check then avoids
        // a second time stamp and write. On Pending the entry stays paid.
        if (result == PurchaseProcessingResult.Complete && entry.State == Paid) Finish(entry);
    }

    private void Finish(LedgerEntry entry)
    {
        // The change in memory stands even if saving fails; the file then still says paid until a
        // later save writes the whole list.
        entry.State = Finished;
        entry.FinishedAt = Stamp();
        try
        {
            SaveLedger();
        }
        catch (PurchaseLedgerException e)
        {
            Log.Error($"sandbox store: {e.Message}; purchase {entry.TransactionId} of {entry.ProductId} may be handed back at the next start");
        }
    }

    private string Stamp() => clock().ToString(TimeFormat, CultureInfo.InvariantCulture);

    private void LoadLedger()
    {
        // Connecting again starts from the file, not from what memory held.
        ledger.Clear();
        MovedAsidePath = null;
        AtomicFile.RemoveStaleTemporaries(LedgerPath);
        if (!File.Exists(LedgerPath)) return;
        string text;
        try
        {
            text = File.ReadAllText(LedgerPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file that cannot be opened is left in place and fails the connection; only one
            // with unusable content is moved aside below.
            throw new PurchaseLedgerException($"cannot read the ledger {LedgerPath}: {e.Message}", e);
        }
        try
        {
            // Parse returns a complete list or throws, so one bad entry rejects the whole ledger.
            // InvalidOperationException is caught too because GetValue throws it for a wrong type,
            // such as a number as state.
            ledger.AddRange(Parse(text));
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            ledger.Clear();
            try
            {
                MovedAsidePath = AtomicFile.MoveAside(LedgerPath);
            }
            catch (Exception m) when (m is IOException or UnauthorizedAccessException)
            {
                throw new PurchaseLedgerException(
                    $"the ledger {LedgerPath} cannot be read ({e.Message}) and could not be moved aside: {m.Message}", m);
            }
            Log.Error($"sandbox store: the ledger {LedgerPath} could not be read ({e.Message}); kept as {MovedAsidePath}, starting with an empty ledger");
        }
    }

    private static List<LedgerEntry> Parse(string text)
    {
        var root = JsonNode.Parse(text) as JsonObject ?? throw new FormatException("the ledger is not a JSON object");
        var list = root["purchases"] as JsonArray ?? throw new FormatException("the ledger has no \"purchases\" list");
        var entries = new List<LedgerEntry>();
        for (var i = 0; i < list.Count; i++)
        {
            var o = list[i] as JsonObject ?? throw new FormatException($"purchase {i} is not an object");
            // A missing, null or empty value throws; only finished_at, read without this helper,
            // may be absent.
            string Text(string key) =>
                o[key]?.GetValue<string>() is { Length: > 0 } s ? s : throw new FormatException($"purchase {i} has no \"{key}\"");
            var state = Text("state");
            if (state is not (Paid or Finished)) throw new FormatException($"purchase {i} has the state \"{state}\"");
            entries.Add(new LedgerEntry(Text("transaction_id"), Text("product_id"), state, Text("paid_at"),
                o["finished_at"]?.GetValue<string>()));
        }
        return entries;
    }

    private void SaveLedger()
    {
        var list = new JsonArray();
        foreach (var e in ledger)
        {
            var o = new JsonObject
            {
                ["transaction_id"] = e.TransactionId,
                ["product_id"] = e.ProductId,
                ["state"] = e.State,
                ["paid_at"] = e.PaidAt,
            };
            // Left out for unfinished purchases, which Parse reads back as null.
            if (e.FinishedAt != null) o["finished_at"] = e.FinishedAt;
            list.Add(o);
        }
        var text = new JsonObject { ["purchases"] = list }.ToJsonString(new JsonSerializerOptions
            { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        try
        {
            AtomicFile.WriteAllText(LedgerPath, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PurchaseLedgerException($"cannot write the ledger {LedgerPath}: {e.Message}", e);
        }
    }

    private sealed class Extensions : IStoreExtensions
    {
        public string StoreName => "sandbox";

        public override string ToString() => "no store extensions";
    }

    /// <summary>
    /// Only the state and the finishing time change after creation; both are set in Finish.
    /// </summary>
    private sealed class LedgerEntry(string transactionId, string productId, string state, string paidAt, string? finishedAt)
    {
        public string TransactionId { get; } = transactionId;
        public string ProductId { get; } = productId;
        public string State { get; set; } = state;
        public string PaidAt { get; } = paidAt;
        public string? FinishedAt { get; set; } = finishedAt;
    }
}
