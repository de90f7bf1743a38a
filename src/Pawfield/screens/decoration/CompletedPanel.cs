/*
 * Builds the panel that ends a save on the decoration screen, on top of what PhotoPanel provides.
 * Open hands over the record and a callback, and both buttons lead to the same handler.
 */
using Pawfield.Controllers.Album;
using Platform;
using Tessel;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Controllers.Decoration;

/// <summary>The decorated photo as it was stored; closing it runs the screen's action once.</summary>
public class CompletedPanel : PhotoPanel
{
    public static CompletedPanel Build(GameObject parent)
    {
        var (panel, window) = Build<CompletedPanel>(parent, "CompletedPanel", 1000, 190);
        Text(Row(window, "CompletedTitle", 60, 860, 100), "デコレーション かんせい！", 60, Brown);
        TextButton(window, "CompletedOkButton", "とじる", 270, 760).Clicked += panel.OnCloseButtonClicked;
        CloseButton(window, "CompletedCloseButton").Clicked += panel.OnCloseButtonClicked;
        return panel;
    }

    public void Open(JsonObject? record, Action callback) => Show(record, callback);

    public void OnCloseButtonClicked()
    {
        // Close comes before the callback, because the callback given by DecorationController
        // leaves for the album screen.
        Close();
        RunOnce();
    }
}
