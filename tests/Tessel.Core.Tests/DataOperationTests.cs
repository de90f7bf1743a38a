/*
 * Checks that text survives compression and decompression, the empty text included, that the
 * packed bytes are a bare DEFLATE stream other readers can open, and that corrupt input raises an
 * exception instead of yielding data.
 */
using System.IO.Compression;
using Tessel;

namespace Tessel.Core.Tests;

public class DataOperationTests
{
    [Theory]
    [InlineData("")]
    [InlineData("{\"Users\":[{\"CardName\":\"くまのこ\"}]}")]
    public void Texts_round_trip(string text)
    {
        Assert.Equal(text, DataOperation.DecompressToStr(DataOperation.CompressFromStr(text)));
    }

    [Fact]
    public void Output_is_raw_deflate_without_a_wrapper()
    {
        var packed = DataOperation.CompressFromStr(new string('a', 1000));
        // A zlib stream would start 0x78; raw DEFLATE is readable by a plain DeflateStream.
        Assert.NotEqual(0x78, packed[0]);
        using var inflate = new DeflateStream(new MemoryStream(packed), CompressionMode.Decompress);
        using var reader = new StreamReader(inflate);
        Assert.Equal(new string('a', 1000), reader.ReadToEnd());
    }

    [Fact]
    public void Garbage_is_refused()
    {
        // The lowest three bits of the first byte are all set, which announces a last block of
        // type 3; DEFLATE reserves that type, so decoding fails at once.
        Assert.Throws<InvalidDataException>(() => DataOperation.Decompress(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF }));
    }
}
