namespace Platform;

/// <summary>
/// Volume levels in decibels: "Master" over everything, "Bgm" and "Se" over the channels routed to them.
/// -80 dB or below is silence; 0 dB is full volume.
/// </summary>
public sealed class AudioMixer
{
    public const string Master = "Master";
    public const string Bgm = "Bgm";
    public const string Se = "Se";
    public const float Silence = -80f;

    private readonly Dictionary<string, float> levels = new(StringComparer.Ordinal) { [Master] = 0f, [Bgm] = 0f, [Se] = 0f };
    private readonly List<AudioChannel> channels = new();
    private int nextChannelId = 1;

    /// <summary>The current runtime's mixer.</summary>
    public static AudioMixer Main => Runtime.Current.Mixer;

    public IReadOnlyList<AudioChannel> Channels => channels;

    /// <summary>Sets a level; false (and nothing changes) for a name the mixer does not have.</summary>
    public bool SetFloat(string name, float decibels)
    {
        if (!levels.ContainsKey(name)) return false;
        levels[name] = float.IsNaN(decibels) ? Silence : Math.Clamp(decibels, Silence, 20f);
        return true;
    }

    public bool GetFloat(string name, out float decibels) => levels.TryGetValue(name, out decibels);

    public float GetFloat(string name) => levels.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>Linear gain of a group including the master level.</summary>
    public float Gain(string group)
    {
        var db = GetFloat(Master) + (group == Master ? 0 : GetFloat(group));
        return db <= Silence ? 0f : MathF.Min(1f, MathF.Pow(10f, db / 20f));
    }

    internal int Register(AudioChannel channel)
    {
        channels.Add(channel);
        return nextChannelId++;
    }

    internal void Unregister(AudioChannel channel) => channels.Remove(channel);

    /// <summary>Sends changed channel volumes to the backend; called once a frame.</summary>
    internal void Apply(Runtime runtime)
    {
        foreach (var ch in channels) ch.PushVolume(runtime.Backend.Audio);
    }
}
