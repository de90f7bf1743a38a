namespace Pawfield.Desktop.Automation;

/// <summary>
/// Runs a parsed script against the game, one step a frame. Call <see cref="Update"/> once each frame before the
/// game's own update; a press and its release land in different frames, as with a real mouse.
/// </summary>
public sealed class ScriptRunner
{
    private readonly IReadOnlyList<ScriptCommand> commands;
    private readonly IAutomationTarget target;
    private IEnumerator<object?>? current;
    private int next;
    private double dt;

    public ScriptRunner(IReadOnlyList<ScriptCommand> commands, IAutomationTarget target)
    {
        this.commands = commands;
        this.target = target;
    }

    /// <summary>
    /// How many times as fast as the clock the loop runs (<c>--speed</c>). A <c>wait-for</c> limit guards against
    /// a hang in clock seconds (a server's answer takes clock time), so it allows this many times its loop time.
    /// </summary>
    public int Speed { get; init; } = 1;

    /// <summary>True once every command has run or <c>quit</c> was reached.</summary>
    public bool IsDone { get; private set; }

    /// <summary>True when the script ended with <c>quit</c>.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The command running now, for messages; null when done.</summary>
    public ScriptCommand? Current { get; private set; }

    /// <summary>Advances the script by one frame of <paramref name="dt"/> seconds. Throws <see cref="ScriptException"/>.</summary>
    public void Update(double dt)
    {
        this.dt = dt;
        while (!IsDone)
        {
            if (current == null)
            {
                if (next >= commands.Count)
                {
                    Finish();
                    return;
                }
                Current = commands[next++];
                if (Current.Kind == ScriptCommandKind.Quit)
                {
                    QuitRequested = true;
                    Finish();
                    return;
                }
                current = Run(Current).GetEnumerator();
            }
            if (current.MoveNext())
            {
                return; // the command has done this frame's part
            }
            current = null; // finished without needing a frame; go on at once
        }
    }

    private void Finish()
    {
        IsDone = true;
        Current = null;
        current = null;
    }

    private IEnumerable<object?> Run(ScriptCommand c)
    {
        switch (c.Kind)
        {
            case ScriptCommandKind.Wait:
                return Wait(c.Seconds);
            case ScriptCommandKind.Frames:
                return Frames(c.Frames);
            case ScriptCommandKind.Tap:
                return Tap(Locate(c));
            case ScriptCommandKind.TapAt:
                return Tap((c.X1, c.Y1));
            case ScriptCommandKind.Hold:
                return Hold(Locate(c), c.Seconds);
            case ScriptCommandKind.Drag:
                return Drag(c, PointerAction.Down, PointerAction.Move, PointerAction.Up);
            case ScriptCommandKind.RightDrag:
                return Drag(c, PointerAction.RightDown, PointerAction.RightMove, PointerAction.RightUp);
            case ScriptCommandKind.Wheel:
                target.Wheel(c.X1, c.Y1, c.X2);
                return Frames(1);
            case ScriptCommandKind.Key:
                if (!target.Key(c.Text))
                {
                    throw new ScriptException(c.Where, $"unknown key '{c.Text}'");
                }
                return Frames(1);
            case ScriptCommandKind.Type:
                target.Type(c.Text);
                return Frames(1);
            case ScriptCommandKind.Compose:
                target.Compose(c.Text);
                return Frames(1);
            case ScriptCommandKind.WaitFor:
                return WaitFor(c);
            case ScriptCommandKind.Shot:
                target.Shot(c.Text);
                return UntilDrawn();
            default:
                throw new ScriptException(c.Where, $"cannot run '{c.Kind}'");
        }
    }

    private (float X, float Y) Locate(ScriptCommand c) =>
        target.FindActive(c.Text) ?? throw new ScriptException(c.Where, $"no active object is named '{c.Text}'");

    private IEnumerable<object?> Wait(double seconds)
    {
        double elapsed = 0;
        do
        {
            yield return null;
            elapsed += dt;
        }
        while (elapsed < seconds);
    }

    /// <summary>
    /// At least one frame, and on until the shot is taken: a busy machine runs several updates before it draws,
    /// and the next command must not change the screen before the picture is taken.
    /// </summary>
    private IEnumerable<object?> UntilDrawn()
    {
        do
        {
            yield return null;
        }
        while (target.ShotPending);
    }

    private static IEnumerable<object?> Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            yield return null;
        }
    }

    private IEnumerable<object?> Tap((float X, float Y) p)
    {
        target.Pointer(PointerAction.Down, p.X, p.Y);
        yield return null;
        target.Pointer(PointerAction.Up, p.X, p.Y);
        yield return null;
    }

    private IEnumerable<object?> Hold((float X, float Y) p, double seconds)
    {
        target.Pointer(PointerAction.Down, p.X, p.Y);
        foreach (var frame in Wait(seconds))
        {
            yield return frame;
        }
        target.Pointer(PointerAction.Up, p.X, p.Y);
        yield return null;
    }

    private IEnumerable<object?> Drag(ScriptCommand c, PointerAction down, PointerAction move, PointerAction up)
    {
        target.Pointer(down, c.X1, c.Y1);
        yield return null;
        double elapsed = 0;
        double t;
        do
        {
            elapsed += dt;
            t = c.Seconds <= 0 ? 1 : Math.Min(1, elapsed / c.Seconds);
            target.Pointer(move, (float)(c.X1 + (c.X2 - c.X1) * t), (float)(c.Y1 + (c.Y2 - c.Y1) * t));
            yield return null;
        }
        while (t < 1);
        target.Pointer(up, c.X2, c.Y2);
        yield return null;
    }

    private IEnumerable<object?> WaitFor(ScriptCommand c)
    {
        double elapsed = 0;
        while (target.FindActive(c.Text) == null)
        {
            if (elapsed >= c.Seconds * Speed)
            {
                throw new ScriptException(c.Where, $"no active object named '{c.Text}' appeared within {c.Seconds:0.###} s");
            }
            yield return null;
            elapsed += dt;
        }
    }
}
