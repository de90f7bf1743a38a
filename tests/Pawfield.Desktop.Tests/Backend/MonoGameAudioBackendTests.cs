/*
 * Exercises MonoGameAudioBackend with small wave files written to a temporary folder. WriteTone
 * makes the valid clips; the first test loads two of them and takes them through playing, stopping
 * and releasing, and the second offers files that can't be loaded. Both read the captured log as
 * well as the return values, since the backend reports trouble there and doesn't throw.
 */
using Platform;
using Platform.MonoGame;

namespace Pawfield.Desktop.Tests.Backend;

/// <summary>
/// The sound backend with whatever device the machine has. Where none exists (as on the build machine) it must
/// still know every clip's length, accept every call, and say so once.
/// </summary>
[Collection(Window.WindowCollection.Name)]
public class MonoGameAudioBackendTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets a folder of its own, created in
    /// the constructor and deleted in Dispose.
    /// </summary>
    private readonly string dir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pawfield-audio-" + Guid.NewGuid().ToString("N"));

    public MonoGameAudioBackendTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Writes a mono 16-bit PCM wave. The casts to short matter, as they set the width of the
    /// header fields. At two bytes a sample, 0.1 s at 44100 Hz is 4410 samples and 8820 data bytes.
    /// </summary>
    private string WriteTone(string name, int sampleRate, float seconds)
    {
        int samples = (int)(sampleRate * seconds);
        var file = new MemoryStream();
        var w = new BinaryWriter(file);
        w.Write("RIFF"u8);
        w.Write(36 + samples * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(sampleRate);
        w.Write(sampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples * 2);
        for (int i = 0; i < samples; i++)
        {
            w.Write((short)(Math.Sin(i * 0.06) * 6000));
        }
        string path = System.IO.Path.Combine(dir, name);
        File.WriteAllBytes(path, file.ToArray());
        return path;
    }

    [Fact]
    public void ClipsHaveTheirLengthsAndEveryCallIsAcceptedWithOrWithoutADevice()
    {
        // Capture starts before the backend is made, so a note written by its constructor is
        // counted too.
        using var log = Log.Capture();
        using var audio = new MonoGameAudioBackend();

        var music = audio.LoadClip(WriteTone("bgm.wav", 22050, 1.5f));
        var pop = audio.LoadClip(WriteTone("pop.wav", 44100, 0.1f));

        Assert.NotNull(music);
        Assert.NotNull(pop);
        Assert.NotEqual(music!.Value.Id, pop!.Value.Id);
        Assert.Equal(1.5f, music.Value.Length, 3);
        Assert.Equal(0.1f, pop.Value.Length, 3);

        audio.Play(0, music.Value.Id, loop: true, volume: 0.5f, offset: 0.75f);
        audio.PlayOneShot(1, pop.Value.Id, 1f);
        audio.PlayOneShot(1, pop.Value.Id, 0f);
        audio.SetVolume(0, 0.2f);
        audio.Stop(1);
        // Channel 0 was started with this clip and is stopped only afterwards; releasing a clip
        // before stopping its channel must be accepted.
        audio.ReleaseClip(music.Value.Id);
        audio.Stop(0);
        audio.Play(2, 9999, loop: false, volume: 1f, offset: 0f); // a released or unknown clip plays nothing

        // Two clips were loaded and one released; playing the unknown id 9999 must not add one.
        Assert.Equal(1, audio.ClipCount);
        // The folder's name contains "audio" as well, so a logged clip path would also be counted
        // and break the expected total.
        var notes = log.Messages.Where(m => m.Contains("audio", StringComparison.OrdinalIgnoreCase)).ToList();
        Assert.Equal(audio.IsSilent ? 1 : 0, notes.Count);
    }

    [Theory]
    [InlineData("missing.wav", null)]
    [InlineData("noise.wav", "not a wave file")]
    public void UnreadableSoundIsNullWithItsPathInTheLog(string name, string? content)
    {
        string path = System.IO.Path.Combine(dir, name);
        // A null content writes no file, which is the missing case; the other file exists but
        // holds plain text.
        if (content != null)
        {
            File.WriteAllText(path, content);
        }
        using var log = Log.Capture();
        using var audio = new MonoGameAudioBackend();

        Assert.Null(audio.LoadClip(path));
        Assert.True(log.Contains(path), string.Join("\n", log.Messages));
    }
}
