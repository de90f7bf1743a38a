using Pawfield.Backend;
using Platform;

namespace Pawfield;

/// <summary>
/// Paid packs through the in-app purchase store: declares the thirteen products, connects at launch, starts a
/// purchase for the paid packs screen and reports the outcome through <see cref="PurchaseSucceed"/> and
/// <see cref="PurchaseCanceled"/>.
/// </summary>
public sealed class PurchaseService : IStoreListener
{
    private static PurchaseService? instance;

    public static PurchaseService Instance
    {
        get => instance ??= new PurchaseService();
        internal set => instance = value;
    }

    private static readonly Action<string> NoHandler = _ => { };

    private ProductDefinition[]? products;
    private readonly IPurchaseStore? store;
    private bool initialized;
    private IStoreController? controller;
    private IStoreExtensions? extensions;

    /// <param name="store">The store to use; the run's platform store when null.</param>
    public PurchaseService(IPurchaseStore? store = null)
    {
        this.store = store;
    }

    public IPurchaseStore Store => store ?? PlatformServices.Purchases;

    /// <summary>
    /// Read from the catalogue when first asked for (the store connecting at launch), not when the service is made:
    /// the start-up scene names the store before anything needs the tables.
    /// </summary>
    public IReadOnlyList<ProductDefinition> Products => products ??= BuildProducts(Settings.Instance.ProductPrefix);

    /// <summary>The store has connected.</summary>
    public bool IsInitialized => initialized;

    /// <summary>
    /// A paid purchase. The first handler, subscribed at start-up before the store connects, grants it; when
    /// that fails nothing was granted, so the purchase is left with the store, which hands it back later.
    /// </summary>
    public event Action<string> PurchaseSucceed = NoHandler;

    /// <summary>The purchase did not happen (cancelled, refused, or the store could not start it).</summary>
    public event Action<string> PurchaseCanceled = NoHandler;

    /// <summary>Store product ids: the prefix followed by each pack's suffix, in the catalogue's order.</summary>
    public static IReadOnlyList<string> ProductIds(string prefix) => MstValidator.ProductSuffixes.Select(s => prefix + s).ToList();

    public void Initialize()
    {
        Log.Info("initialize.");
        Store.Initialize(this, Products);
    }

    public void OnInitialized(IStoreController controller, IStoreExtensions extensions)
    {
        Log.Info($"initialized. {controller}, {extensions}");
        initialized = true;
        this.controller = controller;
        this.extensions = extensions;
    }

    public void OnInitializeFailed(string reason) => Log.Error($"initialize failed. reason: {reason}");

    /// <summary>Starts the purchase of a product; false (logged) when the store is not connected or does not know it.</summary>
    public bool BeginPurchase(string? productId)
    {
        if (string.IsNullOrEmpty(productId))
        {
            Log.Error("product_id is null.");
            return false;
        }
        if (!initialized || controller == null)
        {
            Log.Error("instance is invalid.");
            return false;
        }
        return Purchase(controller.FindProduct(productId));
    }

    private bool Purchase(StoreProduct? product)
    {
        if (product == null)
        {
            Log.Error("product is null.");
            return false;
        }
        Log.Info("initiate purchase. " + product.Id + " " + product.LocalizedTitle + " " + product.LocalizedPriceString);
        controller!.InitiatePurchase(product);
        return true;
    }

    public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs eventArgs)
    {
        var id = eventArgs.PurchasedProduct.Id;
        Log.Info("purchase succeed. product_id: " + id);
        if (!RaiseSucceed(id)) return PurchaseProcessingResult.Pending;
        controller?.ConfirmPendingPurchase(eventArgs.PurchasedProduct);
        return PurchaseProcessingResult.Complete;
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason)
    {
        Log.Error($"purchase failed. product_id: {product.Id}, reason: {reason}");
        PurchaseCanceled(product.Id);
    }

    /// <summary>Runs the handlers in order; false when nothing granted the purchase.</summary>
    private bool RaiseSucceed(string id)
    {
        var granted = false;
        foreach (var handler in PurchaseSucceed.GetInvocationList().Cast<Action<string>>())
        {
            if (handler.Equals(NoHandler)) continue;
            try
            {
                handler(id);
                granted = true;
            }
            catch (Exception e) when (granted)
            {
                // The pack is granted and stored; a screen that fails to show it must not undo the sale.
                Log.Error(e, $"a purchase handler failed after {id} was granted");
            }
            catch (Exception e)
            {
                Log.Error(e, $"purchase of {id} could not be granted; the store keeps it and hands it back at the next start");
                return false;
            }
        }
        if (!granted) Log.Error($"purchase of {id} has no one to grant it; the store keeps it");
        return granted;
    }

    private static ProductDefinition[] BuildProducts(string prefix)
    {
        var ids = ProductIds(prefix);
        List<Tessel.JsonObject> rows;
        try
        {
            rows = MstDatas.Instance.Get("billing_mst");
        }
        catch (MstDataException e)
        {
            // Titles and prices are only what the sandbox store shows; the products stand without them.
            Log.Error($"paid pack titles unavailable: {e.Message}");
            rows = new List<Tessel.JsonObject>();
        }
        return ids.Select(id =>
        {
            var row = rows.FirstOrDefault(r => r["product_id"].ToString() == id);
            return row == null
                ? new ProductDefinition(id, ProductType.Consumable)
                : new ProductDefinition(id, ProductType.Consumable, row["name"].ToString(), "¥" + row["price"].ToString());
        }).ToArray();
    }
}
