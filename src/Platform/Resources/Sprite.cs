namespace Platform;

/// <summary>A picture for a <see cref="Picture"/>: a texture, the part of it shown, and nine-slice borders.</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, RectF? source = null, SpriteBorder border = default, string? name = null)
    {
        Texture = texture;
        Source = source ?? new RectF(0, 0, texture.Width, texture.Height);
        Border = border;
        Name = name ?? texture.Path ?? "";
    }

    public Texture Texture { get; }

    /// <summary>The part of the texture, in texture pixels (top-left origin).</summary>
    public RectF Source { get; }

    public SpriteBorder Border { get; }

    public string Name { get; }

    public float Width => Source.Width;

    public float Height => Source.Height;

    public static Sprite FromTexture(Texture texture) => new(texture);

    public Sprite WithBorder(SpriteBorder border) => new(Texture, Source, border, Name);

    public override string ToString() => Name;
}
