/*
 * Build lays out the window and ties its two buttons to handlers that only raise events, and Open
 * fills in one gift's icon and quantity. The panel keeps no gift of its own: YardPickups passes
 * the record to Open, remembers the slot itself, and in its answer handlers closes the panel
 * before it plays the video or cancels the gift.
 */
using System.Globalization;
using Tessel;
using Platform;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Controllers.Home;

/// <summary>The video offer for a gift. It never closes itself: the home screen closes it after either answer.</summary>
public class AdPanel : Component
{
    /// <summary>
    /// Starts as an empty delegate, so the handlers can raise it without a null check even when
    /// nobody has subscribed.
    /// </summary>
    public event Action YesButtonClicked = delegate { };
    public event Action NoButtonClicked = delegate { };

    public Picture icon = null!;
    public Label numberText = null!;
    public Button yesButton = null!;
    public Button closeButton = null!;

    public static AdPanel Build(GameObject parent)
    {
        var root = Root(parent, "AdPanel");
        var panel = root.AddComponent<AdPanel>();
        Backdrop(root);
        var window = Window(root, 900, 960);
        Text(Row(window, "Title", 60, 800, 90), "プレゼントがとどいたよ", 60, Brown);
        panel.icon = Slot(Row(window, "Icon", 190, 240, 240));
        panel.numberText = Text(Row(window, "NumberText", 440, 400, 80), "", 60, Brown);
        Text(Row(window, "Message", 540, 820, 160), "どうがを見ると\nプレゼントをうけとれるよ", 46, SoftBrown);
        panel.yesButton = TextButton(window, "YesButton", "どうがを見る", 240, 750);
        panel.closeButton = CloseButton(window);
        panel.yesButton.Clicked += panel.OnYesButtonClicked;
        panel.closeButton.Clicked += panel.OnCloseButtonClicked;
        return panel;
    }

    /// <summary><paramref name="gift"/> is a gift record: "item_id", "quantity".</summary>
    public void Open(JsonObject gift)
    {
        GameObject.SetActive(true);
        // The count is written even for a single item, so a quantity of 1 reads "×1".
        numberText.Text = string.Format(CultureInfo.InvariantCulture, "×{0}", gift["quantity"].ToInt());
        Show(icon, AssetService.Instance.Load<Sprite>(Path.GetItemIcon(gift["item_id"].ToInt())));
    }

    public void Close() => GameObject.SetActive(false);

    public void OnYesButtonClicked() => YesButtonClicked();

    /// <summary>Closing the offer declines the gift.</summary>
    public void OnCloseButtonClicked() => NoButtonClicked();
}
