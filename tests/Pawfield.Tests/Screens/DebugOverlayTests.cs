/*
 * Checks the debug overlay in two ways: Describe is called directly with a handmade save and a
 * fixed clock, and Toggle is tried over the title screen with and without the developer tools.
 */
using Pawfield.Backend;
using Pawfield.Backend.Structs;
using Pawfield.Controllers.Title;
using Pawfield.Debug;

namespace Pawfield.Tests.Screens;

public sealed class DebugOverlayTests
{
    [Fact]
    public void ItListsTheScheduleTheVisitsToComeAndTheBearsWithTheirLeaveTimes()
    {
        var db = new Db();
        db.Users.Add(new User { UserId = "u1", StageId = 1, FoodId = 10100001, NextFood = "2027/03/01 18:30:00", NextGift = "2027/03/01 14:00:00" });
        // Slot 4 is listed as a visit to come, whereas slot 5, with SpawnStat 2, is not: the count
        // below stays at 1.
        db.Facilities.Add(new Facility { Slot = 4, ItemId = 10200001, SpawnStat = 1, SpawnTime = "2027/03/01 15:05:30" });
        db.Facilities.Add(new Facility { Slot = 5, ItemId = 10200002, SpawnStat = 2, SpawnTime = "2027/03/01 14:00:00" });
        db.Visitors.Add(new Visitor { Slot = 5, CardId = 203, LeaveTime = "2027/03/01 15:08:00", InvisibleSlot = 5 });

        // Waits are measured from 15:00:00: 18:30:00 gives 3:30:00, 15:05:30 gives 5:30 without
        // hours, and 14:00:00 has passed. A time never set shows as "-".
        var text = DebugOverlay.Describe(db, new DateTime(2027, 3, 1, 15, 0, 0));

        Assert.Contains("ごはん: 2027/03/01 18:30:00 (あと 3:30:00)  food 10100001", text);
        Assert.Contains("ギフト: 2027/03/01 14:00:00 (すぎた)", text);
        Assert.Contains("ゴミ: -", text);
        Assert.Contains("よていの くま 1\n  slot 4 (item 10200001): 2027/03/01 15:05:30 (あと 5:30)", text);
        Assert.Contains("にわの くま 1\n  card 203 slot 5: 2027/03/01 15:08:00 (あと 8:00) にかえる", text);
    }

    [Fact]
    public void WithoutTheDeveloperToolsTheKeyShowsNothing()
    {
        using var game = new ScreenGame(new TitleController.Context());
        game.Services.LogIn();

        DebugOverlay.Toggle();
        game.Game.StepSeconds(1f);

        Assert.False(game.Game.IsVisible(DebugOverlay.ObjectName));
    }

    [Fact]
    public void ToggledOverAScreenItReadsTheSaveWithoutChangingIt()
    {
        using var game = new ScreenGame(new TitleController.Context(), debugTools: true);
        game.Services.LogIn();
        // The save is written out as text before and after, so a change to any value that DbJson
        // writes would show.
        var before = DbJson.Write(DbService.Instance.Db);

        DebugOverlay.Toggle();
        game.Game.StepSeconds(1f);
        Assert.True(game.Game.IsVisible(DebugOverlay.ObjectName));
        Assert.Contains("user " + DbService.Instance.Db.Users[0].UserId, game.Game.TextOf("DebugOverlayText"));
        // Taps still reach the screen below.
        game.Tap("TitleMenuButton");
        Assert.True(game.Game.IsVisible("MenuPanel"));
        // The second toggle hides the overlay again, after one frame.
        DebugOverlay.Toggle();
        game.Game.Step();

        Assert.False(game.Game.IsVisible(DebugOverlay.ObjectName));
        Assert.Equal(before, DbJson.Write(DbService.Instance.Db));
    }
}
