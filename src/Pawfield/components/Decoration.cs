using System.Numerics;
using Platform;

namespace Pawfield.Components;

/// <summary>
/// One decoration (a stamp or a treasure) placed on a <see cref="Photo"/>. While unlocked it follows the
/// pointer: one touch drags it; two touches pinch (scale) and twist (turn) it. On the desktop the photo hands
/// it the wheel as the pinch and a right-drag as the twist. A pinch scales it at most between
/// <see cref="ScaleMin"/> and <see cref="ScaleMax"/> times its scale when that pinch began.
/// </summary>
public class Decoration : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Smallest zoom factor of one pinch.</summary>
    public const float ScaleMin = 0.2f;

    /// <summary>Largest zoom factor of one pinch.</summary>
    public const float ScaleMax = 5f;

    /// <summary>Raised with <see cref="Index"/> when the pointer goes down on the decoration.</summary>
    public event Action<int> PointerDowned = delegate { };

    /// <summary>Raised with <see cref="Index"/> when that pointer goes up again.</summary>
    public event Action<int> PointerUpped = delegate { };

    public Picture image = null!;

    /// <summary>Unlocked: follows the pointer.</summary>
    public bool isActive;

    /// <summary>A pinch is or was just going on; the next drag takes a new reference point.</summary>
    public bool isPinch;

    /// <summary>Last pointer position while dragging, or the vector between the two touches while pinching.</summary>
    public Vector2 pos;

    /// <summary>Distance between the two touches at the last pinch step.</summary>
    public float distance;

    /// <summary>Zoom factor of the current pinch.</summary>
    public float v = 1f;

    /// <summary>Scale when the current pinch began.</summary>
    public float initScale = 1f;

    private bool held;

    /// <summary>The stored numbers it was drawn from (null for a decoration added since).</summary>
    public StoredDecoration? Stored { get; set; }

    /// <summary>Index given by the photo, unique within one drawing of it.</summary>
    public int Index { get; set; }

    /// <summary>The decoration's item id; its picture is at <c>Path.GetItemImage(ItemId)</c>.</summary>
    public int ItemId { get; set; }

    /// <summary>The uniform scale (the rectangle's x scale).</summary>
    public float Scale
    {
        get => Rect.LocalScale.X;
        set => Rect.LocalScale = new Vector2(value, value);
    }

    /// <summary>Turn about the screen axis in degrees, anticlockwise.</summary>
    public float Rotation
    {
        get => Rect.Rotation;
        set => Rect.Rotation = value;
    }

    /// <summary>Position of the anchor point in the photo's layout units.</summary>
    public Vector2 Position
    {
        get => Rect.AnchoredPosition;
        set => Rect.AnchoredPosition = value;
    }

    /// <summary>Sets the index, item and picture; the rectangle takes the picture's natural size.</summary>
    public void Initialize(int index, int itemId, Sprite? sprite)
    {
        Index = index;
        ItemId = itemId;
        image.Sprite = sprite;
        image.Color = sprite == null ? Color.Clear : Color.White;
        if (sprite != null) Rect.SetSize(sprite.Width, sprite.Height);
    }

    /// <summary>Stops following the pointer; the next drag starts from a fresh reference point.</summary>
    public void Lock()
    {
        isActive = false;
        isPinch = true;
    }

    /// <summary>Follows the pointer.</summary>
    public void Unlock() => isActive = true;

    /// <summary>Starts a pinch: the zoom of this gesture is measured from the scale now.</summary>
    public void BeginPinch()
    {
        initScale = Scale;
        v = 1f;
        isPinch = true;
    }

    /// <summary>One step of a pinch by a zoom factor (a wheel notch is 1.1); the gesture's bounds hold.</summary>
    public void PinchBy(float factor)
    {
        v = Math.Clamp(v * factor, ScaleMin, ScaleMax);
        Scale = initScale * v;
    }

    /// <summary>
    /// One frame of a two-touch pinch: on the second touch's first frame it only takes the reference; after
    /// that the distance change, over the screen width, adds to the zoom, and the turn of the line between
    /// the touches turns the decoration.
    /// </summary>
    public void PinchStep(Vector2 first, Vector2 second, bool secondBegan, float screenWidth)
    {
        isPinch = true;
        var t = second - first;
        if (secondBegan)
        {
            initScale = Scale;
            v = 1f;
            distance = t.Length();
            pos = t;
            return;
        }
        var d = t.Length();
        v = Math.Clamp(v + (d - distance) / MathF.Max(1f, screenWidth), ScaleMin, ScaleMax);
        Scale = initScale * v;
        distance = d;
        Rotation += SignedAngle(pos, t);
        pos = t;
    }

    /// <summary>The unsigned angle between two vectors in degrees, signed by the cross product of the normalised vectors.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to)
    {
        if (from.LengthSquared() < 1e-9f || to.LengthSquared() < 1e-9f) return 0f;
        var a = Vector2.Normalize(from);
        var b = Vector2.Normalize(to);
        var angle = MathF.Acos(Math.Clamp(Vector2.Dot(a, b), -1f, 1f)) * 180f / MathF.PI;
        return a.X * b.Y - a.Y * b.X >= 0 ? angle : -angle;
    }

    public void OnPointerDown(PointerEvent e)
    {
        held = true;
        PointerDowned(Index);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (!held) return;
        held = false;
        PointerUpped(Index);
    }

    protected override void Update()
    {
        if (!isActive) return;
        if (Input.TouchCount >= 2)
        {
            var first = Input.GetTouch(0);
            var second = Input.GetTouch(1);
            if (second.Phase == TouchPhase.Began) PinchStep(first.Position, second.Position, true, Screen.Width);
            else if (first.Phase is TouchPhase.Moved or TouchPhase.Stationary && second.Phase is TouchPhase.Moved or TouchPhase.Stationary)
                PinchStep(first.Position, second.Position, false, Screen.Width);
            return;
        }
        if (Input.TouchCount == 1)
        {
            var touch = Input.GetTouch(0);
            if (touch.Phase == TouchPhase.Began || isPinch)
            {
                pos = touch.Position;
                isPinch = false;
            }
            else
            {
                Rect.MoveInScreen(touch.Position - pos);
                pos = touch.Position;
            }
        }
    }
}
