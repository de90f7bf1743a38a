/*
 * Queues posted continuations and runs them one at a time on the thread that calls PumpUntil. A
 * test starts async work through Run, so that its awaits capture this context, and then pumps
 * until the task ends. IsPumping is true only while a queued callback runs.
 */
using System.Collections.Concurrent;

namespace Pawfield.Transfer.Tests;

/// <summary>A stand-in for the game's frame loop: continuations posted to it run only when the test pumps.</summary>
public sealed class FrameLoopContext : SynchronizationContext
{
    private readonly BlockingCollection<(SendOrPostCallback, object?)> queue = new();

    public bool IsPumping { get; private set; }

    public override void Post(SendOrPostCallback d, object? state) => queue.Add((d, state));

    public Task Run(Func<Task> body)
    {
        // Only the part of the body before its first real wait runs here; the old context returns
        // with the task, not at its completion.
        var previous = Current;
        SetSynchronizationContext(this);
        try { return body(); }
        finally { SetSynchronizationContext(previous); }
    }

    public void PumpUntil(Task task)
    {
        var previous = Current;
        SetSynchronizationContext(this);
        try
        {
            var deadline = DateTime.UtcNow.AddSeconds(30);
            while (!task.IsCompleted && DateTime.UtcNow < deadline)
            {
                // The 50 ms wait lets the loop notice a finished task even when nothing more is
                // posted.
                if (!queue.TryTake(out var item, 50)) continue;
                IsPumping = true;
                try { item.Item1(item.Item2); }
                finally { IsPumping = false; }
            }
            task.GetAwaiter().GetResult();
        }
        finally { SetSynchronizationContext(previous); }
    }
}
