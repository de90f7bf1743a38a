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
    private readonly SdlTextEvents? _sdlText;
    private string _composition = "";

    private readonly Game _game;
    private readonly StringBuilder _typed = new();
    private readonly List<Key> _injectedKeys = [];
    private KeyboardState _lastKeys;
    private bool _lastBack;
    private int _lastWheel;
    private bool _first = true;

    public MonoGameInput(Game game)
    {
        _game = game;
        _sdlText = SdlTextEvents.TryStart(Committed, c => _composition = c);
        Log.Info(_sdlText != null
            ? "text input: whole text from SDL's text events"
            : "text input: SDL not reachable, one character at a time from the window");
        game.Window.TextInput += (_, e) =>
        {
            if (_sdlText == null && !char.IsControl(e.Character))
            {
                _typed.Append(e.Character);
            }
        };
    }

    /// <summary>Whether typed text arrives whole from SDL's events rather than one UTF-16 unit at a time.</summary>
    public bool ReadsWholeText => _sdlText != null;

    private void Committed(string text)
    {
        foreach (var ch in text)
        {
            if (!char.IsControl(ch))
            {
                _typed.Append(ch);
            }
        }
    }

    /// <summary>When set, the pointer the game sees: window pixels and whether the left and right buttons are down.</summary>
    public (float X, float Y, bool Down, bool Right)? Override { get; set; }

    private float _injectedWheel;

    public void InjectKey(Key key) => _injectedKeys.Add(key);

    /// <summary>Wheel notches for the next frame, from a script.</summary>
    public void InjectWheel(float notches) => _injectedWheel += notches;

    /// <summary>Types text as the window would: through SDL's text events when they are read, so a script takes the input method's path.</summary>
    public void InjectText(string text)
    {
        if (_sdlText != null)
        {
            _sdlText.Push(text);
        }
        else
        {
            _typed.Append(text);
        }
    }

    /// <summary>An input method's composing text, as the window would report it (through SDL's editing events when they are read).</summary>
    public void InjectComposition(string text)
    {
        if (_sdlText != null)
        {
            _sdlText.PushComposition(text);
        }
        else
        {
            _composition = text;
        }
    }

    public void TextEntryStarted(RectF windowRect) => _sdlText?.StartTextEntry(windowRect);

    public void TextEntryEnded() { }

    public void Dispose() => _sdlText?.Dispose();

    public InputSnapshot Poll()
    {
        bool focused = _game.IsActive;
        var mouse = Mouse.GetState(_game.Window);
        var keys = Keyboard.GetState();
        int wheel = mouse.ScrollWheelValue;
        if (_first)
        {
            _lastWheel = wheel;
            _lastKeys = keys;
            _first = false;
        }

        var pressed = new List<Key>(_injectedKeys);
        _injectedKeys.Clear();
        if (focused)
        {
            foreach (var k in keys.GetPressedKeys())
            {
                if (!_lastKeys.IsKeyDown(k) && Map(k) is var key and not Key.None)
                {
                    pressed.Add(key);
                }
            }
            if (PastePressed(keys)) pressed.Add(Key.Paste);
        }
        // The mouse's back button stands for the phone's back key.
        bool back = focused && mouse.XButton1 == ButtonState.Pressed;
        if (back && !_lastBack) pressed.Add(Key.Back);
        _lastBack = back;
        string typed = _typed.ToString();
        _typed.Clear();
        float wheelNotches = focused ? (wheel - _lastWheel) / 120f : 0f;
        _lastKeys = keys;
        _lastWheel = wheel;

        float injectedWheel = _injectedWheel;
        _injectedWheel = 0;
        if (Override is { } o)
        {
            return new InputSnapshot(o.X, o.Y, o.Down, o.Right, injectedWheel, typed, pressed, true, _composition);
        }
        var bounds = _game.Window.ClientBounds;
        bool inside = mouse.X >= 0 && mouse.Y >= 0 && mouse.X < bounds.Width && mouse.Y < bounds.Height;
        return new InputSnapshot(
            mouse.X,
            mouse.Y,
            focused && mouse.LeftButton == ButtonState.Pressed,
            focused && mouse.RightButton == ButtonState.Pressed,
            wheelNotches,
            typed,
            pressed,
            inside,
            _composition);
    }

    private bool PastePressed(KeyboardState keys)
    {
        var ctrl = keys.IsKeyDown(XnaKeys.LeftControl) || keys.IsKeyDown(XnaKeys.RightControl);
        var shift = keys.IsKeyDown(XnaKeys.LeftShift) || keys.IsKeyDown(XnaKeys.RightShift);
        return (ctrl && keys.IsKeyDown(XnaKeys.V) && !_lastKeys.IsKeyDown(XnaKeys.V))
            || (shift && keys.IsKeyDown(XnaKeys.Insert) && !_lastKeys.IsKeyDown(XnaKeys.Insert));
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
