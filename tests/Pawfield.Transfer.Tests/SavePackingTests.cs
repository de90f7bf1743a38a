/*
 * Checks that SavePacking writes raw DEFLATE as Base64, reads it back, accepts streams from other
 * encoders and limits the unpacked size.
 */
using Pawfield.Backend;

namespace Pawfield.Transfer.Tests;

public sealed class SavePackingTests
{
    [Theory]
    [InlineData("abc")]
    [InlineData("{\"CardGroups\":[{\"GroupName\":\"もこもこ一家\"}]}")]
    public void Packing_round_trips_as_raw_deflate_in_one_Base64_line(string text)
    {
        var packed = SavePacking.Pack(text);
        // The round trip alone would pass with any wrapper both directions agree on, so the first
        // byte is checked too.
        var bytes = Convert.FromBase64String(packed);

        Assert.Equal(text, SavePacking.Unpack(packed));
        Assert.DoesNotContain('\n', packed);
        Assert.NotEqual(0x78, bytes[0]); // no zlib header
        Assert.NotEqual(0x1F, bytes[0]); // no gzip header
    }

    [Theory]
    [InlineData("S0xKBgA=")]                  // a compressed block
    [InlineData("AQMA/P9hYmM=")]              // a stored block, as a simple encoder writes it
    public void Streams_of_other_encoders_unpack(string packed) => Assert.Equal("abc", SavePacking.Unpack(packed));

    [Fact]
    public void A_save_that_inflates_without_end_is_refused()
    {
        // Zeros compress very well, so the packed text is small and only a limit on the inflated
        // bytes can stop it. The array is one byte over that limit.
        var bomb = Convert.ToBase64String(Tessel.DataOperation.Compress(new byte[SavePacking.MaxUnpackedBytes + 1]));

        Assert.Throws<TransferDataException>(() => SavePacking.Unpack(bomb));
    }
}
