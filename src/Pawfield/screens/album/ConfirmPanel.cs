/*
 * Builds the delete question on top of PhotoPanel, which draws the photo and keeps the action that
 * Open hands over until the yes button runs it.
 */
using Platform;
using Tessel;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Controllers.Album;

/// <summary>Asks whether to delete the photo shown; yes runs the deletion once.</summary>
public class ConfirmPanel : PhotoPanel
{
    public const string QuestionText = "このしゃしんを さくじょしますか？";

    public static ConfirmPanel Build(GameObject parent)
    {
        var (panel, window) = Build<ConfirmPanel>(parent, "DeleteConfirmPanel", 1060, 70);
        Text(Row(window, "DeleteText", 610, 860, 160), QuestionText, 50, Brown);
        TextButton(window, "DeleteYesButton", "さくじょする", 270, 820).Clicked += panel.OnYesButtonClicked;
        CloseButton(window, "DeleteCloseButton").Clicked += panel.Close;
        return panel;
    }

    public void Open(JsonObject record, Action callback) => Show(record, callback);

    public void OnYesButtonClicked()
    {
        // RunOnce drops the action before calling it, so a second tap finds nothing to run. If the
        // action throws, Close is not reached and the panel stays open.
        RunOnce();
        Close();
    }
}
