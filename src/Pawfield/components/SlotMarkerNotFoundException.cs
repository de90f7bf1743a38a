namespace Pawfield.Components;

/// <summary>A record names a slot that has no marker in the yard being drawn.</summary>
public sealed class SlotMarkerNotFoundException(int slot, string what)
    : Exception($"slot {slot} has no marker in this yard, so its {what} cannot be drawn")
{
    public int Slot { get; } = slot;
}
