using System.Numerics;

namespace Platform;

/// <summary>
/// One thing to draw, all in window pixels (top-left origin, y down).
/// A quad: the texture's <see cref="Source"/> rectangle (texture pixels, top-left origin) drawn over a
/// rectangle of <see cref="Size"/> whose top-left corner is at <see cref="Position"/>, turned by
/// <see cref="Rotation"/> radians clockwise about that corner. Texture id 0 is a plain white pixel.
/// A text: <see cref="Text"/> (one line) with its top-left at <see cref="Position"/>, at <see cref="FontSize"/>
/// pixels, turned the same way. <see cref="Color"/> is a tint with straight alpha (group opacity included).
/// <see cref="Clip"/> (window pixels) limits the command; null means the canvas rectangle of the list.
/// <see cref="FlipX"/>: the texture part is drawn mirrored left to right (an object scaled by a negative
/// factor); a mirror along the other axis arrives as <see cref="FlipX"/> with a half turn.
/// <see cref="Grey"/>: draw each pixel as its brightness (texture times tint, then grey).
/// <see cref="Font"/>: the text's font.
/// <see cref="Object"/>: the object that drew it, kept rather than its path so a frame builds no strings; ask
/// <see cref="ObjectPath"/> when the path is wanted.
/// </summary>
public readonly record struct DrawCommand(
    DrawKind Kind,
    int TextureId,
    Vector2 Position,
    Vector2 Size,
    float Rotation,
    RectF Source,
    Color Color,
    RectF? Clip,
    string? Text = null,
    float FontSize = 0,
    GameObject? Object = null,
    bool FlipX = false,
    bool Grey = false,
    FontFace Font = default)
{
    /// <summary>The path of the object that drew this, built when asked.</summary>
    public string? ObjectPath => Object?.Path;
}
