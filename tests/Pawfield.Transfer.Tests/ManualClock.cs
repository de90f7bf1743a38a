namespace Pawfield.Transfer.Tests;

/// <summary>A clock the test moves by hand, so key lifetimes can be crossed without waiting.</summary>
/// <param name="start">Where it starts; a real time when another server on the system clock shares the store.</param>
public sealed class ManualClock(DateTimeOffset? start = null) : TimeProvider
{
    private DateTimeOffset now = start ?? new(2027, 1, 5, 9, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => now;

    public void Advance(TimeSpan by) => now += by;
}
