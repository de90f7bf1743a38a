namespace Platform;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The loop calls the hooks:
/// Awake once when the object first becomes active, OnEnable/OnDisable as it turns on and off,
/// Start before the first Update, Update and LateUpdate every frame, OnDestroy when destroyed.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public GameObject GameObject { get; internal set; } = null!;

    public RectTransform Rect => GameObject.Rect;

    public string Name => GameObject.Name;

    /// <summary>A disabled component gets no Update and no input, but stays on its object.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (GameObject != null && GameObject.ActiveInHierarchy && Awoken)
            {
                if (value) Lifecycle.Call(this, static c => c.OnEnable());
                else Lifecycle.Call(this, static c => c.OnDisable());
            }
        }
    }

    public bool IsActiveAndEnabled => enabled && GameObject != null && GameObject.ActiveInHierarchy;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool Destroyed { get; set; }

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    /// <summary>
    /// Called on the copy after <see cref="GameObject.Instantiate(GameObject, GameObject?)"/> has copied the fields
    /// and pointed references into the copied subtree; copy here any private state that must not be shared.
    /// </summary>
    protected internal virtual void OnCloned() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>
    /// Starts an asynchronous sequence owned by this object: it stops (is never resumed) once the
    /// object is inactive or destroyed at one of its waits.
    /// </summary>
    public Task StartSequence(Func<Task> body) => Runtime.Current.Sequences.Start(GameObject, body);

    /// <summary>Removes this component from its object.</summary>
    public void Destroy()
    {
        if (GameObject == null || Destroyed) return;
        if (GameObject.ActiveInHierarchy && enabled && Awoken) Lifecycle.Call(this, static c => c.OnDisable());
        Lifecycle.Destroyed(this);
        GameObject.RemoveComponent(this);
    }

    internal Component CloneRaw()
    {
        var copy = (Component)MemberwiseClone();
        copy.GameObject = null!;
        copy.Awoken = false;
        copy.Started = false;
        copy.Destroyed = false;
        return copy;
    }
}
