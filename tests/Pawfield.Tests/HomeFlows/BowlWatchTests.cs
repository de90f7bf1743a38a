/*
 * Runs BowlWatch against a real SlotManager holding one slot, with a counting callback in place of
 * the yard's reload. Each test describes a bowl, starts the watch through Watch and steps game
 * time in frames of 0.1 seconds. The reload count shows when the watch asked, while the picture
 * name and the food's animator state show what was drawn from the answer. The answered stage is
 * chosen by the test, so a yard that lags behind the watch can be played too.
 */
using Pawfield.Backend;
using Pawfield.Components;
using Pawfield.Controllers.Home;
using Pawfield.Tests.HomePanels;
using Tessel;

namespace Pawfield.Tests.HomeFlows;

public sealed class BowlWatchTests : IDisposable
{
    private const int Food = 10;

    private readonly ComponentGame f = new(g => g
        .Picture("Stages/1/bg").Picture("Stages/1/table")
        .Picture("Items/10/image0").Picture("Items/10/image1").Picture("Items/10/image2").Picture("Items/10/image3"),
        frameTime: 0.1f);

    private readonly SlotManager manager;
    private int reloads;

    public BowlWatchTests()
    {
        PanelGame.OnStage(1);
        var root = f.Scene.CreateRoot("Yard");
        root.Rect.Stretch();
        manager = SlotManagerBuilder.Build(root);
        // One small slot is enough: the bowl is reached through the manager's foodItem.
        manager.Initialize(Json.List(Json.Record(("slot", "1"), ("type", "1"), ("order", "1"), ("x", "540"), ("y", "600"), ("slot_size", "S"))));
        f.Game.Step();
    }

    public void Dispose() => f.Dispose();

    private static JsonObject Bowl(int hours, int stage, int remainSec) =>
        Json.Record(("item_id", Food), ("time", hours.ToString()), ("stage", stage), ("remain_sec", remainSec), ("is_active", true));

    private string Picture => manager.foodItem!.image.Sprite!.Name;

    /// <summary>Starts the watch on the bowl, the yard's reload answering <paramref name="reloaded"/>.</summary>
    private void Watch(JsonObject bowl, Func<JsonObject?> reloaded)
    {
        // The bowl is drawn before the watch starts, so the picture has a starting stage even when
        // no reload comes.
        manager.SetFood(bowl);
        var watch = new BowlWatch(manager, () =>
        {
            // Counted before answering, so a reload that still reads the old stage counts as well.
            reloads++;
            return reloaded();
        });
        manager.StartSequence(() => watch.Run(bowl));
    }

    /// <summary>
    /// The seconds fit a share counted in whole thousandths. Four hours are 14400 s, and 7217 s
    /// falls below 501 thousandths (7214.4 s) after 2.6 s. Twelve hours are 43200 s, and 21645 s
    /// falls below 501 thousandths (21643.2 s) after 1.8 s; the exact half, 21600 s, would be 45 s
    /// away, past the 30 s the test waits. In the last row 20 s falls below one thousandth (14.4 s)
    /// after 5.6 s.
    /// </summary>
    public static TheoryData<string, int, int, int, int, string, bool> Bowls => new()
    {
        // name, hours the food lasts, stage, seconds left, stage the reload reads, picture after, asks for food
        { "a four-hour bowl three seconds before it drops", 4, 3, 7217, 2, "2", false },
        { "a twelve-hour bowl two seconds before half", 12, 3, 21645, 2, "2", false },
        { "the last thousandth of a bowl running out", 4, 1, 20, 0, "0", true },
    };

    [Theory]
    [MemberData(nameof(Bowls))]
    public void TheWatchReloadsOnceTheStageIsDueAndRedrawsTheBowlWithWhatTheYardReads(string name, int hours, int stage, int seconds, int reloadStage, string picture, bool asks)
    {
        Watch(Bowl(hours, stage, seconds), () => Bowl(hours, reloadStage, seconds - 3));

        Assert.True(f.Game.StepUntil(() => reloads == 1, 30f), name + ": no reload");
        f.Game.StepSeconds(10f);   // and none more until the next stage is due

        Assert.Equal(1, reloads);
        Assert.Equal(Path.GetItemImage(Food) + picture, Picture);
        // A bowl that runs out under the watch leaves the food in its wait state; one that only
        // drops a stage stays idle.
        Assert.Equal(asks ? SlotItemFood.WaitState : SlotItemFood.IdleState, manager.foodItem!.animator.CurrentStateName);
    }

    [Fact]
    public void WhileTheYardStillReadsTheOldStageTheWatchAsksAgainEachSecond()
    {
        // 7215 s is 0.6 s above the 7214.4 s mark, so the first reload comes early, and the
        // unchanged answer keeps the stage due.
        Watch(Bowl(4, 3, 7215), () => Bowl(4, 3, 7215));

        Assert.True(f.Game.StepUntil(() => reloads == 1, 30f));
        // Two more reloads within 2.5 s fit one request per second; a watch that gave up after its
        // first answer would stay at 1.
        Assert.True(f.Game.StepUntil(() => reloads == 3, 2.5f), "the watch stopped asking");

        Assert.Equal(Path.GetItemImage(Food) + "3", Picture);
    }

    [Fact]
    public void AnEmptyBowlIsNotWatched()
    {
        Watch(Bowl(4, 0, 0), () => Bowl(4, 0, 0));

        f.Game.StepSeconds(5f);

        Assert.Equal(0, reloads);
        // Unlike a bowl that empties while watched, one already empty at the start stays idle,
        // since no reload redraws it.
        Assert.Equal(SlotItemFood.IdleState, manager.foodItem!.animator.CurrentStateName);
    }
}
