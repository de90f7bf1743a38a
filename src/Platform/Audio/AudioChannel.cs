namespace Platform;

/// <summary>
/// A channel that plays sounds (the music channel, each effect channel). Platform keeps the timing,
/// so <see cref="IsPlaying"/> is the same headless and with sound.
/// </summary>
public sealed class AudioChannel : Component
{
    private int id;
    private double startedAt;
    private bool playing;
    private float offset;
    private List<(int Clip, double Until)> oneShots = new();
    private float pushedVolume = -1f;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>Linear 0 to 1, under the mixer group.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>The mixer group: <see cref="AudioMixer.Bgm"/> or <see cref="AudioMixer.Se"/>.</summary>
    public string OutputGroup { get; set; } = AudioMixer.Se;

    public int ChannelId => EnsureRegistered();

    public bool IsPlaying
    {
        get
        {
            var now = Now;
            return MainPlaying(now) || oneShots.Any(o => o.Until > now);
        }
    }

    /// <summary>Play position of the main clip in seconds; setting it restarts a playing clip there.</summary>
    public float Time
    {
        get
        {
            if (!playing || Clip == null) return offset;
            var t = (float)(Now - startedAt) + offset;
            return Loop && Clip.Length > 0 ? t % Clip.Length : MathF.Min(t, Clip.Length);
        }
        set
        {
            offset = MathF.Max(0, value);
            if (playing) Play();
        }
    }

    /// <summary>Ids of clips still sounding (main and one-shots).</summary>
    internal IEnumerable<int> SoundingClipIds
    {
        get
        {
            var now = Now;
            if (Clip != null && MainPlaying(now)) yield return Clip.Id;
            foreach (var o in oneShots)
                if (o.Until > now) yield return o.Clip;
        }
    }

    /// <summary>Plays <see cref="Clip"/> from <see cref="Time"/>, replacing what the channel plays.</summary>
    public void Play()
    {
        var backend = Runtime.Current.Backend.Audio;
        EnsureRegistered();
        oneShots.Clear();
        if (Clip == null)
        {
            playing = false;
            return;
        }
        playing = true;
        startedAt = Now;
        backend.Play(id, Clip.Id, Loop, EffectiveVolume, offset);
        pushedVolume = EffectiveVolume;
    }

    /// <summary>Plays a clip once over what the channel plays.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        var backend = Runtime.Current.Backend.Audio;
        EnsureRegistered();
        var now = Now;
        oneShots.RemoveAll(o => o.Until <= now);
        oneShots.Add((clip.Id, now + clip.Length));
        backend.PlayOneShot(id, clip.Id, EffectiveVolume * volumeScale);
    }

    public void Stop()
    {
        playing = false;
        offset = 0;
        oneShots.Clear();
        if (id != 0) Runtime.Current.Backend.Audio.Stop(id);
    }

    private float EffectiveVolume => Math.Clamp(Volume, 0f, 1f) * Runtime.Current.Mixer.Gain(OutputGroup);

    private static double Now => Runtime.Current.Clock.Time;

    private bool MainPlaying(double now) => playing && Clip != null && (Loop || now - startedAt + offset < Clip.Length);

    private int EnsureRegistered()
    {
        if (id == 0) id = Runtime.Current.Mixer.Register(this);
        return id;
    }

    internal void PushVolume(IAudioBackend backend)
    {
        if (id == 0) return;
        var v = EffectiveVolume;
        if (Math.Abs(v - pushedVolume) < 1e-4f) return;
        pushedVolume = v;
        backend.SetVolume(id, v);
    }

    protected internal override void Awake() => EnsureRegistered();

    protected internal override void OnCloned()
    {
        id = 0;
        playing = false;
        oneShots = new();
        pushedVolume = -1f;
    }

    protected internal override void OnDestroy()
    {
        if (id == 0) return;
        Stop();
        Runtime.Current.Mixer.Unregister(this);
    }
}
