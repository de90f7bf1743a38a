/*
 * Builds the popup that follows a successful store and passes its three buttons on as events.
 * ShotPopups opens it with the same in-memory shot it has just written, and its handlers decide
 * what each button does: closing and decorating hide the popup, while sharing leaves it open. The
 * mat and picture come from ConfirmPopup.ShotFrame.
 */
using Platform;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Controllers.Camera;

/// <summary>Shows the photo just stored, with the way to decorate it and to share it.</summary>
public class ResultPopup : Component
{
    public event Action CloseButtonClicked = delegate { };
    public event Action DecorationButtonClicked = delegate { };
    public event Action ShareButtonClicked = delegate { };

    public ShotPicture image = null!;

    public static ResultPopup Build(GameObject parent)
    {
        var root = Root(parent, "ResultPopup");
        var popup = root.AddComponent<ResultPopup>();
        Backdrop(root);
        var window = Window(root, 960, 1140, 40);
        popup.image = ConfirmPopup.ShotFrame(window, "ResultImage", 60);
        Text(Row(window, "ResultText", 670, 860, 160), "アルバムにほぞんしました！\nデコレーションもできるよ", 48, Brown).LineSpacing = 1.15f;
        var deco = TextButton(window, "ResultDecorationButton", "デコる", 510, 880, 390, 150);
        var share = TextButton(window, "ResultShareButton", "シェア", 60, 880, 410, 150, sub: true);
        var close = CloseButton(window, "ResultCloseButton");
        deco.Clicked += () => popup.DecorationButtonClicked();
        share.Clicked += () => popup.ShareButtonClicked();
        close.Clicked += () => popup.CloseButtonClicked();
        return popup;
    }

    public void Open(Image texture)
    {
        GameObject.SetActive(true);
        image.Show(texture);
    }

    /// <summary>
    /// Only hides the popup: the texture stays with the ShotPicture until the next Show or until
    /// that element is destroyed.
    /// </summary>
    public void Close() => GameObject.SetActive(false);

    public bool IsOpen => GameObject.ActiveSelf;
}
