using System.Text;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Platform.MonoGame;

/// <summary>
/// Reads the mouse and keyboard once a frame. Typed characters come from the window's text events, so keyboard
/// layouts and an input method's committed text work; they are read from SDL's own events where that library
/// can be reached (whole code points), else from MonoGame's per-character event. Keys are reported on the frame
/// they go down. An automation script may take the pointer over (<see cref="Override"/>), and may add keys and
/// text; the real mouse is then ignored.
/// </summary>
public sealed class MonoGameInput : IInputSource, ITextEntryHost, IDisposable
{
    private readonly SdlTextEvents? sdlText;
    private string composition = "";

    private readonly Game game;
    private readonly StringBuilder typed = new();
    private readonly List<Key> injectedKeys = [];
    private KeyboardState lastKeys;
    private bool lastBack;
    private int lastWheel;
    private bool first = true;

    public MonoGameInput(Game game)
    {
        this.game = game;
        sdlText = SdlTextEvents.TryStart(Committed, c => composition = c);
        Log.Info(sdlText != null
            ? "text input: whole text from SDL's text events"
            : "text input: SDL not reachable, one character at a time from the window");
        game.Window.TextInput += (_, e) =>
        {
            if (sdlText == null && !char.IsControl(e.Character))
            {
                typed.Append(e.Character);
            }
        };
    }

    /// <summary>Whether typed text arrives whole from SDL's events rather than one UTF-16 unit at a time.</summary>
    public bool ReadsWholeText => sdlText != null;

    private void Committed(string text)
    {
        foreach (var ch in text)
        {
            if (!char.IsControl(ch))
            {
                typed.Append(ch);
            }
        }
    }

    /// <summary>When set, the pointer the game sees: window pixels and whether the left and right buttons are down.</summary>
    public (float X, float Y, bool Down, bool Right)? Override { get; set; }

    private float injectedWheel;

    public void InjectKey(Key key) => injectedKeys.Add(key);

    /// <summary>Wheel notches for the next frame, from a script.</summary>
    public void InjectWheel(float notches) => injectedWheel += notches;

    /// <summary>Types text as the window would: through SDL's text events when they are read, so a script takes the input method's path.</summary>
    public void InjectText(string text)
    {
        if (sdlText != null)
        {
            sdlText.Push(text);
        }
        else
        {
            typed.Append(text);
        }
    }

    /// <summary>An input method's composing text, as the window would report it (through SDL's editing events when they are read).</summary>
    public void InjectComposition(string text)
    {
        if (sdlText != null)
        {
            sdlText.PushComposition(text);
        }
        else
        {
            composition = text;
        }
    }

    public void TextEntryStarted(RectF windowRect) => sdlText?.StartTextEntry(windowRect);

    public void TextEntryEnded() { }

    public void Dispose() => sdlText?.Dispose();

    public InputSnapshot Poll()
    {
        bool focused = game.IsActive;
        var mouse = Mouse.GetState(game.Window);
        var keys = Keyboard.GetState();
        int wheel = mouse.ScrollWheelValue;
        if (first)
        {
            lastWheel = wheel;
            lastKeys = keys;
            first = false;
        }

        var pressed = new List<Key>(injectedKeys);
        injectedKeys.Clear();
        if (focused)
        {
            foreach (var k in keys.GetPressedKeys())
            {
                if (!lastKeys.IsKeyDown(k) && Map(k) is var key and not Key.None)
                {
                    pressed.Add(key);
                }
            }
            if (PastePressed(keys)) pressed.Add(Key.Paste);
        }
        // The mouse's back button stands for the phone's back key.
        bool back = focused && mouse.XButton1 == ButtonState.Pressed;
        if (back && !lastBack) pressed.Add(Key.Back);
        lastBack = back;
        string typedText = typed.ToString();
        typed.Clear();
        float wheelNotches = focused ? (wheel - lastWheel) / 120f : 0f;
        lastKeys = keys;
        lastWheel = wheel;

        float injected = injectedWheel;
        injectedWheel = 0;
        if (Override is { } o)
        {
            return new InputSnapshot(o.X, o.Y, o.Down, o.Right, injected, typedText, pressed, true, composition);
        }
        var bounds = game.Window.ClientBounds;
        bool inside = mouse.X >= 0 && mouse.Y >= 0 && mouse.X < bounds.Width && mouse.Y < bounds.Height;
        return new InputSnapshot(
            mouse.X,
            mouse.Y,
            focused && mouse.LeftButton == ButtonState.Pressed,
            focused && mouse.RightButton == ButtonState.Pressed,
            wheelNotches,
            typedText,
            pressed,
            inside,
            composition);
    }

    private bool PastePressed(KeyboardState keys)
    {
        var ctrl = keys.IsKeyDown(XnaKeys.LeftControl) || keys.IsKeyDown(XnaKeys.RightControl);
        var shift = keys.IsKeyDown(XnaKeys.LeftShift) || keys.IsKeyDown(XnaKeys.RightShift);
        return (ctrl && keys.IsKeyDown(XnaKeys.V) && !lastKeys.IsKeyDown(XnaKeys.V))
            || (shift && keys.IsKeyDown(XnaKeys.Insert) && !lastKeys.IsKeyDown(XnaKeys.Insert));
    }

    /// <summary>The game's key for a MonoGame key, or <see cref="Key.None"/>.</summary>
    public static Key Map(XnaKeys key) => key switch
    {
        XnaKeys.Back => Key.Backspace,
        XnaKeys.Delete => Key.Delete,
        XnaKeys.Enter => Key.Enter,
        XnaKeys.Escape => Key.Escape,
        XnaKeys.Tab => Key.Tab,
        XnaKeys.Space => Key.Space,
        XnaKeys.Left => Key.Left,
        XnaKeys.Right => Key.Right,
        XnaKeys.Up => Key.Up,
        XnaKeys.Down => Key.Down,
        XnaKeys.Home => Key.Home,
        XnaKeys.End => Key.End,
        >= XnaKeys.F1 and <= XnaKeys.F12 => Key.F1 + (key - XnaKeys.F1),
        XnaKeys.OemPlus or XnaKeys.Add => Key.Plus,
        XnaKeys.OemMinus or XnaKeys.Subtract => Key.Minus,
        XnaKeys.Q => Key.Q,
        XnaKeys.E => Key.E,
        _ => Key.None,
    };
}
