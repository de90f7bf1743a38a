/*
 * Checks the screen shown in place of one that is still to come: its message names the wanted
 * feature, and its button leads home. The theory's rows are worked out from the registered
 * screens, so they change as screens are added.
 */
using Pawfield.Controllers;
using Pawfield.Components;
using Pawfield.Controllers.Preparing;
using Pawfield.Controllers.Title;

namespace Pawfield.Tests.Screens;

public sealed class PreparingScreenTests : IDisposable
{
    private readonly ScreenGame game = new(new TitleController.Context());

    public void Dispose() => game.Dispose();

    /// <summary>A screen the game does not have yet, whichever that is as screens arrive, and the stand-in itself.</summary>
    public static TheoryData<string, string> Wanted()
    {
        var data = new TheoryData<string, string>();
        var comingView = PreparingScene.StandInViews(GameScreens.Screens.Keys).FirstOrDefault();
        if (comingView != null)
            data.Add(comingView, $"「{PreparingController.Features[comingView]}」は いま じゅんびちゅうです。\nもうすこし まっていてね。");
        data.Add("Preparing", "このばしょは いま じゅんびちゅうです。\nもうすこし まっていてね。");
        return data;
    }

    [Theory]
    [MemberData(nameof(Wanted))]
    public void AScreenStillToComeSaysSoAndLeadsBackHome(string view, string text)
    {
        game.ChangeTo(view == "Preparing" ? new PreparingController.Context() : new NamedViewContext(view));

        Assert.Equal(view, game.CurrentView);
        Assert.Equal("じゅんびちゅう", game.Game.TextOf("PreparingText"));
        Assert.Equal(text, game.Game.TextOf("PreparingFeature"));

        game.Tap("PreparingBackButton");
        game.WaitIdle();
        Assert.Equal("Home", game.CurrentView);
    }

    [Fact]
    public void TheContextNamesTheWantedScreen()
    {
        // The view name "Camera" must come out as its Japanese feature name inside the brackets.
        game.ChangeTo(new PreparingController.Context { Feature = "Camera" });

        Assert.Equal("「カメラ」は いま じゅんびちゅうです。\nもうすこし まっていてね。", game.Game.TextOf("PreparingFeature"));
    }
}
