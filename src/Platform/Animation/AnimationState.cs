namespace Platform;

/// <summary>A named state of an <see cref="Animator"/>: a length, keyed tracks, and where it goes when it ends.</summary>
public sealed class AnimationState
{
    private readonly List<AnimationTrack> tracks = new();

    public AnimationState(string name, float length, bool loop = false, string? next = null)
    {
        Name = name;
        Length = length;
        Loop = loop;
        Next = next;
        FullPathHash = Animator.StringToHash(Animator.LayerName + "." + name);
        ShortNameHash = Animator.StringToHash(name);
    }

    public string Name { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    public bool Loop { get; }

    /// <summary>State entered when this one (not looping) has played through; null: it stays, time running on.</summary>
    public string? Next { get; }

    public int FullPathHash { get; }

    public int ShortNameHash { get; }

    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>Adds a track; keys follow with <see cref="AnimationTrack.Key"/>.</summary>
    public AnimationTrack Track(string targetPath, AnimatedProperty property)
    {
        var t = new AnimationTrack(targetPath, property);
        tracks.Add(t);
        return t;
    }

    /// <summary>Shorthand: a track from one value at time 0 to another at the end.</summary>
    public AnimationState Tween(string targetPath, AnimatedProperty property, float from, float to)
    {
        Track(targetPath, property).Key(0, from).Key(Length, to);
        return this;
    }
}
