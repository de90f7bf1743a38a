using Tessel;

namespace Pawfield.Components;

/// <summary>
/// The context of another screen by its view name: the screen's own nested Context when that screen is
/// in the game, else a context that only carries the name.
/// </summary>
public static class ScreenContexts
{
    public static Controller.ViewContext For(string view)
    {
        var type = typeof(ScreenContexts).Assembly.GetType($"Pawfield.Controllers.{view}.{view}Controller+Context");
        return type != null && Activator.CreateInstance(type) is Controller.ViewContext context
            ? context
            : new NamedViewContext(view);
    }
}
