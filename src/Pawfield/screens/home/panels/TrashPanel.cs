/*
 * Shows the item and amount from a cleaning answer. Build makes the window with an empty icon slot
 * and label, and Open fills both each time, so nothing from an earlier answer is left in them.
 * Both buttons end in Close, and no event is raised, so callers are not told when the player
 * dismisses it.
 */
using System.Globalization;
using Tessel;
using Platform;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Controllers.Home;

/// <summary>What cleaning up a piece of trash gave. The home screen does not wait for it.</summary>
public class TrashPanel : Component
{
    public Picture icon = null!;
    public Label numberText = null!;
    public Button closeButton = null!;

    public static TrashPanel Build(GameObject parent)
    {
        var root = Root(parent, "TrashPanel");
        var panel = root.AddComponent<TrashPanel>();
        Backdrop(root);
        var window = Window(root, 860, 820);
        Text(Row(window, "Title", 60, 760, 90), "おそうじ できたよ！", 60, Brown);
        Text(Row(window, "Message", 160, 760, 80), "ごみの中から みつけたよ", 44, SoftBrown);
        panel.icon = Slot(Row(window, "Icon", 260, 240, 240));
        panel.numberText = Text(Row(window, "NumberText", 510, 400, 80), "", 60, Brown);
        panel.closeButton = TextButton(window, "OkButton", "とじる", 220, 630);
        // The corner button and the button below do the same; only the latter is kept in
        // closeButton.
        CloseButton(window).Clicked += panel.OnCloseButtonClicked;
        panel.closeButton.Clicked += panel.OnCloseButtonClicked;
        return panel;
    }

    /// <summary><paramref name="json"/> is the trash answer: "item_id", "quantity".</summary>
    public void Open(JsonObject json)
    {
        GameObject.SetActive(true);
        // A quantity of 2 is shown as "×2".
        numberText.Text = string.Format(CultureInfo.InvariantCulture, "×{0}", json["quantity"].ToInt());
        Show(icon, AssetService.Instance.Load<Sprite>(Path.GetItemIcon(json["item_id"].ToInt())));
    }

    public void Close() => GameObject.SetActive(false);

    public void OnCloseButtonClicked() => Close();
}
