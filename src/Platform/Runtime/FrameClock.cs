namespace Platform;

/// <summary>Time as the frame loop sees it.</summary>
public sealed class FrameClock
{
    /// <summary>Longest frame the loop passes on; a stall (debugger, slow disk) does not jump animations.</summary>
    public float MaxDeltaTime { get; set; } = 0.25f;

    /// <summary>Seconds since the previous frame, capped at <see cref="MaxDeltaTime"/>.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds since the loop started (sum of the capped frame times).</summary>
    public double Time { get; private set; }

    public long FrameCount { get; private set; }

    internal void Advance(float rawDelta)
    {
        DeltaTime = float.IsFinite(rawDelta) ? Math.Clamp(rawDelta, 0f, MaxDeltaTime) : 0f;
        Time += DeltaTime;
        FrameCount++;
    }
}
