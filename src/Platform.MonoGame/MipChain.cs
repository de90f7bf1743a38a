using System.Buffers;
using Microsoft.Xna.Framework.Graphics;

namespace Platform.MonoGame;

/// <summary>
/// A picture ready for the graphics device: premultiplied RGBA with its chain of halved levels, all in one buffer
/// rented from the shared pool. It is made on any thread (decoding is most of a picture's load); only
/// <see cref="Upload"/> needs the device's thread. Disposing gives the buffer back.
/// </summary>
public sealed class MipChain : IDisposable
{
    private byte[]? buffer;
    private readonly (int Width, int Height, int Offset)[] levels;

    private MipChain(byte[] buffer, (int, int, int)[] levels)
    {
        this.buffer = buffer;
        this.levels = levels;
    }

    public int Width => levels[0].Width;

    public int Height => levels[0].Height;

    public int LevelCount => levels.Length;

    /// <summary>The pixels of one level, <paramref name="index"/> 0 being the picture itself.</summary>
    public ReadOnlySpan<byte> Level(int index)
    {
        var (w, h, offset) = levels[index];
        return (buffer ?? throw new ObjectDisposedException(nameof(MipChain))).AsSpan(offset, w * h * 4);
    }

    /// <summary>Decodes a PNG file and builds its levels; throws <see cref="PngFormatException"/> or an IO error.</summary>
    public static MipChain Load(string filePath)
    {
        using var decoded = Png.LoadRented(filePath);
        Premultiply(decoded.Pixels);
        return Build(decoded.Pixels, decoded.Width, decoded.Height);
    }

    /// <summary>The levels of premultiplied pixels; <paramref name="pixels"/> is copied, not kept.</summary>
    public static MipChain Build(ReadOnlySpan<byte> pixels, int width, int height)
    {
        var list = new List<(int, int, int)>();
        int total = 0;
        for (int w = width, h = height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            list.Add((w, h, total));
            total += w * h * 4;
            if (w == 1 && h == 1) break;
        }
        var levels = list.ToArray();
        var buffer = ArrayPool<byte>.Shared.Rent(total);
        pixels[..(width * height * 4)].CopyTo(buffer);
        for (int i = 1; i < levels.Length; i++)
        {
            Halve(buffer, levels[i - 1], levels[i]);
        }
        return new MipChain(buffer, levels);
    }

    /// <summary>
    /// Premultiplies straight alpha in place, with the same rounding as MonoGame's own loader, so a picture looks
    /// the same whichever way it was read.
    /// </summary>
    public static void Premultiply(Span<byte> pixels)
    {
        for (int i = 0; i + 3 < pixels.Length; i += 4)
        {
            byte a = pixels[i + 3];
            if (a == 255) continue;
            float fa = a / 255f;
            pixels[i] = Times(pixels[i], fa);
            pixels[i + 1] = Times(pixels[i + 1], fa);
            pixels[i + 2] = Times(pixels[i + 2], fa);
        }
    }

    private static byte Times(byte color, float alpha) => (byte)Math.Clamp((int)(255f * (color / 255f) * alpha), 0, 255);

    /// <summary>
    /// One level from the one above: a plain 2x2 average, which is the right filter for premultiplied pixels (an odd
    /// last row or column repeats).
    /// </summary>
    private static void Halve(byte[] buffer, (int Width, int Height, int Offset) from, (int Width, int Height, int Offset) to)
    {
        int w = from.Width, h = from.Height, src = from.Offset, dst = to.Offset;
        for (int y = 0; y < to.Height; y++)
        {
            int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
            for (int x = 0; x < to.Width; x++)
            {
                int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1);
                int a = src + (y0 * w + x0) * 4, b = src + (y0 * w + x1) * 4, c = src + (y1 * w + x0) * 4, d = src + (y1 * w + x1) * 4;
                int o = dst + (y * to.Width + x) * 4;
                for (int k = 0; k < 4; k++)
                {
                    buffer[o + k] = (byte)((buffer[a + k] + buffer[b + k] + buffer[c + k] + buffer[d + k] + 2) >> 2);
                }
            }
        }
    }

    /// <summary>A texture of every level; on the device's thread.</summary>
    public Texture2D Upload(GraphicsDevice device)
    {
        var data = buffer ?? throw new ObjectDisposedException(nameof(MipChain));
        var texture = new Texture2D(device, Width, Height, mipmap: true, SurfaceFormat.Color);
        for (int i = 0; i < texture.LevelCount && i < levels.Length; i++)
        {
            var (w, h, offset) = levels[i];
            texture.SetData(i, null, data, offset, w * h * 4);
        }
        return texture;
    }

    public void Dispose()
    {
        if (buffer == null) return;
        ArrayPool<byte>.Shared.Return(buffer);
        buffer = null;
    }
}
