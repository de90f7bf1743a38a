using Pawfield.Backend;
using Platform;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Controllers.SetUpGoods;

/// <summary>How arranging works, shown on every visit until the player ticks "do not show again".</summary>
public class SetupGuidePanel : Component
{
    /// <summary>Ticked: do not show this guide again.</summary>
    public Toggle toggle = null!;

    public const string Title = "もようがえの しかた";

    public const string Message =
        "ひかっている ばしょを タップして\nもちものから アイテムを えらんでね。\n" +
        "おいた アイテムを ながおしすると\nてっきょ できるよ。\n" +
        "「おおきい」に きりかえると\nおおきな アイテムの ばしょが えらべるよ。";

    public static SetupGuidePanel Build(GameObject parent)
    {
        var root = Root(parent, "SetupGuidePanel");
        var panel = root.AddComponent<SetupGuidePanel>();
        Backdrop(root);
        var window = Window(root, 960, 1360);
        Text(Row(window, "Title", 60, 860, 100), Title, 64, Brown);

        var band = Row(window, "Pictures", 190, 820, 300);
        Image(band, null, Sand).Alpha = 0.55f;
        Show(Slot(Box(band, "Setup", 60, 40, 220, 220)), Resources.Load<Sprite>("Images/UI/icon_setup"));
        Show(Slot(Box(band, "Mark", 330, 100, 160, 80)), Resources.Load<Sprite>("Images/UI/slot_mark"));
        Show(Slot(Box(band, "Goods", 540, 40, 220, 220)), Resources.Load<Sprite>(Path.GetItemIcon(20101001)));

        var text = Text(Row(window, "Message", 520, 860, 420), Message, 42, SoftBrown);
        text.LineSpacing = 1.2f;

        panel.toggle = CheckBox(window, "SetupGuideToggle", 970);

        TextButton(window, "SetupGuideOkButton", "とじる", 270, 1110).Clicked += panel.OnCloseButtonClicked;
        CloseButton(window, "SetupGuideCloseButton").Clicked += panel.OnCloseButtonClicked;
        return panel;
    }

    /// <summary>Shows the guide while the player still wants it (so on every visit until the box is ticked).</summary>
    public void Open()
    {
        if (!Prefs.Store.GetBool(PrefKeys.GuideSetup, PrefKeys.DefaultGuideSetup)) return;
        toggle.SetIsOnWithoutNotify(false);
        GameObject.SetActive(true);
    }

    public void OnCloseButtonClicked() => Close();

    /// <summary>Remembers the check box and hides the guide.</summary>
    public void Close()
    {
        if (!GameObject.ActiveSelf) return;
        Prefs.Store.SetBool(PrefKeys.GuideSetup, !toggle.IsOn);
        Prefs.Store.Flush();
        GameObject.SetActive(false);
    }
}
