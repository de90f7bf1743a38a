/*
 * Runs parsed scripts through ScriptRunner against a fake target and checks what reaches the
 * target, and in which frame. Start parses the script and pairs a runner with a FakeTarget;
 * RunToEnd then calls Update with a fixed time step until the runner is done. The fake stamps each
 * event with its Frame, which RunToEnd raises after each update, so "5:Up 100,200" means the sixth
 * update released the pointer.
 */
using Pawfield.Desktop.Automation;

namespace Pawfield.Desktop.Tests.Automation;

public class ScriptRunnerTests
{
    /// <summary>
    /// Seconds of loop time per update, so `wait 0.3` lasts three updates. Inside FakeTarget the
    /// same name means its own frame counter.
    /// </summary>
    private const double Frame = 0.1;

    /// <summary>Records what the script did, frame by frame.</summary>
    private sealed class FakeTarget : IAutomationTarget
    {
        public Dictionary<string, (float, float)> Objects { get; } = new() { ["Yes"] = (100, 200) };
        public List<string> Events { get; } = [];
        public int Frame { get; set; }

        /// <summary>
        /// Null tells the runner that no such object is active; `wait-for` then keeps looking,
        /// while `tap` and `hold` fail.
        /// </summary>
        public (float X, float Y)? FindActive(string name) => Objects.TryGetValue(name, out var p) ? p : null;

        public void Pointer(PointerAction action, float x, float y) => Events.Add($"{Frame}:{action} {x:0.##},{y:0.##}");

        public bool Key(string name)
        {
            Events.Add($"{Frame}:key {name}");
            // Escape is the one key the fake knows; false for another name is what the runner
            // turns into its "unknown key" error.
            return name == "Escape";
        }

        public void Type(string text) => Events.Add($"{Frame}:type {text}");

        public void Compose(string text) => Events.Add($"{Frame}:compose {text}");

        public void Wheel(float x, float y, float notches) => Events.Add($"{Frame}:wheel {x:0.##},{y:0.##} {notches}");

        public void Shot(string path)
        {
            Events.Add($"{Frame}:shot {path}");
            // Unless a test sets HoldShots, a shot counts as drawn at once and doesn't delay the
            // next command.
            ShotPending = HoldShots;
        }

        /// <summary>Shots stay pending until the test says the frame was drawn, as on a busy machine.</summary>
        public bool HoldShots { get; set; }

        public bool ShotPending { get; set; }
    }

    private static (ScriptRunner Runner, FakeTarget Target) Start(string script, int speed = 1)
    {
        var target = new FakeTarget();
        return (new ScriptRunner(AutomationScript.Parse("s.txt", script), target) { Speed = speed }, target);
    }

    /// <summary>Runs frames until the script is done, returning how many it took.</summary>
    private static int RunToEnd(ScriptRunner runner, FakeTarget target, int limit = 1000, Action<int>? each = null)
    {
        // The order matters: `each` runs before the update, so what it changes is seen in that
        // same frame. When Update throws, Frame isn't raised and stays at the index of the failing
        // update. The limit turns a script that hangs into a failed test.
        while (!runner.IsDone)
        {
            Assert.True(target.Frame < limit, "the script did not finish");
            each?.Invoke(target.Frame);
            runner.Update(Frame);
            target.Frame++;
        }
        return target.Frame;
    }

    [Fact]
    public void PressAndReleaseLandInSeparateFrames()
    {
        // The `shot` after `quit` must leave no event: quitting drops the rest of the script.
        var (runner, target) = Start("tap Yes\ntap-at 5 6\nquit\nshot never.png");

        RunToEnd(runner, target);

        Assert.Equal(["0:Down 100,200", "1:Up 100,200", "2:Down 5,6", "3:Up 5,6"], target.Events);
        Assert.True(runner.QuitRequested);
    }

    [Fact]
    public void HoldKeepsThePointerDownForItsSeconds()
    {
        // 0.5 s at 0.1 s a frame is five frames, so a press in frame 0 is released in frame 5.
        var (runner, target) = Start("hold Yes 0.5");

        RunToEnd(runner, target);

        Assert.Equal(["0:Down 100,200", "5:Up 100,200"], target.Events);
        Assert.False(runner.QuitRequested);
    }

