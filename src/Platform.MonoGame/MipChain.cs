using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Platform.MonoGame;

/// <summary>
/// Makes a picture's chain of halved levels (premultiplied RGBA) from its rows as they come, top to bottom, and
/// hands each level on in bands of a few rows: straight to a texture on the device's thread, or into one buffer
/// on any other thread (a picture read ahead). No level is ever held whole on the way to a texture.
/// </summary>
public sealed class MipChain : IPngRows
{
    private const int BandRows = 32;

    /// <summary>Which levels a texture is made with.</summary>
    public enum Levels
    {
        /// <summary>The picture's own and every halved one.</summary>
        All,
        /// <summary>The picture's own alone (it is drawn at its size or larger).</summary>
        Own,
        /// <summary>The first halved level alone, as the texture's own (it is drawn at half its size); a picture of odd size gets all.</summary>
        Half,
    }

    /// <summary>What a texture of a picture carries as its tag: its opaque middle and how many picture pixels a texel is across.</summary>
    public readonly record struct Picture(Rectangle Interior, int Shrink);

    private readonly Func<int, int, Action<int, int, int, byte[]>> start;
    private Action<int, int, int, byte[]> flush = null!;
    private Level[] levels = [];
    private readonly bool premultiply;
    private readonly Levels wanted;
    private Levels made;
    private OpaqueInterior? interior;

    private sealed class Level(int width, int height)
    {
        public int Width { get; } = width;
        public int Height { get; } = height;
        public byte[] Band { get; } = new byte[Math.Min(BandRows, height) * width * 4];
        public byte[] Pending { get; } = new byte[width * 4];
        public byte[] Next { get; } = new byte[Math.Max(1, width / 2) * 4];
        public int BandStart { get; set; }
        public int InBand { get; set; }
        public int Rows { get; set; }
    }

    /// <param name="start">Given the size, what takes the bands: (level, first row, rows, pixels).</param>
    /// <param name="premultiply">The rows come with straight alpha (from a file) and are premultiplied first.</param>
    private MipChain(Func<int, int, Action<int, int, int, byte[]>> start, bool premultiply, Levels levels = Levels.All)
    {
        this.start = start;
        this.premultiply = premultiply;
        wanted = levels;
    }

    /// <summary>The levels a picture of this size gets when <paramref name="levels"/> are asked for.</summary>
    public static Levels Made(Levels levels, int width, int height) =>
        levels == Levels.Half && (width < 2 || height < 2 || width % 2 != 0 || height % 2 != 0) ? Levels.All : levels;

    /// <summary>The width and height of every level, from the picture's own down to 1 x 1.</summary>
    public static IReadOnlyList<(int Width, int Height)> LevelSizes(int width, int height)
    {
        var list = new List<(int, int)>();
        for (int w = width, h = height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            list.Add((w, h));
            if (w == 1 && h == 1) break;
        }
        return list;
    }

    /// <summary>
    /// Reads a PNG file into a new texture with the <paramref name="levels"/> asked for; on the device's thread.
    /// Throws <see cref="PngFormatException"/> or an IO error.
    /// </summary>
    public static Texture2D Load(GraphicsDevice device, string filePath, Levels levels = Levels.All)
    {
        Texture2D? texture = null;
        try
        {
            var chain = new MipChain((w, h) => Into(texture = NewTexture(device, w, h, Made(levels, w, h)), Made(levels, w, h)), premultiply: true, levels);
            Png.Read(filePath, chain);
            chain.Mark(texture);
        }
        catch
        {
            texture?.Dispose();
            throw;
        }
        return texture ?? throw new PngFormatException("The picture has no rows.");
    }

    /// <summary>A texture of premultiplied pixels in memory (RGBA, rows top to bottom), with every level or only its own.</summary>
    public static Texture2D Upload(GraphicsDevice device, ReadOnlySpan<byte> pixels, int width, int height, bool reduced = true)
    {
        var levels = reduced ? Levels.All : Levels.Own;
        var texture = NewTexture(device, width, height, levels);
        var chain = new MipChain((_, _) => Into(texture, levels), premultiply: false, levels);
        Feed(chain, pixels, width, height);
        chain.Mark(texture);
        return texture;
    }

