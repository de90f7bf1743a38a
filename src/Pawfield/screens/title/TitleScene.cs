/*
 * Builds the title screen in code and connects its parts to TitleController. Prefetch may be
 * called earlier to start reading the large pictures that Build loads later. Build sets up the
 * background that takes the tap, then the logo, bears, start plate and buttons, and at the end the
 * menu and transfer panels, so that they lie on top. The panels' components sit on holder objects
 * while the windows they show and hide are children. Texts that depend on the build or on a
 * transfer are left empty for the controllers to fill.
 */
using System.Numerics;
using Pawfield.Backend;
using Pawfield.Components;
using Platform;
using Tessel.Common;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Controllers.Title;

/// <summary>
/// The title screen: the first yard behind the name of the game, a few bears on the grass, "tap to start",
/// the menu button and the build number; the menu, transfer and key entry panels above.
/// </summary>
public static class TitleScene
{
    public const string Name = "Title";

    /// <summary>The bears standing on the title's grass: card id and where (x from the left, y from the top).</summary>
    private static readonly (int CardId, float X, float Y, float Size)[] Bears =
    [
        (201, 110, 1080, 300),
        (101, 370, 1160, 340),
        (301, 680, 1090, 300),
    ];

    /// <summary>Starts reading the title's largest pictures (the yard and the bears) while an earlier screen shows.</summary>
    public static void Prefetch()
    {
        // These must be the same paths that Build and BuildBears load, or the early reading gains
        // nothing. The bears come from the shared table; the stage number 1 is written in both
        // places.
        Resources.Prefetch(Path.GetStageBg(1));
        foreach (var bear in Bears)
        {
            Resources.PrefetchAll(Path.GetCardAnimation(bear.CardId));
        }
    }

    public static void Build(Scene scene)
    {
        var root = scene.CreateRoot(Name);
        root.Rect.Stretch();
        var c = root.AddComponent<TitleController>();

        // The whole screen takes the tap; the buttons above it take their own.
        var tap = root.AddChild("TitleTapArea");
        tap.Rect.Stretch();
        var background = tap.AddComponent<Picture>();
        background.Sprite = Resources.Load<Sprite>(Path.GetStageBg(1));
        // Without the picture the screen is plain leaf green and still takes the tap.
        background.Color = background.Sprite == null ? Leaf : Color.White;
        c.tapArea = tap.AddComponent<Button>();
        tap.AddComponent<ClickAudioPlayer>().audioName = "select";
        // The yard picture is wider than the screen: show its middle at full height.
        if (background.Sprite != null)
        {
            // Scales the picture to a height of 1920 and keeps its proportions: one of 1300 by 960
            // becomes 1300 * 1920 / 960 = 2600 wide. The 1920f makes the division a float one.
            // Without a sprite there is no size to divide by, and the area stays stretched over
            // the screen.
            tap.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(background.Sprite.Width * 1920f / background.Sprite.Height, 1920));
        }

        BuildLogo(root);
        BuildBears(root);

        var start = Row(root, "TapToStart", 1590, 900, 140);
        // The plate lies above the tap area, so it must let taps through, or touching "tap to
        // start" itself would do nothing.
        Image(start, "Images/UI/start_plate", Cream).RaycastTarget = false;
        var startText = Text(start.AddChild("TapToStartText"), "タップしてスタート", 64, Brown);
        startText.Rect.Stretch(0, 12, 0, 0);
        // Put on the plate rather than on the text, so that both swell and fade together.
        start.AddComponent<Blink>();

        var version = Box(root, "VersionText", 560, 1840, 500, 60);
        // Stays empty until TitleController.OnViewLoaded writes the build number.
        c.versionText = Text(version, "", 36, Brown, TextAlignment.MiddleRight);

        var menu = Box(root, "TitleMenuButton", 930, 30, 120, 120);
        Image(menu, "Images/UI/icon_menu", Accent);
        c.menuButton = menu.AddComponent<Button>();
        menu.AddComponent<ClickAudioPlayer>().audioName = "select";

        c.resetButton = TextButton(root, "DebugResetButton", "リセット", 30, 1810, 260, 90, sub: true);
        // The controller switches this object on or off by the DebugTools setting; the button is
        // built in either case.
        c.resetButtonObject = c.resetButton.GameObject;
        c.resetButtonObject.GetComponentInChildren<Label>()!.FontSize = 40;

