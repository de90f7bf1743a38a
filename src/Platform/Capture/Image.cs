namespace Platform;

/// <summary>An RGBA picture in memory, 8 bits a channel, rows from top to bottom.</summary>
public sealed class Image
{
    public Image(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"An image needs a positive size, not {width} x {height}.");
        Width = width;
        Height = height;
        Pixels = new byte[checked(width * height * 4)];
    }

    public Image(int width, int height, byte[] pixels)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"An image needs a positive size, not {width} x {height}.");
        if (pixels.Length != width * height * 4) throw new ArgumentException($"{width} x {height} RGBA needs {width * height * 4} bytes, not {pixels.Length}.", nameof(pixels));
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>R, G, B, A per pixel, row by row from the top.</summary>
    public byte[] Pixels { get; }

    public Color GetPixel(int x, int y)
    {
        var i = Index(x, y);
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        var i = Index(x, y);
        Pixels[i] = c.RByte;
        Pixels[i + 1] = c.GByte;
        Pixels[i + 2] = c.BByte;
        Pixels[i + 3] = c.AByte;
    }

    public void Fill(Color c)
    {
        for (var i = 0; i < Pixels.Length; i += 4)
        {
            Pixels[i] = c.RByte;
            Pixels[i + 1] = c.GByte;
            Pixels[i + 2] = c.BByte;
            Pixels[i + 3] = c.AByte;
        }
    }

    /// <summary>A copy of a block given from the top-left corner; null when it is not wholly inside.</summary>
    public Image? Crop(int x, int y, int width, int height)
    {
        if (x < 0 || y < 0 || width <= 0 || height <= 0 || x + width > Width || y + height > Height) return null;
        var result = new Image(width, height);
        for (var row = 0; row < height; row++)
            Buffer.BlockCopy(Pixels, ((y + row) * Width + x) * 4, result.Pixels, row * width * 4, width * 4);
        return result;
    }

    /// <summary>
    /// A copy of a block given in screen pixels from the bottom-left corner (the game's capture
    /// rectangles); null when it is not wholly inside.
    /// </summary>
    public Image? CropFromBottom(int x, int y, int width, int height) => Crop(x, Height - y - height, width, height);

    /// <summary>Copies <paramref name="source"/> in with its top-left at (x, y) (top-left origin), cutting off what falls outside.</summary>
    public void Blit(Image source, int x, int y)
    {
        for (var row = 0; row < source.Height; row++)
        {
            var ty = y + row;
            if (ty < 0 || ty >= Height) continue;
            var x0 = Math.Max(0, x);
            var x1 = Math.Min(Width, x + source.Width);
            if (x1 <= x0) continue;
            Buffer.BlockCopy(source.Pixels, (row * source.Width + (x0 - x)) * 4, Pixels, (ty * Width + x0) * 4, (x1 - x0) * 4);
        }
    }

    /// <summary>
    /// Copies <paramref name="source"/> in with its bottom-left corner at (x, y) counted from this image's
    /// bottom-left corner (screen-pixel rectangles), cutting off what falls outside.
    /// </summary>
    public void BlitFromBottom(Image source, int x, int y) => Blit(source, x, Height - y - source.Height);

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside the {Width} x {Height} image.");
        return (y * Width + x) * 4;
    }
}
