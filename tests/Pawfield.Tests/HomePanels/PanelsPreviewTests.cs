/*
 * Runs the developer preview scene in a headless game with the real tables and pictures, and taps
 * its buttons as a developer would. Start sets up the process-wide state, loads the framework's
 * scene and changes to the preview. The constructor calls it with debug tools on, and some tests
 * call it again for a fresh game. Dispose takes back the environment variable and clears the
 * tables.
 */
using Pawfield.Backend;
using Pawfield.Controllers.Home;
using Platform;
using Tessel;

namespace Pawfield.Tests.HomePanels;

/// <summary>The developer preview over the game's own tables and pictures: every button opens its panel.</summary>
public sealed class PanelsPreviewTests : IDisposable
{
    private sealed class PreviewContext : Controller.ViewContext
    {
        public override string ViewName => PanelsPreviewScene.Name;
    }

    /// <summary>
    /// Not readonly, because a test that calls Start again must go on with the new game.
    /// </summary>
    private HeadlessGame game;

    public PanelsPreviewTests() => game = Start(debugTools: true);

    /// <summary>A fresh game showing the preview; the last one made is the one the services belong to.</summary>
    private static HeadlessGame Start(bool debugTools)
    {
        // The variable has to be set before Reload, which picks it up, and both before the preview
        // scene is built.
        Environment.SetEnvironmentVariable("PAWFIELD_DEBUG_TOOLS", debugTools ? "true" : "false");
        Settings.Reload();
        Prefs.Store = new MemoryKeyValueStore();
        MstDatas.Instance.UseAssets();
        var g = new HeadlessGame(assetRoot: AssetRoot.Path) { FrameTime = 1f / 30f };
        g.Scenes.Register("Startup", scene => FrameworkScene.Build(scene));
        g.Scenes.Register(PanelsPreviewScene.Name, PanelsPreviewScene.Build);
        g.Load("Startup");
        g.Step();
        ViewService.Instance.ChangeView(new PreviewContext(), "Fade");
        // The fade takes several frames; the preview's buttons are ready for tapping only when the
        // change is over and its view is the current one.
        Assert.True(g.StepUntil(() => !ViewService.Instance.IsBusy && ViewService.Instance.CurrentViewName == PanelsPreviewScene.Name));
        return g;
    }

    public void Dispose()
    {
        // Setting null removes the variable, and the reload keeps the value from lasting into
        // later tests.
        Environment.SetEnvironmentVariable("PAWFIELD_DEBUG_TOOLS", null);
        Settings.Reload();
        MstDatas.Instance.Clear();
    }

    public static TheoryData<string, string> Panels => new()
    {
        { "ShowFood", "FoodPanel" }, { "ShowLoginBonus", "LoginBonus" }, { "ShowSouvenir", "SouvenirPanel" },
        { "ShowDiscover", "DiscoverPanel" }, { "ShowSkipTicket", "SkipTicket" }, { "ShowAd", "AdPanel" },
        { "ShowTrash", "TrashPanel" }, { "ShowFoodGuide", "GuidePanel" }, { "ShowGuide1", "PlayGuide" },
        { "ShowGuide2", "PlayGuide2" }, { "ShowGuide3", "PlayGuide3" }, { "ShowGuide4", "PlayGuide4" },
        { "ShowGuide5", "PlayGuide5" }, { "ShowGuide6", "PlayGuide6" },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void EachButtonOpensItsPanelWithSampleAnswers(string button, string panel)
    {
        Assert.False(game.IsVisible(panel));
        game.Tap(button);
        game.StepSeconds(0.5f);
        Assert.True(game.IsVisible(panel));
    }

    [Fact]
    public void EveryPictureThePanelsShowIsAmongTheGamesAssets()
    {
        // Capturing starts before the second Start, so messages from loading the scene count as
        // well as those from opening the panels.
        using var log = Log.Capture();
        game = Start(debugTools: true);
        foreach (var row in Panels)
        {
            game.Tap((string)row[0]);
            game.StepSeconds(0.2f);
            // Each panel is hidden again so that it does not cover the next button to be tapped.
            game.Require((string)row[1]).SetActive(false);
        }

        Assert.DoesNotContain(log.Messages, m => m.Contains("not found") || m.Contains("could not be read"));
    }

    [Fact]
    public void TheLoginBonusOfThePreviewSpinsToItsPrize()
    {
        game.Tap("ShowLoginBonus");
        game.Tap("PlayButton");
        // The spin runs on game time, so the test steps until the prize shows, for at most 8
        // seconds.
        Assert.True(game.StepUntil(() => game.IsVisible("Prize"), 8f));
        Assert.Equal("×100", game.TextOf("QuantityText"));
        game.Tap("OkButton");
        Assert.False(game.IsVisible("LoginBonus"));
    }

    [Fact]
    public void WithoutDebugToolsOnlyANoticeShows()
    {
        game = Start(debugTools: false);
        Assert.True(game.IsVisible("Notice"));
        // Find gives null only when the object does not exist, so this proves the buttons and
        // panels were not built, rather than merely hidden.
        Assert.Null(game.Find("ShowFood"));
        Assert.Null(game.Find("FoodPanel"));
    }
}
