/*
 * Plays sounds on numbered channels, each holding one main sound that may loop and a list of
 * one-shots that overlap it. LoadClip parses a WAV file and hands out an id, which Play and
 * PlayOneShot look up; Play replaces the channel's main sound, while Stop ends the one-shots too.
 * Without a sound device clips still get ids and lengths, and the play calls return before making
 * an instance. Effects made at loading belong to the clip table, instances and cut effects to
 * their channel.
 */
using Microsoft.Xna.Framework.Audio;

namespace Platform.MonoGame;

/// <summary>
/// Sound through MonoGame on numbered channels. Clips are read from WAV files by our own reader, so their
/// lengths are known (and Platform's timing holds) even where no audio device exists; there the game runs
/// silent, which is logged once.
/// </summary>
public sealed class MonoGameAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<int, Clip> clips = new();
    private readonly Dictionary<int, Channel> channels = new();
    /// <summary>
    /// Ids start at 1, which leaves 0 free in MainClip for a channel without a main sound.
    /// </summary>
    private int nextId = 1;

    private sealed class Clip(WavClip wav, SoundEffect? effect)
    {
        public WavClip Wav { get; } = wav;
        public SoundEffect? Effect { get; } = effect;
    }

    private sealed class Channel
    {
        public SoundEffectInstance? Main;
        public SoundEffect? MainOwned; // a clip cut at an offset, owned by this channel
        public int MainClip;
        public readonly List<SoundEffectInstance> Shots = [];
        public float Volume = 1f;
    }

    public MonoGameAudioBackend()
    {
        IsSilent = !OpenDevice();
    }

    /// <summary>True when no audio device could be opened.</summary>
    public bool IsSilent { get; }

    public int ClipCount => clips.Count;

    public ClipInfo? LoadClip(string filePath)
    {
        WavClip wav;
        try
        {
            wav = WavClip.Parse(File.ReadAllBytes(filePath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error($"sound '{filePath}' cannot be loaded: {e.Message}");
            return null;
        }
        // Stays null without a device or when the data is shorter than one block. The clip is
        // registered either way, because its length comes from the parsed WAV and not from the
        // effect.
        SoundEffect? effect = null;
        if (!IsSilent)
        {
            effect = Make(wav, 0);
            if (effect != null)
            {
                effect.Name = filePath;
            }
        }
        int id = nextId++;
        clips.Add(id, new Clip(wav, effect));
        return new ClipInfo(id, wav.Length);
    }

    public void ReleaseClip(int clipId)
    {
        if (!clips.Remove(clipId, out var clip))
        {
            return;
        }
        foreach (var (number, channel) in channels)
        {
            // A main sound started at an offset plays from MainOwned, not from the clip's own
            // effect, so the channel is found by clip id and stopped before that effect is
            // disposed.
            if (channel.MainClip == clipId)
            {
                StopMain(channel);
            }
        }
        clip.Effect?.Dispose();
    }

    public void Play(int channel, int clipId, bool loop, float volume, float offset)
    {
        var ch = ChannelOf(channel);
        // The previous main sound ends before the clip is looked up, so an unknown id leaves the
        // channel with none.
        StopMain(ch);
        ch.Volume = Math.Clamp(volume, 0f, 1f);
        if (IsSilent || !clips.TryGetValue(clipId, out var clip) || clip.Effect == null)
        {
            return;
        }
        var effect = clip.Effect;
        // Without a positive start position in the data, the clip's shared effect is played from
        // its beginning.
        if (offset > 0 && clip.Wav.OffsetOf(offset) is int start and > 0)
        {
            // MonoGame cannot seek an instance, so the rest of the clip becomes a clip of its own
            ch.MainOwned = Make(clip.Wav, start);
            // Less than one block is left after the offset, so there is nothing to play.
            if (ch.MainOwned == null)
            {
                return;
            }
            effect = ch.MainOwned;
        }
        ch.Main = effect.CreateInstance();
        ch.Main.IsLooped = loop;
        ch.Main.Volume = ch.Volume;
        ch.MainClip = clipId;
        ch.Main.Play();
    }

    public void PlayOneShot(int channel, int clipId, float volume)
    {
        var ch = ChannelOf(channel);
        // Finished one-shots are disposed here, when the channel is next asked for one, even if
        // this call then plays nothing.
        ch.Shots.RemoveAll(static s =>
        {
            if (s.State != SoundState.Stopped)
            {
                return false;
            }
            s.Dispose();
            return true;
        });
        if (IsSilent || !clips.TryGetValue(clipId, out var clip) || clip.Effect == null || volume <= 0)
        {
            return;
        }
        var shot = clip.Effect.CreateInstance();
        shot.Volume = Math.Clamp(volume, 0f, 1f);
        try
        {
            // The shot joins the list only once it has started; a refused one is disposed below
            // and must not be found there later.
            shot.Play();
            ch.Shots.Add(shot);
        }
        catch (InstancePlayLimitException)
        {
            shot.Dispose(); // too many sounds at once; this one is dropped
        }
    }

    public void Stop(int channel)
    {
        if (!channels.TryGetValue(channel, out var ch))
        {
            return;
        }
        StopMain(ch);
        foreach (var shot in ch.Shots)
        {
            shot.Stop();
            shot.Dispose();
        }
        ch.Shots.Clear();
    }

    public void SetVolume(int channel, float volume)
    {
        var ch = ChannelOf(channel);
        ch.Volume = Math.Clamp(volume, 0f, 1f);
        if (ch.Main != null)
        {
            ch.Main.Volume = ch.Volume;
        }
        foreach (var shot in ch.Shots)
        {
            if (!shot.IsDisposed && shot.State != SoundState.Stopped)
            {
                shot.Volume = ch.Volume;
            }
        }
    }

    public void Dispose()
    {
        // Channels go first, so that instances are disposed before the clip effects they were
        // created from.
        foreach (int number in channels.Keys.ToArray())
        {
            Stop(number);
        }
        foreach (var clip in clips.Values)
        {
            clip.Effect?.Dispose();
        }
        clips.Clear();
    }

    private Channel ChannelOf(int number)
    {
        if (!channels.TryGetValue(number, out var ch))
        {
            ch = new Channel();
            channels.Add(number, ch);
        }
        return ch;
    }

    private static void StopMain(Channel ch)
    {
        // The instance goes before the cut effect it plays from. On an idle channel this changes
        // nothing.
        ch.Main?.Stop();
        ch.Main?.Dispose();
        ch.Main = null;
        ch.MainOwned?.Dispose();
        ch.MainOwned = null;
        ch.MainClip = 0;
    }

    private static SoundEffect? Make(WavClip wav, int start)
    {
        int count = wav.Data.Length - start;
        if (count < wav.BlockAlign)
        {
            return null;
        }
        var channels = wav.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono;
        if (wav.BitsPerSample == 16)
        {
            // The last two arguments are the loop's start and length in sample frames, not bytes:
            // 4000 bytes of 16-bit stereo, at 4 bytes a block, loop over 1000 frames.
            return new SoundEffect(wav.Data, start, count, wav.SampleRate, channels, 0, count / wav.BlockAlign);
        }
        // MonoGame wants 16-bit samples; widen 8-bit (unsigned) ones
        var wide = new byte[count * 2];
        // Subtracting 128 centres the sample on zero and the shift scales it to 16 bits, written
        // low byte first: 128 becomes 0, 0 becomes -32768, and 192 becomes 16384, stored as 0x00
        // 0x40.
        for (int i = 0; i < count; i++)
        {
            short s = (short)((wav.Data[start + i] - 128) << 8);
            wide[2 * i] = (byte)s;
            wide[2 * i + 1] = (byte)(s >> 8);
        }
        return new SoundEffect(wide, wav.SampleRate, channels);
    }

    private static bool OpenDevice()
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
            // Runs whether or not the device opened, so the Mute above is undone on both paths.
            QuietAlsa.Restore();
        }
    }
}
