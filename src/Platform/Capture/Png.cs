using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Platform;

/// <summary>
/// PNG files of <see cref="Image"/>s: the file side (atomic save, size from the header, pooled read). Writes 8-bit
/// RGBA (<see cref="PngWriter"/>); reads every standard form (<see cref="PngReader"/>): grey (1 to 16 bits), grey
/// with alpha, RGB, RGBA and palette pictures (with transparency), plain or interlaced (Adam7).
/// </summary>
public static class Png
{
    internal static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static byte[] Encode(Image image)
    {
        using var ms = new MemoryStream();
        Encode(image, ms);
        return ms.ToArray();
    }

    public static void Encode(Image image, Stream output) => PngWriter.Write(image, output);

    public static void Save(Image image, string filePath)
    {
        var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(filePath));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var tmp = filePath + ".tmp";
        try
        {
            using (var fs = File.Create(tmp)) Encode(image, fs);
            File.Move(tmp, filePath, overwrite: true);
        }
        catch
        {
            // A full disk leaves no half-written picture behind.
            TryDelete(tmp);
            throw;
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not remove the unfinished picture {file}: {e.Message}");
        }
    }

    public static Image Load(string filePath) => Decode(File.ReadAllBytes(filePath));

    /// <summary>Width and height from the header; null when the bytes do not start like a PNG.</summary>
    public static (int Width, int Height)? ReadSize(ReadOnlySpan<byte> header)
    {
        // 24 bytes reach just past the height: 8 signature, 4 chunk length, 4 type, 4 width, 4
        // height. The checksum lies further on and is not looked at.
        if (header.Length < 24 || !header[..8].SequenceEqual(Signature) || Encoding.ASCII.GetString(header.Slice(12, 4)) != "IHDR") return null;
        var w = BinaryPrimitives.ReadInt32BigEndian(header.Slice(16));
        var h = BinaryPrimitives.ReadInt32BigEndian(header.Slice(20));
        return w > 0 && h > 0 ? (w, h) : null;
    }

    public static (int Width, int Height)? ReadSize(string filePath)
    {
        try
        {
            using var fs = File.OpenRead(filePath);
            var buf = new byte[24];
            var n = fs.ReadAtLeast(buf, 24, throwOnEndOfStream: false);
            // Only the bytes really read are passed on, so a file shorter than 24 bytes gives
            // null.
            return ReadSize(buf.AsSpan(0, n));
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

    public static Image Decode(ReadOnlySpan<byte> data)
    {
        var image = new ImageRows();
        PngReader.Decode(data, image);
        return image.Image!;
    }

    /// <summary>
    /// Reads a picture file row by row into <paramref name="rows"/>. Nothing of the picture's size is allocated
    /// for a plain (not interlaced) file: the file and its compressed data are in pooled buffers, and the rows are
    /// unpacked one at a time.
    /// </summary>
    public static void Read(string filePath, IPngRows rows)
    {
        using var file = File.OpenRead(filePath);
        long length = file.Length;
        if (length > Array.MaxLength) throw new PngFormatException($"The file is too large ({length} bytes).");
        var bytes = ArrayPool<byte>.Shared.Rent((int)length);
        try
        {
            file.ReadExactly(bytes, 0, (int)length);
            PngReader.Decode(bytes.AsSpan(0, (int)length), rows);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }

    /// <summary>Gathers the rows into an <see cref="Platform.Image"/>.</summary>
    private sealed class ImageRows : IPngRows
    {
        public Image? Image { get; private set; }

        public void Begin(int width, int height) => Image = new Image(width, height);

        public void Row(int y, Span<byte> rgba) => rgba.CopyTo(Image!.Pixels.AsSpan(y * Image.Width * 4));
    }
}
