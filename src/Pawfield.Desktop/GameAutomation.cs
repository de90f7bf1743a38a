using System.Numerics;
using Pawfield.Desktop.Automation;
using Platform;
using Platform.MonoGame;

namespace Pawfield.Desktop;

/// <summary>Lets a script drive the running game: finds objects by name and feeds the pointer, keys and text.</summary>
public sealed class GameAutomation : IAutomationTarget
{
    private readonly Runtime _runtime;
    private readonly MonoGameInput _input;
    private readonly List<string> _shots = [];

    public GameAutomation(Runtime runtime, MonoGameInput input)
    {
        _runtime = runtime;
        _input = input;
    }

    /// <summary>Shots asked for this frame, taken once it is drawn.</summary>
    public List<string> PendingShots => _shots;

    public (float X, float Y)? FindActive(string name)
    {
        var found = _runtime.Scenes.Find(name);
        if (found == null || !found.ActiveInHierarchy || found.IsDestroyed)
        {
            return null;
        }
        var centre = found.Rect.CanvasRect.Center;
        return (centre.X, centre.Y);
    }

    public void Pointer(PointerAction action, float x, float y)
    {
        var window = _runtime.Canvas.ReferenceToWindow(new Vector2(x, y));
        // the pointer stays with the script (released) after the first scripted touch, so a stray real mouse
        // cannot interfere with the rest of the run
        bool right = action is PointerAction.RightDown or PointerAction.RightMove;
        _input.Override = (window.X, window.Y, action is PointerAction.Down or PointerAction.Move, right);
    }

    public void Wheel(float x, float y, float notches)
    {
        Pointer(PointerAction.Up, x, y);
        _input.InjectWheel(notches);
    }

    public bool Key(string name)
    {
        if (!Enum.TryParse<Key>(name, ignoreCase: true, out var key) || key == Platform.Key.None || int.TryParse(name, out _))
        {
            return false;
        }
        _input.InjectKey(key);
        return true;
    }

    public void Type(string text) => _input.InjectText(text);

    public void Compose(string text) => _input.InjectComposition(text);

    public void Shot(string path) => _shots.Add(System.IO.Path.GetFullPath(path));

    public bool ShotPending => _shots.Count > 0;
}
