/*
 * Shows a ticket count with a button to use one and a button to leave. Build wires both buttons to
 * the panel, and Open must be given the current count, since the panel does not fetch it. Using a
 * ticket is left to whoever subscribes to UseButtonClicked; the panel neither checks nor lowers
 * the count.
 */
using System.Globalization;
using Platform;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Controllers.Home;

/// <summary>Asks whether to use a skip ticket, showing how many the player holds.</summary>
public class SkipTicket : Component
{
    public event Action UseButtonClicked = delegate { };

    public Label amountText = null!;
    public Button useButton = null!;
    public Button closeButton = null!;

    public static SkipTicket Build(GameObject parent)
    {
        var root = Root(parent, "SkipTicket");
        var panel = root.AddComponent<SkipTicket>();
        Backdrop(root);
        var window = Window(root, 900, 900);
        Text(Row(window, "Title", 60, 800, 90), "スキップチケット", 64, Brown);
        var icon = Row(window, "Icon", 180, 200, 200);
        Image(icon, "Images/UI/icon_ticket", Sand).PreserveAspect = true;
        panel.amountText = Text(Row(window, "AmountText", 390, 400, 80), "×0", 60, Brown);
        Text(Row(window, "Message", 490, 800, 160), "チケットをつかって\nじかんを4じかん すすめますか？", 46, SoftBrown);
        panel.useButton = TextButton(window, "UseButton", "つかう", 240, 700);
        panel.closeButton = CloseButton(window);
        panel.useButton.Clicked += panel.OnUseButtonClicked;
        panel.closeButton.Clicked += panel.OnCloseButtonClicked;
        return panel;
    }

    public void Open(int ticket)
    {
        GameObject.SetActive(true);
        // The number is shown as given: 3 becomes "×3" and 0 becomes "×0".
        amountText.Text = string.Format(CultureInfo.InvariantCulture, "×{0}", ticket);
    }

    public void Close() => GameObject.SetActive(false);

    /// <summary>Raises the use even with no ticket left: the home screen tells the player so.</summary>
    public void OnUseButtonClicked()
    {
        // Subscribers run before the panel is hidden, so an exception from one of them leaves it
        // open.
        UseButtonClicked();
        Close();
    }

    public void OnCloseButtonClicked() => Close();
}
