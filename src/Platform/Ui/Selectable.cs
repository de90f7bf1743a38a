namespace Platform;

/// <summary>
/// Base of the controls: whether it reacts (its own switch and every group above it), and the pressed
/// and disabled look as a tint of its target graphic.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private bool interactable = true;
    private Color? baseColor;

    /// <summary>The graphic tinted for the pressed and disabled looks; the picture on the same object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            RefreshLook();
        }
    }

    /// <summary>Interactable and not switched off by a group.</summary>
    public bool IsInteractable => interactable && IsActiveAndEnabled && Group.AllowsInteraction(GameObject);

    public bool IsPressed { get; private set; }

    protected internal override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        RefreshLook();
    }

    protected internal override void OnDisable()
    {
        IsPressed = false;
        RefreshLook();
    }

    public virtual void OnPointerDown(PointerEvent e)
    {
        if (!IsInteractable) return;
        IsPressed = true;
        RefreshLook();
    }

    public virtual void OnPointerUp(PointerEvent e)
    {
        IsPressed = false;
        RefreshLook();
    }

    protected internal override void LateUpdate() => RefreshLook();

    private Color? lastApplied;

    private void RefreshLook()
    {
        var g = TargetGraphic;
        if (g == null) return;
        // The designed colour is whatever was set last from outside; the looks are tints of it.
        if (baseColor == null || lastApplied == null || g.Color != lastApplied.Value) baseColor = g.Color;
        var tint = !(interactable && (GameObject == null || Group.AllowsInteraction(GameObject))) ? DisabledTint
            : IsPressed ? PressedTint
            : Color.White;
        var wanted = baseColor.Value * tint;
        g.Color = wanted;
        lastApplied = wanted;
    }
}
