using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>
/// A platform operation that a sequence can wait for (a scene load, a web request, a store answer).
/// Whoever runs the operation calls <see cref="Complete"/> (or <see cref="Fail"/>); that may happen on
/// another thread (a web request), the waiting sequence still resumes on the main thread in the loop.
/// </summary>
public class PlatformOperation
{
    private readonly object gate = new();
    private List<Action>? continuations;

    /// <summary>An operation that has already finished.</summary>
    public static PlatformOperation Done
    {
        get
        {
            var op = new PlatformOperation();
            op.Complete();
            return op;
        }
    }

    public bool IsDone { get; private set; }

    public float Progress { get; set; }

    /// <summary>Set when the operation failed; waiting on it then raises this error.</summary>
    public Exception? Error { get; private set; }

    public event Action<PlatformOperation> Completed = delegate { };

    public void Complete()
    {
        lock (gate)
        {
            if (IsDone) return;
            Progress = 1f;
            IsDone = true;
        }
        Finish();
    }

    public void Fail(Exception error)
    {
        lock (gate)
        {
            if (IsDone) return;
            Error = error;
            IsDone = true;
        }
        Finish();
    }

    private void Finish()
    {
        Completed(this);
        List<Action>? list;
        lock (gate)
        {
            list = continuations;
            continuations = null;
        }
        if (list == null) return;
        foreach (var c in list) c();
    }

    internal void OnDone(Action continuation)
    {
        lock (gate)
        {
            if (!IsDone)
            {
                (continuations ??= new()).Add(continuation);
                return;
            }
        }
        continuation();
    }

    public Awaiter GetAwaiter() => new(this);

    public readonly struct Awaiter : INotifyCompletion
    {
        private readonly PlatformOperation op;

        internal Awaiter(PlatformOperation op) => this.op = op;

        public bool IsCompleted => op.IsDone;

        public void OnCompleted(Action continuation)
        {
            var scheduler = Runtime.Current.Sequences;
            var owner = SequenceScheduler.CurrentOwner;
            op.OnDone(() => scheduler.Resume(continuation, owner));
        }

        public void GetResult()
        {
            if (op.Error != null) throw op.Error;
        }
    }
}
