namespace Platform;

/// <summary>
/// Plays sounds on numbered channels. Platform keeps the timing (what is playing, for how long);
/// the backend only makes the sound. Volumes are linear, 0 to 1, mixer levels already applied.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Loads a sound file (WAV). Null when missing or unreadable; never throws for a bad file.</summary>
    ClipInfo? LoadClip(string filePath);

    void ReleaseClip(int clipId);

    /// <summary>Starts <paramref name="clipId"/> on the channel from <paramref name="offset"/> seconds, replacing what it played.</summary>
    void Play(int channel, int clipId, bool loop, float volume, float offset);

    /// <summary>Plays the clip once on the channel, mixed with what it already plays.</summary>
    void PlayOneShot(int channel, int clipId, float volume);

    /// <summary>Stops everything on the channel.</summary>
    void Stop(int channel);

    void SetVolume(int channel, float volume);
}
