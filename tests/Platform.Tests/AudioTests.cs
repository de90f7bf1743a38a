/*
 * Checks the mixer's decibel levels and how long channels play, against a headless backend that
 * records its audio calls. Channel writes a silent half-second clip into a temporary assets folder
 * and builds a game with one channel over it. Tests step game time and then look at the channel's
 * state or the recorded calls.
 */
using Pawfield.TestSupport;

namespace Platform.Tests;

public class AudioTests
{
    /// <summary>
    /// The caller must dispose the returned folder, which holds the clip and serves as the game's
    /// assets.
    /// </summary>
    private static (HeadlessGame, AudioChannel, AudioClip, TempDir) Channel()
    {
        var dir = new TempDir();
        Directory.CreateDirectory(dir.File("Se"));
        SilentWav.Write(dir.File("Se/select.wav"), 0.5f);
        AudioChannel? ch = null;
        var game = Stage.With(root => ch = root.AddChild("Se1").AddComponent<AudioChannel>(), assets: dir.Path);
        return (game, ch!, Resources.Load<AudioClip>("Se/select")!, dir);
    }

    /// <summary>
    /// Gain is 10^(dB/20): -6.0206 dB gives 0.5. At -80 dB that would be 0.0001, which is 0 at the
    /// three decimals compared.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    public void Mixer_levels_in_decibels_give_the_gain(float db, float gain)
    {
        var mixer = new AudioMixer();
        Assert.True(mixer.SetFloat("Se", db));
        Assert.Equal(gain, mixer.Gain("Se"), 3);
        Assert.False(mixer.SetFloat("Voice", 0));
        Assert.False(mixer.GetFloat("Voice", out _));
    }

    [Fact]
    public void A_channel_plays_for_the_length_of_its_clip()
    {
        var (game, ch, clip, dir) = Channel();
        using var _ = dir;
        Assert.Equal(0.5f, clip.Length, 3);
        ch.PlayOneShot(clip);
        Assert.True(ch.IsPlaying);
        game.StepSeconds(0.4f);
        Assert.True(ch.IsPlaying);
        game.StepSeconds(0.2f);
        Assert.False(ch.IsPlaying);

        ch.Clip = clip;
        ch.Loop = true;
        ch.Play();
        // Two seconds are four times the clip's length, so only looping keeps the channel playing.
        game.StepSeconds(2);
        Assert.True(ch.IsPlaying);
        ch.Stop();
        Assert.False(ch.IsPlaying);
        // The single Stop belongs to the explicit call: neither the natural end of the one-shot
        // nor the loop adds an entry.
        Assert.Equal(["Load", "PlayOneShot", "Play", "Stop"], game.Backend.Audio.Calls.Select(c => c.Kind).Where(k => k != "SetVolume"));
    }

    [Fact]
    public void Mixer_changes_reach_the_channels_in_the_next_frame()
    {
        var (game, ch, _, dir) = Channel();
        using var _d = dir;
        ch.Volume = 0.5f;
        game.Runtime.Mixer.SetFloat(AudioMixer.Master, -6.0206f);
        game.Step();
        var last = game.Backend.Audio.Calls.Last(c => c.Kind == "SetVolume");
        Assert.Equal(ch.ChannelId, last.Channel);
        // The channel's 0.5 times the master's 0.5 gives 0.25.
        Assert.Equal(0.25f, last.Volume, 3);
    }
}
