/*
 * Drives a single scene through a headless game, from registration to the end of an animation. A
 * tap on a named button must reach its handler once, and an animator state started from async code
 * must play through and leave its tween's end value on the root. The scene is loaded and stepped
 * once before the tap.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests;

public class SmokeTests
{
    [Fact]
    public async Task Button_sequence_animator()
    {
        var game = new HeadlessGame();
        var clicks = 0;
        game.Scenes.Register("Home", scene =>
        {
            var root = scene.CreateRoot("Home");
            root.Rect.Stretch();
            var b = root.AddChild("Ok");
            b.Rect.Place(0, 0, 200, 100);
            b.AddComponent<Picture>();
            b.AddComponent<Button>().Clicked += () => clicks++;
            var anim = root.AddComponent<Animator>();
            anim.AddState("Idle", 1f, loop: true);
            anim.AddState("FadeOut", 0.5f).Tween("", AnimatedProperty.Scale, 1, 0);
        });
        game.Load("Home");
        game.Step();
        game.Tap("Ok");
        Assert.Equal(1, clicks);
        var done = false;
        var anim = game.Require("Home").GetComponent<Animator>()!;
        Assert.True(game.RunToEnd(async () =>
        {
            // Taken before Play so that the loop can tell the new state from the old one: a
            // NormalizedTime of 1 or more read while Idle is still current must not end the wait.
            var before = anim.GetCurrentStateInfo().FullPathHash;
            anim.Play("FadeOut");
            await Wait.NextFrame();
            while (true)
            {
                var info = anim.GetCurrentStateInfo();
                if (info.FullPathHash != before && info.NormalizedTime >= 1f) break;
                await Wait.NextFrame();
            }
            await Wait.Seconds(0.5f);
            done = true;
        }));
        Assert.True(done);
        // The tween runs the scale from 1 to 0, and the end value must still hold half a second
        // after the state finished.
        Assert.Equal(Vector2.Zero, game.Require("Home").Rect.LocalScale);
        await Task.CompletedTask;
    }
}
