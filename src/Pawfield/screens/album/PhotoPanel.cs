using Pawfield.Components;
using Platform;
using Tessel;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Controllers.Album;

/// <summary>
/// A panel over the screen that draws one photo with its frame and decorations and runs an action once: the
/// album's delete question, the album list's move question, the decoration screen's completed panel.
/// </summary>
public abstract class PhotoPanel : Component
{
    public Photo photo = null!;

    private Action? callbackOnce;

    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>The panel's backdrop and window, with the photo on a white mat <paramref name="photoY"/> below the window's top.</summary>
    protected static (T Panel, GameObject Window) Build<T>(GameObject parent, string name, float height, float photoY) where T : PhotoPanel, new()
    {
        var root = Root(parent, name);
        var panel = root.AddComponent<T>();
        Backdrop(root);
        var window = Window(root, 960, height, 40);
        panel.photo = PhotoFrame(window, name + "Photo", photoY);
        return (panel, window);
    }

    /// <summary>A photo drawn with its frame and decorations on a white mat, <paramref name="y"/> below the window's top.</summary>
    public static Photo PhotoFrame(GameObject window, string name, float y, float width = 700)
    {
        var height = Constants.PhotoHeight * width / Constants.PhotoWidth;
        var mat = Row(window, name + "Mat", y, width + 40, height + 40);
        Image(mat, null, Color.White).RaycastTarget = false;
        return Photo.Create(mat, name, width, height);
    }

    protected void Show(JsonObject? record, Action callback)
    {
        GameObject.SetActive(true);
        photo.SetPhoto(record);
        callbackOnce = callback;
    }

    /// <summary>Runs the action kept by the last opening, once.</summary>
    protected void RunOnce()
    {
        var callback = callbackOnce;
        callbackOnce = null;
        callback?.Invoke();
    }

    public void Close() => GameObject.SetActive(false);
}
