/*
 * Shows one card with two pictures that a looping animation moves up and down. Build makes the
 * window and card first, then adds the animator to the window, whose tracks find the pictures by
 * their path below it. Open activates the object and starts the loop; the button only raises
 * Closed, so the subscriber has to call Close.
 */
using Platform;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Components;

/// <summary>Tutorial guide 4: the bears take their time, shown with two bears on their way.</summary>
public class PlayGuide4 : Component, IGuidePanel
{
    public event Action Closed = delegate { };

    public Animator animator = null!;
    public Button closeButton = null!;

    public static PlayGuide4 Build(GameObject parent)
    {
        var root = Root(parent, "PlayGuide4");
        var panel = root.AddComponent<PlayGuide4>();
        Backdrop(root);
        var window = Window(root, 960, 1300);
        GuideCard(window, 960, "じかんが たつと…",
            "くまさんは じかんが たつと\nひとりずつ やってくるよ。\nアプリを とじていても\nだいじょうぶ！",
            Pawfield.Path.GetCardIcon(101), Pawfield.Path.GetCardIcon(102));
        panel.closeButton = TextButton(window, "OkButton", "つぎへ", 270, 1100);
        panel.closeButton.Clicked += panel.OnCloseButtonClicked;

        panel.animator = window.AddComponent<Animator>();
        panel.animator.AddState("Idle", 0f);
        var wait = panel.animator.AddState("Wait", 1.6f, loop: true);
        // The two bears bob in turn, as if on their way.
        wait.Track("Pictures/Picture1", AnimatedProperty.PositionY).Key(0, -40).Key(0.8f, -14).Key(1.6f, -40);
        // Runs opposite to Picture1: at 0.8 s this one is at -40 and the other at -14. First and
        // last keys are equal, so the loop repeats without a jump.
        wait.Track("Pictures/Picture2", AnimatedProperty.PositionY).Key(0, -14).Key(0.8f, -40).Key(1.6f, -14);
        panel.animator.DefaultState = "Idle";
        return panel;
    }

    public void Open()
    {
        GameObject.SetActive(true);
        animator.Play("Wait");
    }

    public void Close() => GameObject.SetActive(false);

    public void OnCloseButtonClicked() => Closed();
}
