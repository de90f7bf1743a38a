using System.Numerics;

namespace Platform;

/// <summary>
/// Makes Escape and the mouse's back button press this button, as a phone's back key would. Of all such
/// buttons that can be pressed at that moment (shown, interactable, and not covered by a panel or the
/// dialog), the one shown last wins: the close button of the panel opened last, else the screen's back
/// button. Where none can be pressed the keys do nothing.
/// </summary>
public sealed class BackKey : Component
{
    private static readonly List<BackKey> Shown = new();
    private static long shownCount;
    private static (Runtime? Runtime, long Frame) handled;

    private long shownAt;

    protected internal override void OnEnable()
    {
        shownAt = ++shownCount;
        Shown.Add(this);
    }

    protected internal override void OnDisable() => Shown.Remove(this);

    protected internal override void OnDestroy() => Shown.Remove(this);

    protected internal override void Update()
    {
        var back = Input.KeyPressed(Key.Back);
        // An edit that Escape ends takes the key for itself.
        var escape = Input.KeyPressed(Key.Escape) && TextInput.EscapeFrame != Time.FrameCount;
        if (!back && !escape) return;
        var runtime = Runtime.Current;
        if (handled == (runtime, Time.FrameCount)) return;
        handled = (runtime, Time.FrameCount);
        Press(runtime);
    }

    /// <summary>Presses the button Escape stands for now; false when there is none.</summary>
    public static bool Press(Runtime runtime)
    {
        var target = Shown
            .Where(b => b.GameObject.Scene != null && runtime.Scenes.LoadedScenes.Contains(b.GameObject.Scene) && b.CanBePressed(runtime))
            .MaxBy(b => b.shownAt);
        if (target == null) return false;
        target.GetComponent<Button>()!.Click();
        return true;
    }

    private bool CanBePressed(Runtime runtime)
    {
        if (GetComponent<Button>() is not { IsInteractable: true }) return false;
        // What a tap at its centre would reach: the button itself, not a panel or dialog above it.
        var centre = runtime.Canvas.ReferenceToScreen(Rect.CanvasRect.Center);
        for (var hit = runtime.Events.Raycast(centre); hit != null; hit = hit.Parent)
            if (hit == GameObject) return true;
        return false;
    }
}
