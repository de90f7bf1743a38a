/*
 * Builds the showcase from plain boxes and components and wires the pieces into a
 * ShowcaseController. Build creates the controller first, because the helpers for the pager,
 * toggle and name field write straight into its fields as they go. Positions are fixed numbers
 * counted from the top-left corner of a 1080-wide layout, so moving one part does not push the
 * others along. Texts that depend on data or state start empty and are filled by the controller.
 */
using Pawfield.Components;
using Platform;
using Tessel.Common;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Controllers.Showcase;

/// <summary>
/// A screen that shows the framework's pieces together: the header, titles and texts in several sizes, a pager of
/// list entries, a frame animation, a toggle, a text field and the alert. Open it with --first-screen Showcase.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    /// <summary>Sizes of the text samples, smallest first.</summary>
    public static readonly float[] SampleSizes = [36, 48, 64, 80];

    /// <summary>
    /// The pager's place is fixed and does not follow the text samples above it; the last sample
    /// ends at about 658, which leaves some 70 free.
    /// </summary>
    private const float PagerTop = 730;
    private const float PagerWidth = 1000;
    private const float PagerHeight = 480;

    public static void Build(Scene scene)
    {
        var root = scene.CreateRoot(Name);
        root.Rect.Stretch();
        Image(root, null, Cream);
        var c = root.AddComponent<ShowcaseController>();

        c.header = BuildHeader(root);

        var titleBar = Box(root, "TitleBar", 0, 180, 1080, 150);
        Image(titleBar, null, Sand);
        Text(Box(titleBar, "TitleText", 40, 15, 1000, 120), "もこもこにわ 部品見本", 72, Brown);

        float y = 350;
        // Paired by index with SampleSizes, which therefore needs at least as many sizes as there
        // are samples here.
        string[] samples = ["くまさんが あそびに きました", "ごはんを おいてね", "ずかん とうろく！", "ありがとう"];
        for (int i = 0; i < samples.Length; i++)
        {
            float size = SampleSizes[i];
            Text(Box(root, $"Sample{i + 1}", 40, y, 1000, size * 1.3f), samples[i], size, Brown, TextAlignment.MiddleLeft);
            // Each row is 1.3 times its font size high, plus 4 of space. The first, at size 36,
            // takes 46.8 + 4, so the second starts at 400.8.
            y += size * 1.3f + 4;
        }

        BuildPager(root, c);

        var animation = Box(root, "SpriteAnimation", 80, 1340, 300, 300);
        c.spriteAnimator = animation.AddComponent<SpriteAnimator>();
        // The animator shows its frames through this picture, so it is assigned here, before the
        // controller loads the animation. Keeping the aspect stops a frame that is not square from
        // being stretched to the 300 x 300 box.
        c.spriteAnimator.image = animation.AddComponent<Picture>();
        c.spriteAnimator.image.PreserveAspect = true;

        Text(Box(root, "GestureHint", 40, 1642, 1000, 44), "くまは ホイールで おおきさが かわり、右ドラッグで まわります", 28, Brown.WithAlpha(0.8f));

        BuildToggle(root, c);
        BuildNameInput(root, c);

        var button = Box(root, "ShowAlertButton", 290, 1690, 500, 150);
        Image(button, "Images/UI/button", Accent);
        c.showAlertButton = button.AddComponent<Button>();
        // The sound component sits on the same object as the button it belongs to.
        button.AddComponent<ClickAudioPlayer>().audioName = "select";
        var buttonText = button.AddChild("ShowAlertButtonText");
        buttonText.Rect.Stretch();
        Text(buttonText, "お知らせを表示", 52, Color.White);

        c.statusText = Text(Box(root, "StatusText", 40, 1850, 1000, 60), "", 36, Brown);
    }

    private static Header BuildHeader(GameObject root)
    {
        var bar = Box(root, "Header", 0, 0, 1080, 160);
        Image(bar, "Images/UI/header_bar", Sand);
        var header = bar.AddComponent<Header>();
        header.pointsText = Currency(bar, "Points", "point", 150);
        header.coinsText = Currency(bar, "Coins", "coin", 430);
        header.gemsText = Currency(bar, "Gems", "gem", 710);

        var coins = Box(bar, "CoinsButton", 620, 40, 80, 80);
        Image(coins, "Images/UI/icon_coin_plus", Accent);
        header.coinsButton = coins.AddComponent<Button>();

        var menu = Box(bar, "MenuButton", 950, 20, 120, 120);
        Image(menu, "Images/UI/icon_menu", Brown);
        header.menuButton = menu.AddComponent<Button>();
        return header;
    }

    /// <summary>
    /// Here x is the left edge of the amount; the icon hangs to its left. For x = 150 the icon
    /// covers 60 to 140 and the text starts 10 further on. The "0" stands until the controller
    /// refreshes the header.
    /// </summary>
    private static Label Currency(GameObject bar, string name, string key, float x)
    {
        var icon = Box(bar, name + "Icon", x - 90, 40, 80, 80);
        Image(icon, Path.GetCurrencyIcon(key), Accent).PreserveAspect = true;
        return Text(Box(bar, name + "Text", x, 30, 180, 100), "0", 48, Brown, TextAlignment.MiddleLeft);
    }

    private static void BuildPager(GameObject root, ShowcaseController c)
    {
        var viewport = Box(root, "Pager", 40, PagerTop, PagerWidth, PagerHeight);
        Image(viewport, null, Sand.WithAlpha(0.5f));
        // Cuts off what lies outside the viewport, so neighbouring pages stay hidden while the
        // content scrolls sideways.
        viewport.AddComponent<RectMask>();
        var content = viewport.AddChild("PagerContent");
        var scroll = viewport.AddComponent<ScrollView>();
        scroll.Content = content.Rect;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        var pager = viewport.AddComponent<Pager>();
        pager.scrollView = scroll;
        pager.content = content;

        // one page of entries, copied for every page the list needs
        var template = Box(viewport, "PageTemplate", 0, 0, PagerWidth, PagerHeight);
        // The frame picture must sit on the page object itself: the controller fetches it from
        // each new page with GetComponent to tint it.
        Image(template, "Images/UI/page_frame", Leaf);
        for (int e = 0; e < ShowcaseController.EntriesPerPage; e++)
        {
            // Entries are 300 wide in steps of 320, so they start at 30, 350 and 670. The last
            // ends at 970, which leaves the same 30 at the right as at the left. More entries per
            // page would need a smaller step.
            BuildEntry(template, $"ListItem{e + 1}", 30 + e * 320, 60);
        }
        pager.listPageTemplate = template;
        // A child of the root rather than of the viewport, because it lies 10 below the pager and
        // the mask would cut it off there.
        pager.pageText = Text(Box(root, "PageText", 440, PagerTop + PagerHeight + 10, 200, 60), "", 44, Brown);
        c.pager = pager;
    }

    /// <summary>
    /// The order of the calls sets the order in which the controller finds the entries, and it
    /// picks them by position on the page. Name and icon are left empty for it to fill.
    /// </summary>
    private static void BuildEntry(GameObject page, string name, float x, float y)
    {
        var go = Box(page, name, x, y, 300, 360);
        Image(go, "Images/UI/list_item", Cream);
        var item = go.AddComponent<ListItem>();
        item.button = go.AddComponent<Button>();
        var icon = Box(go, "Icon", 40, 30, 220, 220);
        item.icon = icon.AddComponent<Picture>();
        item.icon.PreserveAspect = true;
        item.nameText = Text(Box(go, "Name", 6, 260, 288, 90), "", 26, Brown);
        var large = Box(go, "SizeIcon", 220, 10, 70, 70);
        Image(large, "Images/UI/size_large", Accent);
        // Hidden by default; the controller decides for each good, by whether its size is "L".
        large.SetActive(false);
        item.sizeIcon = large;
    }

    private static void BuildToggle(GameObject root, ShowcaseController c)
    {
        var go = Box(root, "SoundToggle", 560, 1340, 200, 90);
        var toggle = go.AddComponent<Toggle>();
        var decoration = go.AddComponent<ToggleObject>();
        // The on and off pictures fill the same box, and ToggleObject is given both so that it can
        // show the one that fits the state.
        var on = Box(go, "On", 0, 0, 200, 90);
        Image(on, "Images/UI/toggle_on", Accent);
        var off = Box(go, "Off", 0, 0, 200, 90);
        Image(off, "Images/UI/toggle_off", Sand);
        decoration.objectIsOn = on;
        decoration.objectIsOff = off;
        toggle.TargetGraphic = on.GetComponent<Picture>();
        // Starts the toggle on without raising ValueChanged. The controller reads IsOn when the
        // view loads and sets the matching picture and text from it.
        toggle.SetIsOnWithoutNotify(true);
        c.toggle = toggle;
        c.toggleObject = decoration;
        c.toggleText = Text(Box(root, "ToggleText", 480, 1440, 360, 60), "", 40, Brown);
    }

    private static void BuildNameInput(GameObject root, ShowcaseController c)
    {
        // a soft brown edge around the field, as the panels have
        Image(Box(root, "NameFrame", 414, 1524, 632, 112), null, Brown.WithAlpha(0.55f));
        // The field sits 6 inside the frame on every side: 414 + 6 = 420, 1524 + 6 = 1530, and 632
        // x 112 less 12 each way is 620 x 100. Move or resize the two together. The frame is added
        // first so that it lies behind.
        var go = Box(root, "NameInput", 420, 1530, 620, 100);
        Image(go, null, Color.White);
        var input = go.AddComponent<TextInput>();
        input.MaxLength = 8;
        var text = go.AddChild("NameText");
        // The same side insets as the placeholder below, so typed text begins where the hint
        // began.
        text.Rect.Stretch(30, 0, 30, 0);
        input.TextLabel = Text(text, "", 44, Brown, TextAlignment.MiddleLeft);
        var placeholder = go.AddChild("NamePlaceholder");
        placeholder.Rect.Stretch(30, 0, 30, 0);
        Text(placeholder, "かぞくの なまえを いれてね", 36, Brown.WithAlpha(0.45f), TextAlignment.MiddleLeft);
        // The field is given the whole placeholder object, not its label.
        input.Placeholder = placeholder;
        c.nameInput = input;
    }
}