    /// <summary>Reads a PNG file into memory with every level, on any thread, to be uploaded later.</summary>
    /// <remarks>Only the <paramref name="levels"/> asked for are kept; a texture that needs others is read again.</remarks>
    public static Decoded Decode(string filePath, Levels levels = Levels.All)
    {
        Decoded? decoded = null;
        var chain = new MipChain((w, h) => (decoded = new Decoded(w, h, Made(levels, w, h))).Take, premultiply: true, levels);
        Png.Read(filePath, chain);
        if (decoded == null) throw new PngFormatException("The picture has no rows.");
        decoded.Interior = chain.interior?.Result() ?? Rectangle.Empty;
        return decoded;
    }

    private static void Feed(MipChain chain, ReadOnlySpan<byte> pixels, int width, int height)
    {
        chain.Begin(width, height);
        var row = new byte[width * 4];
        for (int y = 0; y < height; y++)
        {
            pixels.Slice(y * width * 4, width * 4).CopyTo(row);
            chain.Row(y, row);
        }
    }

    /// <summary>Tags the texture with its <see cref="Picture"/>: the opaque middle, which the renderer draws nothing under.</summary>
    private void Mark(Texture2D? texture)
    {
        if (texture != null) texture.Tag = Tag(interior?.Result() ?? Rectangle.Empty, made);
    }

    /// <summary>The tag of a texture made with <paramref name="levels"/> of a picture whose opaque middle is <paramref name="interior"/>.</summary>
    private static Picture Tag(Rectangle interior, Levels levels)
    {
        if (levels != Levels.Half) return new Picture(interior, 1);
        // a halved texel is opaque where all four of its picture pixels are
        int left = (interior.Left + 1) / 2, top = (interior.Top + 1) / 2;
        int right = interior.Right / 2, bottom = interior.Bottom / 2;
        var half = right > left && bottom > top ? new Rectangle(left, top, right - left, bottom - top) : Rectangle.Empty;
        return new Picture(half, 2);
    }

    private static Texture2D NewTexture(GraphicsDevice device, int width, int height, Levels levels)
    {
        if (levels == Levels.Half) (width, height) = (width / 2, height / 2);
        bool all = levels == Levels.All;
        var texture = new Texture2D(device, width, height, mipmap: all, SurfaceFormat.Color);
        if (texture.LevelCount != (all ? LevelSizes(width, height).Count : 1))
        {
            texture.Dispose();
            throw new NotSupportedException($"the device makes {texture.LevelCount} levels for a {width} x {height} picture");
        }
        WindowOrder.Apply(texture);
        return texture;
    }

    private static Action<int, int, int, byte[]> Into(Texture2D texture, Levels levels) => (level, y, rows, band) =>
    {
        // a halved texture's own level is the picture's first halved one; the picture's own is only passed through
        if (levels == Levels.Half && --level < 0) return;
        int w = Math.Max(1, texture.Width >> level);
        texture.SetData(level, new Rectangle(0, y, w, rows), band, 0, w * rows * 4);
    };

    public void Begin(int width, int height)
    {
        made = Made(wanted, width, height);
        int count = made switch { Levels.Own => 1, Levels.Half => 2, _ => int.MaxValue };
        levels = LevelSizes(width, height).Take(count).Select(s => new Level(s.Width, s.Height)).ToArray();
        interior = new OpaqueInterior(width, height);
        flush = start(width, height);
    }

    public void Row(int y, Span<byte> rgba)
    {
        if (premultiply) Premultiply(rgba);
        interior?.Row(y, rgba);
        Push(0, rgba);
    }

