namespace Platform;

/// <summary>A scene was asked for by a name that has no registered builder.</summary>
public sealed class SceneNotFoundException(string name)
    : Exception($"No scene named '{name}' is registered.")
{
    public string SceneName { get; } = name;
}
