using System.Text;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Platform.MonoGame;

/// <summary>
/// Reads the mouse and keyboard once a frame. Typed characters come from the window's text events (so layouts
/// and input methods work); keys are reported once, on the frame they go down.
/// </summary>
public sealed class DesktopInput
{
    private readonly StringBuilder _typed = new();
    private KeyboardState _lastKeys;
    private int _lastWheel;
    private bool _first = true;

    public DesktopInput(GameWindow window)
    {
        window.TextInput += (_, e) =>
        {
            if (!char.IsControl(e.Character))
            {
                _typed.Append(e.Character);
            }
        };
    }

    /// <summary>The state of this frame. While the window is not focused the mouse is reported released.</summary>
    public DesktopInputFrame Poll(bool focused)
    {
        var mouse = Mouse.GetState();
        var keys = Keyboard.GetState();
        int wheel = mouse.ScrollWheelValue;
        if (_first)
        {
            _lastWheel = wheel;
            _lastKeys = keys;
            _first = false;
        }

        var pressed = new List<string>();
        foreach (var key in keys.GetPressedKeys())
        {
            if (!_lastKeys.IsKeyDown(key))
            {
                pressed.Add(key.ToString());
            }
        }
        var frame = new DesktopInputFrame
        {
            LeftDown = focused && mouse.LeftButton == ButtonState.Pressed,
            RightDown = focused && mouse.RightButton == ButtonState.Pressed,
            X = mouse.X,
            Y = mouse.Y,
            WheelNotches = focused ? (wheel - _lastWheel) / 120f : 0f,
            KeysPressed = focused ? pressed : [],
            Typed = focused ? _typed.ToString() : "",
        };
        _typed.Clear();
        _lastKeys = keys;
        _lastWheel = wheel;
        return frame;
    }
}
