using Platform;

namespace Tessel;

/// <summary>Tells a click from a press held for <see cref="Duration"/> seconds on its element.</summary>
public class LongPressTrigger : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>Press time, in seconds, that makes a long press.</summary>
    public float Duration = 1.0f;

    // Named like the other components' events the screens wire up (onClick of a button).
#pragma warning disable IDE1006
    public event Action onClick = delegate { };
    public event Action onLongPress = delegate { };
#pragma warning restore IDE1006

    private bool push;
    private float elapsed;

    public void OnPointerDown(PointerEvent e)
    {
        push = true;
        elapsed = 0f;
    }

    public void OnPointerUp(PointerEvent e) => push = false;

    /// <summary>Raised on every click, whether or not the press also became a long press.</summary>
    public void OnPointerClick(PointerEvent e) => onClick();

    /// <summary>At most one long press per press.</summary>
    protected override void Update()
    {
        if (!push) return;
        elapsed += Time.DeltaTime;
        if (elapsed < Duration) return;
        push = false;
        onLongPress();
    }
}
