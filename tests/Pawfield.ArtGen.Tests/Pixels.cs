using SkiaSharp;

namespace Pawfield.ArtGen.Tests;

public static class Pixels
{
    /// <summary>The share of pixels whose colour or alpha differs noticeably between two pictures of one size.</summary>
    public static double ChangedShare(SKBitmap a, SKBitmap b)
    {
        if (a.Width != b.Width || a.Height != b.Height) return 1;
        long changed = 0;
        for (var y = 0; y < a.Height; y++)
        for (var x = 0; x < a.Width; x++)
        {
            var p = a.GetPixel(x, y);
            var q = b.GetPixel(x, y);
            var d = Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue) + Math.Abs(p.Alpha - q.Alpha);
            if (d > 24) changed++;
        }
        return changed / (double)(a.Width * a.Height);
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
