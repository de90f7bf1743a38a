namespace Tessel;

/// <summary>A view context whose type does not tell a view name (it lives in no namespace).</summary>
public sealed class ViewNameException(string contextType)
    : Exception($"The view context '{contextType}' names no view: put its controller in a namespace named after the view, or override ViewName.")
{
    public string ContextType { get; } = contextType;
}
