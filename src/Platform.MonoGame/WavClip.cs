/*
 * Turns the bytes of a WAV file into raw PCM and the numbers needed to interpret it. Parse walks
 * the chunks, collects the format and the samples, and calls the private constructor after
 * validating both. An instance therefore has a frame size of 1 to 4 bytes and a nonzero rate,
 * which Length divides by and OffsetOf scales with.
 */
using System.Buffers.Binary;

namespace Platform.MonoGame;

/// <summary>The PCM samples of a WAV file (8 or 16 bit, mono or stereo), read without an audio device.</summary>
public sealed class WavClip
{
    private WavClip(byte[] data, int sampleRate, int channels, int bitsPerSample)
    {
        Data = data;
        SampleRate = sampleRate;
        Channels = channels;
        BitsPerSample = bitsPerSample;
    }

    public byte[] Data { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public int BitsPerSample { get; }

    /// <summary>Bytes of one sample frame (all channels).</summary>
    public int BlockAlign => Channels * BitsPerSample / 8;

    /// <summary>
    /// Seconds: 88200 bytes of 16-bit stereo at 44100 Hz give 88200 / (4 * 44100) = 0.5.
    /// </summary>
    public float Length => Data.Length / (float)(BlockAlign * SampleRate);

    /// <summary>The byte offset of a time, on a sample frame boundary, within the data.</summary>
    public int OffsetOf(float seconds)
    {
        // The fraction is dropped before multiplying by the frame size, so the offset cannot split
        // a sample or swap channels. Negative times give 0, and times past the end give the data
        // length.
        long frames = (long)(Math.Max(0f, seconds) * SampleRate);
        return (int)Math.Min(Data.Length, frames * BlockAlign);
    }

    /// <summary>Reads a RIFF/WAVE file; throws <see cref="InvalidDataException"/> naming what is wrong.</summary>
    public static WavClip Parse(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException("not a RIFF/WAVE file");
        }
        int format = 0, channels = 0, rate = 0, bits = 0;
        byte[]? data = null;
        int pos = 12;
        while (pos + 8 <= file.Length)
        {
            var id = file.Slice(pos, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(pos + 4, 4));
            int body = pos + 8;
            // A chunk that claims more bytes than remain is cut to what is there, so a truncated
            // file still yields its samples.
            int available = (int)Math.Min(size, (uint)(file.Length - body));
            if (id.SequenceEqual("fmt "u8))
            {
                if (available < 16)
                {
                    throw new InvalidDataException("the fmt chunk is too short");
                }
                format = BinaryPrimitives.ReadUInt16LittleEndian(file.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(file.Slice(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(file.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(file.Slice(body + 14, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                // Copied because the span belongs to the caller; a later data chunk replaces an
                // earlier one.
                data = file.Slice(body, available).ToArray();
            }
            // A 5-byte chunk with its body at 20 puts the next header at 26.
            pos = body + available + (available & 1); // chunks are padded to even sizes
        }
        if (format == 0)
        {
            throw new InvalidDataException("no fmt chunk");
        }
        if (format != 1 || bits is not (8 or 16) || channels is not (1 or 2) || rate is < 8000 or > 192000)
        {
            throw new InvalidDataException($"unsupported sound format (code {format}, {bits} bit, {channels} channels, {rate} Hz); use 8 or 16 bit PCM");
        }
        if (data == null)
        {
            throw new InvalidDataException("no data chunk");
        }
        int block = channels * bits / 8;
        if (data.Length % block != 0)
        {
            // Drops an incomplete last frame: 10 bytes of 16-bit stereo become 8.
            data = data[..(data.Length - data.Length % block)];
        }
        return new WavClip(data, rate, channels, bits);
    }
}
