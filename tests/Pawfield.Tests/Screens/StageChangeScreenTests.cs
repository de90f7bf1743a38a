/*
 * Runs the yard-changing screen for a logged-in player and checks what it offers for locked, owned
 * and extended yards. The constructor logs in and hands the user record to UserService; a test
 * then prepares the save where needed, opens the screen with Open, and acts through the
 * controller's entries or by tapping buttons by name. Player reads the save while the headers read
 * UserService's copy, so a change made in the save has to be set there again. Pages count from 0
 * and stage ids from 1: yard 2 is on page 1.
 */
using Pawfield.Backend;
using Pawfield.Backend.Structs;
using Pawfield.Controllers.StageChange;
using Pawfield.Controllers.Title;
using UsersModel = Pawfield.Backend.DbModels.Users;

namespace Pawfield.Tests.Screens;

public sealed class StageChangeScreenTests : IDisposable
{
    private readonly ScreenGame game = new(new TitleController.Context());

    /// <summary>
    /// LogIn comes first, since the user has to exist before it can be read.
    /// </summary>
    public StageChangeScreenTests()
    {
        game.Services.LogIn();
        // As the title's tap does: every header and the yard read this copy.
        UserService.Instance.Set(UsersModel.Instance.Read());
    }

    public void Dispose() => game.Dispose();

    private static Backend.Structs.User Player => DbService.Instance.Db.Users.Single();

    /// <summary>
    /// Sets the balance rather than adding to it. The row is written directly, so the models are
    /// marked dirty before the user is read again for UserService.
    /// </summary>
    private static void Give(int coins)
    {
        Player.Coins = coins;
        DbModel.DirtyAll();
        UserService.Instance.Set(UsersModel.Instance.Read());
    }

    private StageChangeController Open(string? prev = "home")
    {
        game.ChangeTo(new StageChangeController.Context { PrevScene = prev });
        Assert.Equal("StageChange", game.CurrentView);
        return game.Controller<StageChangeController>("StageChange");
    }

    private void Turn(StageChangeController c, int page)
    {
        c.pager.SetPage(page, force: true);
        game.Game.Step();
    }

    [Fact]
    public void TheScreenOpensOnThePlayersCurrentYard()
    {
        Give(5000);
        Api.Stages.Buy(2);
        UserService.Instance.Set(Api.Users.ChangeStage(2)["user"]);

        var c = Open();

        Assert.Equal(1, c.CurrentPage);
        Assert.Equal("2/3", game.Game.TextOf("StagePagerPageText"));
        Assert.Equal(3, c.ListItems.Count);
        Assert.NotNull(c.background.Sprite);
        // Backslashes are replaced so the ending also matches a Windows path.
        Assert.EndsWith("Stages/2/bg", c.background.Sprite!.Texture.Path!.Replace('\\', '/'));
    }

    [Fact]
    public void ALockedYardOffersBuyingAndTellsThatItMustBeBoughtBeforeExtending()
    {
        // No coins are given, so the refusal below rests on the new player's own balance being
        // under 2500.
        var c = Open();
        Turn(c, 2);

        var entry = c.ListItems[2];
        Assert.True(entry.buyButton.GameObject.ActiveSelf);
        Assert.False(entry.moveButton.GameObject.ActiveSelf);
        Assert.True(entry.lockIcon.ActiveSelf);
        Assert.Equal(("×2500", "×0"), (entry.buyByCoinsText.Text, entry.buyByGemsText.Text));
        Assert.True(c.extendPanel.ActiveSelf);
        Assert.True(c.message.ActiveSelf);
        Assert.False(c.extendButton.GameObject.ActiveSelf);
        Assert.Equal("×2000", c.extendByPriceText.Text);

        // Not enough coins: told, nothing bought.
        entry.buyButton.Click();
        Assert.Equal(StageChangeController.NotEnoughMessage, game.AlertText);
        Assert.False(c.buyPanel.GameObject.ActiveSelf);
    }

    [Fact]
    public void AnOwnedExtendedYardShowsTheExtendedPlate()
    {
        Give(5000);
        Api.Stages.Extend(1);
        var c = Open();

        Assert.Equal(0, c.CurrentPage);
        Assert.False(c.extendPanel.ActiveSelf);
        Assert.True(c.extendedPanel.ActiveSelf);
        Assert.True(c.ListItems[0].moveButton.GameObject.ActiveSelf);
    }

    /// <summary>
    /// 1500 coins less the price of 1000 leave 500, which UserService and the header must both
    /// show.
    /// </summary>
    [Fact]
    public void BuyingKeepsThePagerOnTheBoughtYardWhichNowOffersTheMove()
    {
        Give(1500);
        var c = Open();
        Turn(c, 1);

        c.ListItems[1].buyButton.Click();
        game.Game.Step();
        Assert.True(game.Game.IsVisible("BuyPanel"));
        Assert.Equal("せせらぎのみずべ", game.Game.TextOf("BuyStageName"));
        Assert.Equal(("×1000", "買いますか？"), (game.Game.TextOf("BuyCoinsText"), game.Game.TextOf("BuyMessage")));
        game.Tap("BuyYesButton");

        Assert.Equal("せせらぎのみずべステージをこうにゅうしました!", game.AlertText);
        Assert.Equal(500, UserService.Instance.Coins);
        Assert.Equal("500", game.Game.TextOf("HeaderCoins"));
        Assert.Equal(1, c.CurrentPage);
        Assert.Equal("2/3", game.Game.TextOf("StagePagerPageText"));
        Assert.True(c.ListItems[1].moveButton.GameObject.ActiveSelf);
        Assert.False(c.ListItems[1].buyButton.GameObject.ActiveSelf);
        Assert.True(c.extendButton.GameObject.ActiveSelf);
        Assert.Contains(game.Game.Backend.Audio.Calls, a => a.Kind == "PlayOneShot" && a.File!.EndsWith("buy.wav"));

        // The alert's own button leads on to the move, with its warning.
        game.AlertYes();
        Assert.Equal(StageChangeController.MoveWarning, game.AlertText);
        // Only this second yes moves the player; WaitIdle lets the view change finish before the
        // current view is read.
        game.AlertYes();
        game.WaitIdle();
        Assert.Equal(2, Player.StageId);
        Assert.Equal("SetUpGoods", game.CurrentView);
    }

    [Fact]
    public void MovingToTheYardThePlayerIsInStillClearsItAfterTheWarning()
    {
        // StageId is 1 before and after, so it cannot show that the yard was cleared. Food due
        // three hours ahead can: after the move NextFood must no longer lie in the future.
        Player.NextFood = DateText.Format(GameClock.Now.AddHours(3));
        DbModel.DirtyAll();
        var c = Open();

        c.ListItems[0].moveButton.Click();
        Assert.Equal(StageChangeController.MoveWarning, game.AlertText);
        Assert.Equal("StageChange", game.CurrentView);
        game.AlertYes();
        game.WaitIdle();

        Assert.Equal(1, Player.StageId);
        Assert.True(DateText.Parse(Player.NextFood) <= GameClock.Now);
        Assert.Equal("SetUpGoods", game.CurrentView);
    }

    /// <summary>
    /// A null PrevScene leads to SetUpGoods, while "home" names the Home view.
    /// </summary>
    [Theory]
    [InlineData("home", "Home")]
    [InlineData(null, "SetUpGoods")]
    public void BackLeadsToWhereTheScreenWasOpenedFrom(string? prev, string view)
    {
        Open(prev);
        game.Tap("StageChangeCloseButton");
        game.WaitIdle();
        Assert.Equal(view, game.CurrentView);
    }
}
