/*
 * Carries the terms of one wait and serves as its own awaiter. Unless IsCompleted is true,
 * OnCompleted hands the terms and the continuation to the scheduler.
 */
using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>An awaitable wait on the frame loop; made by <see cref="Wait"/>.</summary>
public readonly struct FrameWait : INotifyCompletion
{
    private readonly FrameWaitKind kind;
    private readonly int frames;
    private readonly float seconds;
    private readonly Func<bool>? condition;

    internal FrameWait(FrameWaitKind kind, int frames, float seconds, Func<bool>? condition)
    {
        this.kind = kind;
        this.frames = frames;
        this.seconds = seconds;
        this.condition = condition;
    }

    public FrameWait GetAwaiter() => this;

    /// <summary>
    /// Only Until can finish without suspending; an exception from this first check surfaces in the
    /// awaiting code.
    /// </summary>
    public bool IsCompleted => kind == FrameWaitKind.Until && condition!();

    public void OnCompleted(Action continuation) =>
        Runtime.Current.Sequences.Schedule(kind, frames, seconds, condition, continuation);

    public void GetResult() { }
}
