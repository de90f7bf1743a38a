namespace Pawfield.ArtGen.Audio;

/// <summary>Small deterministic synthesis pieces: bell-like tones, noise, filters, envelopes.</summary>
public static class Synth
{
    public const float Rate = Wav.SampleRate;

    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    public static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    /// <summary>A music-box tine: a sine with a soft octave partial and a quick metallic overtone.</summary>
    public static void Tine(float[] buf, int start, float freq, float gain, float decay = 1.4f, bool wrap = false)
    {
        var length = (int)(decay * 5f * Rate);
        for (var i = 0; i < length; i++)
        {
            var t = i / Rate;
            var attack = Math.Min(1f, i / (0.002f * Rate));
            var env = attack * MathF.Exp(-t / decay * 1.6f);
            var v = MathF.Sin(MathF.Tau * freq * t)
                    + 0.28f * MathF.Sin(MathF.Tau * freq * 2f * t) * MathF.Exp(-t * 2.5f)
                    + 0.12f * MathF.Sin(MathF.Tau * freq * 5.4f * t) * MathF.Exp(-t * 14f);
            var at = start + i;
            if (wrap) at %= buf.Length;
            else if (at >= buf.Length) break;
            buf[at] += v * env * gain;
        }
    }

    /// <summary>A soft sine pop that glides between two pitches.</summary>
    public static void Pop(float[] buf, int start, float f0, float f1, float seconds, float gain)
    {
        var n = (int)(seconds * Rate);
        var phase = 0f;
        for (var i = 0; i < n && start + i < buf.Length; i++)
        {
            var t = i / (float)n;
            var f = f0 + (f1 - f0) * MathF.Sqrt(t);
            phase += MathF.Tau * f / Rate;
            var env = MathF.Min(1f, i / (0.003f * Rate)) * MathF.Pow(1f - t, 2.2f);
            buf[start + i] += MathF.Sin(phase) * env * gain;
        }
    }

    /// <summary>A rounded, slightly brassy note for the fanfares (odd partials, gentle attack).</summary>
    public static void Horn(float[] buf, int start, float freq, float seconds, float gain)
    {
        var n = (int)(seconds * Rate);
        for (var i = 0; i < n && start + i < buf.Length; i++)
        {
            var t = i / Rate;
            var env = MathF.Min(1f, t / 0.02f) * MathF.Min(1f, (n - i) / (0.08f * Rate)) * (0.75f + 0.25f * MathF.Exp(-t * 6f));
            var vib = 1f + 0.004f * MathF.Sin(MathF.Tau * 5.5f * t);
            var v = MathF.Sin(MathF.Tau * freq * vib * t) + 0.3f * MathF.Sin(MathF.Tau * 3f * freq * t) + 0.12f * MathF.Sin(MathF.Tau * 5f * freq * t);
            buf[start + i] += v * env * gain;
        }
    }

    /// <summary>Noise through a band-pass whose centre follows <paramref name="centre"/> (0..1 of the length).</summary>
    public static void Whoosh(float[] buf, int start, float seconds, Func<float, float> centre, Func<float, float> envelope, float gain, uint seed)
    {
        var n = (int)(seconds * Rate);
        var rng = new Noise(seed);
        float low = 0, band = 0;
        for (var i = 0; i < n && start + i < buf.Length; i++)
        {
            var t = i / (float)n;
            var f = 2f * MathF.Sin(MathF.PI * Math.Clamp(centre(t), 40f, 6000f) / Rate);
            const float q = 0.35f;
            var input = rng.Next();
            low += f * band;
            var high = input - low - q * band;
            band += f * high;
            buf[start + i] += band * envelope(t) * gain;
        }
    }

    public static void Click(float[] buf, int start, float seconds, float gain, uint seed, float brightness = 0.6f)
    {
        var n = (int)(seconds * Rate);
        var rng = new Noise(seed);
        var prev = 0f;
        for (var i = 0; i < n && start + i < buf.Length; i++)
        {
            var t = i / (float)n;
            var x = rng.Next();
            prev = prev + brightness * (x - prev);
            buf[start + i] += prev * MathF.Pow(1f - t, 3f) * gain;
        }
    }

    /// <summary>Scales the buffer so its loudest sample has the given peak.</summary>
    public static float[] Normalize(float[] buf, float peak = 0.8f)
    {
        var max = 0f;
        foreach (var v in buf) max = MathF.Max(max, MathF.Abs(v));
        if (max <= 0) return buf;
        var k = peak / max;
        for (var i = 0; i < buf.Length; i++) buf[i] *= k;
        return buf;
    }

    /// <summary>Fades the last milliseconds to silence so an effect never ends on a click.</summary>
    public static float[] Tail(float[] buf, float seconds = 0.02f)
    {
        var n = Math.Min(buf.Length, (int)(seconds * Rate));
        for (var i = 0; i < n; i++) buf[buf.Length - 1 - i] *= i / (float)n;
        return buf;
    }

    public static int At(float seconds) => (int)(seconds * Rate);

    /// <summary>A xorshift noise source: the same seed gives the same sound on every run.</summary>
    public sealed class Noise(uint seed)
    {
        uint state = seed == 0 ? 0x9E3779B9u : seed;

        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return (state / (float)uint.MaxValue) * 2f - 1f;
        }
    }
}
