namespace Tessel;

/// <summary>A view's scene loaded, but it has no root object of the view's name carrying a controller.</summary>
public sealed class ViewNotFoundException(string viewName)
    : Exception($"The scene '{viewName}' has no root object named '{viewName}' with a Controller.")
{
    public string ViewName { get; } = viewName;
}
