namespace Platform;

/// <summary>
/// The font a label is drawn in: <see cref="Name"/> is a font file of the asset folder's <c>fonts/</c> without
/// its extension (null: the game's font), <see cref="Bold"/> thickens the strokes.
/// </summary>
public readonly record struct FontFace(string? Name = null, bool Bold = false)
{
    /// <summary>The game's font.</summary>
    public static readonly FontFace Default = new();

    public override string ToString() => (Name ?? "default") + (Bold ? " bold" : "");
}
