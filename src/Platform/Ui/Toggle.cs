namespace Platform;

/// <summary>
/// An on/off control: a tap flips it (within a <see cref="ToggleGroup"/>, a tap on the one that is on
/// leaves it on unless the group allows switching off). <see cref="ValueChanged"/> is raised on
/// every change, on and off. <see cref="Checkmark"/> is shown while on.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;

    public event Action<bool> ValueChanged = delegate { };

    /// <summary>Shown while on, hidden while off.</summary>
    public GameObject? Checkmark { get; set; }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Remove(this);
            group = value;
            group?.Add(this);
            if (isOn) group?.TurnedOn(this);
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEvent e)
    {
        if (!IsInteractable) return;
        if (isOn && group is { AllowSwitchOff: false }) return;
        IsOn = !isOn;
    }

    protected internal override void Awake()
    {
        base.Awake();
        Checkmark?.SetActive(isOn);
    }

    protected internal override void OnCloned()
    {
        group?.Add(this);
    }

    protected internal override void OnDestroy() => group?.Remove(this);

    private void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        isOn = value;
        Checkmark?.SetActive(value);
        if (value) group?.TurnedOn(this);
        if (notify) ValueChanged(value);
    }
}
