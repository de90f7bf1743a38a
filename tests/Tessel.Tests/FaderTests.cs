/*
 * Checks the Fader on a headless game that advances 0.1 s per frame, so a half-second fade spans
 * several frames. The constructor registers and loads a one-object scene holding a Group and a
 * Fader, then steps once before a test touches it. The tests run the fades as tasks and read
 * opacity and input blocking from the fader's group.
 */
using Platform;

namespace Tessel.Tests;

public sealed class FaderTests
{
    private readonly HeadlessGame game = new() { FrameTime = 0.1f };
    private readonly Fader fader;

    public FaderTests()
    {
        game.Scenes.Register("S", scene =>
        {
            var go = scene.CreateRoot("Fader");
            go.AddComponent<Group>();
            go.AddComponent<Fader>();
        });
        game.Load("S");
        fader = game.Find("Fader")!.GetComponent<Fader>()!;
        game.Step();
    }

    [Fact]
    public void FadeInOfNoTimeCatchesInputAndLeavesTheOpacity()
    {
        fader.group.Alpha = 0.3f;
        fader.group.BlocksRaycasts = false;

        Assert.True(game.RunToEnd(() => fader.FadeIn(0)));

        Assert.True(fader.group.BlocksRaycasts);
        Assert.Equal(0.3f, fader.group.Alpha);
    }

    [Fact]
    public void FadeInCoversAndFadeOutLetsInputThroughAtOnce()
    {
        var seen = new List<float>();
        Assert.True(game.RunToEnd(async () =>
        {
            var fade = fader.FadeIn(0.5f);
            while (!fade.IsCompleted)
            {
                seen.Add(fader.group.Alpha);
                await Wait.NextFrame();
            }
        }));
        Assert.Equal(1f, fader.group.Alpha);
        // A sequence equal to its own sorted copy never falls, so the opacity rose or held on each
        // sampled frame.
        Assert.Equal(seen.OrderBy(a => a), seen);

        var fadeOut = game.Runtime.Run(() => fader.FadeOut(0.5f));
        // Read before any frame is stepped: input must pass as soon as the fade out begins, not
        // when it ends.
        Assert.False(fader.group.BlocksRaycasts);
        Assert.True(game.StepUntil(() => fadeOut.IsCompleted));
        Assert.Equal(0f, fader.group.Alpha);
    }
}
