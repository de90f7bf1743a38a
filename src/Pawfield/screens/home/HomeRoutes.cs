using Pawfield.Components;
using Platform;
using Tessel;

namespace Pawfield.Controllers.Home;

/// <summary>
/// Contexts of the screens the home screen leads to. A screen that the game has gets its own typed Context
/// with the given fields set (a field it lacks, or a value of the wrong type, is an error at the call); one
/// that is not in the game yet leads to the "Preparing" screen instead, and where even that is missing, a
/// notice says so rather than leaving the player on an empty screen.
/// </summary>
public static class HomeRoutes
{
    public const string PreparingView = "Preparing";
    public const string PreparingText = "じゅんびちゅう";

    /// <exception cref="ScreenContextException">The screen's context has no such field, or not of the value's type.</exception>
    internal static Controller.ViewContext Context(string view, params (string Field, object Value)[] fields)
    {
        var scenes = Runtime.Current.Scenes;
        if (!scenes.IsRegistered(view) && scenes.IsRegistered(PreparingView))
            return ScreenContexts.For(PreparingView, ("Feature", view));
        return ScreenContexts.For(view, fields!);
    }

    /// <summary>Changes to the screen, or tells the player it is being prepared when the game cannot show it.</summary>
    public static void Go(string view, params (string Field, object Value)[] fields)
    {
        var scenes = Runtime.Current.Scenes;
        if (!scenes.IsRegistered(view) && !scenes.IsRegistered(PreparingView))
        {
            AlertService.Instance.Show(PreparingText);
            return;
        }
        ViewService.Instance.ChangeView(Context(view, fields), "Fade");
    }
}
