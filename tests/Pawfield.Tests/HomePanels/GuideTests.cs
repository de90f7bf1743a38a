/*
 * Drives the tutorial guides and the food guide through their buttons and checks what they show,
 * raise and store. PlayGuide has three pages and hides itself on OkButton, while the guides from
 * PlayGuide2.Build report Closed and stay up until Close is called. GuidePanel also reads a stored
 * preference before it shows and writes it when closed, so those tests set or read f.Store around
 * Open and Close.
 */
using Pawfield.Backend;
using Pawfield.Components;
using Pawfield.Controllers.Home;

namespace Pawfield.Tests.HomePanels;

public sealed class GuideTests : IDisposable
{
    private readonly PanelGame f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void TheFirstGuidePagesThroughThreePagesToItsClose()
    {
        var guide = f.Build(PlayGuide.Build);
        var closed = 0;
        guide.Closed += () => closed++;
        guide.Open();
        f.Game.Step();

        Assert.Equal(3, guide.pager.MaxPages);
        Assert.Equal("1/3", f.Game.TextOf("PageText"));
        // The way out appears on the last page, where NextButton disappears in its place.
        Assert.False(f.Game.IsVisible("OkButton"));
        f.Game.Tap("NextButton");
        Assert.Equal("2/3", f.Game.TextOf("PageText"));
        f.Game.Tap("NextButton");
        Assert.Equal("3/3", f.Game.TextOf("PageText"));
        Assert.False(f.Game.IsVisible("NextButton"));

        f.Game.Tap("OkButton");
        Assert.Equal(1, closed);
        Assert.False(f.Game.IsVisible("PlayGuide"));

        // Opened again (from the menu), it starts from its first page.
        guide.Open();
        Assert.Equal(0, guide.pager.CurrentPage);
    }

    [Fact]
    public void TheFirstGuideTurnsItsPagesBySwipe()
    {
        var guide = f.Build(PlayGuide.Build);
        guide.Open();
        f.Game.Step();
        var width = 1080f;

        // The finger moves left by half the width, from x 800 to 260, which has to turn one page
        // forward.
        f.Game.Drag(800, 960, 800 - width / 2, 960, 0.3f);
        f.Game.Step();
        Assert.Equal(1, guide.pager.CurrentPage);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ClosingTheFoodGuideStoresWhetherToShowItAgain(bool tick, bool stored)
    {
        var guide = f.Build(GuidePanel.Build);
        // The tap raises Closed and this handler answers with Close, so the preference is read
        // after the guide has been fully closed.
        guide.Closed += guide.Close;
        guide.Open();
        f.Game.Step();
        if (tick) f.Game.Tap("Toggle");

        f.Game.Tap("OkButton");

        Assert.False(f.Game.IsVisible("GuidePanel"));
        Assert.True(f.Store.HasKey(PrefKeys.GuideFood));
        // The default passed is the opposite of the expected value, so a missing entry cannot
        // pass. Without a tick, true is expected and the default is false.
        Assert.Equal(stored, f.Store.GetBool(PrefKeys.GuideFood, !stored));
    }

    [Fact]
    public void TheFoodGuideSwitchedOffShowsNothingAndRaisesNothing()
    {
        // Stored before Open, which is where the guide decides whether to appear.
        f.Store.SetBool(PrefKeys.GuideFood, false);
        var guide = f.Build(GuidePanel.Build);
        var closed = 0;
        guide.Closed += () => closed++;

        guide.Open();
        f.Game.StepSeconds(1f);

        Assert.False(f.Game.IsVisible("GuidePanel"));
        Assert.Equal(0, closed);
        // Tidying up a guide that never showed must not switch it back on.
        guide.Close();
        // With a default of true, this passes only if the stored false is still there after Close.
        Assert.False(f.Store.GetBool(PrefKeys.GuideFood, true));
    }

    [Fact]
    public void TheFoodGuideShowsByDefault()
    {
        var guide = f.Build(GuidePanel.Build);
        guide.Open();
        Assert.True(f.Game.IsVisible("GuidePanel"));
        Assert.False(guide.toggle.IsOn);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(6)]
    public void AOnePageGuideReportsItsCloseAndStaysUntilClosed(int number)
    {
        var guide = f.Build(g => PlayGuide2.Build(g, number));
        var closed = 0;
        guide.Closed += () => closed++;
        guide.Open();
        f.Game.Step();
        Assert.True(f.Game.IsVisible("PlayGuide" + number));

        f.Game.Tap("OkButton");

        Assert.Equal(1, closed);
        // Reporting the close does not hide this guide; whoever listens to Closed has to call
        // Close.
        Assert.True(f.Game.IsVisible("PlayGuide" + number));
        guide.Close();
        Assert.False(f.Game.IsVisible("PlayGuide" + number));
    }

    [Fact]
    public void AGuideNumberWithoutAPageIsRefused()
    {
        // The fourth guide has its own builder, PlayGuide4. The one-page builder throws for that
        // number instead of returning a guide without a page.
        Assert.Throws<ArgumentOutOfRangeException>(() => PlayGuide2.Build(f.Home, 4));
    }

    [Fact]
    public void TheFourthGuideWaitsWithItsAnimation()
    {
        var guide = f.Build(PlayGuide4.Build);
        guide.Open();
        f.Game.Step();
        Assert.Equal("Wait", guide.animator.CurrentStateName);
    }
}
