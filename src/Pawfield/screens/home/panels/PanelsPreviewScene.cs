/*
 * Lays out a screen under one root object: a yard picture, then either a notice or a grid of
 * buttons followed by the home panels. Build runs straight through and keeps nothing itself. It
 * adds the controller first and hands it each button and panel as they are made, so later work on
 * them goes through the controller's fields. The debug setting is read once here, so a change to
 * it shows only when the scene is built again.
 */
using Pawfield.Backend;
using Pawfield.Components;
using Platform;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Controllers.Home;

/// <summary>
/// A developer-only screen that opens each home panel over a yard with sample answers, for a look at them
/// (`--first-screen PanelsPreview` with the setting debug_tools on). With debug tools off it shows only a notice.
/// </summary>
public static class PanelsPreviewScene
{
    public const string Name = "PanelsPreview";

    /// <summary>The buttons, by the object names a script taps.</summary>
    public static readonly (string Name, string Label)[] Buttons =
    {
        ("ShowFood", "ごはん"), ("ShowLoginBonus", "ログボ"), ("ShowSouvenir", "おみやげ"), ("ShowDiscover", "みつけた"),
        ("ShowSkipTicket", "チケット"), ("ShowAd", "どうが"), ("ShowTrash", "おそうじ"), ("ShowFoodGuide", "ごはんガイド"),
        ("ShowGuide1", "ガイド1"), ("ShowGuide2", "ガイド2"), ("ShowGuide3", "ガイド3"), ("ShowGuide4", "ガイド4"),
        ("ShowGuide5", "ガイド5"), ("ShowGuide6", "ガイド6"),
    };

    public static void Build(Scene scene)
    {
        var root = scene.CreateRoot(Name);
        root.Rect.Stretch();
        var controller = root.AddComponent<PanelsPreviewController>();
        var yard = root.AddChild("Yard");
        yard.Rect.Place(new System.Numerics.Vector2(0, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(2600, 1920));
        Image(yard, Path.GetStageBg(1), Leaf);

        if (!Settings.Instance.DebugTools)
        {
            var notice = Row(root, "Notice", 800, 960, 300);
            Image(notice, "Images/UI/panel", Cream);
            Text(notice, "かいはつ用の がめんです\n(debug_tools を true に)", 48, Brown);
            // Leaves the controller on the root with no button and no panel assigned, since the
            // code that hands them over comes after this return.
            return;
        }

        var bar = root.AddChild("Buttons");
        bar.Rect.Place(new System.Numerics.Vector2(0.5f, 0), new System.Numerics.Vector2(0, 20), new System.Numerics.Vector2(1060, 460));
        for (var i = 0; i < Buttons.Length; i++)
        {
            var (name, label) = Buttons[i];
            // Four buttons to a row, 262 apart across and 112 apart down. Index 5 gives column 1,
            // row 1, so x = 10 + 262 = 272 and y = 10 + 112 = 122. The 14 buttons take four rows;
            // the last ends at 346 + 100 = 446, inside the bar's height of 460.
            var button = TextButton(bar, name, label, 10 + i % 4 * 262, 10 + i / 4 * 112, 250, 100, sub: i % 2 == 1);
            button.GameObject.GetComponentInChildren<Label>()!.FontSize = 40;
            controller.buttons[name] = button;
        }

        var panels = root.AddChild("Panels");
        panels.Rect.Stretch();
        controller.foodPanel = FoodPanel.Build(panels);
        controller.loginBonusPanel = LoginBonus.Build(panels);
        controller.souvenirPanel = SouvenirPanel.Build(panels);
        controller.discoverPanel = DiscoverPanel.Build(panels);
        controller.skipTicketPanel = SkipTicket.Build(panels);
        controller.adPanel = AdPanel.Build(panels);
        controller.trashPanel = TrashPanel.Build(panels);
        controller.guidePanel = GuidePanel.Build(panels);
        controller.playGuide = PlayGuide.Build(panels);
        // Guides 1 and 4 have classes of their own; PlayGuide2.Build throws for a number it has no
        // content for.
        foreach (var n in new[] { 2, 3, 5, 6 }) controller.playGuides2[n] = PlayGuide2.Build(panels, n);
        controller.playGuide4 = PlayGuide4.Build(panels);
    }
}
