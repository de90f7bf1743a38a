namespace Platform;

/// <summary>Nine-slice borders of a sprite, in texture pixels.</summary>
public readonly record struct SpriteBorder(float Left, float Bottom, float Right, float Top)
{
    public static SpriteBorder All(float size) => new(size, size, size, size);
}
