using Microsoft.Xna.Framework;

namespace Platform.MonoGame;

/// <summary>
/// The largest rectangle about a picture's centre in which every pixel is fully opaque: what a panel hides of
/// the frame beneath it. Found once per picture from its alpha, row by row from the centre outwards.
/// </summary>
internal static class OpaqueInterior
{
    /// <summary>Pictures smaller than this never hide enough to be worth looking at.</summary>
    public const int SmallestArea = 256 * 256;

    /// <summary>
    /// <paramref name="alpha"/>: the picture's RGBA bytes (<paramref name="width"/> x <paramref name="height"/>).
    /// Answers the rectangle in pixels, the whole picture when it is opaque throughout, or an empty one.
    /// </summary>
    public static Rectangle Of(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (width * height < SmallestArea) return Rectangle.Empty;
        int cx = width / 2, cy = height / 2;
        // For every row, the opaque run through the centre column: [left, right).
        var left = new int[height];
        var right = new int[height];
        for (int y = 0; y < height; y++)
        {
            int row = y * width * 4 + 3;
            if (rgba[row + cx * 4] != 255)
            {
                left[y] = right[y] = cx;
                continue;
            }
            int l = cx, r = cx + 1;
            while (l > 0 && rgba[row + (l - 1) * 4] == 255) l--;
            while (r < width && rgba[row + r * 4] == 255) r++;
            (left[y], right[y]) = (l, r);
        }
        // Grow a band of rows about the centre row; its opaque width is the narrowest run in it.
        var best = Rectangle.Empty;
        int maxLeft = left[cy], minRight = right[cy];
        for (int top = cy, bottom = cy + 1; ;)
        {
            if (minRight - maxLeft <= 0) break;
            var band = new Rectangle(maxLeft, top, minRight - maxLeft, bottom - top);
            if ((long)band.Width * band.Height > (long)best.Width * best.Height) best = band;
            bool up = top > 0 && right[top - 1] > left[top - 1];
            bool down = bottom < height && right[bottom] > left[bottom];
            if (!up && !down) break;
            if (up)
            {
                top--;
                maxLeft = Math.Max(maxLeft, left[top]);
                minRight = Math.Min(minRight, right[top]);
            }
            if (down)
            {
                maxLeft = Math.Max(maxLeft, left[bottom]);
                minRight = Math.Min(minRight, right[bottom]);
                bottom++;
            }
        }
        return best;
    }
}
