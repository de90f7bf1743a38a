namespace Platform;

/// <summary>A test or script named an object that no loaded scene has active.</summary>
public sealed class ObjectNotFoundException(string name)
    : Exception($"No active object named '{name}' is on screen.")
{
    public string ObjectName { get; } = name;
}
