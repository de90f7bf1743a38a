using StbImageSharp;

namespace Pawfield.Desktop.Tests.Window;

/// <summary>A decoded screenshot with the few questions the window tests ask of it.</summary>
internal sealed class Picture
{
    private readonly byte[] rgba;

    private Picture(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    public static Picture Load(string file)
    {
        Assert.True(File.Exists(file), $"no screenshot {file}");
        var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
        return new Picture(image.Width, image.Height, image.Data);
    }

    public (byte R, byte G, byte B) At(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    /// <summary>Pixels in a rectangle (window pixels) for which the test holds.</summary>
    public int Count(int x0, int y0, int w, int h, Func<(byte R, byte G, byte B), bool> test)
    {
        int n = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y0 + h); y++)
        {
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x0 + w); x++)
            {
                if (test(At(x, y)))
                {
                    n++;
                }
            }
        }
        return n;
    }

    /// <summary>How many distinct colours the picture has, counted on a coarse grid.</summary>
    public int DistinctColours(int step = 4)
    {
        var seen = new HashSet<int>();
        for (int y = 0; y < Height; y += step)
        {
            for (int x = 0; x < Width; x += step)
            {
                var (r, g, b) = At(x, y);
                seen.Add(r << 16 | g << 8 | b);
            }
        }
        return seen.Count;
    }

    /// <summary>The share of pixels that differ between two pictures of the same size, in a rectangle.</summary>
    public double Difference(Picture other, int x0, int y0, int w, int h)
    {
        Assert.Equal((Width, Height), (other.Width, other.Height));
        int differ = 0;
        int total = 0;
        for (int y = y0; y < y0 + h; y++)
        {
            for (int x = x0; x < x0 + w; x++)
            {
                var a = At(x, y);
                var b = other.At(x, y);
                total++;
                if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 24)
                {
                    differ++;
                }
            }
        }
        return (double)differ / total;
    }

    /// <summary>The largest step between neighbouring pixels along the rows of a rectangle (every eighth row): small for a soft blur.</summary>
    public int Sharpest(int x0, int y0, int w, int h)
    {
        var sharpest = 0;
        for (int y = y0; y < y0 + h; y += 8)
        {
            for (int x = x0 + 1; x < x0 + w; x++)
            {
                var (a, b) = (At(x - 1, y), At(x, y));
                sharpest = Math.Max(sharpest, Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B))));
            }
        }
        return sharpest;
    }
}
