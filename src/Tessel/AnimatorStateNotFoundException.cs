namespace Tessel;

/// <summary>An animation state was asked for that the object's animator does not have.</summary>
public sealed class AnimatorStateNotFoundException(string objectPath, string stateName)
    : Exception($"The animator on '{objectPath}' has no state '{stateName}'.")
{
    public string StateName { get; } = stateName;
}
