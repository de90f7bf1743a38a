/*
 * Checks the table of screens the program can start with, then builds each one in a headless game.
 * A screen added to the table is covered without changing the test.
 */
using Platform;
using Tessel;

namespace Pawfield.Desktop.Tests;

/// <summary>The screens the program finds by their scene classes are ones the view service can open.</summary>
[Collection(Window.WindowCollection.Name)]
public class FirstScreensTests
{
    [Fact]
    public void FindsTheGamesScreensWithTheirSceneNames()
    {
        Assert.Contains("Showcase", FirstScreens.Screens.Keys);
        Assert.Contains("Splash", FirstScreens.Screens.Keys);
        Assert.Equal("Splash", FirstScreens.Default);
    }

    [Fact]
    public void EveryScreenBuildsOneRootNamedAfterItWithItsController()
    {
        var game = new HeadlessGame(assetRoot: AssetRoot.Path);
        // The framework scene is loaded first, and the screens are built on top of it.
        game.Scenes.Register("Startup", scene => FrameworkScene.Build(scene));
        game.Load("Startup");
        foreach (var (name, build) in FirstScreens.Screens)
        {
            game.Scenes.Register(name, build);
            var scene = game.Load(name);

            var root = Assert.Single(scene.Roots, r => r.Name == name);
            Assert.NotNull(root.GetComponent<Controller>());
            // Unloaded before the next round, so screens do not pile up in the game.
            game.Scenes.UnloadScene(name);
        }
    }
}
