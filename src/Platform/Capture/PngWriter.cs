/*
 * Emits the signature and then the IHDR, IDAT and IEND chunks through WriteChunk, with all rows
 * filtered and compressed in memory first because a chunk's length precedes its body.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Platform;

/// <summary>Writes a picture as an 8-bit RGBA PNG.</summary>
internal static class PngWriter
{
    public static void Write(Image image, Stream output)
    {
        output.Write(Png.Signature);
        // Bytes 10 to 12 stay 0: standard compression and filtering, no interlacing.
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(0), image.Width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), image.Height);
        ihdr[8] = 8; // bit depth
        ihdr[9] = 6; // RGBA
        WriteChunk(output, "IHDR", ihdr);

        using var raw = new MemoryStream();
        // Disposing the compressor writes its final bytes, so raw is read only after this block;
        // leaveOpen keeps raw usable.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            var stride = image.Width * 4;
            var prev = new byte[stride];
            var line = new byte[stride + 1];
            for (var y = 0; y < image.Height; y++)
            {
                var row = image.Pixels.AsSpan(y * stride, stride);
                // "Up" filtering suits pictures with large flat areas and costs almost nothing.
                line[0] = 2;
                // The difference wraps: 3 - 250 is stored as 9, and a reader's 250 + 9 wraps back
                // to 3.
                for (var i = 0; i < stride; i++) line[i + 1] = (byte)(row[i] - prev[i]);
                z.Write(line);
                row.CopyTo(prev);
            }
        }
        WriteChunk(output, "IDAT", raw.ToArray());
        WriteChunk(output, "IEND", []);
    }

    private static void WriteChunk(Stream s, string type, byte[] body)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, body.Length);
        s.Write(len);
        var t = Encoding.ASCII.GetBytes(type);
        s.Write(t);
        s.Write(body);
        Span<byte> crc = stackalloc byte[4];
        // The CRC covers type and body, not the length.
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32.Compute(t, body));
        s.Write(crc);
    }
}
