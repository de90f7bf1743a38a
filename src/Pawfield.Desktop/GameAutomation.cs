using System.Numerics;
using Pawfield.Desktop.Automation;
using Platform;
using Platform.MonoGame;

namespace Pawfield.Desktop;

/// <summary>Lets a script drive the running game: finds objects by name and feeds the pointer, keys and text.</summary>
public sealed class GameAutomation : IAutomationTarget
{
    private readonly Runtime runtime;
    private readonly MonoGameInput input;
    private readonly List<string> shots = [];

    public GameAutomation(Runtime runtime, MonoGameInput input)
    {
        this.runtime = runtime;
        this.input = input;
    }

    /// <summary>Shots asked for this frame, taken once it is drawn.</summary>
    public List<string> PendingShots => shots;

    public (float X, float Y)? FindActive(string name)
    {
        var found = runtime.Scenes.Find(name);
        if (found == null || !found.ActiveInHierarchy || found.IsDestroyed)
        {
            return null;
        }
        var centre = found.Rect.CanvasRect.Center;
        return (centre.X, centre.Y);
    }

    public void Pointer(PointerAction action, float x, float y)
    {
        var window = runtime.Canvas.ReferenceToWindow(new Vector2(x, y));
        // the pointer stays with the script (released) after the first scripted touch, so a stray real mouse
        // cannot interfere with the rest of the run
        bool right = action is PointerAction.RightDown or PointerAction.RightMove;
        input.Override = (window.X, window.Y, action is PointerAction.Down or PointerAction.Move, right);
    }

    public void Wheel(float x, float y, float notches)
    {
        Pointer(PointerAction.Up, x, y);
        input.InjectWheel(notches);
    }

    public bool Key(string name)
    {
        if (!Enum.TryParse<Key>(name, ignoreCase: true, out var key) || key == Platform.Key.None || int.TryParse(name, out _))
        {
            return false;
        }
        input.InjectKey(key);
        return true;
    }

    public void Type(string text) => input.InjectText(text);

    public void Compose(string text) => input.InjectComposition(text);

    public void Shot(string path) => shots.Add(System.IO.Path.GetFullPath(path));

    public bool ShotPending => shots.Count > 0;
}
