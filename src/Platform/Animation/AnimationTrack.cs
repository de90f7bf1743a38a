namespace Platform;

/// <summary>Keys of one property of one object; values between keys are interpolated linearly.</summary>
public sealed class AnimationTrack
{
    private readonly List<(float Time, float Value)> keys = new();

    public AnimationTrack(string targetPath, AnimatedProperty property)
    {
        TargetPath = targetPath;
        Property = property;
    }

    /// <summary>Path of the target below the animator's object ("" for the object itself).</summary>
    public string TargetPath { get; }

    public AnimatedProperty Property { get; }

    public IReadOnlyList<(float Time, float Value)> Keys => keys;

    public AnimationTrack Key(float time, float value)
    {
        var i = keys.FindIndex(k => k.Time > time);
        if (i < 0) keys.Add((time, value));
        else keys.Insert(i, (time, value));
        return this;
    }

    public float Sample(float time)
    {
        if (keys.Count == 0) return 0;
        if (time <= keys[0].Time) return keys[0].Value;
        for (var i = 1; i < keys.Count; i++)
        {
            if (time <= keys[i].Time)
            {
                var (t0, v0) = keys[i - 1];
                var (t1, v1) = keys[i];
                return t1 <= t0 ? v1 : v0 + (v1 - v0) * (time - t0) / (t1 - t0);
            }
        }
        return keys[^1].Value;
    }
}
