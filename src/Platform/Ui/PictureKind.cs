namespace Platform;

public enum PictureKind
{
    /// <summary>The picture stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: corners keep their size, edges and centre stretch (the sprite's border).</summary>
    Sliced,

    /// <summary>Only the part given by <see cref="Picture.FillAmount"/> is drawn, growing from the left.</summary>
    FilledHorizontal,

    /// <summary>Only the part given by <see cref="Picture.FillAmount"/> is drawn, growing from the bottom.</summary>
    FilledVertical,
}
