using Pawfield.Components;
using Platform;
using Tessel;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Controllers.Album;

/// <summary>Asks whether to delete the photo shown; yes runs the deletion once.</summary>
public class ConfirmPanel : Component
{
    public const string QuestionText = "このしゃしんを さくじょしますか？";

    public Photo photo = null!;

    private Action? callbackOnce;

    public static ConfirmPanel Build(GameObject parent)
    {
        var root = Root(parent, "DeleteConfirmPanel");
        var panel = root.AddComponent<ConfirmPanel>();
        Backdrop(root);
        var window = Window(root, 960, 1060, 40);
        panel.photo = AlbumList.ConfirmPanel.PhotoFrame(window, "DeletePhoto", 70);
        Text(Row(window, "DeleteText", 610, 860, 160), QuestionText, 50, Brown);
        var yes = TextButton(window, "DeleteYesButton", "さくじょする", 270, 820);
        var close = CloseButton(window, "DeleteCloseButton");
        yes.Clicked += panel.OnYesButtonClicked;
        close.Clicked += panel.Close;
        return panel;
    }

    public void Open(JsonObject record, Action callback)
    {
        GameObject.SetActive(true);
        photo.SetPhoto(record);
        callbackOnce = callback;
    }

    public void OnYesButtonClicked()
    {
        var callback = callbackOnce;
        callbackOnce = null;
        callback?.Invoke();
        Close();
    }

    public void Close() => GameObject.SetActive(false);

    public bool IsOpen => GameObject.ActiveSelf;
}
