using System.IO.Compression;
using System.Text;

namespace Tessel;

/// <summary>Raw DEFLATE (no zlib or gzip wrapper) packing of texts and bytes.</summary>
public static class DataOperation
{
    public static byte[] CompressFromStr(string message) => Compress(Encoding.UTF8.GetBytes(message));

    public static byte[] Compress(byte[] src)
    {
        using var output = new MemoryStream();
        using (var deflate = new DeflateStream(output, CompressionLevel.Optimal, leaveOpen: true))
            deflate.Write(src, 0, src.Length);
        return output.ToArray();
    }

    /// <exception cref="InvalidDataException">The bytes are not a DEFLATE stream.</exception>
    public static string DecompressToStr(byte[] src) => Encoding.UTF8.GetString(Decompress(src));

    /// <exception cref="InvalidDataException">The bytes are not a DEFLATE stream.</exception>
    public static byte[] Decompress(byte[] src)
    {
        using var input = new MemoryStream(src);
        using var deflate = new DeflateStream(input, CompressionMode.Decompress);
        using var output = new MemoryStream();
        deflate.CopyTo(output);
        return output.ToArray();
    }
}
