using Pawfield.Components;
using Pawfield.Controllers.Preparing;
using Pawfield.Controllers.Title;

namespace Pawfield.Tests.Screens;

public sealed class PreparingScreenTests : IDisposable
{
    private readonly ScreenGame game = new(new TitleController.Context());

    public void Dispose() => game.Dispose();

    public static TheoryData<string, string> Wanted => new()
    {
        { "Shop", "「ショップ」は いま じゅんびちゅうです。\nもうすこし まっていてね。" },
        { "Inventory", "「もちもの」は いま じゅんびちゅうです。\nもうすこし まっていてね。" },
        { "Preparing", "このばしょは いま じゅんびちゅうです。\nもうすこし まっていてね。" },
    };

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
        game.ChangeTo(new PreparingController.Context { Feature = "Camera" });

        Assert.Equal("「カメラ」は いま じゅんびちゅうです。\nもうすこし まっていてね。", game.Game.TextOf("PreparingFeature"));
    }
}
