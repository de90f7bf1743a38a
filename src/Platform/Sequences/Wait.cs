namespace Platform;

/// <summary>
/// What a sequence waits for: <c>await Wait.NextFrame()</c>, <c>await Wait.Seconds(1f)</c>,
/// <c>await Wait.Until(() => done)</c>, <c>await Wait.EndOfFrame()</c>.
/// Waits resume on the main thread during the frame loop; a wait inside a sequence started on an
/// object is dropped (the sequence ends there) when that object is inactive or destroyed.
/// </summary>
public static class Wait
{
    /// <summary>Resumes in the next frame, after the components' Update.</summary>
    public static FrameWait NextFrame() => new(FrameWaitKind.Frames, 1, 0, null);

    public static FrameWait Frames(int count) => new(FrameWaitKind.Frames, Math.Max(1, count), 0, null);

    /// <summary>Resumes in the first frame at which the loop's clock has advanced by at least <paramref name="seconds"/>; at least one frame.</summary>
    public static FrameWait Seconds(float seconds) => new(FrameWaitKind.Seconds, 0, seconds, null);

    /// <summary>Goes on at once when the condition already holds, else checks once a frame.</summary>
    public static FrameWait Until(Func<bool> condition) => new(FrameWaitKind.Until, 0, 0, condition);

    public static FrameWait While(Func<bool> condition) => new(FrameWaitKind.Until, 0, 0, () => !condition());

    /// <summary>Resumes after the current frame has been drawn (and captured, when a capture was asked for).</summary>
    public static FrameWait EndOfFrame() => new(FrameWaitKind.EndOfFrame, 0, 0, null);
}
