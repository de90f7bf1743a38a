/*
 * Builds the object tree of the stage screen in code and hands the parts to StageChangeController
 * through its public fields. Build works from back to front, starting with the background and its
 * veil, then adding the header and pager, the item template, the extension panels and the
 * confirmation. The helpers set positions and fixed texts, while prices, names and pictures of
 * stages stay empty until the controller fills them. Parts that overlap on purpose, such as buy
 * and move, are told apart at run time by switching them on and off.
 */
using System.Numerics;
using Pawfield.Components;
using Platform;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Controllers.StageChange;

/// <summary>
/// The yards: the chosen yard's background behind a pager of one card a yard (name plate, picture, price,
/// buy or move), the extension offer below it, the confirmation panel and the way back.
/// </summary>
public static class StageChangeScene
{
    public const string Name = "StageChange";

    /// <summary>
    /// Shared by the pager and the item template, so that an item fills its page exactly.
    /// </summary>
    private const float PageWidth = 900, PageHeight = 900;

    public static void Build(Scene scene)
    {
        var (root, c) = ScreenFrame.Create<StageChangeController>(scene, Name, Palette.Cream);

        // The yard fills the height; its left part shows, as the yard opens.
        var bg = root.AddChild("StageBackground");
        // Both anchors lie on the left edge and span the full height. The width therefore comes
        // from SizeDelta alone, 2600, and the height follows the parent with nothing added. The
        // left pivot makes the surplus width run off to the right.
        bg.Rect.SetAnchors(new Vector2(0, 0), new Vector2(0, 1));
        bg.Rect.Pivot = new Vector2(0, 0.5f);
        bg.Rect.SizeDelta = new Vector2(2600, 0);
        c.background = bg.AddComponent<Picture>();
        c.background.RaycastTarget = false;
        // A cream layer at 35% opacity softens the yard so that the cards stand out. It covers the
        // screen, so it must not take the taps.
        Image(Box(root, "Veil", 0, 0, 1080, 1920), null, new Color(1f, 0.96f, 0.89f, 0.35f)).RaycastTarget = false;

        c.header = ScreenFrame.Titled(root, "ステージ");

        var pager = Pager.Create(root, "StagePager", PageWidth, PageHeight);
        pager.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -350), new Vector2(PageWidth, PageHeight));
        // The arrows are looked up by names that begin with the pager's own name. If "StagePager"
        // is renamed above, these strings and the two in pageArrows must follow.
        foreach (var (arrow, x) in new[] { ("StagePagerPrev", -70f), ("StagePagerNext", 70f) })
            pager.GameObject.Find(arrow)!.Rect.AnchoredPosition = new Vector2(x, 0);
        pager.pageText!.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, -26), new Vector2(300, 50));
        c.pager = pager;
        c.pageArrows = [pager.GameObject.Find("StagePagerPrev")!, pager.GameObject.Find("StagePagerNext")!];
        // The template hangs on the root, not on a page; the controller copies it into each page
        // it adds.
        c.listItemTemplate = BuildEntry(root);

        BuildExtension(root, c);
        c.buyPanel = BuildBuyPanel(root);
        c.closeButton = ScreenFrame.BackButton(root, "StageChangeCloseButton");
    }

    /// <summary>
    /// Builds the inactive ListItemStage that the controller copies. Texts and pictures that differ
    /// between stages are left empty here, while the lock and currency icons are loaded once and
    /// come along with each copy.
    /// </summary>
    private static ListItemStage BuildEntry(GameObject root)
    {
        var go = Box(root, "ListItemStageTemplate", 0, 0, PageWidth, PageHeight);
        var entry = go.AddComponent<ListItemStage>();
        // Leaves a margin of 60 at the sides and 30 above and below: 780 by 840 inside the 900 by
        // 900 page.
        var card = Box(go, "Card", 60, 30, PageWidth - 120, PageHeight - 60);
        Image(card, "Images/UI/panel", Cream).RaycastTarget = false;
        var plate = Row(card, "NamePlate", 40, 600, 140);
        entry.stageNameIcon = Slot(plate);
        entry.icon = Slot(Row(card, "StageIcon", 200, 600, 400));
        var lockGo = Box(card, "LockIcon", 560, 210, 100, 100);
        Show(Slot(lockGo), Resources.Load<Sprite>("Images/UI/icon_lock"));
        entry.lockIcon = lockGo;

        var price = Row(card, "PricePlate", 620, 640, 70);
        Show(Slot(Box(price, "CoinIcon", 40, 3, 64, 64)), Resources.Load<Sprite>(Path.GetCurrencyIcon("coin")));
        entry.buyByCoinsText = Text(Box(price, "CoinsText", 110, 0, 200, 70), "", 46, Brown, TextAlignment.MiddleLeft);
        Show(Slot(Box(price, "GemIcon", 340, 3, 64, 64)), Resources.Load<Sprite>(Path.GetCurrencyIcon("gem")));
        entry.buyByGemsText = Text(Box(price, "GemsText", 410, 0, 200, 70), "", 46, Brown, TextAlignment.MiddleLeft);
        // Icons and amounts are children of this row, so SetLock hides the whole price by
        // switching off one object.
        entry.pricePlate = price;

        // Same rectangle as the move button below. SetLock shows one of the two, so a change of
        // position or size belongs in both.
        entry.buyButton = TextButton(card, "BuyButton", "かう", 180, 690, 420, 120);
        entry.moveButton = TextButton(card, "MoveButton", "いどう", 180, 690, 420, 120);
        // Keeps the template itself out of sight; CreateListItem activates the copies.
        go.SetActive(false);
        return entry;
    }

    /// <summary>
    /// Builds two panels for the same area: the offer with its prices, and the notice for a stage
    /// already extended. OnScreenUpdated shows one of them for the current page.
    /// </summary>
    private static void BuildExtension(GameObject root, StageChangeController c)
    {
        var panel = Box(root, "ExtendPanel", 90, 1315, 900, 330);
        Image(panel, "Images/UI/panel", Cream).RaycastTarget = false;
        Text(Box(panel, "ExtendTitle", 40, 20, 820, 70), "ステージの かくちょう", 46, Brown);
        Text(Box(panel, "ExtendNote", 40, 85, 820, 60), "ひろくなって グッズを おける ばしょが ふえます", 32, SoftBrown);
        Show(Slot(Box(panel, "ExtendCoinIcon", 60, 170, 64, 64)), Resources.Load<Sprite>(Path.GetCurrencyIcon("coin")));
        c.extendByPriceText = Text(Box(panel, "ExtendCoinsText", 130, 167, 180, 70), "", 44, Brown, TextAlignment.MiddleLeft);
        Show(Slot(Box(panel, "ExtendGemIcon", 60, 245, 64, 64)), Resources.Load<Sprite>(Path.GetCurrencyIcon("gem")));
        c.extendByGemsText = Text(Box(panel, "ExtendGemsText", 130, 242, 180, 70), "", 44, Brown, TextAlignment.MiddleLeft);
        c.extendButton = TextButton(panel, "ExtendButton", "かくちょうする", 380, 175, 460, 130);
        // Overlaps the extend button, which is why the controller never shows both at once.
        var message = Box(panel, "ExtendMessage", 340, 160, 540, 160);
        Text(message, "このステージを かうと\nかくちょうできます", 38, SoftBrown).LineSpacing = 1.2f;
        c.message = message;
        c.extendPanel = panel;

        var extended = Box(root, "ExtendedPanel", 190, 1375, 700, 180);
        Image(extended, "Images/UI/panel", Cream).RaycastTarget = false;
        Text(Box(extended, "ExtendedText", 20, 20, 660, 140), "かくちょうずみの ステージです", 44, Brown);
        c.extendedPanel = extended;
        // Hidden until OnScreenUpdated meets an extended stage, so the two panels do not overlap
        // at the start.
        extended.SetActive(false);
    }

    /// <summary>
    /// Builds the confirmation window and fills in the fields of BuyPanel. The empty labels get
    /// their text from Confirm each time before the panel opens.
    /// </summary>
    private static BuyPanel BuildBuyPanel(GameObject root)
    {
        var go = Root(root, "BuyPanel");
        var p = go.AddComponent<BuyPanel>();
        Backdrop(go);
        var window = Window(go, 920, 1260);
        p.stageNameText = Text(Row(window, "BuyStageName", 60, 800, 100), "", 56, Brown);
        p.stageIcon = Slot(Row(window, "BuyStageIcon", 180, 540, 360));
        p.descriptionText = Text(Row(window, "BuyDescription", 570, 800, 200), "", 36, SoftBrown);
        p.descriptionText.LineSpacing = 1.2f;
        var price = Row(window, "BuyPrice", 790, 700, 80);
        Show(Slot(Box(price, "CoinIcon", 60, 8, 64, 64)), Resources.Load<Sprite>(Path.GetCurrencyIcon("coin")));
        p.coinsText = Text(Box(price, "BuyCoinsText", 130, 0, 200, 80), "", 48, Brown, TextAlignment.MiddleLeft);
        Show(Slot(Box(price, "GemIcon", 380, 8, 64, 64)), Resources.Load<Sprite>(Path.GetCurrencyIcon("gem")));
        p.gemsText = Text(Box(price, "BuyGemsText", 450, 0, 200, 80), "", 48, Brown, TextAlignment.MiddleLeft);
        p.messageText = Text(Row(window, "BuyMessage", 900, 800, 90), "", 50, Brown);
        var no = TextButton(window, "BuyNoButton", "いいえ", 60, 1060, 380, 130, sub: true);
        // BuyPanel has no button fields and no Awake, so the clicks of both buttons are connected
        // here.
        no.Clicked += p.OnCloseButtonClicked;
        no.GameObject.AddComponent<BackKey>();
        TextButton(window, "BuyYesButton", "はい", 480, 1060, 380, 130).Clicked += p.OnYesButtonClicked;
        return p;
    }
}
