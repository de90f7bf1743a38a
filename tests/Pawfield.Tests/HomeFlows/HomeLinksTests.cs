/*
 * Checks where each way out of the yard leads and what it passes along. HomeLinks is given one
 * bear in slot 4 and a callback that records view changes in a list, so no screen is actually
 * opened. Each row of Links performs one tap, Describe turns the recorded contexts into text, and
 * the test compares that text and the number of select sounds with the row.
 */
using Pawfield.Controllers.Camera;
using Pawfield.Controllers.Details;
using Pawfield.Controllers.Home;
using Pawfield.Controllers.SetUpGoods;
using Pawfield.Controllers.StageChange;
using Pawfield.Tests.HomePanels;
using Tessel;

namespace Pawfield.Tests.HomeFlows;

public sealed class HomeLinksTests : IDisposable
{
    private readonly PanelGame f = new();
    private readonly List<Controller.ViewContext> changes = new();
    private readonly HomeLinks links;

    public HomeLinksTests()
    {
        // Slot 4 is the only one with a bear, which is why the rows use slot 5 for an empty one.
        // Group 12 and index 3 must come back in the details context.
        var bear = Json.Record(("slot", 4), ("card_id", 1203), ("group_id", 12), ("index", 3));
        links = new HomeLinks([bear], changes.Add);
    }

    public void Dispose() => f.Dispose();

    /// <summary>The view and what its context carries that the yard sets.</summary>
    private static string Describe(Controller.ViewContext context) => context switch
    {
        DetailsController.Context d => $"Details from {d.PrevScene}: group {d.GroupId}, index {d.Index}",
        SetUpGoodsController.Context s => $"SetUpGoods at item {s.ItemId}",
        StageChangeController.Context s => $"StageChange from {s.PrevScene}",
        CameraController.Context => "Camera",
        _ => context.ViewName,
    };

    /// <summary>
    /// The sound count separates the kinds of tap: the buttons and the arrow play no select sound
    /// here, a bear tapped or held plays one, and an empty slot neither sounds nor leads anywhere.
    /// </summary>
    public static TheoryData<string, Action<HomeLinks>, string?, int> Links => new()
    {
        // what is tapped, the screen it leads to (null: none), "select" sounds
        { "the present button", l => l.OnPresentButtonClicked(), "Present", 0 },
        { "the set-up button", l => l.OnFacilityButtonClicked(), "SetUpGoods at item -1", 0 },
        { "the camera button", l => l.OnCameraButtonClicked(), "Camera", 0 },
        { "the shop button", l => l.OnShopButtonClicked(), "Shop", 0 },
        { "the arrow to the next yard", l => l.OnNextArrowClicked(), "StageChange from home", 0 },
        { "a bear", l => l.OnSlotClicked(4), "Details from home: group 12, index 3", 1 },
        { "a bear held", l => l.OnSlotLongPressed(4), "Camera", 1 },
        { "a slot without a bear", l => l.OnSlotClicked(5), null, 0 },
        { "a slot without a bear held", l => l.OnSlotLongPressed(5), null, 0 },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void EachWayOutLeadsToItsScreenWithThatScreensContext(string name, Action<HomeLinks> tap, string? screen, int sounds)
    {
        tap(links);

        // Comparing the whole list also catches a tap that changes screens twice; a null screen
        // expects no change.
        Assert.Equal(screen == null ? [] : [screen], changes.Select(Describe));
        Assert.True(sounds == f.Played("select"), name);
    }
}
