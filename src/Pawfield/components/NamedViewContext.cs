using Tessel;

namespace Pawfield.Components;

/// <summary>
/// The context of a screen that takes no parameters (menu, shop, paid packs), named directly, so the
/// shared buttons need not know those screens' controllers.
/// </summary>
internal sealed class NamedViewContext(string viewName) : Controller.ViewContext
{
    public override string ViewName { get; } = viewName;
}
