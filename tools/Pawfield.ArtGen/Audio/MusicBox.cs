/*
 * Builds the background loop as one buffer of samples. Compose walks the bars of Tune, mixes each
 * melody note and a three-beat accompaniment from Chords into the buffer through Synth.Tine, then
 * normalizes the whole. Positions are counted in samples from the bar and the beat, and wrapping
 * lets late notes ring on into the start.
 */
namespace Pawfield.ArtGen.Audio;

/// <summary>
/// The gentle music-box tune of the yard: sixteen bars in three-four time. Notes that ring past the end are
/// folded back onto the beginning, so the loop is seamless.
/// </summary>
public static class MusicBox
{
    public const int BeatSamples = 20000;
    public const int BeatsPerBar = 3;

    // Chord roots and the tune, one bar a line: (midi note, beats).
    static readonly int[][] Chords =
    {
        new[] { 60, 64, 67 }, new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 55, 59, 62 },
        new[] { 60, 64, 67 }, new[] { 52, 55, 59 }, new[] { 53, 57, 60 }, new[] { 55, 59, 62 },
        new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 60, 64, 67 }, new[] { 55, 59, 62 },
        new[] { 53, 57, 60 }, new[] { 55, 59, 62 }, new[] { 60, 64, 67 }, new[] { 55, 59, 65 },
    };

    /// <summary>
    /// The beats in each bar add up to BeatsPerBar. Nothing checks this, and a longer bar would run
    /// into the next one.
    /// </summary>
    static readonly (int Note, float Beats)[][] Tune =
    {
        new[] { (76, 1f), (79, 1f), (84, 1f) },
        new[] { (81, 2f), (76, 1f) },
        new[] { (77, 1f), (81, 1f), (84, 1f) },
        new[] { (83, 2f), (79, 1f) },
        new[] { (84, 1f), (83, 0.5f), (81, 0.5f), (79, 1f) },
        new[] { (76, 2f), (79, 1f) },
        new[] { (81, 1f), (79, 1f), (77, 1f) },
        new[] { (74, 3f) },
        new[] { (72, 1f), (76, 1f), (81, 1f) },
        new[] { (81, 1f), (84, 1f), (81, 1f) },
        new[] { (79, 2f), (76, 1f) },
        new[] { (74, 1f), (79, 1f), (83, 1f) },
        new[] { (84, 1f), (81, 1f), (77, 1f) },
        new[] { (86, 1.5f), (83, 0.5f), (79, 1f) },
        new[] { (76, 1f), (79, 1f), (84, 1f) },
        new[] { (83, 1f), (86, 1f), (79, 1f) },
    };

    /// <summary>
    /// Tune alone sets the length, so Chords needs at least as many entries.
    /// </summary>
    public static int Bars => Tune.Length;

    public static float[] Compose()
    {
        // 16 bars of 3 beats of 20000 samples make 960000 samples.
        var total = Bars * BeatsPerBar * BeatSamples;
        var buf = new float[total];
        for (var bar = 0; bar < Bars; bar++)
        {
            var barStart = bar * BeatsPerBar * BeatSamples;
            var beat = 0f;
            foreach (var (note, beats) in Tune[bar])
            {
                // The beat count only places the next note. In the fourteenth bar the first note
                // lasts 1.5 beats, so the second starts at 780000 + 30000 = 810000.
                Synth.Tine(buf, barStart + (int)(beat * BeatSamples), Synth.Midi(note), 0.42f, 1.1f, wrap: true);
                beat += beats;
            }
            var chord = Chords[bar];
            // The chord's first note sounds an octave lower on beat one, such as 48 for 60; its
            // other two follow on beats two and three, more softly on the third.
            Synth.Tine(buf, barStart, Synth.Midi(chord[0] - 12), 0.3f, 1.6f, wrap: true);
            Synth.Tine(buf, barStart + BeatSamples, Synth.Midi(chord[1]), 0.16f, 0.9f, wrap: true);
            Synth.Tine(buf, barStart + BeatSamples, Synth.Midi(chord[2]), 0.14f, 0.9f, wrap: true);
            Synth.Tine(buf, barStart + 2 * BeatSamples, Synth.Midi(chord[1]), 0.14f, 0.9f, wrap: true);
            Synth.Tine(buf, barStart + 2 * BeatSamples, Synth.Midi(chord[2]), 0.12f, 0.9f, wrap: true);
        }
        return Synth.Normalize(buf, 0.6f);
    }
}
