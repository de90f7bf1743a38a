using System.Numerics;
using Platform;

namespace Pawfield.Components;

/// <summary>A marker at one slot's position in the yard; whatever stands in the slot is its child.</summary>
public class SlotPoint : Component
{
    public RectTransform rect = null!;

    public int Slot { get; private set; }

    protected override void Awake() => rect ??= Rect;

    public void Initialize(int slot) => Slot = slot;

    /// <summary>Yard units from the top-left corner of the yard picture, y downward.</summary>
    public void SetPosition(int x, int y) => (rect ?? Rect).AnchoredPosition = new Vector2(x, -y);
}
