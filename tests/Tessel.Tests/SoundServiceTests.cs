/*
 * Checks SoundService on a headless game: the volume curve, music, one-shot effects and click
 * sounds. The tests don't listen to output; they read the calls recorded by the audio backend,
 * filtered by kind, together with the mixer's values and the log. A Play call stands for music and
 * a PlayOneShot call for an effect.
 */
using Platform;
using Tessel.Common;

namespace Tessel.Tests;

public sealed class SoundServiceTests : IDisposable
{
    /// <summary>
    /// The lengths matter little to most tests, but the 3 s "buy" outlasts the test that needs its
    /// channels to stay busy.
    /// </summary>
    private readonly FrameworkGame f = new(assets: a => a
        .Sound("Bgm/bgm", 30f)
        .Sound("Se/select", 0.2f)
        .Sound("Se/buy", 3f));

    public void Dispose() => f.Dispose();

    private SoundService Sound => SoundService.Instance;

    private IEnumerable<AudioCall> Calls(string kind) => f.Game.Backend.Audio.Calls.Where(c => c.Kind == kind);

    /// <summary>
    /// Half level gives 20 * log10(0.5) = -6.0206 dB. Level 0.0001 lands exactly on -80, and
    /// 0.00005 would give about -86, so it is held at the floor. Levels above 1 are held at 0 dB,
    /// and NaN counts as silence.
    /// </summary>
    [Theory]
    [InlineData(0f, -80f)]
    [InlineData(0.00005f, -80f)]
    [InlineData(0.0001f, -80f)]
    [InlineData(-3f, -80f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(1f, 0f)]
    [InlineData(8f, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(float.NegativeInfinity, -80f)]
    [InlineData(float.NaN, -80f)]
    public void LevelsMapToDecibelsWithSilenceAtTheBottom(float level, float decibels) =>
        Assert.Equal(decibels, SoundService.ConvertVolume2dB(level), 3);

    [Fact]
    public void TheVolumeSettersDriveTheMixer()
    {
        Sound.SetVolumeMaster(1f);
        Sound.SetVolumeBgm(0.5f);
        Sound.SetVolumeSe(0f);

        Assert.Equal(0f, Sound.mixer.GetFloat("Master"), 3);
        Assert.Equal(-6.0206f, Sound.mixer.GetFloat("Bgm"), 3);
        Assert.Equal(-80f, Sound.mixer.GetFloat("Se"), 3);
    }

    [Fact]
    public void TheSameMusicAskedForTwiceStartsOnceEvenAfterAStop()
    {
        Sound.PlayBgm("bgm");
        Sound.PlayBgm("bgm");
        Sound.StopBgm();
        // Stopping keeps the current name, so asking for the same music again is still a repeat
        // and starts nothing.
        Sound.PlayBgm("bgm");

        Assert.Single(Calls("Play"));
        Assert.False(Sound.bgmCh.IsPlaying);

        // The call without a name is the one that restarts the stopped music, giving the second
        // Play.
        Sound.PlayBgm();
        Assert.True(Sound.bgmCh.IsPlaying);
        Assert.Equal(2, Calls("Play").Count());
    }

    [Fact]
    public void MissingMusicIsLoggedOnceAndPlaysNothing()
    {
        using var log = Log.Capture();
        Sound.PlayBgm("none");
        Sound.PlayBgm("none");

        Assert.Single(log.Messages, m => m == "Bgm/none is not found.");
        Assert.Empty(Calls("Play"));
        // The missing name is kept as the current one even though nothing plays, in line with the
        // second request logging nothing.
        Assert.Equal("none", Sound.CurrentBgm);
    }

    [Fact]
    public void EffectsTakeTheFirstFreeChannelAndShareOneWhenAllAreBusy()
    {
        var channels = Sound.seChs.Select(c => c.ChannelId).ToList();
        for (var i = 0; i < channels.Count; i++) Sound.PlaySe("buy");
        // Compares order as well as content: the effects fill the channels in list order, one
        // each.
        Assert.Equal(channels, Calls("PlayOneShot").Select(c => c.Channel));

        // With every channel taken, the extra effect must reuse an existing channel rather than
        // add one to the list.
        Sound.PlaySe("buy");

        var last = Calls("PlayOneShot").Last();
        Assert.Equal(channels.Count + 1, Calls("PlayOneShot").Count());
        Assert.Contains(last.Channel, channels);
        Assert.Equal(channels.Count, Sound.seChs.Count);
    }

    [Fact]
    public void AMissingEffectIsLoggedAndPlaysNothing()
    {
        using var log = Log.Capture();
        Sound.PlaySe("nope");

        Assert.Contains("Se/nope is not found.", log.Messages);
        Assert.Empty(Calls("PlayOneShot"));
    }

    [Fact]
    public void AClickSoundIsLoadedBeforeTheFirstTapAndPlayedOnEachTap()
    {
        var go = f.Game.Scenes.LoadedScenes[0].CreateRoot("Ok");
        go.Rect.Place(0, 0, 200, 200);
        go.AddComponent<Picture>();
        go.AddComponent<Button>();
        go.AddComponent<ClickAudioPlayer>().audioName = "select";
        // One frame lets the component start; the sound must be in the cache by then, before any
        // tap.
        f.Game.Step();
        Assert.True(AssetService.Instance.dic.ContainsKey("Se/select"));

        f.Game.Tap("Ok");
        f.Game.Tap("Ok");

        Assert.Equal(2, Calls("PlayOneShot").Count(c => c.File!.EndsWith("select.wav")));
    }
}
