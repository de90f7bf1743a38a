namespace Platform;

/// <summary>A component that draws: a colour (tint and alpha) and whether it catches the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Whether a tap on it is caught (by it or the nearest handler above it). Catching works at alpha 0 too.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Adds the commands that draw this graphic.</summary>
    internal abstract void Emit(DrawContext ctx);
}
