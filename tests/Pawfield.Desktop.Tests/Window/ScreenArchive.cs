/*
 * Shrinks screenshots to half size and writes them as PNG files through a small encoder of its
 * own. Keep does nothing unless the environment switch is on; otherwise each picture goes through
 * Half, then Encode, and replaces any file of the same name. Encode filters and compresses the
 * rows, then has Chunk frame each PNG section with its length and checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Pawfield.Desktop.Tests.Window;

/// <summary>
/// Half-size copies of checked screenshots for docs/screens, written only when PAWFIELD_UPDATE_SCREENS=1, so the
/// pictures in the documentation are ones a window test has looked at. RGB with the Paeth filter and the strongest
/// compression keeps them small.
/// </summary>
internal static class ScreenArchive
{
    public static bool Enabled => Environment.GetEnvironmentVariable("PAWFIELD_UPDATE_SCREENS") == "1";

    public static string Folder => System.IO.Path.Combine(GameRun.RepoRoot, "docs", "screens");

    public static void Keep(IEnumerable<(string Name, Picture Shot)> shots)
    {
        if (!Enabled) return;
        Directory.CreateDirectory(Folder);
        foreach (var (name, shot) in shots)
        {
            File.WriteAllBytes(System.IO.Path.Combine(Folder, name + ".png"), Encode(Half(shot)));
        }
    }

    /// <summary>The picture at half its size each way, each pixel the mean of four, as RGB rows.</summary>
    private static (int Width, int Height, byte[] Rgb) Half(Picture shot)
    {
        // Integer division drops the last column or row of an odd size: a width of 541 gives 270,
        // so 2 * x + 1 stays inside the picture.
        int w = shot.Width / 2, h = shot.Height / 2;
        var rgb = new byte[w * h * 3];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                var p = new[] { shot.At(2 * x, 2 * y), shot.At(2 * x + 1, 2 * y), shot.At(2 * x, 2 * y + 1), shot.At(2 * x + 1, 2 * y + 1) };
                int i = (y * w + x) * 3;
                // Adding 2 before dividing rounds to nearest: 10, 10, 11 and 11 sum to 42, and 44
                // / 4 gives 11 where plain division gives 10.
                rgb[i] = (byte)((p.Sum(q => q.R) + 2) / 4);
                rgb[i + 1] = (byte)((p.Sum(q => q.G) + 2) / 4);
                rgb[i + 2] = (byte)((p.Sum(q => q.B) + 2) / 4);
            }
        }
        return (w, h, rgb);
    }

    private static byte[] Encode((int Width, int Height, byte[] Rgb) image)
    {
        var (w, h, rgb) = image;
        int stride = w * 3;
        var raw = new MemoryStream();
        // Disposing the compressor writes its last block and checksum, so raw is complete only
        // after this block.
        using (var z = new ZLibStream(raw, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var line = new byte[stride + 1];
            for (int y = 0; y < h; y++)
            {
                line[0] = 4; // Paeth
                for (int i = 0; i < stride; i++)
                {
                    // Neighbours are the same channel of the pixel to the left, above, and above
                    // left, three bytes being one pixel. Those outside the picture count as 0, as
                    // PNG decoders assume.
                    int a = i >= 3 ? rgb[y * stride + i - 3] : 0;
                    int b = y > 0 ? rgb[(y - 1) * stride + i] : 0;
                    int c = i >= 3 && y > 0 ? rgb[(y - 1) * stride + i - 3] : 0;
                    // The cast keeps the difference modulo 256: 10 - 250 is stored as 16, and the
                    // decoder's 16 + 250 wraps back to 10.
                    line[i + 1] = (byte)(rgb[y * stride + i] - Paeth(a, b, c));
                }
                z.Write(line);
            }
        }
        var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        // PNG integers are big-endian. The last three header bytes stay 0: deflate, the standard
        // filters, no interlacing.
        BinaryPrimitives.WriteInt32BigEndian(header, w);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), h);
        header[8] = 8; // bits a channel
        header[9] = 2; // RGB
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", raw.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, ties going to a, then b. For 100, 50, 50 the
    /// estimate is 100, so a wins. Decoders repeat this choice, so the tie order must not change.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers type and data.
    /// </summary>
    private static void Chunk(Stream png, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        png.Write(length);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        png.Write(typeBytes);
        png.Write(data);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(typeBytes, data));
        png.Write(crc);
    }

    /// <summary>
    /// Holds the CRC-32 step for each byte value, lowest bit first, so Crc handles a byte per
    /// lookup instead of eight shifts.
    /// </summary>
    private static readonly uint[] CrcTable = Enumerable.Range(0, 256).Select(n =>
    {
        uint c = (uint)n;
        for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        return c;
    }).ToArray();

    private static uint Crc(byte[] type, byte[] data)
    {
        uint c = 0xFFFFFFFFu;
        foreach (var b in type.Concat(data)) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
