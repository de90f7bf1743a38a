/*
 * Checks when LongPressTrigger raises onLongPress and onClick, using simulated presses on a 200 by
 * 200 slot. The constructor builds the scene, hooks both events to counters and steps one frame;
 * the tests then press, step and release, and compare the counters.
 */
using Platform;

namespace Tessel.Tests;

public sealed class LongPressTriggerTests
{
    // Quarter seconds add up exactly, so a press can last exactly the trigger's duration.
    private readonly HeadlessGame game = new() { FrameTime = 0.25f };
    private readonly LongPressTrigger trigger;
    private int clicks;
    private int longPresses;

    public LongPressTriggerTests()
    {
        game.Scenes.Register("S", scene =>
        {
            var slot = scene.CreateRoot("Slot");
            slot.Rect.Place(0, 0, 200, 200);
            slot.AddComponent<Picture>();
            slot.AddComponent<LongPressTrigger>();
        });
        game.Load("S");
        trigger = game.Find("Slot")!.GetComponent<LongPressTrigger>()!;
        trigger.onClick += () => clicks++;
        trigger.onLongPress += () => longPresses++;
        game.Step();
    }

    /// <summary>Frames the press is held, counting the frame it began in (a quarter second each).</summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    [InlineData(12, 1)]
    public void APressHeldForTheDurationRaisesOneLongPressAndTheClickStillCounts(int heldFrames, int expectedLongPresses)
    {
        var centre = game.CenterOf("Slot");
        game.PressAt(centre.X, centre.Y);
        // The press accounts for one frame, hence the minus one: 4 held frames make 1 s and fire,
        // 3 make 0.75 s and don't.
        game.Step(heldFrames - 1);
        Assert.Equal(expectedLongPresses, longPresses);

        game.Release();
        // Two more seconds after the release show that nothing fires late or twice.
        game.Step(8);
        Assert.Equal(expectedLongPresses, longPresses);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void EachPressStartsItsTimeAfresh()
    {
        var centre = game.CenterOf("Slot");
        game.PressAt(centre.X, centre.Y);
        game.Step(2);
        game.Release();
        game.PressAt(centre.X, centre.Y);
        // Each press lasts 0.75 s, below the duration, but the two together would pass it if time
        // carried over.
        game.Step(2);
        game.Release();

        Assert.Equal(0, longPresses);
        Assert.Equal(2, clicks);
    }
}
