namespace Platform;

/// <summary>A mouse and keyboard that tests move: the state set here is what the next frame polls.</summary>
public sealed class HeadlessInput : IInputSource, ITextEntryHost
{
    private float wheel;
    private string typed = "";
    private readonly List<Key> keys = new();

    /// <summary>Window pixels, top-left origin.</summary>
    public float X { get; set; }

    public float Y { get; set; }

    public bool Left { get; set; }

    public bool Right { get; set; }

    public void AddWheel(float notches) => wheel += notches;

    public void Type(string text) => typed += text;

    public void Press(Key key) => keys.Add(key);

    /// <summary>Where the focused text field is, in window pixels, as the window would be told; null while none is focused.</summary>
    public RectF? TextEntryArea { get; private set; }

    public void TextEntryStarted(RectF windowRect) => TextEntryArea = windowRect;

    public void TextEntryEnded() => TextEntryArea = null;

    /// <summary>What an input method is composing, shown until changed ("" ends it).</summary>
    public string Composition { get; set; } = "";

    public InputSnapshot Poll()
    {
        var s = new InputSnapshot(X, Y, Left, Right, wheel, typed, keys.ToArray(), Composition: Composition);
        wheel = 0;
        typed = "";
        keys.Clear();
        return s;
    }
}
