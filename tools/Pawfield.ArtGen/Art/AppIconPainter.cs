using SkiaSharp;

namespace Pawfield.ArtGen.Art;

/// <summary>
/// The program's own icon for the desktop menu: the honey bear of the title screen on a rounded tile of sky
/// and lawn. Drawn on a 256 unit square scaled to the size asked for, so every size is drawn, never resampled.
/// </summary>
public static class AppIconPainter
{
    /// <summary>The usual sizes of the hicolor icon theme.</summary>
    public static readonly int[] Sizes = { 16, 24, 32, 48, 64, 128, 256, 512 };

    const float Unit = 256f;
    static readonly SKColor Sky = Ink.Hex("#bfe6f5");
    static readonly SKColor Lawn = Ink.Hex("#9fd67e");
    static readonly SKColor Honey = Ink.Hex("#e9b65f");

    public static string PathFor(int size) => $"AppIcon/{size}x{size}.png";

    /// <summary>The window's own icon, built into the program, for task bars that take it from the window.</summary>
    public const string WindowIconPath = "AppIcon/window.bmp";
    public const int WindowIconSize = 256;

    public static void Paint(SKCanvas canvas, int size)
    {
        canvas.Save();
        canvas.Scale(size / Unit);
        // Small sizes get a bolder rim and less margin so the tile still reads as one shape.
        var small = size <= 32;
        var inset = small ? 6f : 12f;
        var rim = small ? 14f : 8f;
        var tile = new SKRect(inset, inset, Unit - inset, Unit - inset);
        using var shape = new SKPath();
        shape.AddRoundRect(tile, 52, 52);

        using (var ground = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, tile.Top), new SKPoint(0, tile.Bottom),
                new[] { Ink.Lighter(Sky, 0.06f), Sky, Lawn, Ink.Darker(Lawn, 0.06f) }, new[] { 0f, 0.5f, 0.5f, 1f }, SKShaderTileMode.Clamp),
        })
            canvas.DrawPath(shape, ground);

        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        var s = new Sketch(canvas, 5f);
        if (!small)
        {
            using (var cloud = Shapes.Cloud(70, 58, 78)) s.Fill(cloud, Palette.White, 0, false);
            using (var cloud = Shapes.Cloud(204, 40, 60)) s.Fill(cloud, Palette.White, 0, false);
            Flower(s, 34, 214, Ink.Hex("#f3a0b2"));
            Flower(s, 226, 204, Ink.Hex("#f7cf62"));
        }
        // The bear sits low and large: the head fills the tile's middle, the body runs off its bottom edge.
        canvas.Save();
        canvas.Translate(128 - 160 * 0.86f, 124 - 126 * 0.86f);
        canvas.Scale(0.86f);
        BearPainter.Paint(canvas, BearPainter.Size, Look(), BearPose.Idle);
        canvas.Restore();
        canvas.Restore();

        using (var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = rim, Color = Palette.Brown })
            canvas.DrawPath(shape, outline);
        canvas.Restore();
    }

    static BearLook Look()
    {
        var accent = Palette.Accent;
        return new BearLook(Honey, Ink.Lighter(Honey, 0.16f), FurPattern.Plain, Ink.Darker(Honey, 0.14f),
            Accessory.Scarf, accent, null, false, 1);
    }

    static void Flower(Sketch s, float x, float y, SKColor petal)
    {
        using (var f = Shapes.Flower(x, y, 14, 5)) s.Fill(f, petal, 2.5f);
        s.Circle(x, y, 5, Palette.Gold, 0);
    }
}