    private void Push(int index, ReadOnlySpan<byte> row)
    {
        var level = levels[index];
        row.CopyTo(level.Band.AsSpan(level.InBand * level.Width * 4));
        level.InBand++;
        int y = level.Rows++;
        if (level.InBand * level.Width * 4 == level.Band.Length || level.Rows == level.Height)
        {
            flush(index, level.BandStart, level.InBand, level.Band);
            level.BandStart += level.InBand;
            level.InBand = 0;
        }
        if (index + 1 == levels.Length)
        {
            return;
        }
        // Each row of the next level is the 2 x 2 average of a pair of rows (a one-row level pairs its row with
        // itself; an odd last row is left out, as the halved height drops it).
        if (level.Height == 1)
        {
            Halve(row, row, level.Width, level.Next);
        }
        else if (y % 2 == 0)
        {
            row.CopyTo(level.Pending);
            return;
        }
        else
        {
            Halve(level.Pending, row, level.Width, level.Next);
        }
        Push(index + 1, level.Next);
    }

    /// <summary>A plain 2x2 average, the right filter for premultiplied pixels (an odd last column repeats).</summary>
    private static void Halve(ReadOnlySpan<byte> upper, ReadOnlySpan<byte> lower, int width, Span<byte> into)
    {
        int nw = Math.Max(1, width / 2);
        for (int x = 0; x < nw; x++)
        {
            int a = Math.Min(2 * x, width - 1) * 4, b = Math.Min(2 * x + 1, width - 1) * 4, o = x * 4;
            for (int k = 0; k < 4; k++)
            {
                into[o + k] = (byte)((upper[a + k] + upper[b + k] + lower[a + k] + lower[b + k] + 2) >> 2);
            }
        }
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

    /// <summary>Every level of a picture in memory, decoded off the device's thread.</summary>
    public sealed class Decoded
    {
        private readonly (int Width, int Height)[] sizes;
        private readonly byte[][] levels;
        private readonly Levels kept;

        internal Decoded(int width, int height, Levels kept = Levels.All)
        {
            this.kept = kept;
            sizes = LevelSizes(width, height).ToArray();
            levels = sizes.Select((s, i) => Keeps(kept, i) ? GC.AllocateUninitializedArray<byte>(s.Width * s.Height * 4) : []).ToArray();
        }

        private static bool Keeps(Levels kept, int level) =>
            kept == Levels.All || level == (kept == Levels.Half ? 1 : 0);

        public int Width => sizes[0].Width;

        public int Height => sizes[0].Height;

        public int LevelCount => sizes.Length;

        public ReadOnlySpan<byte> Level(int index) => levels[index];

        /// <summary>The picture's opaque middle (see <see cref="OpaqueInterior"/>).</summary>
        internal Rectangle Interior { get; set; }

        internal void Take(int level, int y, int rows, byte[] band)
        {
            if (!Keeps(kept, level)) return;
            int bytes = sizes[level].Width * 4;
            band.AsSpan(0, rows * bytes).CopyTo(levels[level].AsSpan(y * bytes));
        }

        /// <summary>Whether the levels kept make a texture with the <paramref name="wanted"/> ones.</summary>
        public bool Serves(Levels wanted) => kept == Levels.All || kept == Made(wanted, Width, Height);

        /// <summary>A texture with the <paramref name="wanted"/> levels (see <see cref="Serves"/>); on the device's thread.</summary>
        public Texture2D Upload(GraphicsDevice device, Levels wanted = Levels.All)
        {
            var made = Made(wanted, Width, Height);
            if (!Serves(wanted)) throw new InvalidOperationException($"the picture was read with {kept} levels, not {made}");
            var texture = NewTexture(device, Width, Height, made);
            int first = made == Levels.Half ? 1 : 0;
            for (int i = 0; i < texture.LevelCount; i++)
            {
                texture.SetData(i, null, levels[first + i], 0, levels[first + i].Length);
            }
            texture.Tag = Tag(Interior, made);
            return texture;
        }
    }
}
