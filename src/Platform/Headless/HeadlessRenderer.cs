namespace Platform;

/// <summary>
/// A renderer without a window. It keeps the last draw list and captures by filling the window with the
/// clear colour and each plain or textured quad with its tint (unrotated quads only; textures and
/// texts are not drawn). Picture files are only checked for a PNG header, which gives their size.
/// </summary>
public sealed class HeadlessRenderer : IRenderer
{
    private readonly Dictionary<int, (int W, int H, string? File)> textures = new();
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
        textures[id] = (size.Width, size.Height, filePath);
        return new TextureInfo(id, size.Width, size.Height);
    }

    public TextureInfo CreateTexture(Image image)
    {
        var id = nextId++;
        textures[id] = (image.Width, image.Height, null);
        return new TextureInfo(id, image.Width, image.Height);
    }

    public void ReleaseTexture(int textureId) => textures.Remove(textureId);

    public bool HasTexture(int textureId) => textureId == 0 || textures.ContainsKey(textureId);

    public void Render(DrawList list)
    {
        LastList = list;
        FramesRendered++;
    }

    public Image CaptureFrame()
    {
        var img = new Image(Math.Max(1, Width), Math.Max(1, Height));
        var list = LastList;
        if (list == null) return img;
        img.Fill(list.ClearColor);
        var canvas = list.CanvasRect;
        foreach (var c in list.Commands)
        {
            if (c.Kind != DrawKind.Quad || MathF.Abs(c.Rotation) > 1e-3f) continue;
            var r = new RectF(c.Position.X, c.Position.Y, c.Size.X, c.Size.Y).Intersect(canvas);
            if (c.Clip is { } clip) r = r.Intersect(clip);
            if (r.IsEmpty) continue;
            FillBlend(img, r, c.Color);
        }
        return img;
    }

    private static void FillBlend(Image img, RectF r, Color c)
    {
        int x0 = Math.Max(0, (int)MathF.Round(r.X)), y0 = Math.Max(0, (int)MathF.Round(r.Y));
        int x1 = Math.Min(img.Width, (int)MathF.Round(r.XMax)), y1 = Math.Min(img.Height, (int)MathF.Round(r.YMax));
        var a = Math.Clamp(c.A, 0f, 1f);
        var px = img.Pixels;
        for (var y = y0; y < y1; y++)
        for (var x = x0; x < x1; x++)
        {
            var i = (y * img.Width + x) * 4;
            px[i] = (byte)(px[i] + (c.RByte - px[i]) * a);
            px[i + 1] = (byte)(px[i + 1] + (c.GByte - px[i + 1]) * a);
            px[i + 2] = (byte)(px[i + 2] + (c.BByte - px[i + 2]) * a);
            px[i + 3] = 255;
        }
    }
}
