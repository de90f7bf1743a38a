using Pawfield.Components;
using Platform;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Controllers.Preparing;

/// <summary>
/// The stand-in screen: a sleepy bear on a cream card, "じゅんびちゅう" and a button back to the yard.
/// <see cref="BuildAs"/> builds it under another view's name, so a screen still to come opens it.
/// </summary>
public static class PreparingScene
{
    public const string Name = "Preparing";

    public static void Build(Scene scene) => BuildAs(scene, Name);

    /// <summary>The stand-in with its root named <paramref name="viewName"/>, as the view service looks it up.</summary>
    public static void BuildAs(Scene scene, string viewName)
    {
        var root = scene.CreateRoot(viewName);
        root.Rect.Stretch();
        Image(root, null, Palette.CreamDeep);
        var c = root.AddComponent<PreparingController>();

        var card = Row(root, "PreparingCard", 380, 900, 1000);
        Image(card, "Images/UI/panel", Cream);
        var bear = Row(card, "PreparingBear", 90, 380, 380);
        Show(Slot(bear), Resources.Load<Sprite>(Path.GetCardIcon(104)));
        Text(Row(card, "PreparingText", 500, 800, 150), PreparingController.PreparingText, 104, Brown);
        c.featureText = Text(Row(card, "PreparingFeature", 680, 800, 180), "", 42, SoftBrown);
        c.featureText.LineSpacing = 1.2f;

        c.backButton = TextButton(root, "PreparingBackButton", "ホームへもどる", 270, 1500, 540, 150);
    }

    /// <summary>The views among <see cref="PreparingController.Features"/> that have no screen of their own yet.</summary>
    public static IEnumerable<string> StandInViews(IEnumerable<string> registered)
    {
        var have = registered.ToHashSet(StringComparer.Ordinal);
        return PreparingController.Features.Keys.Where(v => !have.Contains(v));
    }
}
