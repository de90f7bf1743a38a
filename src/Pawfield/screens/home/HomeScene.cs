using System.Numerics;
using Pawfield.Components;
using Platform;
using Tessel.Common;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Controllers.Home;

/// <summary>
/// The yard screen's objects: the yard scroll view with its stage background, the currency header, the
/// present and skip ticket buttons down the left, the set-up goods, camera and shop buttons down the
/// right, the arrow to the next yard, and the panels, hidden until opened.
/// </summary>
public static class HomeScene
{
    public const string Name = "Home";

    public const string PresentPicture = "Images/UI/present_button";
    public const string PresentWaitingPicture = "Images/UI/present_button_on";

    public static void Build(Scene scene)
    {
        var root = scene.CreateRoot(Name);
        root.Rect.Stretch();
        var c = root.AddComponent<HomeController>();

        c.slotManager = SlotManagerBuilder.Build(root);
        c.header = Header.Create(root);

        c.presentButton = IconButton(root, "PresentButton", PresentPicture, 24, 184, 180);
        c.presentButtonSprite2 = Resources.Load<Sprite>(PresentWaitingPicture);

        c.ticketButton = IconButton(root, "TicketButton", "Images/UI/ticket_button", 24, 384, 180);
        var badge = Box(c.ticketButton.GameObject, "Badge", 112, -6, 84, 64);
        Image(badge, "Images/UI/badge", Accent).RaycastTarget = false;
        var count = Box(badge, "TicketText", 0, 0, 84, 64);
        c.ticketText = Text(count, "0", 36, Color.White);
        c.badge = badge;
        badge.SetActive(false);

        // Down the right side, ending above the highest good any yard's slot table places, so the buttons never
        // cover a good, a bear, a gift or the bowl, wherever the yard is scrolled.
        c.facilityButton = LabelledButton(root, "FacilityButton", "Images/UI/icon_setup", "はいち", 184);
        c.cameraButton = LabelledButton(root, "CameraButton", "Images/UI/icon_camera", "カメラ", 384);
        c.shopButton = LabelledButton(root, "ShopButton", "Images/UI/icon_shop", "ショップ", 584);

        // The way on to the yard's second part: in the sky, beside the buttons.
        var arrow = Box(root, "NextArrow", 1080 - 24 - 150 - 24 - 110, 250, 110, 150);
        Image(arrow, "Images/UI/arrow_right", Accent);
        c.nextArrowButton = arrow.AddComponent<Button>();
        arrow.AddComponent<ClickAudioPlayer>();
        c.nextArrow = arrow;

        BuildPanels(root, c);
    }

    /// <summary>The panels, in drawing order: those the login sequence opens over those a tap opens.</summary>
    private static void BuildPanels(GameObject root, HomeController c)
    {
        var panels = root.AddChild("Panels");
        panels.Rect.Stretch();
        c.foodPanel = FoodPanel.Build(panels);
        c.skipTicketPanel = SkipTicket.Build(panels);
        c.adPanel = AdPanel.Build(panels);
        c.trashPanel = TrashPanel.Build(panels);
        c.souvenirPanel = SouvenirPanel.Build(panels);
        c.discoverPanel = DiscoverPanel.Build(panels);
        c.loginBonusPanel = LoginBonus.Build(panels);
        c.guidePanel = GuidePanel.Build(panels);
        c.playGuide = PlayGuide.Build(panels);
        // One class serves guides 2, 3, 5 and 6, and the number passed tells it which. Keep it in
        // step with the field name, because the controller opens each guide by field at its own
        // tutorial step.
        c.playGuide2 = PlayGuide2.Build(panels, 2);
        c.playGuide3 = PlayGuide2.Build(panels, 3);
        c.playGuide4 = PlayGuide4.Build(panels);
        c.playGuide5 = PlayGuide2.Build(panels, 5);
        c.playGuide6 = PlayGuide2.Build(panels, 6);
    }

    private static Button IconButton(GameObject parent, string name, string picture, float x, float y, float size)
    {
        var go = Box(parent, name, x, y, size, size);
        Image(go, picture, Cream).PreserveAspect = true;
        var button = go.AddComponent<Button>();
        go.AddComponent<ClickAudioPlayer>();
        return button;
    }

    /// <summary>A round button at the right edge with its name on a small plate under it.</summary>
    private static Button LabelledButton(GameObject root, string name, string picture, string label, float y)
    {
        var button = IconButton(root, name, picture, 1080 - 24 - 150, y, 150);
        var plate = Box(button.GameObject, "Label", -10, 142, 170, 54);
        Image(plate, "Images/UI/button_sub", Sand).RaycastTarget = false;
        Text(Box(plate, "Text", 0, 2, 170, 48), label, 30, Brown);
        return button;
    }
}
