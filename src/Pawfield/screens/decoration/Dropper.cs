using Platform;

namespace Pawfield.Controllers.Decoration;

/// <summary>The bin: shown while a decoration is held; a decoration let go over it is removed.</summary>
public class Dropper : Component
{
    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    /// <summary>Whether a screen point lies on the bin.</summary>
    public bool Contains(System.Numerics.Vector2 screenPoint) => Rect.ContainsScreenPoint(screenPoint);
}
