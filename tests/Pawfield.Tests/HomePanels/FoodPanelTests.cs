/*
 * Tests FoodPanel as the player sees it: one page per food, with its count, its buttons and, for
 * the food in the bowl, a countdown and a bar. Open builds the panel, hands it a foods answer and
 * takes one frame. Later steps of the game's clock drive the countdown, so the exact number of
 * seconds stepped matters.
 */
using Pawfield.Controllers.Home;
using Platform;
using Tessel;

namespace Pawfield.Tests.HomePanels;

public sealed class FoodPanelTests : IDisposable
{
    /// <summary>
    /// The names follow the item ids 11 to 13 of Foods, since each entry looks up its icon by item
    /// id.
    /// </summary>
    private readonly PanelGame f = new("Items/11/image3", "Items/12/image3", "Items/13/image3");

    public void Dispose() => f.Dispose();

    /// <summary>
    /// A free food, a food held three times (in the bowl), a food neither held nor free; every row carries
    /// the bowl's remaining time, as the foods answer does.
    /// </summary>
    private static JsonObject Foods(int remainSec = 3725, int remainPer = 310) => Json.List(
        Json.Food(11, "クッキー", price: 0, quantity: 0, remainSec: remainSec, remainPer: remainPer),
        Json.Food(12, "トースト", price: 30, quantity: 3, active: true, remainSec: remainSec, remainPer: remainPer),
        Json.Food(13, "タルト", price: 50, quantity: 0, remainSec: remainSec, remainPer: remainPer));

    private FoodPanel Open(JsonObject foods)
    {
        var panel = f.Build(FoodPanel.Build);
        panel.Open(foods);
        f.Game.Step();
        return panel;
    }

    /// <summary>
    /// Pages count from 0 but the label counts from 1, so food 12 on page 1 reads 2/3. remain_per
    /// is in thousandths: 310 fills the bar to 0.31.
    /// </summary>
    [Fact]
    public void OnePagePerFoodOpenedAtTheFoodInTheBowl()
    {
        var panel = Open(Foods());

        Assert.Equal(3, panel.pager.MaxPages);
        Assert.Equal(1, panel.pager.CurrentPage);
        Assert.Equal("2/3", panel.pager.pageText!.Text);
        Assert.Equal(["クッキー", "トースト", "タルト"], panel.ListItems.Select(i => i.nameText.Text));
        Assert.Equal("トーストを補充しますか？", panel.ListItems[1].descriptionText.Text);
        Assert.Equal(["Items/11/image3", "Items/12/image3", "Items/13/image3"], panel.ListItems.Select(i => i.icon.Sprite?.Name));
        // Only the food in the bowl has a gauge.
        Assert.Equal([false, true, false], panel.ListItems.Select(i => i.gauge.ActiveSelf));
        // Pages other than the bowl's keep the answer's share; the bowl's counts down at once.
        Assert.Equal(0.31f, panel.ListItems[0].gaugeValue.FillAmount, 3);
    }

    [Theory]
    [InlineData("PrevButton", 0)]
    [InlineData("NextButton", 2)]
    public void ThePageArrowsTurnThePageWithTheirSound(string arrow, int page)
    {
        var panel = Open(Foods());

        // The panel opens on page 1, the bowl's, so there is a page to turn to on either side.
        f.Game.Tap(arrow);
        f.Game.Step();

        Assert.Equal(page, panel.pager.CurrentPage);
        Assert.Equal(1, f.Played("select"));
    }

    [Fact]
    public void HeldCountsShowInfinityForFreeFoodsAndZeroForNone()
    {
        var panel = Open(Foods());

        // The price decides, not the count: food 11 costs 0 and shows ∞ although none is held,
        // while food 13 costs 50 and shows ×0.
        Assert.Equal(["∞", "×3", "×0"], panel.ListItems.Select(i => i.numberText.Text));
    }

    [Fact]
    public void OpeningAtAFoodTurnsToItsPageAndKeepsTheBanner()
    {
        var panel = f.Build(FoodPanel.Build);
        // A fixed seed makes the banner's choice the same on every run.
        panel.random = new Random(7);
        panel.Open(Foods());
        var banner = panel.bannerText.Text;
        Assert.NotEqual("", banner);
        panel.Close();

        // The given item id outranks the food in the bowl: 13 opens page 2, where food 12 alone
        // would open page 1.
        panel.Open(Foods(), 13);
        f.Game.Step();

        Assert.Equal(2, panel.pager.CurrentPage);
        Assert.Equal(banner, panel.bannerText.Text);
        Assert.Equal(3, panel.ListItems.Count);
        // The pages are rebuilt, not added to.
        Assert.Equal(3, panel.pager.content.Children.Count);
    }

