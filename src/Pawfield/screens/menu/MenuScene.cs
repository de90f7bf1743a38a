/*
 * Builds the menu's object tree in code and connects it to MenuController. Build creates the
 * controller first, because the two button tables take their click handlers from it, and then
 * places tiles and buttons by their index in those tables. BuildSetting assembles the settings
 * panel from VolumeRow, StepButton and Choice; its buttons call the Setting component directly,
 * and the controller only gets that component back to open it.
 */
using System.Numerics;
using Pawfield.Components;
using Platform;
using Tessel.Common;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Controllers.Menu;

/// <summary>
/// The menu: the header, six picture tiles for the screens of play, a row of smaller buttons for news, help,
/// the play guide, settings and the community, and the way back; the settings panel and the play guide over it.
/// </summary>
public static class MenuScene
{
    public const string Name = "Menu";

    public const string SettingPanelName = "SettingPanel";

    /// <summary>
    /// Three tiles with gaps of 30 span 3 × 300 + 2 × 30 = 960, so from the left edge at 60 they
    /// end at 1020.
    /// </summary>
    private const float TileWidth = 300, TileHeight = 340;

    public static void Build(Scene scene)
    {
        var (root, c) = ScreenFrame.Create<MenuController>(scene, Name, Palette.Cream);
        c.header = ScreenFrame.Titled(root, "メニュー");

        var tiles = new (string Name, string Label, string Picture, Action Click)[]
        {
            ("MenuSetUpGoodsButton", "もようがえ", "Images/UI/icon_setup", c.OnSetUpGoodsClicked),
            ("MenuPictureBookButton", "ずかん", "Images/UI/icon_book", c.OnPictureBookClicked),
            ("MenuAlbumButton", "アルバム", "Images/UI/icon_album", c.OnAlbumClicked),
            ("MenuShopButton", "ショップ", "Images/UI/icon_shop", c.OnShopClicked),
            ("MenuCameraButton", "カメラ", "Images/UI/icon_camera", c.OnCameraClicked),
            ("MenuGoodsButton", "もちもの", Path.GetItemIcon(20101001), c.OnGoodsClicked),
        };
        // The table's order decides the place, three to a row: i = 4 is column 1, row 1, at x = 60
        // + 330 = 390 and y = 350 + 370 = 720. That row ends at 1060, just above the buttons at
        // 1110.
        for (var i = 0; i < tiles.Length; i++)
            Tile(root, tiles[i], 60 + i % 3 * (TileWidth + 30), 350 + i / 3 * (TileHeight + 30));

        var rows = new (string Name, string Label, Action? Click)[]
        {
            ("MenuNewsButton", "おしらせ", c.OnNewsButtonClicked),
            ("MenuHelpButton", "ヘルプ", c.OnHelpButtonClicked),
            ("MenuPlayGuideButton", "あそびかた", c.OnPlayGuideButtonClicked),
            ("MenuSettingButton", "せってい", c.OnSettingButtonClicked),
        };
        // Two to a row: i = 3 lands at x = 560, y = 1280 and ends at 1420, which leaves 30 before
        // the community button. A fifth row entry would overlap that button.
        for (var i = 0; i < rows.Length; i++)
            TextButton(root, rows[i].Name, rows[i].Label, 60 + i % 2 * 500, 1110 + i / 2 * 170, 460, 140, sub: true).Clicked += rows[i].Click;
        // No click handler is attached here; the CommunityButton component is added to the button
        // instead.
        var community = TextButton(root, "CommunityButton", "コミュニティ", 310, 1450, 460, 140, sub: true);
        community.GameObject.AddComponent<CommunityButton>();

        var back = ScreenFrame.BackButton(root, "MenuCloseButton");
        back.Clicked += c.OnCloseButtonClicked;

        c.webViewPanel = WebView.Create(root, new Vector4(40, 200, 40, 80));
        c.settingPanel = BuildSetting(root);
        c.playGuide = PlayGuide.Build(root);
    }

    private static void Tile(GameObject root, (string Name, string Label, string Picture, Action Click) tile, float x, float y)
    {
        var go = Box(root, tile.Name, x, y, TileWidth, TileHeight);
        Image(go, "Images/UI/list_item", Color.White);
        go.AddComponent<ClickAudioPlayer>().audioName = "select";
        go.AddComponent<Button>().Clicked += tile.Click;
        Show(Slot(Box(go, "Icon", 50, 30, 200, 200)), Resources.Load<Sprite>(tile.Picture));
        Text(Box(go, "Label", 10, 240, 280, 80), tile.Label, 46, Brown);
    }


