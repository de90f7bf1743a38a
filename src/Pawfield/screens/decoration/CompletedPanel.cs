using Pawfield.Components;
using Platform;
using Tessel;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Controllers.Decoration;

/// <summary>The decorated photo as it was stored; closing it runs the screen's action once.</summary>
public class CompletedPanel : Component
{
    public Photo photo = null!;

    private Action? callbackOnce;

    public static CompletedPanel Build(GameObject parent)
    {
        var root = Root(parent, "CompletedPanel");
        var panel = root.AddComponent<CompletedPanel>();
        Backdrop(root);
        var window = Window(root, 960, 1000, 40);
        Text(Row(window, "CompletedTitle", 60, 860, 100), "デコレーション かんせい！", 60, Brown);
        panel.photo = AlbumList.ConfirmPanel.PhotoFrame(window, "CompletedPhoto", 190);
        var ok = TextButton(window, "CompletedOkButton", "とじる", 270, 760);
        var close = CloseButton(window, "CompletedCloseButton");
        ok.Clicked += panel.OnCloseButtonClicked;
        close.Clicked += panel.OnCloseButtonClicked;
        return panel;
    }

    public void Open(JsonObject? record, Action callback)
    {
        GameObject.SetActive(true);
        photo.SetPhoto(record);
        callbackOnce = callback;
    }

    public void OnCloseButtonClicked()
    {
        GameObject.SetActive(false);
        var callback = callbackOnce;
        callbackOnce = null;
        callback?.Invoke();
    }

    public bool IsOpen => GameObject.ActiveSelf;
}
