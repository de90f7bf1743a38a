/*
 * Covers the ways FoodFlow declines to put food out: no goods in the yard, a food the player does
 * not hold, and a food missing from the visit's list. Flow builds the flow on the home screen's
 * real food panel, with lists the test can change first and a counter in place of opening the
 * shop. Results are read from the alert, the panel's visibility, the sounds played and the log.
 */
using Pawfield.Controllers.Home;
using Pawfield.Tests.HomePanels;
using Platform;
using Tessel;

namespace Pawfield.Tests.HomeFlows;

public sealed class FoodFlowTests : IDisposable
{
    private const int Cookie = 10100001, Toast = 10100002;

    private readonly HomeParts f = new();
    private readonly List<JsonObject> foods = [Json.Food(Cookie, "クッキー", 0, 0, active: true, remainPer: 500), Json.Food(Toast, "トースト", 30, 0)];
    /// <summary>
    /// One item set out by default, so the tests that leave this list alone are not turned back for
    /// want of goods.
    /// </summary>
    private readonly List<JsonObject> goods = [Json.Record(("slot", 4), ("item_id", 20100001))];
    private int shops;

    public void Dispose() => f.Dispose();

    private FoodFlow Flow() => new(f.Home.foodPanel, foods, goods, () => shops++);

    public static TheoryData<string, Action<FoodFlow>, bool> NoGoodsCases => new()
    {
        { "the bowl tapped", flow => flow.OnFoodSlotClicked(), true },
        { "a food chosen on another screen", flow => flow.Open(Toast), false },
    };

    [Theory]
    [MemberData(nameof(NoGoodsCases))]
    public void WithNoGoodsSetOutTheFoodPanelStaysShutAndThePlayerIsTold(string name, Action<FoodFlow> act, bool sound)
    {
        // xUnit makes a new instance for each case, so emptying the list here does not reach the
        // other tests.
        goods.Clear();

        act(Flow());
        f.Game.Step();

        Assert.True(f.AlertShown, name);
        Assert.Equal(FoodFlow.NoGoodsForFoodText, f.AlertText);
        Assert.False(f.Game.IsVisible("FoodPanel"));
        // The same refusal plays the select sound once for a tap on the bowl and is silent when
        // the food was chosen on another screen.
        Assert.Equal(sound ? 1 : 0, f.Played("select"));
    }

    [Fact]
    public void AFoodNotHeldThatCostsSomethingOffersTheShopAndPutsNothingOut()
    {
        Flow().OnFoodPanelYesClicked(Toast);
        f.Game.Step();

        Assert.True(f.AlertShown);
        Assert.Equal(FoodFlow.NoFoodHeldText, f.AlertText);
        Assert.Equal(FoodFlow.ShopActionText, AlertService.Instance.buttonText.Text);
        // Showing the alert must not open the shop by itself; the count may rise only when its
        // button is tapped below.
        Assert.Equal(0, shops);

        f.Game.Tap(FrameworkScene.AlertButtonName);
        Assert.Equal(1, shops);
    }

    [Fact]
    public void AFoodThisVisitDidNotListIsOnlyLogged()
    {
        using var log = Log.Capture();

        // 999 matches neither listed food, so the flow can only log it: no alert, no panel.
        Flow().OnFoodPanelYesClicked(999);
        f.Game.Step();

        Assert.False(f.AlertShown);
        Assert.False(f.Game.IsVisible("FoodPanel"));
        Assert.True(log.Contains("food 999 is not among the foods of this visit"));
    }
}
