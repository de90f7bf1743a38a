/*
 * Tests when awaiting a play through the animator handler comes to an end. The wait is over once
 * the animator is in a different state from the one it had at the call and that state has played
 * through, so replaying the current state depends on where it leads. The constructor builds three
 * states: Idle and Show lead nowhere, and Blink goes on to Idle. PlayAndWatch runs the wait under
 * a time limit and reports the state and the game time at its end.
 */
using Platform;

namespace Tessel.Tests;

public sealed class AnimatorHandlerTests
{
    /// <summary>
    /// Each step advances the game by 0.1 s, so measured times are only as fine as a frame, and the
    /// assertions leave room for that.
    /// </summary>
    private readonly HeadlessGame game = new() { FrameTime = 0.1f };
    private readonly AnimatorHandler handler;
    private readonly Animator animator;

    public AnimatorHandlerTests()
    {
        game.Scenes.Register("S", scene =>
        {
            var go = scene.CreateRoot("Anim");
            var a = go.AddComponent<Animator>();
            a.AddState("Idle", 0.5f);
            a.AddState("Show", 1f);
            a.AddState("Blink", 0.3f, next: "Idle");
            go.AddComponent<AnimatorHandler>();
        });
        game.Load("S");
        // The scene's build code has to have run before the object can be found, so this comes
        // after Load.
        handler = game.Find("Anim")!.GetComponent<AnimatorHandler>()!;
        animator = handler.animator;
        game.Step();
    }

    /// <summary>Plays the state and notes the animator's state when the play ends; null when it never does.</summary>
    private (string Name, float NormalizedTime, float Seconds)? PlayAndWatch(string state, float maxSeconds = 5f)
    {
        AnimatorStateInfo? atEnd = null;
        var start = Time.Now;
        double end = 0;
        var done = game.RunToEnd(async () =>
        {
            await handler.PlayAsync(state);
            atEnd = animator.GetCurrentStateInfo(0);
            end = Time.Now;
        }, maxSeconds);
        // When the time limit is reached first, done is false and atEnd was never set, so null is
        // returned without touching it.
        return done ? (atEnd!.Value.Name, atEnd.Value.NormalizedTime, (float)(end - start)) : null;
    }

    [Fact]
    public void APlayEndsOnceTheNewStateHasPlayedThrough()
    {
        var end = PlayAndWatch("Show");

        Assert.NotNull(end);
        Assert.Equal("Show", end.Value.Name);
        Assert.True(end.Value.NormalizedTime >= 1f);
        // Show lasts 1 s; the extra 0.35 s allows for about three frames of delay in starting and
        // in noticing the end.
        Assert.InRange(end.Value.Seconds, 1f, 1.35f);
    }

    [Fact]
    public void PlayingTheCurrentStateEndsOnlyAfterTheMachineMovedOnAndThatStatePlayedThrough()
    {
        // Makes Blink the current state first, so that the play under test asks for the state the
        // animator is already in.
        animator.Play("Blink");
        game.Step();

        var end = PlayAndWatch("Blink");

        // Blink (0.3 s) leads to Idle (0.5 s): the play ends when Idle has played through.
        Assert.NotNull(end);
        // The whole wait is 0.3 s + 0.5 s = 0.8 s; the small margin in the next check absorbs
        // rounding in the summed frame times.
        Assert.Equal("Idle", end.Value.Name);
        Assert.True(end.Value.Seconds >= 0.8f - 1e-3f);
    }

    [Fact]
    public void PlayingTheCurrentStateThatLeadsNowhereNeverEnds()
    {
        animator.Play("Show");
        game.Step();

        // Show has no next state, so the animator never leaves it and the wait goes on even though
        // the state has played through. The limit of 3 s is three times its length.
        Assert.Null(PlayAndWatch("Show", maxSeconds: 3f));
    }

    [Fact]
    public void AnUnknownStateIsAnErrorNotAnEndlessWait()
    {
        Exception? error = null;
        // The exception is caught inside the async code, so the run completes and gives true; an
        // endless wait would hit the time limit and give false.
        Assert.True(game.RunToEnd(async () =>
        {
            try
            {
                await handler.PlayAsync("Wave");
            }
            catch (AnimatorStateNotFoundException e)
            {
                error = e;
            }
        }));
        Assert.Contains("'Wave'", error?.Message);
    }

    [Fact]
    public void TheCallbackRunsAfterThePlay()
    {
        var calledAt = "";
        // The callback records the animator's state at the moment it is called, so "Show True"
        // proves that Show had already played through by then.
        Assert.True(game.RunToEnd(() => handler.PlayAsync("Show", () => calledAt = animator.GetCurrentStateInfo(0).Name + " " + (animator.GetCurrentStateInfo(0).NormalizedTime >= 1f))));
        Assert.Equal("Show True", calledAt);
    }
}
