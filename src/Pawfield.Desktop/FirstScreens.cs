using Pawfield.Backend;
using Pawfield.Components;
using Pawfield.Controllers;
using Pawfield.Controllers.Showcase;
using Platform;
using Tessel;

namespace Pawfield.Desktop;

/// <summary>
/// Builds the start-up scene with the framework's long-lived objects and the start-up object, registers every
/// screen of the game, and has the start-up object change to the first one: the splash screen once it exists,
/// the framework showcase until then.
/// </summary>
public static class FirstScreens
{
    public static string Default => Screens.ContainsKey(Engine.SplashView) ? Engine.SplashView : ShowcaseScene.Name;

    private sealed class Opened(string name) : IFirstScreen
    {
        public bool IsShown => FirstScreens.IsShown(name);

        public void FocusChanged(bool focused) => Engine.Instance?.OnApplicationPause(!focused);
    }

    /// <summary>
    /// True once the screen is the current one, has finished coming in, and no page on it is still being fetched
    /// (on a busy machine the news page could be shot still loading, or already failed).
    /// </summary>
    public static bool IsShown(string name) =>
        !ViewService.Instance.IsBusy && ViewService.Instance.CurrentViewName == name && !PageLoading();

    private static bool PageLoading() =>
        Runtime.Current.Scenes.LoadedScenes.Any(scene => scene.Roots.Any(root =>
            root.GetComponentsInChildren<PageView>().Any(page => page.State == PageViewState.Loading)));

    /// <summary>The screens the game has: each screen's scene class has a Name constant and a Build(Scene) method.</summary>
    public static IReadOnlyDictionary<string, SceneBuilder> Screens => GameScreens.Screens;

    public static IFirstScreen Start(Runtime runtime, string? name)
    {
        string first = name ?? Default;
        if (!Screens.ContainsKey(first))
        {
            throw new CommandLineException(
                $"--first-screen: no screen named '{first}'; the screens are {string.Join(", ", Screens.Keys.Order())}");
        }
        MstDatas.Instance.UseAssets();
        runtime.Scenes.Register(StartupScene.Name, StartupScene.Build);
        GameScreens.Register(runtime.Scenes, (screen, build) => screen == first && NeedsPlayer(first) ? LoggingIn(build) : build);
        runtime.Scenes.LoadScene(StartupScene.Name);
        // The start-up object changes to it once it has readied the save and the services.
        if (first != Engine.SplashView) Engine.Instance.FirstView = ScreenContexts.For(first);
        return new Opened(first);
    }

    /// <summary>Screens before the title's tap run without a player; every other one expects a logged-in player.</summary>
    private static bool NeedsPlayer(string view) => view is not (Engine.SplashView or "Title" or ShowcaseScene.Name);

    /// <summary>
    /// The first screen's builder, logging the local player in first as the title's tap does (a new player on a
    /// fresh data folder). It runs when the screen loads, after start-up has read the save.
    /// </summary>
    private static SceneBuilder LoggingIn(SceneBuilder build)
    {
        var loggedIn = false;
        return scene =>
        {
            if (!loggedIn)
            {
                loggedIn = true;
                Engine.LogIn();
            }
            build(scene);
        };
    }
}
