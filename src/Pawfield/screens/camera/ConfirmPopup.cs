/*
 * Builds a popup in code and turns its three buttons into events, deciding nothing itself. Build
 * makes the hierarchy and wires the buttons, Open fills in the name and picture, and ShotPopups
 * subscribes to the events and calls Close when the flow moves on. ResultPopup borrows ShotFrame
 * from here, so a change to the mat shows in both popups.
 */
using Platform;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Controllers.Camera;

/// <summary>Asks whether to store a target shot in the album named, or to choose another album.</summary>
public class ConfirmPopup : Component
{
    public const string QuestionText = "\nアルバムにほぞんしますか？";

    public event Action CloseButtonClicked = delegate { };
    public event Action YesButtonClicked = delegate { };
    public event Action AlbumButtonClicked = delegate { };

    public Label nameText = null!;
    public ShotPicture image = null!;

    public static ConfirmPopup Build(GameObject parent)
    {
        var root = Root(parent, "ConfirmPopup");
        var popup = root.AddComponent<ConfirmPopup>();
        Backdrop(root);
        var window = Window(root, 960, 1140, 40);
        popup.image = ShotFrame(window, "ConfirmImage", 60);
        popup.nameText = Text(Row(window, "ConfirmText", 660, 860, 180), "", 50, Brown);
        popup.nameText.LineSpacing = 1.15f;
        var yes = TextButton(window, "ConfirmYesButton", "ほぞんする", 510, 880, 390, 150);
        var album = TextButton(window, "ConfirmAlbumButton", "アルバムをえらぶ", 60, 880, 410, 150, sub: true);
        album.GameObject.GetComponentInChildren<Label>()!.FontSize = 44;
        var close = CloseButton(window, "ConfirmCloseButton");
        // Each lambda reads the event when the click comes, so handlers subscribed after Build
        // still run. The empty delegates the events start with spare a null check.
        yes.Clicked += () => popup.YesButtonClicked();
        album.Clicked += () => popup.AlbumButtonClicked();
        close.Clicked += () => popup.CloseButtonClicked();
        return popup;
    }

    /// <summary>A white mat with the shot on it, <paramref name="y"/> below the window's top.</summary>
    internal static ShotPicture ShotFrame(GameObject window, string name, float y)
    {
        // The picture sits 25 below the mat's top, which leaves 590 - 25 - 540 = 25 under it;
        // change the sizes together to keep the border even.
        var mat = Row(window, name + "Mat", y, 840, 590);
        Image(mat, null, Color.White).RaycastTarget = false;
        var go = Row(mat, name, 25, 790, 540);
        var shot = go.AddComponent<ShotPicture>();
        shot.picture = Slot(go);
        return shot;
    }

    public void Open(string cardName, Image texture)
    {
        GameObject.SetActive(true);
        nameText.Text = cardName + QuestionText;
        image.Show(texture);
    }

    public void Close() => GameObject.SetActive(false);

    public bool IsOpen => GameObject.ActiveSelf;
}
