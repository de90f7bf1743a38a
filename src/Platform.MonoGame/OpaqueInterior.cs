using Microsoft.Xna.Framework;

namespace Platform.MonoGame;

/// <summary>
/// The largest rectangle about a picture's centre in which every pixel is fully opaque: what a panel hides of
/// the frame beneath it. Fed the picture's rows as they are read; for each row only the opaque run through the
/// centre column is kept.
/// </summary>
internal sealed class OpaqueInterior
{
    /// <summary>Pictures smaller than this never hide enough to be worth looking at.</summary>
    public const int SmallestArea = 256 * 256;

    private readonly int width;
    private readonly int height;
    private readonly int[] left;
    private readonly int[] right;

    public OpaqueInterior(int width, int height)
    {
        this.width = width;
        this.height = height;
        bool worth = (long)width * height >= SmallestArea;
        left = worth ? new int[height] : [];
        right = worth ? new int[height] : [];
    }

    /// <summary>Row <paramref name="y"/> of the picture, RGBA.</summary>
    public void Row(int y, ReadOnlySpan<byte> rgba)
    {
        if (left.Length == 0) return;
        int cx = width / 2;
        if (rgba[cx * 4 + 3] != 255)
        {
            left[y] = right[y] = cx;
            return;
        }
        int l = cx, r = cx + 1;
        while (l > 0 && rgba[(l - 1) * 4 + 3] == 255) l--;
        while (r < width && rgba[r * 4 + 3] == 255) r++;
        (left[y], right[y]) = (l, r);
    }

    /// <summary>Once every row is in: the rectangle in pixels, the whole picture when it is opaque throughout, or an empty one.</summary>
    public Rectangle Result()
    {
        if (left.Length == 0) return Rectangle.Empty;
        // Grow a band of rows about the centre row; its opaque width is the narrowest run in it.
        int cy = height / 2;
        var best = Rectangle.Empty;
        int maxLeft = left[cy], minRight = right[cy];
        for (int top = cy, bottom = cy + 1; minRight > maxLeft;)
        {
            var band = new Rectangle(maxLeft, top, minRight - maxLeft, bottom - top);
            if ((long)band.Width * band.Height > (long)best.Width * best.Height) best = band;
            bool up = top > 0 && right[top - 1] > left[top - 1];
            bool down = bottom < height && right[bottom] > left[bottom];
            if (!up && !down) break;
            if (up)
            {
                top--;
                (maxLeft, minRight) = (Math.Max(maxLeft, left[top]), Math.Min(minRight, right[top]));
            }
            if (down)
            {
                (maxLeft, minRight) = (Math.Max(maxLeft, left[bottom]), Math.Min(minRight, right[bottom]));
                bottom++;
            }
        }
        return best;
    }
}
