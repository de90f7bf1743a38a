namespace Platform;

/// <summary>
/// Runs the asynchronous sequences of the game on the main thread. Continuations are queued and
/// run by the frame loop; a sequence started on an object is not resumed once that object is
/// inactive or destroyed.
/// </summary>
public sealed class SequenceScheduler
{
    private static readonly AsyncLocal<GameObject?> AmbientOwner = new();

    private readonly Runtime runtime;
    private readonly Queue<Action> posted = new();
    private List<Waiter> waiters = new();
    private List<Waiter> endOfFrame = new();
    private readonly FrameSynchronizationContext context;

    internal SequenceScheduler(Runtime runtime)
    {
        this.runtime = runtime;
        context = new FrameSynchronizationContext(this);
    }

    /// <summary>The object whose sequence is running now (null outside owned sequences).</summary>
    public static GameObject? CurrentOwner => AmbientOwner.Value;

    /// <summary>Number of waits not yet resumed (for tests and the debug overlay).</summary>
    public int PendingCount => waiters.Count + endOfFrame.Count + posted.Count;

    internal SynchronizationContext Context => context;

    internal bool HasEndOfFrameWaits => endOfFrame.Count > 0;

    /// <summary>Starts a sequence owned by <paramref name="ownerObject"/> (null: owned by nobody, never dropped).</summary>
    public Task Start(GameObject? ownerObject, Func<Task> body)
    {
        var previousOwner = AmbientOwner.Value;
        var previousContext = SynchronizationContext.Current;
        AmbientOwner.Value = ownerObject;
        SynchronizationContext.SetSynchronizationContext(context);
        try
        {
            return Guard(body, ownerObject);
        }
        finally
        {
            AmbientOwner.Value = previousOwner;
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    /// <summary>Starts a sequence owned by nobody.</summary>
    public Task Start(Func<Task> body) => Start(null, body);

    private async Task Guard(Func<Task> body, GameObject? ownerObject)
    {
        try
        {
            await body();
        }
        catch (Exception e)
        {
            Runtime.ReportFault(e, ownerObject == null ? "sequence" : $"sequence on '{ownerObject.Path}'");
        }
    }

    internal void Schedule(FrameWaitKind kind, int frames, float seconds, Func<bool>? condition, Action continuation)
    {
        var w = new Waiter(continuation, AmbientOwner.Value, kind, runtime.Clock.FrameCount + frames, runtime.Clock.Time + seconds, condition);
        if (kind == FrameWaitKind.EndOfFrame) endOfFrame.Add(w);
        else waiters.Add(w);
    }

    /// <summary>Queues a continuation for the loop, keeping the owner rule.</summary>
    internal void Resume(Action continuation, GameObject? ownerObject) =>
        Post(() =>
        {
            if (ownerObject != null && !ownerObject.ActiveInHierarchy) return;
            continuation();
        });

    internal void Post(Action action)
    {
        lock (posted) posted.Enqueue(action);
    }

    /// <summary>Resumes the waits that are due in this frame, then everything they queued.</summary>
    internal void RunFrameWaits()
    {
        var list = waiters;
        waiters = new List<Waiter>();
        var frame = runtime.Clock.FrameCount;
        var time = runtime.Clock.Time;
        foreach (var w in list)
        {
            if (w.Owner != null && !w.Owner.ActiveInHierarchy) continue;
            var due = w.Kind switch
            {
                FrameWaitKind.Frames => frame >= w.Frame,
                FrameWaitKind.Seconds => time >= w.Time && frame > w.Frame,
                FrameWaitKind.Until => SafeCheck(w.Condition!),
                _ => true,
            };
            if (due) Invoke(w.Continuation);
            else waiters.Add(w);
        }
        Drain();
    }

    internal void RunEndOfFrame()
    {
        var list = endOfFrame;
        endOfFrame = new List<Waiter>();
        foreach (var w in list)
        {
            if (w.Owner != null && !w.Owner.ActiveInHierarchy) continue;
            Invoke(w.Continuation);
        }
        Drain();
    }

    /// <summary>Runs queued continuations until none is left.</summary>
    internal void Drain()
    {
        var guard = 0;
        while (true)
        {
            Action? next;
            lock (posted)
            {
                if (posted.Count == 0) return;
                next = posted.Dequeue();
            }
            Invoke(next);
            if (++guard > 1_000_000)
            {
                // Something queues work for ever without waiting for a frame; leave the rest for the next one.
                Runtime.ReportFault(new InvalidOperationException("Sequences keep queueing work without waiting for a frame."), "sequence queue");
                return;
            }
        }
    }

    private static bool SafeCheck(Func<bool> condition)
    {
        try
        {
            return condition();
        }
        catch (Exception e)
        {
            Runtime.ReportFault(e, "wait condition");
            return false;
        }
    }

    private void Invoke(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Runtime.ReportFault(e, "sequence");
        }
    }

    private readonly record struct Waiter(Action Continuation, GameObject? Owner, FrameWaitKind Kind, long Frame, double Time, Func<bool>? Condition);

    private sealed class FrameSynchronizationContext(SequenceScheduler scheduler) : SynchronizationContext
    {
        public override void Post(SendOrPostCallback d, object? state) => scheduler.Post(() => d(state));

        public override void Send(SendOrPostCallback d, object? state) => d(state);

        public override SynchronizationContext CreateCopy() => this;
    }
}
