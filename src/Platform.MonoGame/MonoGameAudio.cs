using Microsoft.Xna.Framework.Audio;

namespace Platform.MonoGame;

/// <summary>
/// Sound through MonoGame: effect clips from WAV files, one looping music channel, and a mixer whose volumes are
/// in decibels. Where no audio device exists every call is accepted and nothing is heard; that is logged once.
/// </summary>
public sealed class MonoGameAudio : IDisposable
{
    /// <summary>At or below this the group is silent.</summary>
    public const float MinDecibels = -80f;

    private readonly Dictionary<string, SoundEffect> _clips = new(StringComparer.Ordinal);
    private readonly float[] _decibels = new float[3];
    private SoundEffectInstance? _music;
    private string? _musicFile;

    public MonoGameAudio()
    {
        IsSilent = !Probe();
    }

    /// <summary>True when no audio device could be opened.</summary>
    public bool IsSilent { get; }

    public string? MusicFile => _musicFile;

    public float GetDecibels(AudioGroup group) => _decibels[(int)group];

    public void SetDecibels(AudioGroup group, float decibels)
    {
        _decibels[(int)group] = float.IsNaN(decibels) ? MinDecibels : Math.Clamp(decibels, MinDecibels, 20f);
        if (_music != null)
        {
            _music.Volume = Volume(AudioGroup.Bgm);
        }
    }

    /// <summary>The linear gain of a group, master included, as MonoGame wants it (0 to 1).</summary>
    public float Volume(AudioGroup group)
    {
        float gain = Gain(_decibels[(int)AudioGroup.Master]);
        if (group != AudioGroup.Master)
        {
            gain *= Gain(_decibels[(int)group]);
        }
        return Math.Clamp(gain, 0f, 1f);
    }

    public static float Gain(float decibels) =>
        decibels <= MinDecibels ? 0f : MathF.Pow(10f, decibels / 20f);

    /// <summary>Loads a WAV clip once; null when silent.</summary>
    public SoundEffect? Load(string file)
    {
        if (IsSilent)
        {
            return null;
        }
        if (!_clips.TryGetValue(file, out var clip))
        {
            try
            {
                using var stream = File.OpenRead(file);
                clip = SoundEffect.FromStream(stream);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException or NotSupportedException)
            {
                throw new SoundLoadException(file, e);
            }
            clip.Name = file;
            _clips.Add(file, clip);
        }
        return clip;
    }

    /// <summary>Plays an effect clip once on a free effect channel.</summary>
    public void PlayEffect(string file)
    {
        var clip = Load(file);
        float volume = Volume(AudioGroup.Se);
        if (clip != null && volume > 0)
        {
            clip.Play(volume, 0f, 0f);
        }
    }

    /// <summary>Starts the music channel on a clip (looping unless told otherwise); the same clip keeps playing.</summary>
    public void PlayMusic(string file, bool loop = true)
    {
        if (_musicFile == file && _music != null && _music.State == SoundState.Playing)
        {
            return;
        }
        StopMusic();
        _musicFile = file;
        var clip = Load(file);
        if (clip == null)
        {
            return;
        }
        _music = clip.CreateInstance();
        _music.IsLooped = loop;
        _music.Volume = Volume(AudioGroup.Bgm);
        _music.Play();
    }

    public void StopMusic()
    {
        _music?.Stop();
        _music?.Dispose();
        _music = null;
        _musicFile = null;
    }

    /// <summary>Pauses or resumes the music, for the window losing and regaining focus.</summary>
    public void SetPaused(bool paused)
    {
        if (_music == null)
        {
            return;
        }
        if (paused && _music.State == SoundState.Playing)
        {
            _music.Pause();
        }
        else if (!paused && _music.State == SoundState.Paused)
        {
            _music.Resume();
        }
    }

    /// <summary>Releases every clip except the one the music channel plays.</summary>
    public void Clear()
    {
        foreach (var (file, clip) in _clips.ToArray())
        {
            if (file != _musicFile)
            {
                clip.Dispose();
                _clips.Remove(file);
            }
        }
    }

    public void Dispose()
    {
        StopMusic();
        foreach (var clip in _clips.Values)
        {
            clip.Dispose();
        }
        _clips.Clear();
    }

    private bool Probe()
    {
        QuietAlsa.Mute();
        try
        {
            // the first clip makes MonoGame open the OpenAL device
            using var probe = new SoundEffect(new byte[4], 22050, AudioChannels.Mono);
            return true;
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException or InvalidOperationException)
        {
            Log.Warning("audio: no sound device could be opened; the game runs silent");
            return false;
        }
        finally
        {
            QuietAlsa.Restore();
        }
    }
}
