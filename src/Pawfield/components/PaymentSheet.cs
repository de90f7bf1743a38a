using System.Numerics;
using Pawfield.Backend;
using Platform;
using Tessel;

namespace Pawfield.Components;

/// <summary>
/// The payment sheet of the desktop's sandbox store: the pack's icon, name and price in yen, with "かう" and
/// "やめる". The store shows it when a purchase starts and hears the player's choice; the game learns the
/// outcome only from the store, as it would from a phone's own sheet.
/// </summary>
public class PaymentSheet : Component
{
    public const string ObjectName = "PaymentSheet";
    public const string BuyButtonName = "PaymentBuyButton";
    public const string CancelButtonName = "PaymentCancelButton";
    public const string NameTextName = "PaymentPackName";
    public const string PriceTextName = "PaymentPrice";
    public const string IconName = "PaymentIcon";

    /// <summary>Over the screens and the alert dialog, under the transition overlay.</summary>
    public const int SortingOrder = 950;

    public const string Heading = "おかいものの かくにん";
    public const string Question = "このパックを かいますか？";
    public const string SandboxNote = "テストようの ストアです。おかねは かかりません。";

    public Picture icon = null!;
    public Label nameText = null!;
    public Label priceText = null!;

    /// <summary>The sheet's panel and buttons, loaded when it first opens.</summary>
    public readonly DeferredPictures pictures = new();

    private Action<bool>? decide;

    public bool IsOpen => decide != null;

    /// <summary>The product on the sheet now.</summary>
    public StoreProduct? Product { get; private set; }

    /// <summary>Builds the sheet as a root of <paramref name="scene"/>, hidden until <see cref="Open"/>.</summary>
    public static PaymentSheet Create(Scene scene)
    {
        var root = scene.CreateRoot(ObjectName);
        root.SortingOrder = SortingOrder;
        root.Rect.Stretch();
        var sheet = root.AddComponent<PaymentSheet>();

        SheetParts.Backdrop(root, "PaymentBackdrop");

        var panel = root.AddChild("PaymentPanel");
        panel.Rect.Place(0, 0, 900, 1000);
        sheet.pictures.Add(panel, "Images/UI/panel", Palette.Cream);

        Text(panel, "PaymentHeading", -60, 90, 52f, Palette.AccentDeep).Text = Heading;

        var iconGo = panel.AddChild(IconName);
        iconGo.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(240, 240));
        sheet.icon = iconGo.AddComponent<Picture>();
        sheet.icon.PreserveAspect = true;
        sheet.icon.RaycastTarget = false;

        sheet.nameText = Text(panel, NameTextName, -410, 80, 48f, Palette.Text);
        sheet.nameText.BestFit = true;
        sheet.nameText.MinFontSize = 30f;
        sheet.priceText = Text(panel, PriceTextName, -500, 90, 64f, Palette.AccentDeep);
        Text(panel, "PaymentQuestion", -610, 70, 40f, Palette.Text).Text = Question;
        Text(panel, "PaymentNote", -690, 60, 30f, Palette.BrownSoft).Text = SandboxNote;

        var buttons = panel.AddChild("PaymentButtons");
        buttons.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(860, 140));
        var cancel = SheetParts.Button(buttons, CancelButtonName, "やめる", new Vector2(-215, 0), sheet.pictures, "Images/UI/button_sub", Palette.Text, "cancel");
        cancel.Clicked += sheet.OnCancelButtonClicked;
        cancel.GameObject.AddComponent<BackKey>();
        SheetParts.Button(buttons, BuyButtonName, "かう", new Vector2(215, 0), sheet.pictures, "Images/UI/button", Color.White, "select")
            .Clicked += sheet.OnBuyButtonClicked;

        root.SetActive(false);
        return sheet;
    }

    private IPurchaseStore? attached;

    /// <summary>Lets this sheet be the store's payment sheet, unless it has been given one already.</summary>
    public void Attach(IPurchaseStore store)
    {
        if (store.ConfirmPayment != null) return;
        store.ConfirmPayment = Open;
        attached = store;
    }

    /// <summary>
    /// A sheet that is gone lets go of the store: otherwise the store would keep asking it, and a purchase would
    /// wait on a sheet nobody can see, refusing every later one as already pending.
    /// </summary>
    protected override void OnDestroy()
    {
        var callback = decide;
        decide = null;
        callback?.Invoke(false);
        if (attached != null && attached.ConfirmPayment == (PaymentConfirmation)Open) attached.ConfirmPayment = null;
        attached = null;
    }

    /// <summary>Shows the product; <paramref name="onDecided"/> hears true (buy) or false (cancel), once.</summary>
    public void Open(StoreProduct product, Action<bool> onDecided)
    {
        // A sheet still up is cancelled first, so no purchase waits on it for ever.
        Decide(false);
        pictures.Load();
        decide = onDecided;
        Product = product;
        var row = PackRow(product.Id);
        nameText.Text = product.LocalizedTitle;
        priceText.Text = product.LocalizedPriceString;
        var sprite = row == null ? null : AssetService.Instance.Load<Sprite>(Path.GetGoodsBillingIcon(row["icon_id"].ToInt()));
        icon.Sprite = sprite;
        icon.Color = sprite == null ? Color.Clear : Color.White;
        GameObject.SetActive(true);
    }

    public void OnBuyButtonClicked() => Decide(true);

    public void OnCancelButtonClicked() => Decide(false);

    private void Decide(bool pay)
    {
        var callback = decide;
        decide = null;
        Product = null;
        GameObject.SetActive(false);
        callback?.Invoke(pay);
    }

    private static JsonObject? PackRow(string productId)
    {
        try
        {
            return MstDatas.Instance.Get("billing_mst").FirstOrDefault(r => r["product_id"].ToString() == productId);
        }
        catch (MstDataException e)
        {
            // The sheet still shows the store's name and price.
            Log.Error($"payment sheet: no pack picture for {productId}: {e.Message}");
            return null;
        }
    }

    private static Label Text(GameObject parent, string name, float y, float height, float size, Color color)
    {
        var go = parent.AddChild(name);
        go.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(800, height));
        return UiPicture.Text(go, size, color);
    }
}
