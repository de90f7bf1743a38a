/*
 * Converts save text to the compact text a transfer carries, and back. Pack leaves the compression
 * to DataOperation and only adds the Base64 layer. Unpack undoes the layers in reverse order:
 * Base64, DEFLATE, then UTF-8. Each layer's format error is rethrown as TransferDataException with
 * its own message, so a caller can tell which layer failed while catching one type.
 */
using System.IO.Compression;
using System.Text;
using Tessel;

namespace Pawfield.Backend;

/// <summary>The packed save of a transfer: UTF-8, raw DEFLATE (no zlib or gzip wrapper), standard Base64.</summary>
public static class SavePacking
{
    /// <summary>A save inflating beyond this is not a save but a bomb.</summary>
    public const int MaxUnpackedBytes = 64 * 1024 * 1024;

    /// <summary>
    /// Throws on malformed bytes instead of substituting replacement characters; the last catch in
    /// Unpack depends on that.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static string Pack(string saveText) => Convert.ToBase64String(DataOperation.CompressFromStr(saveText));

    /// <exception cref="TransferDataException">Not Base64, not DEFLATE, too large, or not UTF-8.</exception>
    public static string Unpack(string packed)
    {
        byte[] compressed;
        try
        {
            compressed = Convert.FromBase64String(packed);
        }
        catch (FormatException e)
        {
            throw new TransferDataException($"the downloaded save is not Base64 ({packed.Length} characters)", e);
        }
        // Empty or all-whitespace text is valid Base64 for zero bytes, so no FormatException
        // reports it.
        if (compressed.Length == 0) throw new TransferDataException("the downloaded save is empty");

        byte[] raw;
        try
        {
            using var input = new MemoryStream(compressed);
            using var inflate = new DeflateStream(input, CompressionMode.Decompress);
            using var output = new MemoryStream();
            var buffer = new byte[81920];
            int read;
            while ((read = inflate.Read(buffer, 0, buffer.Length)) > 0)
            {
                // Tested before the write, so output never grows past the limit; exactly
                // 67,108,864 bytes still pass.
                if (output.Length + read > MaxUnpackedBytes)
                    throw new TransferDataException($"the downloaded save inflates beyond {MaxUnpackedBytes} bytes");
                output.Write(buffer, 0, read);
            }
            raw = output.ToArray();
        }
        catch (InvalidDataException e)
        {
            throw new TransferDataException($"the downloaded save is not DEFLATE data: {e.Message}", e);
        }

        try
        {
            return StrictUtf8.GetString(raw);
        }
        catch (DecoderFallbackException e)
        {
            throw new TransferDataException("the downloaded save is not UTF-8 text", e);
        }
    }
}
