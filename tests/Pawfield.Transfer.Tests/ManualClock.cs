namespace Pawfield.Transfer.Tests;

/// <summary>A clock the test moves by hand, so key lifetimes can be crossed without waiting.</summary>
public sealed class ManualClock : TimeProvider
{
    private DateTimeOffset now = new(2027, 1, 5, 9, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => now;

    public void Advance(TimeSpan by) => now += by;
}
