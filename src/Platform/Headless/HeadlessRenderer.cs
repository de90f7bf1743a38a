/*
 * Render only stores the list and counts the frame; the pixel work waits for CaptureFrame, which
 * goes through the stored commands in order and blends each quad over what is already painted.
 * LoadTexture and CreateTexture register entries under ids in one dictionary, and PixelsOf turns
 * an id back into pixels, keeping a decoded file in its entry. A texture therefore has to be
 * registered still when the capture runs, not just when the list was rendered, or its quads show
 * the plain tint.
 */
using System.Numerics;

namespace Platform;

/// <summary>
/// A renderer without a window. It keeps the last draw list; a capture paints the list in software:
/// the clear colour, then every quad (its texture part, nearest pixel, times its tint, rotation and
/// clips honoured, grey where asked). Texts are not painted. Picture files are only read for their size until a
/// capture needs their pixels; a file that cannot be decoded then paints as its tint.
/// </summary>
public sealed class HeadlessRenderer : IRenderer
{
    private readonly Dictionary<int, Entry> textures = new();
    /// <summary>
    /// Starts at 1 because id 0 stands for "no texture" in HasTexture and PixelsOf; released ids
    /// are not handed out again.
    /// </summary>
    private int nextId = 1;

    public HeadlessRenderer(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; set; }

    public int Height { get; set; }

    public (int Width, int Height) WindowSize => (Width, Height);

    public DrawList? LastList { get; private set; }

    public int FramesRendered { get; private set; }

    public int TextureCount => textures.Count;

    public TextureInfo? LoadTexture(string filePath)
    {
        if (Png.ReadSize(filePath) is not { } size) return null;
        var id = nextId++;
        textures[id] = new Entry(size.Width, size.Height, filePath, null);
        return new TextureInfo(id, size.Width, size.Height);
    }

    public TextureInfo CreateTexture(Image image)
    {
        var id = nextId++;
        textures[id] = new Entry(image.Width, image.Height, null, image);
        return new TextureInfo(id, image.Width, image.Height);
    }

    public void ReleaseTexture(int textureId) => textures.Remove(textureId);

    public bool HasTexture(int textureId) => textureId == 0 || textures.ContainsKey(textureId);

    public void Render(DrawList list)
    {
        // Keeps the reference, so changes made to the list before a capture show up in it.
        LastList = list;
        FramesRendered++;
    }

    public Image CaptureFrame()
    {
        var img = new Image(Math.Max(1, Width), Math.Max(1, Height));
        var list = LastList;
        if (list == null) return img;
        img.Fill(list.ClearColor with { A = 1 });
        foreach (var c in list.Commands)
        {
            if (c.Kind != DrawKind.Quad) continue;
            var clip = list.CanvasRect;
            if (c.Clip is { } cc) clip = clip.Intersect(cc);
            if (clip.IsEmpty) continue;
            Paint(img, c, clip, PixelsOf(c.TextureId));
        }
        return img;
    }

    private Image? PixelsOf(int id)
    {
        if (id == 0 || !textures.TryGetValue(id, out var e)) return null;
        // Failed stops a broken file from being decoded again for each quad that uses it.
        if (e.Pixels != null || e.File == null || e.Failed) return e.Pixels;
        try
        {
            e.Pixels = Png.Load(e.File);
        }
        catch (Exception ex) when (ex is PngFormatException or IOException or UnauthorizedAccessException)
        {
            e.Failed = true;
        }
        return e.Pixels;
    }

    private static void Paint(Image img, in DrawCommand c, RectF clip, Image? tex)
    {
        var cos = MathF.Cos(c.Rotation);
        var sin = MathF.Sin(c.Rotation);
        // The quad's two sides as vectors from its corner at Position, which is also the point it
        // turns about. A quarter turn of a 10 by 4 quad gives u = (0, 10) and v = (-4, 0).
        var u = new Vector2(cos, sin) * c.Size.X;
        var v = new Vector2(-sin, cos) * c.Size.Y;
        var p = c.Position;
        Vector2[] corners = [p, p + u, p + v, p + u + v];
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        var box = RectF.FromMinMax(min, max).Intersect(clip);
        if (box.IsEmpty) return;
        var det = u.X * v.Y - u.Y * v.X;
        // The determinant is the quad's signed area (40 in that example); near zero there is
        // nothing to paint and the divisions below would blow up.
        if (MathF.Abs(det) < 1e-6f) return;
        int x0 = Math.Max(0, (int)MathF.Floor(box.X)), y0 = Math.Max(0, (int)MathF.Floor(box.Y));
        int x1 = Math.Min(img.Width, (int)MathF.Ceiling(box.XMax)), y1 = Math.Min(img.Height, (int)MathF.Ceiling(box.YMax));
        var src = c.Source;
        var px = img.Pixels;
        for (var y = y0; y < y1; y++)
        for (var x = x0; x < x1; x++)
        {
            // Tests the pixel's centre; with the half-open 0..1 range below, quads sharing an edge
            // don't both paint the same pixel.
            var q = new Vector2(x + 0.5f, y + 0.5f);
            if (!clip.Contains(q)) continue;
            var d = q - p;
            // local coordinates along the quad's two sides, 0..1 inside
            var s = (d.X * v.Y - d.Y * v.X) / det;
            var t = (u.X * d.Y - u.Y * d.X) / det;
            if (s < 0 || s >= 1 || t < 0 || t >= 1) continue;
            float r = c.Color.R, g = c.Color.G, b = c.Color.B, a = c.Color.A;
            // Mirrors from just under 1, so s = 0 lands on the last source column instead of one
            // past it.
            if (c.FlipX) s = 0.99999f - s;
            if (tex != null)
            {
                var tx = Math.Clamp((int)(src.X + s * src.Width), 0, tex.Width - 1);
                var ty = Math.Clamp((int)(src.Y + t * src.Height), 0, tex.Height - 1);
                var ti = (ty * tex.Width + tx) * 4;
                r *= tex.Pixels[ti] / 255f;
                g *= tex.Pixels[ti + 1] / 255f;
                b *= tex.Pixels[ti + 2] / 255f;
                a *= tex.Pixels[ti + 3] / 255f;
            }
            if (c.Grey)
            {
                // Runs after the tint, so the grey is that of the tinted colour.
                r = g = b = 0.299f * r + 0.587f * g + 0.114f * b;
            }
            a = Math.Clamp(a, 0f, 1f);
            if (a <= 0) continue;
            var i = (y * img.Width + x) * 4;
            px[i] = Blend(px[i], r, a);
            px[i + 1] = Blend(px[i + 1], g, a);
            px[i + 2] = Blend(px[i + 2], b, a);
            px[i + 3] = 255;
        }
    }

    /// <summary>
    /// Moves dst towards src by the fraction a: dst 200, src 0 and a 0.25 give 150.
    /// </summary>
    private static byte Blend(byte dst, float src, float a) =>
        (byte)Math.Clamp((int)MathF.Round(dst + (Math.Clamp(src, 0f, 1f) * 255f - dst) * a), 0, 255);

    /// <summary>
    /// A class rather than a value, so PixelsOf can set Pixels and Failed on the stored entry
    /// itself.
    /// </summary>
    private sealed class Entry(int width, int height, string? file, Image? pixels)
    {
        public int Width { get; } = width;
        public int Height { get; } = height;
        public string? File { get; } = file;
        public Image? Pixels { get; set; } = pixels;
        public bool Failed { get; set; }
    }
}
