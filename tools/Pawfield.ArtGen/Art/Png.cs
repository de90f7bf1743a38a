/*
 * Turns a drawing callback into PNG bytes: Render lets Draw run it on a fresh bitmap, encodes the
 * result and frees the bitmap.
 */
using SkiaSharp;

namespace Pawfield.ArtGen.Art;

/// <summary>Renders a drawing onto a transparent RGBA canvas and encodes it as PNG.</summary>
public static class Png
{
    public static byte[] Render(int width, int height, Action<SKCanvas> draw)
    {
        using var bitmap = Draw(width, height, draw);
        return Encode(bitmap);
    }

    /// <summary>
    /// The caller owns the returned bitmap and must dispose it, as Render does.
    /// </summary>
    public static SKBitmap Draw(int width, int height, Action<SKCanvas> draw)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        draw(canvas);
        canvas.Flush();
        return bitmap;
    }

    public static byte[] Encode(SKBitmap bitmap)
    {
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
