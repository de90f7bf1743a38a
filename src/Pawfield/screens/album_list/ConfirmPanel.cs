/*
 * Builds the move question on top of PhotoPanel, adding a label that names the target album. Open
 * fills the panel and keeps the action, and the yes button runs it.
 */
using Pawfield.Controllers.Album;
using Platform;
using Tessel;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Controllers.AlbumList;

/// <summary>Asks whether to move the photo shown into the album named; yes runs the move once.</summary>
public class ConfirmPanel : PhotoPanel
{
    /// <summary>
    /// Starts with a line break because Open puts the album's name in front, which gives the name a
    /// line of its own.
    /// </summary>
    public const string QuestionText = "\nにいどうしますか？";

    public Label text = null!;

    public static ConfirmPanel Build(GameObject parent)
    {
        var (panel, window) = Build<ConfirmPanel>(parent, "MoveConfirmPanel", 1060, 70);
        panel.text = Text(Row(window, "MoveText", 600, 860, 180), "", 50, Brown);
        panel.text.LineSpacing = 1.15f;
        TextButton(window, "MoveYesButton", "いどうする", 270, 820).Clicked += panel.OnYesButtonClicked;
        CloseButton(window, "MoveCloseButton").Clicked += panel.Close;
        return panel;
    }

    public void Open(string name, JsonObject record, Action callback)
    {
        Show(record, callback);
        text.Text = name + QuestionText;
    }

    public void OnYesButtonClicked()
    {
        // The action runs before the panel closes. Closing with the other button runs nothing, and
        // the next Open replaces the action still kept.
        RunOnce();
        Close();
    }
}
