/*
 * Builds each listed screen by itself, without the start-up scene or any services, and searches
 * its labels for Latin letters. The names in Screens feed the theory, and Build maps each name to
 * the method that fills the scene, so the two must be kept in step.
 */
using System.Text.RegularExpressions;
using Pawfield.Controllers.Home;
using Pawfield.Controllers.Help;
using Pawfield.Controllers.Menu;
using Pawfield.Controllers.News;
using Pawfield.Controllers.ShopBilling;
using Pawfield.Controllers.StageChange;
using Pawfield.Controllers.Present;
using Pawfield.Controllers.Splash;
using Pawfield.Controllers.Title;
using Platform;
using Tessel;

namespace Pawfield.Tests.Screens;

/// <summary>Every text the screens build for the player is Japanese: no Latin letters, the build number aside.</summary>
public sealed class PlayerTextTests
{
    public static TheoryData<string> Screens => new()
    {
        FrameworkScene.ServicesName, SplashScene.Name, TitleScene.Name, HomeScene.Name, PresentScene.Name, MenuScene.Name,
        StageChangeScene.Name, NewsScene.Name, HelpScene.Name, ShopBillingScene.Name,
    };

    /// <summary>
    /// There is no default case: a name added to Screens but not here leaves the scene empty, and
    /// the test would then have no labels to examine.
    /// </summary>
    private static void Build(string screen, Scene scene)
    {
        switch (screen)
        {
            case FrameworkScene.ServicesName: FrameworkScene.Build(scene); break;
            case SplashScene.Name: SplashScene.Build(scene); break;
            case TitleScene.Name: TitleScene.Build(scene); break;
            case HomeScene.Name: HomeScene.Build(scene); break;
            case PresentScene.Name: PresentScene.Build(scene); break;
            case MenuScene.Name: MenuScene.Build(scene); break;
            case StageChangeScene.Name: StageChangeScene.Build(scene); break;
            case NewsScene.Name: NewsScene.Build(scene); break;
            case HelpScene.Name: HelpScene.Build(scene); break;
            case ShopBillingScene.Name: ShopBillingScene.Build(scene); break;
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void NoTextOfTheScreenOrItsPanelsIsInLatinLetters(string screen)
    {
        var game = new HeadlessGame(assetRoot: AssetRoot.Path);
        var scene = (Scene?)null;
        // Loading runs this callback, which keeps the scene for the search below; that is why it
        // is not null afterwards.
        game.Scenes.Register(screen, s => { scene = s; Build(screen, s); });
        game.Load(screen);

        // Inactive objects are included so that closed panels are searched too. A label without
        // text counts as empty.
        var latin = scene!.Roots
            .SelectMany(r => r.GetComponentsInChildren<Label>(includeInactive: true))
            .Where(l => l.GameObject.Name != "VersionText" && Regex.IsMatch(l.Text ?? "", "[A-Za-z]"))
            .Select(l => $"{l.GameObject.Path}: {l.Text}")
            .ToList();

        Assert.Empty(latin);
    }
}
