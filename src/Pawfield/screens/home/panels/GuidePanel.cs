using Pawfield.Backend;
using Platform;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Controllers.Home;

/// <summary>The food guide shown after food is put out, until the player ticks "do not show again".</summary>
public class GuidePanel : Component
{
    public event Action Closed = delegate { };

    /// <summary>Ticked: do not show this guide again.</summary>
    public Toggle toggle = null!;
    public Button closeButton = null!;

    /// <summary>The bowl shown when no food is out (the free starter food).</summary>
    public const int FoodPicture = 10100001;

    /// <summary>The full bowl of the food just put out.</summary>
    public Picture bowl = null!;

    /// <summary>The food just put out, set by the home screen before it opens the guide.</summary>
    public int foodId = FoodPicture;

    public static GuidePanel Build(GameObject parent)
    {
        var root = Root(parent, "GuidePanel");
        var panel = root.AddComponent<GuidePanel>();
        Backdrop(root);
        var window = Window(root, 940, 1240);
        Text(Row(window, "Title", 60, 840, 90), "ごはんを おいたよ！", 64, Brown);
        panel.bowl = Slot(Row(window, "Bowl", 180, 360, 300));
        panel.ShowBowl(FoodPicture);
        var message = Row(window, "Message", 510, 840, 330);
        var text = Text(message,
            "ごはんが のこっているあいだ\nくまさんが アイテムに\nあそびにきてくれるよ。\nおさらを タップすると\nのこりじかんが 見られるよ。",
            44, SoftBrown);
        text.LineSpacing = 1.15f;

        panel.toggle = CheckBox(window, "Toggle", 880);

        panel.closeButton = TextButton(window, "OkButton", "とじる", 260, 1020);
        panel.closeButton.Clicked += panel.OnCloseButtonClicked;
        CloseButton(window).Clicked += panel.OnCloseButtonClicked;
        return panel;
    }

    /// <summary>Shows the guide only while the player still wants it; otherwise nothing happens at all.</summary>
    public void Open()
    {
        if (!Prefs.Store.GetBool(PrefKeys.GuideFood, true)) return;
        ShowBowl(foodId);
        toggle.SetIsOnWithoutNotify(false);
        GameObject.SetActive(true);
    }

    public void OnCloseButtonClicked() => Closed();

    private void ShowBowl(int food) => Show(bowl, Resources.Load<Sprite>(Path.GetItemImage(food) + "3"));

    /// <summary>Remembers the check box; the key is written only here, and only for a guide that was shown.</summary>
    public void Close()
    {
        // A guide that never showed has no answer to store: writing one would switch a guide turned off back on.
        if (!GameObject.ActiveSelf) return;
        Prefs.Store.SetBool(PrefKeys.GuideFood, !toggle.IsOn);
        Prefs.Store.Flush();
        GameObject.SetActive(false);
    }
}
