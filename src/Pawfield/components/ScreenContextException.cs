namespace Pawfield.Components;

/// <summary>A screen was asked for with a parameter its context does not have, or of the wrong type.</summary>
public sealed class ScreenContextException(string message) : Exception(message);
