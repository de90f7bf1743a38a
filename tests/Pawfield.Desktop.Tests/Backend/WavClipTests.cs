/*
 * Parses WAV files built in memory and checks clip length, data, seek offsets and the reasons
 * given for refusal. Wav assembles a file from header fields and can leave out or insert chunks,
 * so each test varies only what it is about.
 */
using Platform.MonoGame;

namespace Pawfield.Desktop.Tests.Backend;

public class WavClipTests
{
    /// <summary>A WAV file with the given header fields, optional extra chunks before the data, and data bytes.</summary>
    private static byte[] Wav(int format, int channels, int rate, int bits, byte[] data, byte[]? before = null, bool withFmt = true, bool withData = true)
    {
        var body = new MemoryStream();
        var w = new BinaryWriter(body);
        w.Write("WAVE"u8);
        if (withFmt)
        {
            w.Write("fmt "u8);
            w.Write(16);
            w.Write((short)format);
            w.Write((short)channels);
            w.Write(rate);
            // Bytes per second, then bytes per sample frame: 44100 Hz, stereo, 16 bit gives 176400
            // and 4.
            w.Write(rate * channels * bits / 8);
            w.Write((short)(channels * bits / 8));
            w.Write((short)bits);
        }
        if (before != null)
        {
            w.Write(before);
        }
        if (withData)
        {
            w.Write("data"u8);
            w.Write(data.Length);
            w.Write(data);
        }
        var file = new MemoryStream();
        var f = new BinaryWriter(file);
        f.Write("RIFF"u8);
        // The RIFF size counts everything after itself, from "WAVE" on, so the body is built
        // first.
        f.Write((int)body.Length);
        f.Write(body.ToArray());
        return file.ToArray();
    }

    /// <summary>
    /// Length is data bytes over bytes per second: 22050 / (22050 * 2) = 0.5 s, and 176400 / 176400
    /// = 1 s.
    /// </summary>
    [Theory]
    [InlineData(1, 16, 22050, 22050, 0.5f)]
    [InlineData(2, 16, 44100, 44100 * 4, 1f)]
    [InlineData(1, 8, 8000, 4000, 0.5f)]
    public void LengthFollowsFromTheFormat(int channels, int bits, int rate, int bytes, float seconds)
    {
        var clip = WavClip.Parse(Wav(1, channels, rate, bits, new byte[bytes]));

        Assert.Equal(seconds, clip.Length, 4);
        Assert.Equal(bytes, clip.Data.Length);
    }

    [Fact]
    public void SkipsOtherChunksIncludingOddSizedOnes()
    {
        // a LIST chunk of 3 bytes is padded to 4 before the data chunk
        byte[] list = [.. "LIST"u8, 3, 0, 0, 0, 1, 2, 3, 0];
        // The chunk states size 3 but takes 4 bytes. A parser that ignored the padding would look
        // for "data" one byte too early and miss it.
        var clip = WavClip.Parse(Wav(1, 1, 8000, 16, [10, 0, 20, 0], list));

        Assert.Equal(new byte[] { 10, 0, 20, 0 }, clip.Data);
    }

    [Fact]
    public void OffsetsLandOnWholeSampleFrames()
    {
        var clip = WavClip.Parse(Wav(1, 2, 8000, 16, new byte[32000])); // 1 s, 4 bytes a frame

        Assert.Equal(16000, clip.OffsetOf(0.5f));
        // 0.0002 s is 6.4 bytes at 32000 a second, cut down to the frame start at 4; starting
        // inside a frame would mix up the channels. Times outside the clip are held to its ends.
        Assert.Equal(4, clip.OffsetOf(0.0002f));
        Assert.Equal(32000, clip.OffsetOf(9f));
        Assert.Equal(0, clip.OffsetOf(-1f));
    }

    /// <summary>
    /// Pairs part of the expected message with a file that has one thing wrong.
    /// </summary>
    public static TheoryData<string, byte[]> BadFiles => new()
    {
        { "not a RIFF/WAVE file", "OggS not a wave file at all"u8.ToArray() },
        { "unsupported sound format (code 3", Wav(3, 1, 44100, 32, new byte[8]) },
        { "24 bit", Wav(1, 1, 44100, 24, new byte[6]) },
        { "no data chunk", Wav(1, 1, 44100, 16, [], withData: false) },
        { "no fmt chunk", Wav(1, 1, 44100, 16, new byte[4], withFmt: false) },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void RefusesWhatItCannotPlay(string message, byte[] file)
    {
        var e = Assert.Throws<InvalidDataException>(() => WavClip.Parse(file));

        Assert.Contains(message, e.Message);
    }
}
