/*
 * Checks the three panels that offer or show the player something: the skip ticket, the video
 * offer and the trash find. They differ in who closes them. SkipTicket and TrashPanel hide
 * themselves on a tap, while AdPanel raises yes or no and stays visible until its caller runs
 * Close.
 */
using Pawfield.Controllers.Home;

namespace Pawfield.Tests.HomePanels;

public sealed class OfferPanelsTests : IDisposable
{
    private readonly PanelGame f = new("Items/5/icon");

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The panel raises its event even at zero tickets and does no check of its own. Refusing the
    /// use is left to the listener; HomeController answers with an alert.
    /// </summary>
    [Theory]
    [InlineData(0, "×0")]
    [InlineData(4, "×4")]
    public void TheSkipTicketPanelRaisesUseEvenWithNoTicketAndCloses(int tickets, string shown)
    {
        var panel = f.Build(SkipTicket.Build);
        var used = 0;
        panel.UseButtonClicked += () => used++;
        panel.Open(tickets);
        Assert.Equal(shown, panel.amountText.Text);

        f.Game.Tap("UseButton");

        Assert.Equal(1, used);
        Assert.False(f.Game.IsVisible("SkipTicket"));
    }

    [Fact]
    public void ClosingTheSkipTicketPanelUsesNothing()
    {
        var panel = f.Build(SkipTicket.Build);
        var used = 0;
        panel.UseButtonClicked += () => used++;
        panel.Open(2);

        f.Game.Tap("CloseButton");

        Assert.Equal(0, used);
        Assert.False(f.Game.IsVisible("SkipTicket"));
    }

    [Theory]
    [InlineData("YesButton", 1, 0)]
    [InlineData("CloseButton", 0, 1)]
    public void TheVideoOfferReportsYesOrNoAndLeavesClosingToTheHomeScreen(string button, int yes, int no)
    {
        var panel = f.Build(AdPanel.Build);
        // The lambdas capture this variable itself, not a copy, so the comparison after the tap
        // sees their increments.
        var answers = (yes: 0, no: 0);
        panel.YesButtonClicked += () => answers.yes++;
        panel.NoButtonClicked += () => answers.no++;
        panel.Open(Json.Record(("slot", 2), ("item_id", 5), ("quantity", 30)));
        Assert.Equal("×30", panel.numberText.Text);
        Assert.Equal("Items/5/icon", panel.icon.Sprite?.Name);

        f.Game.Tap(button);

        // Comparing both counts together catches a wrong event, a second event and a repeated one.
        Assert.Equal((yes, no), answers);
        Assert.True(f.Game.IsVisible("AdPanel"));
        panel.Close();
        Assert.False(f.Game.IsVisible("AdPanel"));
    }

    [Theory]
    [InlineData("OkButton")]
    [InlineData("CloseButton")]
    public void TheTrashPanelShowsTheFindAndClosesItself(string button)
    {
        var panel = f.Build(TrashPanel.Build);
        // The answer also carries a user record, here empty, and the panel has to open without
        // reading fields from it.
        panel.Open(Json.Record(("item_id", 5), ("quantity", 2), ("user", Json.Record())));
        Assert.Equal("×2", panel.numberText.Text);
        Assert.Equal("Items/5/icon", panel.icon.Sprite?.Name);

        f.Game.Tap(button);

        Assert.False(f.Game.IsVisible("TrashPanel"));
    }
}