    /// <summary>
    /// The Setting component is added before the rows are built, since they need its methods as
    /// click handlers and fill its fields in return.
    /// </summary>
    private static Setting BuildSetting(GameObject root)
    {
        var panel = Root(root, SettingPanelName);
        var s = panel.AddComponent<Setting>();
        Backdrop(panel);
        var window = Window(panel, 940, 1120);
        Text(Row(window, "SettingTitle", 60, 800, 110), "せってい", 64, Brown);

        (s.bgmBar, s.bgmText) = VolumeRow(window, "Bgm", "おんがく", 230, s.OnBgmMinusClicked, s.OnBgmPlusClicked);
        (s.seBar, s.seText) = VolumeRow(window, "Se", "こうかおん", 480, s.OnSeMinusClicked, s.OnSePlusClicked);

        Text(Box(window, "NotifyLabel", 70, 730, 800, 70), "ごはんの おしらせ", 46, Brown, TextAlignment.MiddleLeft);
        // The shared group ties the two choices together as alternatives. Setting.Open sets them
        // to opposite values, and Setting.Close reads notifyOn alone, so they must not both be on.
        var group = window.AddComponent<ToggleGroup>();
        s.notifyOn = Choice(window, "NotifyOn", "オン", 70, group);
        s.notifyOff = Choice(window, "NotifyOff", "オフ", 490, group);

        var close = TextButton(window, "SettingCloseButton", "とじる", 260, 960, 420, 130);
        close.Clicked += s.OnCloseButtonClicked;
        close.GameObject.AddComponent<BackKey>();
        return s;
    }

    /// <summary>
    /// The value label stays empty and the bar unset until Setting.ShowVolumes writes them. Buttons
    /// and bar share a centre line at y + 150: 90 + 120 / 2 and 115 + 70 / 2.
    /// </summary>
    private static (Picture Bar, Label Value) VolumeRow(GameObject window, string key, string label, float y, Action minus, Action plus)
    {
        Text(Box(window, key + "Label", 70, y, 600, 70), label, 46, Brown, TextAlignment.MiddleLeft);
        var value = Text(Box(window, key + "Value", 700, y, 170, 70), "", 46, SoftBrown, TextAlignment.MiddleRight);
        StepButton(window, key + "MinusButton", "－", 60, y + 90, key == "Bgm").Clicked += minus;
        var back = Box(window, key + "BarBack", 210, y + 115, 520, 70);
        Image(back, "Images/UI/bar_back", Sand).RaycastTarget = false;
        var fill = Box(back, key + "Bar", 0, 0, 520, 70);
        var bar = Image(fill, "Images/UI/bar_fill", Accent);
        // The horizontal fill lets Setting show a level through FillAmount alone, without resizing
        // the bar.
        bar.Kind = PictureKind.FilledHorizontal;
        bar.RaycastTarget = false;
        StepButton(window, key + "PlusButton", "＋", 760, y + 90, key == "Bgm").Clicked += plus;
        return (bar, value);
    }

    /// <summary>
    /// Pass click as false when the handler plays its own sound: Setting.SetSe plays "select" after
    /// changing the volume, and a click player here would add a second sound.
    /// </summary>
    private static Button StepButton(GameObject window, string name, string mark, float x, float y, bool click)
    {
        var go = Box(window, name, x, y, 120, 120);
        Image(go, "Images/UI/button", Accent);
        // The effect volume's buttons are heard from the panel, at the new level.
        if (click) go.AddComponent<ClickAudioPlayer>().audioName = "select";
        var label = go.AddChild("Label");
        label.Rect.Stretch(0, 8, 0, 0);
        Text(label, mark, 64, Color.White);
        return go.AddComponent<Button>();
    }

    /// <summary>
    /// The label is drawn twice: brown on the plain button, and white on the accent layer that
    /// covers it as the toggle's checkmark. The layer's picture takes no raycasts, so it does not
    /// catch taps meant for the toggle beneath.
    /// </summary>
    private static Toggle Choice(GameObject window, string name, string label, float x, ToggleGroup group)
    {
        var go = Box(window, name, x, 820, 380, 110);
        Image(go, "Images/UI/button_sub", Sand);
        Text(Box(go, "Label", 0, 0, 380, 110), label, 46, SoftBrown);
        var on = Box(go, "Checkmark", 0, 0, 380, 110);
        Image(on, "Images/UI/button", Accent).RaycastTarget = false;
        Text(Box(on, "Label", 0, 0, 380, 110), label, 46, Color.White);
        var toggle = go.AddComponent<Toggle>();
        toggle.Checkmark = on;
        toggle.Group = group;
        go.AddComponent<ClickAudioPlayer>().audioName = "select";
        return toggle;
    }
}
