using Pawfield.Controllers.Showcase;
using Platform;

namespace Pawfield.Desktop;

/// <summary>Opens the game's first screen: the framework showcase until the title screen exists.</summary>
public static class FirstScreens
{
    public const string Default = ShowcaseScene.Name;

    private sealed class Opened(Runtime runtime, string name) : IFirstScreen
    {
        private int _frames;

        // the screen is built at once; it counts as fully shown once one frame of it has been drawn
        public bool IsShown => runtime.Scenes.GetScene(name) != null && ++_frames > 1;

        public void FocusChanged(bool focused)
        {
        }
    }

    public static IFirstScreen Start(Runtime runtime, string? name)
    {
        runtime.Scenes.Register(ShowcaseScene.Name, ShowcaseScene.Build);
        string first = name ?? Default;
        if (!runtime.Scenes.IsRegistered(first))
        {
            throw new SceneNotFoundException(first);
        }
        runtime.Scenes.LoadScene(first);
        return new Opened(runtime, first);
    }
}
