/*
 * Drives the present box from stored presents to the visible list, and from taps back to the
 * player's coins and the save. Open fills the box through the model, saves, changes to the screen
 * and returns its controller, whose list, pager and buttons the tests read. ScreenGame supplies
 * the running game, and the constructor logs a player in first because presents and coins belong
 * to one.
 */
using Pawfield.Backend;
using Pawfield.Controllers.Present;
using Pawfield.Controllers.Title;
using Platform;
using PresentsModel = Pawfield.Backend.DbModels.Presents;

namespace Pawfield.Tests.Screens;

public sealed class PresentScreenTests : IDisposable
{
    private readonly ScreenGame game = new(new TitleController.Context());

    public PresentScreenTests() => game.Services.LogIn();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Adds presents named くま1, くま2 and so on, worth 10, 11, 12 coins in that order, and saves
    /// before the screen opens. Presents added earlier stay in the box, so a test can add its own
    /// and call Open(0).
    /// </summary>
    private PresentController Open(int presents)
    {
        // Coins from the bears, one more each, then a login bonus of tickets last (so first on the list).
        for (var i = 0; i < presents; i++) PresentsModel.Instance.Add(101, "くま" + (i + 1), Constants.ItemIdCoin, 10 + i);
        DbService.Instance.Save();
        game.ChangeTo(new PresentController.Context());
        Assert.Equal("Present", game.CurrentView);
        return game.Controller<PresentController>("Present");
    }

    private static List<string> Names(PresentController c) => c.ListItems.Select(e => e.nameText.Text).ToList();

    [Fact]
    public void PresentsAreListedNewestFirstFiveToAPage()
    {
        var c = Open(7);

        Assert.Equal(["くま7", "くま6", "くま5", "くま4", "くま3", "くま2", "くま1"], Names(c));
        Assert.Equal(Enumerable.Range(0, 7), c.ListItems.Select(e => e.index));
        // The newest present is the seventh, added with i = 6, so it holds 10 + 6 = 16 coins.
        Assert.Equal("×16", c.ListItems[0].numberText.Text);
        Assert.NotNull(c.ListItems[0].icon.Sprite);
        Assert.NotNull(c.ListItems[0].rewardIcon.Sprite);
        // Seven entries at five to a page make two pages, with 5 and 2 entries.
        Assert.Equal(2, c.pager.MaxPages);
        Assert.Equal("1/2", game.Game.TextOf("PresentPagerPageText"));
        // The second page shows only its two entries.
        Assert.Equal(2, c.pager.Pages[1].GetComponentsInChildren<ListPresent>().Count);
        Assert.False(game.Game.IsVisible("EmptyState"));
    }

    [Fact]
    public void TakingOneGrantsItAndRenumbersTheRest()
    {
        var c = Open(3);
        var coins = DbService.Instance.Db.Users[0].Coins;

        // With three presents the list runs くま3 (12), くま2 (11), くま1 (10), so index 1 is くま2 and
        // the coins must rise by 11.
        game.TapCentre(c.ListItems[1].getButton);

        Assert.Equal(coins + 11, DbService.Instance.Db.Users[0].Coins);
        Assert.Equal(coins + 11, UserService.Instance.Coins);
        Assert.Equal((coins + 11).ToString(), game.Game.TextOf("HeaderCoins"));
        Assert.Equal(["くま3", "くま1"], Names(c));
        Assert.Equal([0, 1], c.ListItems.Select(e => e.index));
        // OnDisk changes only on a successful flush, so the missing name shows that taking the
        // present also stored the save.
        Assert.DoesNotContain("くま2", (string)game.Store.OnDisk[PrefKeys.SaveData]);
    }

    [Fact]
    public void TakingAllEmptiesTheBoxAndShowsTheEmptyState()
    {
        var c = Open(6);
        var coins = DbService.Instance.Db.Users[0].Coins;

        game.Tap("AllGetButton");

        // Six presents are worth 10 to 15 coins, 75 together.
        Assert.Equal(coins + 10 + 11 + 12 + 13 + 14 + 15, UserService.Instance.Coins);
        Assert.Empty(c.ListItems);
        Assert.Empty(DbService.Instance.Db.Presents);
        Assert.True(game.Game.IsVisible("EmptyState"));
        Assert.False(game.Game.IsVisible("PresentPager"));
        Assert.False(c.allGetButton.Interactable);
    }

    [Fact]
    public void AnEmptyBoxSaysSoAndItsTakeAllButtonIsOff()
    {
        var c = Open(0);

        Assert.True(game.Game.IsVisible("EmptyState"));
        Assert.Equal("プレゼントはありません", game.Game.TextOf("EmptyText"));
        Assert.False(c.allGetButton.Interactable);
        // Tapping the disabled button must change nothing, so the empty state has to survive it.
        game.Tap("AllGetButton");
        Assert.True(game.Game.IsVisible("EmptyState"));
    }

    [Fact]
    public void ALoginBonusShowsItsOwnSenderAndTheBackButtonLeadsHome()
    {
        // The sender here is an item id where Open passes 101, and the entry then shows a card
        // icon picked for it.
        PresentsModel.Instance.Add(Constants.ItemIdCoin, "ログインボーナス", Constants.ItemIdTicket, 2);
        var c = Open(0);

        var entry = Assert.Single(c.ListItems);
        Assert.Equal("ログインボーナス", entry.nameText.Text);
        // Textures are compared and not sprites, so the check does not depend on two loads giving
        // the same Sprite object.
        Assert.Equal(Resources.Load<Sprite>(Path.GetCardIcon(90101001))!.Texture, entry.icon.Sprite!.Texture);

        game.Tap("BackButton");
        game.WaitIdle();
        Assert.Equal("Home", game.CurrentView);
    }
}
