/*
 * Checks how a SpriteAnimator plays a folder of pictures, in a game whose step lasts a quarter of
 * a second. The constructor puts a Picture and the animator on one object and runs a frame. Each
 * test then loads a folder with a frame duration in milliseconds, steps the game and looks at the
 * sprite shown.
 */
using Pawfield.Components;
using Platform;

namespace Pawfield.Tests;

public sealed class SpriteAnimatorTests : IDisposable
{
    // Quarter-second frames: a second is exactly four of them.
    private readonly ComponentGame f = new(g => g
        .Picture("Cards/1203/01").Picture("Cards/1203/02").Picture("Cards/1203/03")
        .Picture("Cards/7/01"));

    private readonly SpriteAnimator animator;

    public SpriteAnimatorTests()
    {
        var go = f.Scene.CreateRoot("Bear");
        go.AddComponent<Picture>();
        animator = go.AddComponent<SpriteAnimator>();
        f.Game.Step();
    }

    public void Dispose() => f.Dispose();

    private string Shown => animator.image.Sprite?.Name ?? "none";

    [Fact]
    public void FramesAdvanceOnceADurationAndLoopInNameOrder()
    {
        // At 1000 ms a picture lasts four steps. The reading before the loop and the twelve inside
        // it make thirteen: four of each picture, then the first again.
        animator.Load(Path.GetCardAnimation(1203), 1000);
        var shown = new List<string> { Shown };
        for (var i = 0; i < 12; i++)
        {
            f.Game.Step();
            shown.Add(Shown);
        }

        string[] one = ["Cards/1203/01", "Cards/1203/01", "Cards/1203/01", "Cards/1203/01"];
        string[] two = ["Cards/1203/02", "Cards/1203/02", "Cards/1203/02", "Cards/1203/02"];
        string[] three = ["Cards/1203/03", "Cards/1203/03", "Cards/1203/03", "Cards/1203/03"];
        Assert.Equal([.. one, .. two, .. three, "Cards/1203/01"], shown);
        Assert.Equal(Color.White, animator.image.Color);
    }

    [Fact]
    public void ALongStallAdvancesOneFrameOnly()
    {
        // One step of 250 ms covers two durations of 100 ms, yet the index only reaches 1: the
        // time left over is not caught up.
        animator.Load(Path.GetCardAnimation(1203), 100);
        f.Game.Step();
        Assert.Equal(1, animator.FrameIndex);
    }

    [Fact]
    public void OnePictureNeverChanges()
    {
        animator.Load(Path.GetCardAnimation(7), 1000);
        f.Game.Step(9);
        Assert.Equal("Cards/7/01", Shown);
        Assert.True(animator.IsPlaying);
    }

    [Fact]
    public void AnEmptyFolderLeavesThePictureTransparentAndLogsThePath()
    {
        // A good folder is loaded first, so the stop and the transparency must come from the
        // second Load.
        animator.Load(Path.GetCardAnimation(1203), 1000);
        using var log = Log.Capture();

        animator.Load("Cards/9999", 1000);
        f.Game.Step(5);

        Assert.False(animator.IsPlaying);
        Assert.Equal(0f, animator.image.Color.A);
        Assert.Contains("Cards/9999", log.Messages);
    }

    [Fact]
    public void SetSpriteStopsPlaying()
    {
        animator.Load(Path.GetCardAnimation(1203), 250);
        var still = Resources.Load<Sprite>("Cards/7/01");
        animator.SetSprite(still);
        // Six steps at 250 ms a picture would have changed the sprite if the animation were still
        // running.
        f.Game.Step(6);

        Assert.Same(still, animator.image.Sprite);
        Assert.False(animator.IsPlaying);
    }
}