    [Theory]
    [InlineData(0, 11)]
    [InlineData(1, 12)]
    [InlineData(2, 13)]
    public void ThePagesYesButtonRaisesTheFoodsItemId(int page, int itemId)
    {
        var panel = Open(Foods());
        var chosen = new List<int>();
        panel.YesButtonClicked += chosen.Add;
        panel.pager.SetPage(page, true);
        // The tap goes to a position on the canvas, so a frame is stepped first to bring the
        // chosen page into place.
        f.Game.Step();

        f.TapCentre(panel.ListItems[page].yesButton);

        Assert.Equal([itemId], chosen);
        Assert.True(f.Game.IsVisible("FoodPanel"), "the home screen closes the panel itself");
    }

    [Fact]
    public void TheEntrysNoButtonClosesThePanelWithoutChoosing()
    {
        var panel = Open(Foods());
        var chosen = new List<int>();
        panel.YesButtonClicked += chosen.Add;

        f.TapCentre(panel.ListItems[1].closeButton);

        Assert.Empty(chosen);
        Assert.False(f.Game.IsVisible("FoodPanel"));
    }

    /// <summary>
    /// 3725 seconds are 1 hour, 2 minutes and 5 seconds. The last row is one second short of a full
    /// day.
    /// </summary>
    [Theory]
    [InlineData(3725, "のこり\u300001:02:05")]
    [InlineData(0, "のこり\u300000:00:00")]
    [InlineData(86399, "のこり\u300023:59:59")]
    public void TheTimeLeftReadsAsHoursMinutesSeconds(int seconds, string text)
    {
        var panel = Open(Foods(remainSec: seconds));

        Assert.Equal(text, panel.ListItems[1].gaugeText.Text);
        f.Game.StepSeconds(2.5f);
        // An empty bowl has no countdown.
        if (seconds == 0) Assert.Equal(text, panel.ListItems[1].gaugeText.Text);
    }

    [Fact]
    public void TheCountdownTicksEverySecondAgainstAFourHourBowl()
    {
        var panel = Open(Foods(remainSec: 2, remainPer: 1));
        var entry = panel.ListItems[1];

        Assert.Equal("のこり\u300000:00:02", entry.gaugeText.Text);
        // Two of a four-hour bowl's 14400 seconds are less than a thousandth, and the bar reads
        // exactly 0.
        Assert.Equal(0f, entry.gaugeValue.FillAmount);
        // Slightly over a second, so the tick has surely come despite rounding in the frame times.
        f.Game.StepSeconds(1.02f);
        Assert.Equal("のこり\u300000:00:01", entry.gaugeText.Text);
        f.Game.StepSeconds(1.02f);
        Assert.Equal("のこり\u300000:00:00", entry.gaugeText.Text);
        // Two more seconds pass without the text going below zero.
        f.Game.StepSeconds(2f);
        Assert.Equal("のこり\u300000:00:00", entry.gaugeText.Text);
    }

    /// <summary>
    /// The fill is the time left over the food's own hours: 10800 of 10800 is 1, 72000 of 86400 is
    /// 0.833, and 7201 of 21600 is 0.333.
    /// </summary>
    [Theory]
    [InlineData(3, 10800, 1f)]      // a full three-hour bowl is full, not three quarters
    [InlineData(24, 72000, 0.833f)] // twenty hours of a day-long bowl
    [InlineData(6, 7201, 0.333f)]   // two hours of a six-hour bowl, not half
    public void TheBarCountsAgainstTheFoodsOwnTime(int hours, int seconds, float fill)
    {
        var panel = Open(Json.List(Json.Food(12, "トースト", price: 30, quantity: 3, active: true,
            remainSec: seconds, remainPer: seconds * 1000 / (hours * 3600), hours: hours)));
        // Half a second starts the countdown's own reckoning of the bar while staying short of the
        // first full tick.
        f.Game.StepSeconds(0.5f);
        Assert.Equal(fill, panel.ListItems[0].gaugeValue.FillAmount, 2);
    }

    [Fact]
    public void ClosingEndsTheCountdownAndReopeningRunsOnlyOne()
    {
        var panel = Open(Foods(remainSec: 100));
        f.Game.StepSeconds(1f);
        panel.Close();
        f.Game.StepSeconds(3f);
        // Opened, closed and opened again with no frame between, so a countdown that outlived
        // Close would run beside the new one.
        panel.Open(Foods(remainSec: 100));
        panel.Close();
        panel.Open(Foods(remainSec: 100));
        var entry = panel.ListItems[1];
        f.Game.Step();
        // 100 seconds read 1:40: reopening starts from the new answer, not from where the first
        // countdown stopped. After 2.5 seconds one countdown has ticked twice, to 1:38; two would
        // show 1:36.
        Assert.Equal("のこり\u300000:01:40", entry.gaugeText.Text);

        // Two countdowns would take two seconds off each second.
        f.Game.StepSeconds(2.5f);
        Assert.Equal("のこり\u300000:01:38", entry.gaugeText.Text);
    }
}
