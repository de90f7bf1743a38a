namespace Platform;

/// <summary>
/// Scenes by name, loaded on top of each other. A scene is built by its registered builder
/// while it is not yet active; its objects wake (Awake, OnEnable) once the build is complete.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, SceneBuilder> builders = new(StringComparer.Ordinal);
    private readonly List<Scene> loaded = new();
    private int loadCounter;

    internal SceneManager() { }

    public IReadOnlyList<Scene> LoadedScenes => loaded;

    /// <summary>The scenes registered so far, by name.</summary>
    public IEnumerable<string> RegisteredNames => builders.Keys;

    public void Register(string name, SceneBuilder builder) => builders[name] = builder;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Loads the scene on top of the loaded ones. Raises <see cref="SceneNotFoundException"/> for an unknown name.</summary>
    public PlatformOperation LoadSceneAsync(string name)
    {
        LoadScene(name);
        return PlatformOperation.Done;
    }

    /// <summary>Builds and shows the scene at once.</summary>
    public Scene LoadScene(string name)
    {
        if (!builders.TryGetValue(name, out var build)) throw new SceneNotFoundException(name);
        var scene = new Scene(name, loadCounter++);
        build(scene);
        loaded.Add(scene);
        scene.IsLoaded = true;
        foreach (var root in scene.Roots.ToArray())
            if (root.ActiveSelf && !root.IsDestroyed) Lifecycle.ActivationChanged(root, true);
        return scene;
    }

    /// <summary>Unloads the most recently loaded scene of that name; nothing when none is loaded.</summary>
    public PlatformOperation UnloadSceneAsync(string name)
    {
        UnloadScene(name);
        return PlatformOperation.Done;
    }

    public bool UnloadScene(string name)
    {
        var scene = loaded.LastOrDefault(s => s.Name == name);
        if (scene == null) return false;
        foreach (var root in scene.Roots.ToArray()) root.Destroy();
        scene.IsLoaded = false;
        loaded.Remove(scene);
        return true;
    }

    public Scene? GetScene(string name) => loaded.LastOrDefault(s => s.Name == name);

    /// <summary>The first active object of that name, scenes in load order.</summary>
    public GameObject? Find(string name)
    {
        foreach (var scene in loaded)
        {
            var found = scene.Find(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Root objects in drawing order: by sorting order, then scene load order, then position.</summary>
    internal List<GameObject> RootsInDrawOrder()
    {
        var list = new List<(GameObject Go, int Scene, int Index)>();
        foreach (var scene in loaded)
            for (var i = 0; i < scene.Roots.Count; i++) list.Add((scene.Roots[i], scene.LoadIndex, i));
        list.Sort((a, b) =>
        {
            var c = a.Go.SortingOrder.CompareTo(b.Go.SortingOrder);
            if (c != 0) return c;
            c = a.Scene.CompareTo(b.Scene);
            return c != 0 ? c : a.Index.CompareTo(b.Index);
        });
        return list.ConvertAll(x => x.Go);
    }
}
