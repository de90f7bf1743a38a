/*
 * Stands in for a sound device by appending an AudioCall for each request to one list, in call
 * order. Loading a clip hands out the next id and remembers its path, so later entries can name
 * the file.
 */
namespace Platform;

/// <summary>Silent audio that records what it was asked to do. Clip lengths come from the WAV headers.</summary>
public sealed class HeadlessAudio : IAudioBackend
{
    private readonly List<AudioCall> calls = new();
    private readonly Dictionary<int, string> files = new();
    private int nextId = 1;

    /// <summary>
    /// Gives out the live list, so ClearCalls also empties what a caller got here earlier.
    /// </summary>
    public IReadOnlyList<AudioCall> Calls => calls;

    /// <summary>The file of a loaded clip id.</summary>
    public string? FileOf(int clipId) => files.GetValueOrDefault(clipId);

    public void ClearCalls() => calls.Clear();

    public ClipInfo? LoadClip(string filePath)
    {
        var length = WavInfo.ReadLength(filePath);
        // Without a length no id is used up and no call is recorded.
        if (length == null) return null;
        var id = nextId++;
        files[id] = filePath;
        calls.Add(new AudioCall("Load", 0, id, filePath, 0, false));
        return new ClipInfo(id, length.Value);
    }

    /// <summary>
    /// The path stays in the dictionary, so calls made after a release still name the file.
    /// </summary>
    public void ReleaseClip(int clipId) => calls.Add(new AudioCall("Release", 0, clipId, files.GetValueOrDefault(clipId), 0, false));

    public void Play(int channel, int clipId, bool loop, float volume, float offset) =>
        calls.Add(new AudioCall("Play", channel, clipId, files.GetValueOrDefault(clipId), volume, loop));

    public void PlayOneShot(int channel, int clipId, float volume) =>
        calls.Add(new AudioCall("PlayOneShot", channel, clipId, files.GetValueOrDefault(clipId), volume, false));

    public void Stop(int channel) => calls.Add(new AudioCall("Stop", channel, 0, null, 0, false));

    public void SetVolume(int channel, float volume) => calls.Add(new AudioCall("SetVolume", channel, 0, null, volume, false));
}
