/*
 * Adds a typed answer to PlatformOperation, with an awaiter that returns it or throws the
 * operation's error.
 */
using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>A platform operation with an answer.</summary>
public sealed class PlatformOperation<T> : PlatformOperation
{
    public T? Result { get; private set; }

    public void Complete(T result)
    {
        // Stored before completing, because Complete() runs the continuations that read it.
        Result = result;
        Complete();
    }

    public new Awaiter GetAwaiter() => new(this);

    public new readonly struct Awaiter : INotifyCompletion
    {
        private readonly PlatformOperation<T> op;

        internal Awaiter(PlatformOperation<T> op) => this.op = op;

        public bool IsCompleted => op.IsDone;

        /// <summary>
        /// Goes through the base awaiter to keep its owner check and queued resumption.
        /// </summary>
        public void OnCompleted(Action continuation) => ((PlatformOperation)op).GetAwaiter().OnCompleted(continuation);

        public T? GetResult()
        {
            if (op.Error != null) throw op.Error;
            return op.Result;
        }
    }
}
