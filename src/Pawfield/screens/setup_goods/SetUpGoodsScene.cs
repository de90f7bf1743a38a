using Pawfield.Components;
using Platform;
using Tessel.Common;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Controllers.SetUpGoods;

/// <summary>
/// The set-up goods screen: the yard without visitors under a title bar with the size switch, a hint, and a
/// bar of buttons along the bottom (random, remove all, move to another yard, back).
/// </summary>
public static class SetUpGoodsScene
{
    public const string Name = "SetUpGoods";

    public static void Build(Scene scene)
    {
        var root = scene.CreateRoot(Name);
        root.Rect.Stretch();
        var c = root.AddComponent<SetUpGoodsController>();

        c.slotManager = SlotManagerBuilder.Build(root);

        var bar = Box(root, "TitleBar", 0, 0, 1080, 160);
        Image(bar, "Images/UI/header_bar", Sand);
        Show(Slot(Box(bar, "TitleIcon", 30, 20, 120, 120)), Resources.Load<Sprite>("Images/UI/icon_setup"));
        Text(Box(bar, "TitleText", 160, 20, 420, 120), "もようがえ", 64, Brown, TextAlignment.MiddleLeft);
        BuildSizeToggle(bar, c);

        var hint = Row(root, "Hint", 180, 860, 90);
        Image(hint, "Images/UI/button_sub", Cream).Alpha = 0.92f;
        c.hintText = Text(Box(hint, "HintText", 20, 0, 820, 90), "", 38, Brown);

        var bottom = Box(root, "ButtonBar", 0, 1740, 1080, 180);
        Image(bottom, "Images/UI/header_bar", Sand);
        c.randomButton = BarButton(bottom, "RandomButton", "おまかせ", 20, false);
        // Filling the yard at random is silent: the goods popping up are the answer.
        c.randomButton.GameObject.GetComponent<ClickAudioPlayer>()!.Destroy();
        c.removeButton = BarButton(bottom, "RemoveButton", "ぜんぶ てっきょ", 280, false);
        c.moveButton = BarButton(bottom, "MoveButton", "にわの いどう", 540, false);
        c.closeButton = BarButton(bottom, "CloseButton", "もどる", 800, true);
        c.closeButton.GameObject.AddComponent<BackKey>();

        var panels = root.AddChild("Panels");
        panels.Rect.Stretch();
        c.guidePanel = SetupGuidePanel.Build(panels);
    }

    /// <summary>A two-sided switch: off stands for the small slots, on for the large ones.</summary>
    private static void BuildSizeToggle(GameObject bar, SetUpGoodsController c)
    {
        var row = Box(bar, "SizeToggle", 600, 30, 450, 100);
        Image(row, "Images/UI/button_sub", Cream);
        c.sizeToggle = row.AddComponent<Toggle>();
        var small = Box(row, "SizeSmall", 10, 8, 215, 84);
        Image(small, "Images/UI/button", Accent).RaycastTarget = false;
        var large = Box(row, "SizeLarge", 225, 8, 215, 84);
        Image(large, "Images/UI/button", Accent).RaycastTarget = false;
        large.SetActive(false);
        Text(Box(row, "SmallText", 10, 8, 215, 84), "ちいさい", 38, Brown).RaycastTarget = false;
        Text(Box(row, "LargeText", 225, 8, 215, 84), "おおきい", 38, Brown).RaycastTarget = false;
        c.sizeToggle.Checkmark = large;
        c.sizeToggle.ValueChanged += isOn => small.SetActive(!isOn);
        c.sizeToggleRow = row;
    }

    private static Button BarButton(GameObject bar, string name, string label, float x, bool sub)
    {
        var button = TextButton(bar, name, label, x, 25, 240, 130, sub);
        var text = button.GameObject.GetComponentInChildren<Label>()!;
        text.FontSize = 36;
        text.Wrap = false;
        text.BestFit = true;
        text.MinFontSize = 24;
        return button;
    }
}
