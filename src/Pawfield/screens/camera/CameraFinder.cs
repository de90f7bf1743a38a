using System.Numerics;
using Platform;

namespace Pawfield.Controllers.Camera;

/// <summary>
/// The viewfinder on one visiting bear. Locked it shows a marker on the bear; picked (unlocked) it shows
/// the frame that is shot, follows a drag and zooms with a pinch. A press counts as a tap only when it is
/// short and no pinch happened during it. On the desktop the mouse wheel is the pinch: one pinch is a run of
/// wheel notches with no pause of <see cref="PinchPause"/> or more and no press between them.
/// </summary>
public class CameraFinder : Component, IPointerDownHandler, IPointerClickHandler
{
    public const float ScaleMin = 0.2f;
    public const float ScaleMax = 5f;

    /// <summary>A press held this long or longer is no tap.</summary>
    public const float TapSeconds = 0.2f;

    /// <summary>Wheel notches this far apart belong to two pinches.</summary>
    public const float PinchPause = 0.5f;

    public event Action<int> Clicked = delegate { };

    public GameObject focusImage = null!;
    public GameObject finderImage = null!;

    public int Slot { get; private set; }

    public bool isPinch;
    public float elapsed;
    public Vector2 pos;
    public float v = 1f;
    public float initScale = 1f;
    public Vector2 initPosition;
    public bool isActive;

    // Seconds since the last wheel notch of the current pinch; the pinch is over past PinchPause.
    private float sinceWheel = float.MaxValue;

    public bool IsActive => isActive;

    public float Scale => Rect.LocalScale.X;

    public void Initialize(int slot)
    {
        Slot = slot;
        initPosition = Rect.AnchoredPosition;
        Lock();
    }

    public void Lock()
    {
        Rect.AnchoredPosition = initPosition;
        Rect.LocalScale = Vector2.One;
        isActive = false;
        isPinch = true;
        sinceWheel = float.MaxValue;
        focusImage.SetActive(true);
        finderImage.SetActive(false);
    }

    public void Unlock()
    {
        isActive = true;
        focusImage.SetActive(false);
        finderImage.SetActive(true);
    }

    protected override void Update()
    {
        if (!isActive) return;
        elapsed += Time.DeltaTime;
        if (Input.WheelDelta != 0f) Pinch(Input.PinchFactor);
        else sinceWheel += Time.DeltaTime;
        if (Input.TouchCount == 1) Drag(Input.GetTouch(0));
    }

    private void Drag(Touch touch)
    {
        if (touch.Phase == TouchPhase.Began || isPinch)
        {
            pos = touch.Position;
            isPinch = false;
            // A press ends the pinch: the next wheel notch starts a new one from the scale reached.
            sinceWheel = float.MaxValue;
            return;
        }
        Rect.MoveInScreen(touch.Position - pos);
        pos = touch.Position;
    }

    /// <summary>One step of a pinch that scales by <paramref name="factor"/>; the bounds hold within one pinch.</summary>
    public void Pinch(float factor)
    {
        isPinch = true;
        elapsed = 99f;
        if (sinceWheel >= PinchPause)
        {
            initScale = Scale;
            v = 1f;
        }
        sinceWheel = 0f;
        v = Math.Clamp(v * factor, ScaleMin, ScaleMax);
        var s = initScale * v;
        Rect.LocalScale = new Vector2(s, s);
    }

    public void OnPointerDown(PointerEvent e) => elapsed = 0f;

    public void OnPointerClick(PointerEvent e)
    {
        if (Input.TouchCount <= 1 && elapsed < TapSeconds) Clicked(Slot);
    }
}
