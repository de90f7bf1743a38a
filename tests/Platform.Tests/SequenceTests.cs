/*
 * Checks async sequences that are driven by the game's frames instead of real time. A sequence
 * begins at once when it is started and runs to its first wait; after that it goes on only while
 * the test calls Step. The tests therefore start a sequence, step a known number of frames and
 * compare what was recorded. They cover the waits, nested sequences, pending operations, sequences
 * owned by an object, and failures.
 */
namespace Platform.Tests;

public class SequenceTests
{
    [Fact]
    public void Waits_resume_after_the_frames_and_seconds_asked_for()
    {
        var game = new HeadlessGame { FrameTime = 0.1f };
        var marks = new List<(string, long)>();
        game.Runtime.Run(async () =>
        {
            marks.Add(("start", Time.FrameCount));
            await Wait.NextFrame();
            marks.Add(("frame", Time.FrameCount));
            await Wait.Frames(3);
            marks.Add(("3 frames", Time.FrameCount));
            await Wait.Seconds(0.5f);
            marks.Add(("0.5 s", Time.FrameCount));
            await Wait.Seconds(0f);
            marks.Add(("0 s", Time.FrameCount));
        });
        game.Step(20);
        // "start" has frame 0 because it runs before any step. One frame leads to 1 and three more
        // to 4; 0.5 s at 0.1 s a frame takes five, giving 9. A wait of 0 seconds still costs one
        // frame, giving 10.
        Assert.Equal([("start", 0L), ("frame", 1L), ("3 frames", 4L), ("0.5 s", 9L), ("0 s", 10L)], marks);
    }

    [Fact]
    public void Frame_time_is_capped()
    {
        var game = new HeadlessGame { FrameTime = 3f };
        game.Step();
        // A frame said to last 3 seconds counts as 0.25, so one long pause cannot push the game's
        // time far ahead.
        Assert.Equal(0.25f, game.Runtime.Clock.DeltaTime);
    }

    [Fact]
    public void A_sequence_waits_for_another_sequence_and_an_operation()
    {
        var game = new HeadlessGame();
        var op = new PlatformOperation<string>();
        var order = new List<string>();
        async Task Inner()
        {
            await Wait.Frames(2);
            order.Add("inner");
        }
        game.Runtime.Run(async () =>
        {
            await Inner();
            order.Add("after inner");
            var answer = await op;
            order.Add("got " + answer);
        });
        // Two steps finish the inner sequence; the other three show that the outer one stays
        // parked on the operation until it is completed.
        game.Step(5);
        Assert.Equal(["inner", "after inner"], order);
        op.Complete("ok");
        game.Step();
        Assert.Equal(["inner", "after inner", "got ok"], order);
    }

    [Fact]
    public void A_sequence_owned_by_an_object_ends_when_the_object_goes()
    {
        var ticks = 0;
        var game = Stage.With(root => root.AddChild("Owner").AddComponent<Holder>());
        var owner = game.Require("Owner");
        owner.GetComponent<Holder>()!.StartSequence(async () =>
        {
            while (true)
            {
                ticks++;
                await Wait.NextFrame();
            }
        });
        game.Step(3);
        // One tick comes from starting the sequence and one from each of the three steps.
        Assert.Equal(4, ticks);
        owner.SetActive(false);
        game.Step(3);
        owner.SetActive(true);
        game.Step(3);
        Assert.Equal(4, ticks); // not resumed after it was hidden
    }

    [Fact]
    public void Until_and_end_of_frame_resume_at_their_moments()
    {
        var game = new HeadlessGame();
        var flag = false;
        var drawnBefore = -1;
        game.Runtime.Run(async () =>
        {
            await Wait.Until(() => flag);
            await Wait.EndOfFrame();
            drawnBefore = game.Backend.Renderer.FramesRendered;
        });
        game.Step(3);
        Assert.Equal(-1, drawnBefore);
        flag = true;
        var rendered = game.Backend.Renderer.FramesRendered;
        // This single step has to satisfy both waits: the condition is seen as true early in the
        // frame, and the end-of-frame wait resumes after the drawing of the same frame.
        game.Step();
        Assert.Equal(rendered + 1, drawnBefore); // after this frame was drawn
    }

    [Fact]
    public void A_failing_sequence_is_logged_and_reported()
    {
        var game = new HeadlessGame();
        using var log = Log.Capture();
        game.Runtime.Run(async () =>
        {
            await Wait.NextFrame();
            throw new InvalidOperationException("broken step");
        });
        // The exception is thrown after a wait, so it comes out of Step, wrapped, and not out of
        // Run.
        var e = Assert.Throws<SequenceFaultException>(() => game.Step(2));
        Assert.Contains("broken step", e.Message);
        Assert.True(log.Contains("broken step"));
    }

    /// <summary>
    /// Empty on purpose: it only gives the object a component whose inherited StartSequence can be
    /// called.
    /// </summary>
    private sealed class Holder : Component
    {
    }
}
