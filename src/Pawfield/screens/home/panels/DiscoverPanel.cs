/*
 * Build lays out the window with a souvenir animation between its title and texts, and Open fills
 * it from one record, naming the bear and the item and starting the animation for the user's
 * current stage. Both closing buttons only raise Closed; hiding the panel is left to a call of
 * Close.
 */
using Pawfield.Backend;
using Platform;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Controllers.Home;

/// <summary>A bear found a gem and brought it home.</summary>
public class DiscoverPanel : Component
{
    public event Action Closed = delegate { };

    public Label nameText = null!;
    public Label itemText = null!;
    public SouvenirAnim animator = null!;
    public Button closeButton = null!;

    public static DiscoverPanel Build(GameObject parent)
    {
        var root = Root(parent, "DiscoverPanel");
        var panel = root.AddComponent<DiscoverPanel>();
        Backdrop(root);
        var window = Window(root, 980, 1400);
        Text(Row(window, "Title", 50, 880, 90), "みつけたよ！", 64, Brown);
        // 700 is half the window's height of 1400. Measured up from the window's middle, the sum
        // is the centre of an animation whose top edge lies 160 below the window's top.
        panel.animator = SouvenirAnim.Build(window, 700 - 160 - SouvenirAnim.Height / 2);
        panel.nameText = Text(Row(window, "NameText", 880, 880, 90), "", 54, Accent);
        Text(Row(window, "Caption", 970, 880, 70), "が もってきてくれたよ", 44, SoftBrown);
        panel.itemText = Text(Row(window, "ItemText", 1050, 880, 90), "", 54, Brown);
        panel.closeButton = TextButton(window, "OkButton", "とじる", 280, 1200);
        panel.closeButton.Clicked += panel.OnCloseButtonClicked;
        CloseButton(window).Clicked += panel.OnCloseButtonClicked;
        return panel;
    }

    /// <summary><paramref name="souvenir"/>: "item_name", "card_name", "group_id".</summary>
    public void Open(Tessel.JsonObject souvenir)
    {
        GameObject.SetActive(true);
        nameText.Text = string.Format("{0}", souvenir["card_name"].ToString());
        itemText.Text = string.Format("{0}を1こ", souvenir["item_name"].ToString());
        // The animation is set up for this stage and group first, then switched to its gem and
        // played; a panel opened again goes through all three steps for the new record.
        animator.Initialize(UserService.Instance.StageId, souvenir["group_id"].ToInt());
        animator.ChangeGem();
        animator.Play();
    }

    public void Close() => GameObject.SetActive(false);

    public void OnCloseButtonClicked() => Closed();
}
