using System.Reflection;
using Pawfield.Components;
using Platform;
using Tessel;

namespace Pawfield.Controllers.Home;

/// <summary>
/// Contexts of the screens the home screen leads to. A screen that the game has gets its own Context with
/// the given fields set; one that is not in the game yet leads to the "Preparing" screen instead, and where
/// even that is missing, a notice says so rather than leaving the player on an empty screen.
/// </summary>
public static class HomeRoutes
{
    public const string PreparingView = "Preparing";
    public const string PreparingText = "じゅんびちゅう";

    internal static Controller.ViewContext Context(string view, params (string Field, object Value)[] fields)
    {
        var scenes = Runtime.Current.Scenes;
        if (!scenes.IsRegistered(view) && scenes.IsRegistered(PreparingView))
            return With(ScreenContexts.For(PreparingView), [("Feature", view)]);
        return With(ScreenContexts.For(view), fields);
    }

    /// <summary>Sets the context's public fields of those names where the types fit; a field it lacks is left out.</summary>
    private static Controller.ViewContext With(Controller.ViewContext context, (string Field, object Value)[] fields)
    {
        foreach (var (name, value) in fields)
        {
            var field = context.GetType().GetField(name, BindingFlags.Public | BindingFlags.Instance);
            if (field != null && field.FieldType.IsInstanceOfType(value)) field.SetValue(context, value);
        }
        return context;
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
