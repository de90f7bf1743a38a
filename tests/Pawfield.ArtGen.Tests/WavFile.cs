/*
 * Walks the chunks of a RIFF file in order, remembers the values of "fmt " and returns at the
 * first "data" chunk, skipping other chunks by their size. The "fmt " chunk must come before
 * "data": until it is read, format stays 0 and the data is refused as not PCM.
 */
namespace Pawfield.ArtGen.Tests;

/// <summary>A minimal reader of PCM WAV files, independent of the generator's writer.</summary>
public sealed record WavFile(int Channels, int SampleRate, int Bits, short[] Samples)
{
    /// <summary>
    /// Samples counts all channels together: 22050 samples at 22050 Hz last 1 second in mono but
    /// 0.5 in stereo.
    /// </summary>
    public double Seconds => Samples.Length / (double)(SampleRate * Channels);

    public static WavFile Read(string path)
    {
        using var r = new BinaryReader(File.OpenRead(path));
        if (new string(r.ReadChars(4)) != "RIFF") throw new InvalidDataException(path + ": no RIFF header");
        var riffSize = r.ReadInt32();
        // The RIFF size leaves out the 8 bytes of the tag and the size itself, so a file of 1044
        // bytes must state 1036.
        if (riffSize != r.BaseStream.Length - 8) throw new InvalidDataException(path + $": RIFF size {riffSize} but file holds {r.BaseStream.Length - 8}");
        if (new string(r.ReadChars(4)) != "WAVE") throw new InvalidDataException(path + ": not WAVE");
        int channels = 0, rate = 0, bits = 0;
        short format = 0;
        while (r.BaseStream.Position < r.BaseStream.Length)
        {
            var id = new string(r.ReadChars(4));
            var size = r.ReadInt32();
            if (id == "fmt ")
            {
                format = r.ReadInt16();
                channels = r.ReadInt16();
                rate = r.ReadInt32();
                r.ReadInt32();
                r.ReadInt16();
                bits = r.ReadInt16();
                // The reads above took 16 bytes; a chunk of size 18 has 2 more to skip before the
                // next id.
                r.BaseStream.Seek(size - 16, SeekOrigin.Current);
            }
            else if (id == "data")
            {
                if (format != 1) throw new InvalidDataException(path + ": not PCM");
                var samples = new short[size / 2];
                for (var i = 0; i < samples.Length; i++) samples[i] = r.ReadInt16();
                return new WavFile(channels, rate, bits, samples);
            }
            else r.BaseStream.Seek(size, SeekOrigin.Current);
        }
        throw new InvalidDataException(path + ": no data chunk");
    }
}
