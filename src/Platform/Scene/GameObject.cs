namespace Platform;

/// <summary>
/// An object of the scene graph: a name, an active flag, a parent, children and components.
/// Every object carries a <see cref="RectTransform"/>, since everything on screen is laid out on the canvas.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> children = new();
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    public GameObject(string name)
    {
        Name = name;
        Rect = new RectTransform();
        AttachComponent(Rect);
    }

    internal GameObject(string name, RectTransform rect)
    {
        Name = name;
        Rect = rect;
        AttachComponent(rect);
    }

    /// <summary>Creates the object as the last child of <paramref name="parent"/>.</summary>
    public GameObject(string name, GameObject parent) : this(name)
    {
        SetParent(parent);
    }

    public string Name { get; set; }

    public RectTransform Rect { get; }

    public GameObject? Parent { get; private set; }

    /// <summary>The scene the object belongs to; null while it is not part of any loaded scene.</summary>
    public Scene? Scene { get; private set; }

    public IReadOnlyList<GameObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and all its ancestors are active and it belongs to a loaded scene.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed) return false;
            for (var o = this; o != null; o = o.Parent)
            {
                if (!o.activeSelf) return false;
                if (o.Parent == null) return o.Scene != null && o.Scene.IsLoaded;
            }
            return false;
        }
    }

    public bool IsDestroyed { get; private set; }

    /// <summary>Only used for root objects: roots with a higher order are drawn above and hit first.</summary>
    public int SortingOrder { get; set; }

    public int SiblingIndex => Parent?.children.IndexOf(this) ?? Scene?.RootIndex(this) ?? 0;

    public GameObject AddChild(string name) => new(name, this);

    public void SetActive(bool active)
    {
        if (activeSelf == active) return;
        var before = ActiveInHierarchy;
        activeSelf = active;
        var after = ActiveInHierarchy;
        if (before != after) Lifecycle.ActivationChanged(this, after);
    }

    /// <summary>Moves the object under <paramref name="parent"/> (null: it becomes a root of its scene).</summary>
    public void SetParent(GameObject? parent, int index = -1)
    {
        if (parent == this) throw new InvalidOperationException($"'{Name}' cannot be its own parent.");
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot be moved under its own child '{parent!.Name}'.");

        var before = ActiveInHierarchy;
        var scene = parent?.Scene ?? Scene;
        Detach();
        if (parent != null)
        {
            if (index < 0 || index > parent.children.Count) parent.children.Add(this);
            else parent.children.Insert(index, this);
            Parent = parent;
            SetScene(parent.Scene);
        }
        else
        {
            scene?.AddRoot(this);
            SetScene(scene);
        }
        var after = ActiveInHierarchy;
        if (before != after) Lifecycle.ActivationChanged(this, after);
    }

    /// <summary>Moves the object among its siblings; drawing order is hierarchy order.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            Scene?.MoveRoot(this, index);
            return;
        }
        var list = Parent.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        AttachComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>The component on this object, or on the nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>The first such component in this subtree, depth first (inactive objects included when asked).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeSelf) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in children)
        {
            var c = child.GetComponentInChildren<T>(includeInactive);
            if (c != null) return c;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectComponents(list, includeInactive);
        return list;
    }

    private void CollectComponents<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeSelf) return;
        foreach (var c in components)
            if (c is T t) list.Add(t);
        foreach (var child in children) child.CollectComponents(list, includeInactive);
    }

    /// <summary>
    /// The first active object of that name in this subtree (this object included), depth first.
    /// A path with '/' ("Panel/Ok") walks down child by child.
    /// </summary>
    public GameObject? Find(string name)
    {
        if (name.Contains('/'))
        {
            GameObject? cur = this;
            foreach (var part in name.Split('/'))
            {
                cur = cur.children.FirstOrDefault(c => c.Name == part && c.activeSelf);
                if (cur == null) return null;
            }
            return cur.ActiveInHierarchy || Scene == null ? cur : null;
        }
        return FindInSubtree(name, includeInactive: false);
    }

    /// <summary>Like <see cref="Find"/> but also looks into inactive objects.</summary>
    public GameObject? FindIncludingInactive(string name) => FindInSubtree(name, includeInactive: true);

    private GameObject? FindInSubtree(string name, bool includeInactive)
    {
        if (!includeInactive && !activeSelf) return null;
        if (Name == name) return this;
        foreach (var child in children)
        {
            var found = child.FindInSubtree(name, includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first active object of that name in any loaded scene, in scene load order.</summary>
    public static GameObject? FindGlobal(string name) => Runtime.Current.Scenes.Find(name);

    public static GameObject Instantiate(GameObject original, GameObject? parent = null) => Cloner.Clone(original, parent);

    public static T Instantiate<T>(T original, GameObject? parent = null) where T : Component
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        Cloner.Clone(original.GameObject, parent, map);
        return (T)map[original];
    }

    /// <summary>Destroys the object and its subtree at once: disabled, OnDestroy called, detached.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        if (ActiveInHierarchy) Lifecycle.ActivationChanged(this, false);
        MarkDestroyed();
        Detach();
        Scene = null;
    }

    public static void Destroy(GameObject? obj) => obj?.Destroy();

    private void MarkDestroyed()
    {
        foreach (var child in children.ToArray()) child.MarkDestroyed();
        foreach (var c in components.ToArray()) Lifecycle.Destroyed(c);
        IsDestroyed = true;
    }

    public override string ToString() => Path;

    /// <summary>Names from the root down, joined by '/'.</summary>
    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    internal void AttachComponent(Component c)
    {
        if (c.GameObject != null) throw new InvalidOperationException($"{c.GetType().Name} already belongs to '{c.GameObject.Name}'.");
        c.GameObject = this;
        components.Add(c);
        Lifecycle.Added(c);
    }

    internal void RemoveComponent(Component c)
    {
        components.Remove(c);
    }

    internal void SetScene(Scene? scene)
    {
        Scene = scene;
        foreach (var child in children) child.SetScene(scene);
    }

    internal void InsertChildRaw(GameObject child)
    {
        children.Add(child);
        child.Parent = this;
        child.Scene = Scene;
    }

    private void Detach()
    {
        if (Parent != null)
        {
            Parent.children.Remove(this);
            Parent = null;
        }
        else
        {
            Scene?.RemoveRoot(this);
        }
    }

    internal void SetSceneRoot(Scene scene)
    {
        var before = ActiveInHierarchy;
        Detach();
        scene.AddRoot(this);
        SetScene(scene);
        if (!before && ActiveInHierarchy) Lifecycle.ActivationChanged(this, true);
    }

    internal void SetActiveRaw(bool active) => activeSelf = active;
}
