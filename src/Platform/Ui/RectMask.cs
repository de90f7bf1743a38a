namespace Platform;

/// <summary>Clips everything below it (drawing and taps) to its rectangle; a scroll view's viewport carries one.</summary>
public sealed class RectMask : Component
{
}
