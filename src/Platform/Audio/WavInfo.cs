/*
 * Walks the chunks of a RIFF file to find how long it plays, without reading the samples. The byte
 * rate from the fmt chunk is kept until the data chunk turns up, and that chunk's size divided by
 * the rate is the length, so a data chunk ahead of fmt gives null. I/O and access errors also give
 * null.
 */
using System.Buffers.Binary;
using System.Text;

namespace Platform;

/// <summary>Reads the length of a PCM WAV file from its header.</summary>
public static class WavInfo
{
    /// <summary>Seconds; null when the file is missing or is not a WAV file.</summary>
    public static float? ReadLength(string filePath)
    {
        try
        {
            using var fs = File.OpenRead(filePath);
            var head = new byte[12];
            if (fs.ReadAtLeast(head, 12, throwOnEndOfStream: false) < 12) return null;
            if (Encoding.ASCII.GetString(head, 0, 4) != "RIFF" || Encoding.ASCII.GetString(head, 8, 4) != "WAVE") return null;
            int byteRate = 0;
            var chunk = new byte[8];
            while (fs.ReadAtLeast(chunk, 8, throwOnEndOfStream: false) == 8)
            {
                var id = Encoding.ASCII.GetString(chunk, 0, 4);
                var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk.AsSpan(4));
                if (id == "fmt ")
                {
                    var fmt = new byte[Math.Min(size, 64u)];
                    if (fs.ReadAtLeast(fmt, fmt.Length, throwOnEndOfStream: false) < 16) return null;
                    byteRate = BinaryPrimitives.ReadInt32LittleEndian(fmt.AsSpan(8));
                    // Chunks are padded to an even length and the size leaves out the pad byte:
                    // after a 17-byte fmt, 17 - 17 + 1 = 1 byte is skipped.
                    fs.Seek(size - fmt.Length + (size & 1), SeekOrigin.Current);
                }
                else if (id == "data")
                {
                    // 352800 bytes at 176400 a second give 2 seconds.
                    return byteRate > 0 ? size / (float)byteRate : null;
                }
                else
                {
                    fs.Seek(size + (size & 1), SeekOrigin.Current);
                }
            }
            return null;
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }
}
