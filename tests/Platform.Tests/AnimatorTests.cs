/*
 * Checks how an Animator moves through its states: starting, running past the end, restarting,
 * moving on to a next state and refusing an unknown name. Overlay builds a stage with one animated
 * box and four states, and fixes the frame time. Tests then call Play, step frames and read the
 * state info and the values that the tweens set on the box.
 */
namespace Platform.Tests;

public class AnimatorTests
{
    private static (HeadlessGame Game, Animator Animator) Overlay()
    {
        Animator? animator = null;
        var game = Stage.With(root =>
        {
            var cover = root.Box("Cover", 0, 0, 1080, 1920);
            cover.AddComponent<Group>().Alpha = 0;
            animator = root.AddComponent<Animator>();
            // Idle is added first, and the tests find it current before anything has been played.
            animator.AddState("Idle", 0f);
            animator.AddState("FadeOut", 0.5f).Tween("Cover", AnimatedProperty.GroupAlpha, 0, 1);
            animator.AddState("FadeIn", 0.5f).Tween("Cover", AnimatedProperty.GroupAlpha, 1, 0);
            animator.AddState("Blink", 0.2f, next: "Idle").Tween("Cover", AnimatedProperty.Scale, 1, 2);
        });
        // At 0.05 s a frame, a fade of 0.5 s takes ten steps and Blink four, plus the first frame,
        // which does not advance time.
        game.FrameTime = 0.05f;
        return (game, animator!);
    }

    [Fact]
    public void Play_starts_at_zero_and_normalized_time_reaches_one_at_the_state_length()
    {
        var (game, animator) = Overlay();
        var idle = animator.GetCurrentStateInfo();
        Assert.True(idle.IsName("Idle"));

        animator.Play("FadeOut");
        var info = animator.GetCurrentStateInfo();
        Assert.NotEqual(idle.FullPathHash, info.FullPathHash);
        // The hash covers the full path with the layer name in front, whereas IsName accepts the
        // bare state name.
        Assert.Equal(Animator.StringToHash("Base Layer.FadeOut"), info.FullPathHash);
        Assert.Equal(0f, info.NormalizedTime);

        game.Step(); // the first frame shows the start
        Assert.Equal(0f, animator.GetCurrentStateInfo().NormalizedTime);
        // Five steps are 0.25 s, half of the 0.5 s state, so the time and the tweened alpha both
        // stand at 0.5.
        game.Step(5);
        Assert.Equal(0.5f, animator.GetCurrentStateInfo().NormalizedTime, 3);
        Assert.Equal(0.5f, game.Require("Cover").GetComponent<Group>()!.Alpha, 3);
        game.Step(5);
        Assert.Equal(1f, animator.GetCurrentStateInfo().NormalizedTime, 3);
        game.Step(5);
        // the state stays current; time runs on, the keyed value holds its end
        Assert.True(animator.GetCurrentStateInfo().NormalizedTime > 1.4f);
        Assert.Equal(1f, game.Require("Cover").GetComponent<Group>()!.Alpha, 3);
    }

    [Fact]
    public void Replaying_the_current_state_restarts_it_with_the_same_identity()
    {
        var (game, animator) = Overlay();
        animator.Play("FadeIn");
        // Twenty steps run well past the 0.5 s length, so the fade has ended with alpha at 0.
        game.Step(20);
        var first = animator.GetCurrentStateInfo();
        animator.Play("FadeIn");
        var again = animator.GetCurrentStateInfo();
        Assert.Equal(first.FullPathHash, again.FullPathHash);
        Assert.Equal(0f, again.NormalizedTime);
        // No frame was stepped since the replay, so Play itself must set the starting value of 1.
        Assert.Equal(1f, game.Require("Cover").GetComponent<Group>()!.Alpha, 3);
    }

    [Fact]
    public void A_state_with_a_next_state_moves_on_when_played_through()
    {
        var (game, animator) = Overlay();
        animator.Play("Blink");
        // The three frames stand at 0, 0.05 and 0.1 s, within the 0.2 s of Blink. Three more reach
        // 0.25 s and pass its end.
        game.Step(3);
        Assert.True(animator.GetCurrentStateInfo().IsName("Blink"));
        game.Step(3);
        Assert.True(animator.GetCurrentStateInfo().IsName("Idle"));
        // the finished state leaves its last keyed values
        Assert.Equal(2f, game.Require("Cover").Rect.LocalScale.X, 3);
    }

    [Fact]
    public void Unknown_state_is_logged_and_changes_nothing()
    {
        var (_, animator) = Overlay();
        using var log = Log.Capture();
        animator.Play("Nope");
        Assert.True(animator.GetCurrentStateInfo().IsName("Idle"));
        Assert.True(log.Contains("'Nope'"));
    }
}
