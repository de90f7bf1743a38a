namespace Platform;

/// <summary>A loaded scene: a name (the view name) and its root objects, in drawing order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(string name, int loadIndex)
    {
        Name = name;
        LoadIndex = loadIndex;
    }

    public string Name { get; }

    /// <summary>Scenes loaded later are drawn above earlier ones with the same sorting order.</summary>
    public int LoadIndex { get; }

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>Creates a root object of this scene.</summary>
    public GameObject CreateRoot(string name)
    {
        var go = new GameObject(name);
        go.SetSceneRoot(this);
        return go;
    }

    /// <summary>The first active object of that name in this scene.</summary>
    public GameObject? Find(string name)
    {
        foreach (var root in roots)
        {
            var found = root.Find(name);
            if (found != null) return found;
        }
        return null;
    }

    internal int RootIndex(GameObject go) => roots.IndexOf(go);

    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go)) roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal void MoveRoot(GameObject go, int index)
    {
        roots.Remove(go);
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    public override string ToString() => Name;
}