        c.menuPanel = BuildMenuPanel(root);
        c.backupPanel = BuildBackupPanel(root);
    }

    private static void BuildLogo(GameObject root)
    {
        var logo = Row(root, "Logo", 220, 940, 420);
        Image(logo, "Images/UI/panel", Cream).RaycastTarget = false;
        // The same words as the title, 6 to the right and 8 lower, made first so that the title
        // covers them. Text, size and wrapping must match in both, or the shadow no longer fits.
        var shadow = Text(Box(logo, "LogoShadow", 6, 66, 940, 180), "もこもこにわ", 140, Sand);
        shadow.Wrap = false;
        var title = Text(Box(logo, "LogoText", 0, 58, 940, 180), "もこもこにわ", 140, Brown);
        title.Wrap = false;
        Text(Box(logo, "LogoSubText", 0, 250, 940, 100), "くまさんが あそびにくる ひろば", 56, Accent);
    }

    private static void BuildBears(GameObject root)
    {
        foreach (var (cardId, x, y, size) in Bears)
        {
            // The shadow is 70% of the bear's width, centred, and takes the lowest 14% of its box.
            // For the bear at (110, 1080) with size 300 that gives x 155, y 1338 and 210 by 42,
            // ending at 1380 like the bear itself.
            var shadowBox = Box(root, "BearShadow" + cardId, x + size * 0.15f, y + size * 0.86f, size * 0.7f, size * 0.14f);
            // The round badge, darkened, makes a soft round shadow.
            var shadow = Image(shadowBox, "Images/UI/badge", Color.Clear);
            // Made transparent at first and darkened once the sprite is known to exist, so a
            // missing badge leaves no dark rectangle on the grass.
            shadow.Color = shadow.Sprite == null ? Color.Clear : new Color(0.2f, 0.3f, 0.1f, 0.35f);
            shadow.RaycastTarget = false;
            var bear = Box(root, "Bear" + cardId, x, y, size, size);
            var picture = Slot(bear);
            var animator = bear.AddComponent<SpriteAnimator>();
            // The animator gets its target picture before Load hands it the frames and their
            // duration.
            animator.image = picture;
            animator.Load(Path.GetCardAnimation(cardId), FrameDuration(cardId));
        }
    }

    /// <summary>The bear's frame time from the card table; the title still shows when the table cannot be read.</summary>
    private static int FrameDuration(int cardId)
    {
        // Used when the card has no row in the table as well as when reading the table fails.
        const int fallback = 500;
        try
        {
            // A missing row makes the whole expression null, and the fallback takes over. Only
            // MstDataException is caught below; other errors pass on to Build.
            return MstDatas.Instance.Find("card_mst", "card_id", cardId)?["duration"].ToInt() ?? fallback;
        }
        catch (MstDataException e)
        {
            Log.Error($"title bear {cardId}: {e.Message}");
            return fallback;
        }
    }

    private static MenuPanel BuildMenuPanel(GameObject root)
    {
        // The MenuPanel component goes on a holder of its own, while the window is a child handed
        // over as the panel field.
        var holder = root.AddChild("MenuPanelHolder");
        holder.Rect.Stretch();
        var menu = holder.AddComponent<MenuPanel>();
        var panel = Root(holder, "MenuPanel");
        Backdrop(panel);
        var window = Window(panel, 860, 820);
        Text(Row(window, "MenuTitle", 70, 700, 110), "メニュー", 64, Brown);
        menu.repairButton = TextButton(window, "RepairButton", "データしゅうふく", 160, 250, 540, 150);
        menu.backupButton = TextButton(window, "BackupButton", "データひきつぎ", 160, 450, 540, 150);
        Text(Row(window, "MenuNote", 640, 760, 110), "こまったときや、スマホをかえるときに\nつかってください", 36, SoftBrown);
        menu.closeButton = CloseButton(window, "MenuCloseButton");
        menu.panel = panel;
        return menu;
    }

    /// <summary>
    /// Builds the transfer window along with the key entry panel, the key panel and the click
    /// guard, all under one holder. Their order matters, since later children lie above earlier
    /// ones.
    /// </summary>
    private static BackupPanel BuildBackupPanel(GameObject root)
    {
        var holder = root.AddChild("BackupPanelHolder");
        holder.Rect.Stretch();
        // The component sits on the holder, not on the panel it hides, so closing the panel does
        // not deactivate the component or the other panels beside it.
        var backup = holder.AddComponent<BackupPanel>();
        var panel = Root(holder, "BackupPanel");
        Backdrop(panel);
        var window = Window(panel, 920, 1240);
        Text(Row(window, "BackupTitle", 70, 760, 110), "データひきつぎ", 64, Brown);
        Text(Row(window, "BackupNote", 200, 800, 220),
            "いまのスマホで「あいことば」をはっこうし、\nあたらしいスマホで入力すると\nデータをひきつげます\n（アルバムのしゃしんの がぞうは ひきつがれません）", 36, SoftBrown).LineSpacing = 1.15f;
        backup.exportButton = TextButton(window, "ExportButton", "あいことばをはっこう", 140, 470, 640, 150);
        backup.importButton = TextButton(window, "ImportButton", "あいことばから引き継ぎ", 140, 680, 640, 150);
        backup.mailButton = TextButton(window, "MailButton", "おといあわせ", 230, 960, 460, 130, sub: true);
        backup.closeButton = CloseButton(window, "BackupCloseButton");
        backup.panel = panel;
        backup.inputPanel = BuildInputPanel(holder);
        backup.keyPanel = BuildKeyPanel(holder);

        // Above both panels: nothing may be tapped while a request is on its way.
        var guard = holder.AddChild("ClickGuard");
        guard.Rect.Stretch();
        guard.AddComponent<Picture>().Color = new Color(1f, 0.97f, 0.9f, 0.35f);
        var wait = Row(guard, "ClickGuardText", 900, 700, 140);
        Image(wait, "Images/UI/panel", Cream).RaycastTarget = false;
        Text(wait.AddChild("Text"), "つうしんちゅう…", 52, Brown).Rect.Stretch();
        // BackupPanel.IsBusy reads this object's active state, so it has to start inactive. Its
        // picture is see-through, yet still catches the taps.
        guard.SetActive(false);
        backup.clickGuard = guard;
        return backup;
    }

    /// <summary>
    /// Builds the window that shows an issued key. The component joins BackupPanel on the holder
    /// and connects its own buttons in Awake, so here they are just assigned.
    /// </summary>
    private static KeyPanel BuildKeyPanel(GameObject holder)
    {
        var key = holder.AddComponent<KeyPanel>();
        var panel = Root(holder, "KeyPanel");
        Backdrop(panel);
        var window = Window(panel, 920, 1120);
        // The constant ends in a full-width colon, which a title does not need.
        Text(Row(window, "KeyTitle", 70, 760, 110), BackupPanel.KeyPrefix.TrimEnd('：'), 64, Brown);
        var plate = Row(window, "KeyPlate", 200, 800, 200);
        Image(plate, "Images/UI/input_field", Color.White).RaycastTarget = false;
        var text = plate.AddChild("KeyText");
        text.Rect.Stretch(30, 10, 30, 10);
        key.keyText = Text(text, "", 96, Brown);
        // A key must stay on one line to be read correctly, so a long one is shrunk from size 96,
        // down to 44 at the least, instead of being wrapped.
        key.keyText.Wrap = false;
        key.keyText.BestFit = true;
        key.keyText.MinFontSize = 44;
        key.copyButton = TextButton(window, "KeyCopyButton", KeyPanel.CopyLabel, 230, 440, 460, 140);
        key.copiedText = Text(Row(window, "KeyCopiedText", 590, 760, 70), "", 42, Accent);
        Text(Row(window, "KeyNote", 680, 800, 150), BackupPanel.KeySuffix.TrimStart('\n'), 38, SoftBrown).LineSpacing = 1.15f;
        // This button and the close button both lead to KeyPanel.Close, so the follow-up message
        // comes either way.
        key.okButton = TextButton(window, "KeyOkButton", KeyPanel.CloseLabel, 250, 900, 420, 140, sub: true);
        key.closeButton = CloseButton(window, "KeyCloseButton");
        key.panel = panel;
        return key;
    }

    /// <summary>
    /// Builds the window where a key from the other phone is typed. OnImportButtonClicked opens it
    /// with an empty text and receives the key through a callback.
    /// </summary>
    private static InputPanel BuildInputPanel(GameObject holder)
    {
        var input = holder.AddComponent<InputPanel>();
        var panel = Root(holder, "InputPanel");
        Backdrop(panel);
        var window = Window(panel, 900, 760, 120);
        Text(Row(window, "InputTitle", 70, 760, 110), "あいことばを入力", 60, Brown);
        Text(Row(window, "InputNote", 180, 780, 90), "まえのスマホで はっこうした あいことば", 36, SoftBrown);

        var field = Row(window, "KeyInput", 300, 720, 140);
        // Unlike the plate in the key panel, this image keeps its raycast target, because the
        // field has to be tapped to type.
        Image(field, "Images/UI/input_field", Color.White);
        var textInput = field.AddComponent<TextInput>();
        // Limits the typed key to 32 characters.
        textInput.MaxLength = 32;
        var textBox = field.AddChild("KeyInputText");
        textBox.Rect.Stretch(30, 0, 30, 0);
        var label = Text(textBox, "", 60, Brown, TextAlignment.MiddleLeft);
        label.Wrap = false;
        textInput.TextLabel = label;
        var placeholder = field.AddChild("KeyInputPlaceholder");
        // Same insets as the typed text, so the hint and the first character start at the same
        // place.
        placeholder.Rect.Stretch(30, 0, 30, 0);
        // The with expression copies the brown and changes just its opacity, so the hint looks
        // paler than typed text.
        Text(placeholder, "ここをタップして入力", 44, SoftBrown with { A = 0.6f }, TextAlignment.MiddleLeft);
        textInput.Placeholder = placeholder;

        input.okButton = TextButton(window, "InputOkButton", "けってい", 240, 530, 420, 140);
        input.closeButton = CloseButton(window, "InputCloseButton");
        input.input = textInput;
        input.panel = panel;
        return input;
    }
}
