/*
 * Renders a named sound effect as mono samples. Effect matches the name exactly, allocates a
 * silent buffer of fixed length and lets each Synth voice add itself on top, so gains count only
 * relative to each other: the shared last step rescales the mix. Voices stop at the end of the
 * buffer, and the noise seeds are fixed, so a name gives the same sound on each run.
 */
namespace Pawfield.ArtGen.Audio;

/// <summary>The game's sound effects, each made from a few synthesized voices.</summary>
public static class SoundBank
{
    public static float[] Effect(string name)
    {
        float[] b;
        switch (name)
        {
            case "select":
                b = Synth.Buffer(0.14f);
                Synth.Pop(b, 0, 520, 880, 0.11f, 0.8f);
                Synth.Click(b, 0, 0.012f, 0.15f, 11);
                break;
            case "cancel":
                b = Synth.Buffer(0.3f);
                Synth.Pop(b, 0, 620, 460, 0.12f, 0.7f);
                // Starts at 0.12 s, just as the first pop ends, and at the 460 Hz it reached, so
                // the pitch keeps falling across both.
                Synth.Pop(b, Synth.At(0.12f), 460, 330, 0.16f, 0.7f);
                break;
            case "buy":
                b = Synth.Buffer(0.9f);
                Synth.Click(b, 0, 0.01f, 0.2f, 23, 0.9f);
                Synth.Tine(b, 0, Synth.Midi(83), 0.55f, 0.25f);
                Synth.Tine(b, Synth.At(0.09f), Synth.Midi(88), 0.7f, 0.32f);
                Synth.Tine(b, Synth.At(0.09f), Synth.Midi(95), 0.18f, 0.2f);
                break;
            case "camera":
                b = Synth.Buffer(0.35f);
                Synth.Click(b, 0, 0.03f, 0.9f, 31, 0.8f);
                Synth.Whoosh(b, Synth.At(0.02f), 0.07f, _ => 2600, t => 1f - t, 0.5f, 37);
                Synth.Click(b, Synth.At(0.11f), 0.05f, 0.75f, 41, 0.5f);
                Synth.Pop(b, Synth.At(0.11f), 240, 170, 0.06f, 0.25f);
                break;
            case "skip":
                b = Synth.Buffer(0.8f);
                // The filter centre climbs from 300 to 2700 Hz at mid-length and returns, while
                // the squared sine takes the level to zero at both ends.
                Synth.Whoosh(b, 0, 0.78f, t => 300 + 2400 * MathF.Sin(MathF.PI * t), t => MathF.Sin(MathF.PI * t) * MathF.Sin(MathF.PI * t), 1f, 53);
                Synth.Tine(b, Synth.At(0.5f), Synth.Midi(91), 0.15f, 0.2f);
                break;
            case "loginbonus":
                b = Synth.Buffer(1.6f);
                int[] fan = { 72, 76, 79 };
                // Starts are 0.13 s apart and notes last 0.14 s, so the third ends at 0.40 s, just
                // before the chord at 0.42 s.
                for (var i = 0; i < fan.Length; i++) Synth.Horn(b, Synth.At(i * 0.13f), Synth.Midi(fan[i]), 0.14f, 0.35f);
                foreach (var n in new[] { 72, 76, 79, 84 }) Synth.Horn(b, Synth.At(0.42f), Synth.Midi(n), 0.8f, 0.22f);
                Synth.Tine(b, Synth.At(0.42f), Synth.Midi(96), 0.2f, 0.4f);
                break;
            case "lblamp":
                b = Synth.Buffer(0.09f);
                Synth.Pop(b, 0, 1150, 1250, 0.07f, 0.6f);
                break;
            case "lbgets":
                b = Synth.Buffer(0.9f);
                Synth.Tine(b, 0, Synth.Midi(79), 0.5f, 0.3f);
                Synth.Tine(b, Synth.At(0.12f), Synth.Midi(84), 0.6f, 0.35f);
                break;
            case "lbgetl":
                b = Synth.Buffer(1.8f);
                int[] run = { 72, 76, 79, 84, 88 };
                for (var i = 0; i < run.Length; i++) Synth.Tine(b, Synth.At(i * 0.08f), Synth.Midi(run[i]), 0.45f, 0.3f);
                foreach (var n in new[] { 72, 79, 84, 88 }) Synth.Horn(b, Synth.At(0.45f), Synth.Midi(n - 12), 0.9f, 0.16f);
                // Alternates notes 96 and 99, at 0.5, 0.65, 0.8 and 0.95 s.
                for (var i = 0; i < 4; i++) Synth.Tine(b, Synth.At(0.5f + i * 0.15f), Synth.Midi(96 + (i % 2) * 3), 0.16f, 0.2f);
                break;
            default:
                throw new ArgumentException($"No sound effect is named \"{name}\".", nameof(name));
        }
        // Normalize sets the peak to 0.7 first; Tail then only lowers the last 20 ms, so that
        // limit still holds.
        return Synth.Tail(Synth.Normalize(b, 0.7f));
    }
}
