/*
 * Turns float samples into a complete WAV file in memory: a 44-byte header, then two bytes per
 * sample.
 */
namespace Pawfield.ArtGen.Audio;

/// <summary>Mono 16-bit PCM WAV files.</summary>
public static class Wav
{
    /// <summary>
    /// Synth converts seconds to samples with this same constant, so pitch and length stay right
    /// when it changes.
    /// </summary>
    public const int SampleRate = 22050;

    public static byte[] Encode(float[] samples, int sampleRate = SampleRate)
    {
        using var ms = new MemoryStream(44 + samples.Length * 2);
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        w.Write(36 + samples.Length * 2);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(sampleRate);
        w.Write(sampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples.Length * 2);
        // Clamping first makes an overshoot such as 1.2 saturate at 32767 instead of overflowing
        // the short.
        foreach (var s in samples) w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * 32767f));
        w.Flush();
        return ms.ToArray();
    }
}
