using SkiaSharp;

namespace Pawfield.ArtGen.Tests;

public static class Pixels
{
    /// <summary>The share of pixels whose colour or alpha differs noticeably between two pictures of one size.</summary>
    public static double ChangedShare(SKBitmap a, SKBitmap b)
    {
        if (a.Width != b.Width || a.Height != b.Height) return 1;
        // one copy each, colours not multiplied by alpha (as GetPixel gives them, within a rounding step), instead
        // of a native call a pixel
        var p = Unpremultiplied(a);
        var q = Unpremultiplied(b);
        long changed = 0;
        for (var i = 0; i < p.Length; i += 4)
        {
            var d = Math.Abs(p[i] - q[i]) + Math.Abs(p[i + 1] - q[i + 1]) + Math.Abs(p[i + 2] - q[i + 2]) + Math.Abs(p[i + 3] - q[i + 3]);
            if (d > 24) changed++;
        }
        return changed / (double)(a.Width * a.Height);
    }

    private static byte[] Unpremultiplied(SKBitmap bmp)
    {
        var info = new SKImageInfo(bmp.Width, bmp.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[info.BytesSize];
        var pinned = System.Runtime.InteropServices.GCHandle.Alloc(pixels, System.Runtime.InteropServices.GCHandleType.Pinned);
        try
        {
            using var source = bmp.PeekPixels();
            if (!source.ReadPixels(info, pinned.AddrOfPinnedObject(), info.RowBytes, 0, 0))
                throw new InvalidOperationException("the picture's pixels could not be read");
        }
        finally
        {
            pinned.Free();
        }
        return pixels;
    }

    /// <summary>How many different colours a sparse sample of the picture holds (at most <paramref name="enough"/>).</summary>
    public static int DistinctColours(SKBitmap bmp, int enough)
    {
        var seen = new HashSet<uint>();
        var step = Math.Max(1, Math.Min(bmp.Width, bmp.Height) / 40);
        for (var y = 0; y < bmp.Height; y += step)
        for (var x = 0; x < bmp.Width; x += step)
        {
            var c = bmp.GetPixel(x, y);
            if (c.Alpha == 0) continue;
            seen.Add((uint)c >> 2 & 0x3F3F3F3F);
            if (seen.Count >= enough) return seen.Count;
        }
        return seen.Count;
    }
}
