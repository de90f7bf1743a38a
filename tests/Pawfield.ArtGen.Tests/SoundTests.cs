namespace Pawfield.ArtGen.Tests;

public class SoundTests
{
    [Theory]
    [InlineData("Se/select")]
    [InlineData("Se/buy")]
    [InlineData("Se/camera")]
    [InlineData("Se/cancel")]
    [InlineData("Se/skip")]
    [InlineData("Se/loginbonus")]
    [InlineData("Se/lblamp")]
    [InlineData("Se/lbgetl")]
    [InlineData("Se/lbgets")]
    [InlineData("Bgm/bgm")]
    public void Every_sound_is_an_audible_mono_16_bit_wav(string name)
    {
        var wav = WavFile.Read(Repo.File(name + ".wav"));
        Assert.Equal((1, 22050, 16), (wav.Channels, wav.SampleRate, wav.Bits));
        var peak = wav.Samples.Max(s => Math.Abs((int)s));
        Assert.InRange(peak, 3000, 32767);
        // An effect starts and ends quietly, so it never clicks.
        if (name.StartsWith("Se/", StringComparison.Ordinal))
        {
            Assert.InRange(wav.Seconds, 0.05, 3);
            Assert.True(Math.Abs((int)wav.Samples[^1]) < 300, $"{name} ends on {wav.Samples[^1]}");
        }
    }

    [Fact]
    public void The_music_lasts_forty_seconds_and_loops_without_a_jump()
    {
        var s = WavFile.Read(Repo.File("Bgm/bgm.wav")).Samples;
        Assert.True(s.Length >= 40 * 22050, $"the music lasts {s.Length / 22050.0:0.0} s");

        // The step from the last sample back to the first is no bigger than the ordinary steps inside.
        var steps = new int[s.Length - 1];
        for (var i = 1; i < s.Length; i++) steps[i - 1] = Math.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        var usual = steps[(int)(steps.Length * 0.99)];
        var wrap = Math.Abs(s[0] - s[^1]);
        Assert.True(wrap <= usual, $"the loop point jumps by {wrap}, ordinary steps stay within {usual}");

        // The sound does not fade out at the end or start from silence: both ends are about as loud.
        double Rms(int from, int count) => Math.Sqrt(s.Skip(from).Take(count).Average(v => (double)v * v));
        var window = 22050 / 2;
        var head = Rms(0, window);
        var tail = Rms(s.Length - window, window);
        var whole = Rms(0, s.Length);
        Assert.True(head > whole * 0.3 && tail > whole * 0.3, $"loudness at the start {head:0}, at the end {tail:0}, overall {whole:0}");
    }
}
