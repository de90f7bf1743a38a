using Platform;

namespace Tessel;

/// <summary>
/// Background music and short effects, found by name under "Bgm/" and "Se/" through the asset cache,
/// and the three mixer levels.
/// </summary>
public class SoundService : Component
{
    /// <summary>The quietest mixer setting, used for silence.</summary>
    public const float MinDecibels = AudioMixer.Silence;

    public static SoundService Instance { get; private set; } = null!;

    public AudioMixer mixer = null!;
    public AudioChannel bgmCh = null!;

    /// <summary>Effect channels in order of preference; there is at least one.</summary>
    public List<AudioChannel> seChs = new();

    /// <summary>Chooses the shared channel when every effect channel is busy; tests replace it.</summary>
    public Random random = Random.Shared;

    private string? currentBgm;

    /// <summary>Name of the music last asked for; null at start.</summary>
    public string? CurrentBgm => currentBgm;

    protected override void Awake() => Instance = this;

    /// <summary>Starts the named music from its beginning, unless it is the music last asked for.</summary>
    public void PlayBgm(string name)
    {
        if (name == currentBgm) return;
        // Kept before loading: asking again for music that is missing does not log again.
        currentBgm = name;
        var clip = AssetService.Instance.Load<AudioClip>("Bgm/" + name);
        if (clip == null)
        {
            Log.Error("Bgm/" + name + " is not found.");
            return;
        }
        bgmCh.Clip = clip;
        bgmCh.Time = 0f;
        bgmCh.Play();
    }

    /// <summary>Plays the music channel's clip again (from its start after <see cref="StopBgm"/>).</summary>
    public void PlayBgm() => bgmCh.Play();

    public void StopBgm() => bgmCh.Stop();

    /// <summary>Puts the effect into the asset cache so that the first tap does not wait for the disk.</summary>
    public void LoadSe(string name) => AssetService.Instance.Load<AudioClip>("Se/" + name);

    public void PlaySe(string name)
    {
        var clip = AssetService.Instance.Load<AudioClip>("Se/" + name);
        if (clip == null)
        {
            Log.Error("Se/" + name + " is not found.");
            return;
        }
        PlaySe(clip);
    }

    /// <summary>
    /// Plays the clip on the first free effect channel; when all are busy, on one chosen at random,
    /// where it mixes with what is playing there. Channels are never added.
    /// </summary>
    public void PlaySe(AudioClip clip)
    {
        if (seChs.Count == 0) return;
        var channel = seChs.FirstOrDefault(ch => !ch.IsPlaying) ?? seChs[random.Next(seChs.Count)];
        channel.PlayOneShot(clip);
    }

    public void SetVolumeMaster(float volume) => mixer.SetFloat("Master", ConvertVolume2dB(volume));

    public void SetVolumeBgm(float volume) => mixer.SetFloat("Bgm", ConvertVolume2dB(volume));

    public void SetVolumeSe(float volume) => mixer.SetFloat("Se", ConvertVolume2dB(volume));

    /// <summary>
    /// Linear level to decibels: 1 and above is 0 dB, 0.5 about -6.02 dB, anything up to 0.0001 is -80 dB.
    /// A level that is not a number (a damaged setting) is silence rather than a NaN fed to the mixer.
    /// </summary>
    public static float ConvertVolume2dB(float volume)
    {
        if (float.IsNaN(volume)) return MinDecibels;
        return 20f * MathF.Log10(Math.Clamp(MathF.Max(volume, 0.0001f), 0f, 1f));
    }
}
