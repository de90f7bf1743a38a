using Pawfield.Components;
using Platform;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Controllers.AlbumList;

/// <summary>Asks whether to move the photo shown into the album named; yes runs the move once.</summary>
public class ConfirmPanel : Component
{
    public const string QuestionText = "\nにいどうしますか？";

    public Photo photo = null!;
    public Label text = null!;

    private Action? callbackOnce;

    public static ConfirmPanel Build(GameObject parent)
    {
        var root = Root(parent, "MoveConfirmPanel");
        var panel = root.AddComponent<ConfirmPanel>();
        Backdrop(root);
        var window = Window(root, 960, 1060, 40);
        panel.photo = PhotoFrame(window, "MovePhoto", 70);
        panel.text = Text(Row(window, "MoveText", 600, 860, 180), "", 50, Brown);
        panel.text.LineSpacing = 1.15f;
        var yes = TextButton(window, "MoveYesButton", "いどうする", 270, 820);
        var close = CloseButton(window, "MoveCloseButton");
        yes.Clicked += panel.OnYesButtonClicked;
        close.Clicked += panel.Close;
        return panel;
    }

    /// <summary>A photo drawn with its frame and decorations on a white mat, <paramref name="y"/> below the window's top.</summary>
    internal static Photo PhotoFrame(GameObject window, string name, float y, float width = 700)
    {
        var scale = width / Constants.PhotoWidth;
        var matHeight = Constants.PhotoHeight * scale + 40;
        var mat = Row(window, name + "Mat", y, width + 40, matHeight);
        Image(mat, null, Color.White).RaycastTarget = false;
        return Photo.Create(mat, name, width, Constants.PhotoHeight * scale);
    }

    public void Open(string name, Tessel.JsonObject record, Action callback)
    {
        GameObject.SetActive(true);
        photo.SetPhoto(record);
        text.Text = name + QuestionText;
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