    [Fact]
    public void DragMovesEvenlyAndReleasesAtTheEnd()
    {
        // 0.4 s gives four moves of (25, -12.5) each, starting the frame after the press. The
        // release has a frame of its own after the last move, at the same point.
        var (runner, target) = Start("drag 0 0 100 -50 0.4");

        RunToEnd(runner, target);

        Assert.Equal(
            ["0:Down 0,0", "1:Move 25,-12.5", "2:Move 50,-25", "3:Move 75,-37.5", "4:Move 100,-50", "5:Up 100,-50"],
            target.Events);
    }

    [Fact]
    public void ARightDragAndTheWheelDriveTheTwoFingerStandIns()
    {
        var (runner, target) = Start("right-drag 0 0 100 0 0.2\nwheel 10 20 -3");

        RunToEnd(runner, target);

        Assert.Equal(["0:RightDown 0,0", "1:RightMove 50,0", "2:RightMove 100,0", "3:RightUp 100,0", "4:wheel 10,20 -3"], target.Events);
    }

    [Fact]
    public void WaitAndFramesTakeTheirTime()
    {
        // The wait takes frames 0 to 2 and the four frames 3 to 6, which leaves frame 7 for the
        // shot.
        var (runner, target) = Start("wait 0.3\nframes 4\nshot a.png");

        RunToEnd(runner, target);

        Assert.Equal(["7:shot a.png"], target.Events);
    }

    [Fact]
    public void WaitForGoesOnOnceTheObjectAppears()
    {
        // `Later` is added just before update 3, and that update both ends the wait and presses: a
        // `wait-for` that succeeds costs no extra frame.
        var (runner, target) = Start("wait-for Later 5\ntap Later");

        RunToEnd(runner, target, each: frame =>
        {
            if (frame == 3)
            {
                target.Objects["Later"] = (1, 2);
            }
        });

        Assert.Equal(["3:Down 1,2", "4:Up 1,2"], target.Events);
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(4, 12)]
    public void AFasterLoopWaitsAsLongInFramesButAllowsWaitForAsLongInClockTime(int speed, int frames)
    {
        // the waits and the drag are loop time, the same frames whatever the speed
        var (runner, target) = Start("wait 0.3\ndrag 0 0 10 0 0.2\nwait-for Nobody 0.3", speed);

        // The wait takes frames 0 to 2 and the drag 3 to 6, so `wait-for` first looks in frame 7.
        // At speed 1 it gives up in frame 7 + 3 = 10, at speed 4 in frame 7 + 12 = 19.
        var e = Assert.Throws<ScriptException>(() => RunToEnd(runner, target));

        Assert.Equal(["3:Down 0,0", "4:Move 5,0", "5:Move 10,0", "6:Up 10,0"], target.Events);
        Assert.Contains("within 0.3 s", e.Message);
        // the wait-for limit counts its frames from the end of the drag, speed times as many
        Assert.Equal(3 + 4 + frames, target.Frame);
    }

    [Fact]
    public void AShotHoldsTheNextCommandUntilItsFrameIsDrawn()
    {
        var (runner, target) = Start("shot a.png\ntap Yes");
        // Must be set before the run, since the fake copies it into ShotPending when the shot is
        // taken. The callback then keeps the shot pending before updates 1 and 2 and clears it
        // before update 3, where the tap presses.
        target.HoldShots = true;

        // three updates without a draw, then the frame is drawn
        RunToEnd(runner, target, each: frame => target.ShotPending &= frame < 3);

        Assert.Equal(["0:shot a.png", "3:Down 100,200", "4:Up 100,200"], target.Events);
    }

    [Theory]
    [InlineData("wait 0.2\ntap Nobody", "s.txt:2: no active object is named 'Nobody'")]
    [InlineData("hold Nobody 1", "s.txt:1: no active object is named 'Nobody'")]
    [InlineData("frames 1\n\nwait-for Nobody 0.3", "s.txt:3: no active object named 'Nobody' appeared within 0.3 s")]
    [InlineData("key Escape\nkey Warp", "s.txt:2: unknown key 'Warp'")]
    public void FailureStopsWithFileAndLine(string script, string message)
    {
        // The added shot is a marker: if its event turned up, the runner would have gone on past
        // the failed command.
        var (runner, target) = Start(script + "\nshot never.png");

        var e = Assert.Throws<ScriptException>(() => RunToEnd(runner, target));

        Assert.Equal(message, e.Message);
        Assert.DoesNotContain(target.Events, x => x.Contains("never"));
    }

    [Fact]
    public void TextAndKeysReachTheTarget()
    {
        var (runner, target) = Start("type くま 一家\nkey Escape");

        RunToEnd(runner, target);

        Assert.Equal(["0:type くま 一家", "1:key Escape"], target.Events);
    }
}
