using System.Numerics;

namespace Platform;

/// <summary>
/// Runs the game's frames without a window, for tests and tools: step frames or seconds, press, tap,
/// hold and drag at canvas reference coordinates or on objects by name, type keys, and read texts and
/// visibility. Each frame is <see cref="FrameTime"/> long. An error in a component or sequence stops
/// the step with <see cref="SequenceFaultException"/> unless <see cref="ThrowOnFault"/> is off.
/// Captures paint the quads in software, without texts (see <see cref="HeadlessRenderer"/>).
/// </summary>
public sealed class HeadlessGame
{
    public HeadlessGame(int width = 540, int height = 960, string? assetRoot = null)
    {
        Backend = new HeadlessBackend(width, height);
        Runtime = new Runtime(Backend, new RuntimeOptions { AssetRoot = assetRoot });
    }

    public HeadlessBackend Backend { get; }

    public Runtime Runtime { get; }

    public SceneManager Scenes => Runtime.Scenes;

    public float FrameTime { get; set; } = 1f / 60f;

    public bool ThrowOnFault { get; set; } = true;

    /// <summary>Runs frames: input, Update, sequences, animators, LateUpdate, draw.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Frame(FrameTime);
            CheckFaults();
        }
    }

    /// <summary>Runs as many frames as make up <paramref name="seconds"/> (at least one).</summary>
    public void StepSeconds(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / FrameTime - 1e-4f)));

    /// <summary>Runs frames until the condition holds; false when it still does not after <paramref name="maxSeconds"/>.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds = 10f)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Starts a sequence owned by nobody and runs frames until it ends; false when it did not end in time.</summary>
    public bool RunToEnd(Func<Task> sequence, float maxSeconds = 10f)
    {
        Runtime.MakeCurrent();
        var task = Runtime.Run(sequence);
        Runtime.Sequences.Drain();
        CheckFaults();
        return StepUntil(() => task.IsCompleted, maxSeconds);
    }

    /// <summary>Loads a registered scene on top of the loaded ones.</summary>
    public Scene Load(string sceneName)
    {
        Runtime.MakeCurrent();
        var s = Runtime.Scenes.LoadScene(sceneName);
        CheckFaults();
        return s;
    }

    public GameObject? Find(string name)
    {
        Runtime.MakeCurrent();
        return Runtime.Scenes.Find(name);
    }

    public GameObject Require(string name) => Find(name) ?? throw new ObjectNotFoundException(name);

    /// <summary>The label's text on the object (or its first label below).</summary>
    public string? TextOf(string name) => Require(name).GetComponentInChildren<Label>()?.Text;

    /// <summary>Active, and not faded out to nothing by its groups.</summary>
    public bool IsVisible(string name)
    {
        var go = Find(name);
        return go != null && Group.EffectiveAlpha(go) > 0.001f;
    }

    /// <summary>Every text drawn in the last frame, in drawing order (a label split by colours gives several).</summary>
    public IReadOnlyList<string> DrawnTexts => Runtime.LastDrawList?.Texts.Select(t => t.Text!).ToArray() ?? [];

    public Vector2 CanvasToWindow(Vector2 canvasPoint) => Runtime.Canvas.ReferenceToWindow(canvasPoint);

    /// <summary>The centre of an active object's rectangle in canvas units.</summary>
    public Vector2 CenterOf(string name)
    {
        var go = Require(name);
        Runtime.MakeCurrent();
        var c = go.Rect.CanvasCorners;
        return (c[0] + c[2]) / 2;
    }

    public void MoveTo(float x, float y)
    {
        var w = CanvasToWindow(new Vector2(x, y));
        Backend.Input.X = w.X;
        Backend.Input.Y = w.Y;
    }

    /// <summary>Presses at a canvas point and runs one frame.</summary>
    public void PressAt(float x, float y)
    {
        MoveTo(x, y);
        Backend.Input.Left = true;
        Step();
    }

    public void Release()
    {
        Backend.Input.Left = false;
        Step();
    }

    /// <summary>Press and release at a canvas point (two frames).</summary>
    public void TapAt(float x, float y)
    {
        PressAt(x, y);
        Release();
    }

    /// <summary>Taps the centre of the first active object of that name.</summary>
    public void Tap(string name)
    {
        var c = CenterOf(name);
        TapAt(c.X, c.Y);
    }

    /// <summary>Holds the pointer down on an object for the given time, then releases it.</summary>
    public void Hold(string name, float seconds)
    {
        var c = CenterOf(name);
        HoldAt(c.X, c.Y, seconds);
    }

    public void HoldAt(float x, float y, float seconds)
    {
        PressAt(x, y);
        StepSeconds(seconds);
        Release();
    }

    /// <summary>Presses at one canvas point, moves evenly to another over the time, and releases there.</summary>
    public void Drag(float x1, float y1, float x2, float y2, float seconds)
    {
        PressAt(x1, y1);
        var frames = Math.Max(1, (int)MathF.Ceiling(seconds / FrameTime));
        for (var i = 1; i <= frames; i++)
        {
            var t = i / (float)frames;
            MoveTo(x1 + (x2 - x1) * t, y1 + (y2 - y1) * t);
            Step();
        }
        Release();
    }

    /// <summary>Turns the wheel over a canvas point (zoom stand-in) and runs one frame.</summary>
    public void Wheel(float notches, float x, float y)
    {
        MoveTo(x, y);
        Backend.Input.AddWheel(notches);
        Step();
    }

    /// <summary>Drags with the right button (turn stand-in).</summary>
    public void RightDrag(float x1, float y1, float x2, float y2, float seconds)
    {
        MoveTo(x1, y1);
        Backend.Input.Right = true;
        Step();
        var frames = Math.Max(1, (int)MathF.Ceiling(seconds / FrameTime));
        for (var i = 1; i <= frames; i++)
        {
            var t = i / (float)frames;
            MoveTo(x1 + (x2 - x1) * t, y1 + (y2 - y1) * t);
            Step();
        }
        Backend.Input.Right = false;
        Step();
    }

    /// <summary>Types characters (reach the focused text input in the next frame).</summary>
    public void Type(string text)
    {
        Backend.Input.Type(text);
        Step();
    }

    /// <summary>An input method composes this text (not committed; "" ends the composition) from the next frame.</summary>
    public void Compose(string text)
    {
        Backend.Input.Composition = text;
        Step();
    }

    public void PressKey(Key key)
    {
        Backend.Input.Press(key);
        Step();
    }

    /// <summary>The last drawn frame, painted in software (no texts).</summary>
    public Image Capture()
    {
        Runtime.MakeCurrent();
        return Runtime.Capture.CaptureFrame();
    }

    private void CheckFaults()
    {
        if (!ThrowOnFault) return;
        var faults = Runtime.Faults;
        if (faults.Count == 0) return;
        Runtime.ClearFaults();
        throw new SequenceFaultException(faults[0]);
    }
}
