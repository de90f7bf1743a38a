using System.Numerics;
using Pawfield.Backend;
using Pawfield.Components;
using Platform;
using Tessel.Common;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Controllers.Camera;

/// <summary>
/// The camera's objects: the yard (the shared yard view) with a layer of viewfinders over it, the currency
/// header with a hint, the footer with the three mode switches and the way back, and the two popups.
/// </summary>
public static class CameraScene
{
    public const string Name = "Camera";

    public static void Build(Scene scene)
    {
        var root = scene.CreateRoot(Name);
        root.Rect.Stretch();
        var c = root.AddComponent<CameraController>();

        c.slotManager = SlotManagerBuilder.Build(root);
        c.scrollView = c.slotManager.scrollView!;
        c.content = c.slotManager.content;
        var yard = c.content.GameObject;

        // Over the goods and bears: a tap on the yard itself, the viewfinders, and the screen-wide shutter.
        // All inside the yard's content, so a drag still scrolls it and the finders move with it.
        var layer = yard.AddChild("FinderLayer");
        layer.Rect.Place(new Vector2(0, 1), Vector2.Zero, new Vector2(SlotManager.WidthOfExtended, SlotManager.YardHeight));
        c.finderLayer = layer;
        c.backgroundButton = TapArea(layer, "YardTapArea");
        c.screenButton = TapArea(yard, "ScreenButton");
        c.screenButton.GameObject.SetActive(false);

        var templates = root.AddChild("CameraTemplates");
        templates.SetActive(false);
        c.cameraFinderTemplate = FinderTemplate(templates);

        c.header = root.AddChild("CameraHeader");
        c.header.Rect.Stretch();
        c.headerBar = Header.Create(c.header);
        var hint = Row(c.header, "HintBand", 180, 900, 130);
        Image(hint, "Images/UI/button_sub", Sand).RaycastTarget = false;
        c.hintText = Text(Box(hint, "HintText", 20, 8, 860, 114), "", 38, Brown);
        c.hintText.LineSpacing = 1.1f;

        c.footer = BuildFooter(root, c);

        var popups = root.AddChild("Popups");
        popups.Rect.Stretch();
        c.confirmPopup = ConfirmPopup.Build(popups);
        c.resultPopup = ResultPopup.Build(popups);
    }

    private static GameObject BuildFooter(GameObject root, CameraController c)
    {
        var footer = Box(root, "CameraFooter", 0, 1660, 1080, 260);
        Image(footer, null, Cream).Alpha = 0.92f;
        var edge = Box(footer, "Edge", 0, 0, 1080, 8);
        Image(edge, null, SoftBrown).RaycastTarget = false;

        var group = footer.AddComponent<ToggleGroup>();
        c.targetToggle = ModeToggle(footer, group, "TargetToggle", "1ぴき", 30);
        c.screenToggle = ModeToggle(footer, group, "ScreenToggle", "がめん", 290);
        c.fullToggle = ModeToggle(footer, group, "FullToggle", "ぜんたい", 550);
        c.targetToggle.SetIsOnWithoutNotify(true);

        c.closeButton = BackButton(footer, 830, 50, name: "CameraCloseButton", width: 220);
        return footer;
    }

    /// <summary>A mode switch: a cream button that turns to the accent colour while its mode is on.</summary>
    private static Toggle ModeToggle(GameObject footer, ToggleGroup group, string name, string label, float x)
    {
        var go = Box(footer, name, x, 50, 240, 150);
        Image(go, "Images/UI/button_sub", Sand);
        Text(Box(go, "OffLabel", 0, 10, 240, 130), label, 46, Brown);
        var on = Box(go, "On", 0, 0, 240, 150);
        Image(on, "Images/UI/button", Accent).RaycastTarget = false;
        Text(Box(on, "OnLabel", 0, 10, 240, 130), label, 46, Color.White);
        var toggle = go.AddComponent<Toggle>();
        toggle.Checkmark = on;
        toggle.Group = group;
        on.SetActive(false);
        return toggle;
    }

    /// <summary>An invisible button over the whole yard.</summary>
    private static Button TapArea(GameObject parent, string name)
    {
        var go = parent.AddChild(name);
        go.Rect.Place(new Vector2(0, 1), Vector2.Zero, new Vector2(SlotManager.WidthOfExtended, SlotManager.YardHeight));
        go.AddComponent<Picture>().Color = Color.Clear;
        return go.AddComponent<Button>();
    }

    /// <summary>A viewfinder as large as a photo: its marker while locked, its frame while picked.</summary>
    private static CameraFinder FinderTemplate(GameObject templates)
    {
        var go = templates.AddChild("CameraFinder");
        go.Rect.Place(new Vector2(0, 1), Vector2.Zero, new Vector2(Constants.PhotoWidth, Constants.PhotoHeight));
        // Centred on its slot, and scaled about its centre.
        go.Rect.Pivot = new Vector2(0.5f, 0.5f);
        var finder = go.AddComponent<CameraFinder>();

        var focus = go.AddChild("Focus");
        focus.Rect.Place(0, 0, 330, 232);
        UiPicture.Add(focus, "Images/UI/focus", Accent);

        var frame = go.AddChild("Frame");
        frame.Rect.Stretch();
        UiPicture.Add(frame, "Images/UI/finder", Color.White);
        frame.SetActive(false);

        finder.focusImage = focus;
        finder.finderImage = frame;
        return finder;
    }
}
