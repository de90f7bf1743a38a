namespace Platform;

/// <summary>
/// Loads assets by resource path (no extension) under the asset root: pictures ".png", sounds ".wav",
/// texts ".txt", ".csv" or ".json". A missing or unreadable file is logged with its file name and
/// answered as null; nothing throws out of a screen for a bad asset. Loaded pictures and sounds are
/// kept by path until <see cref="UnloadUnusedAssets"/> lets go of those no object uses.
/// </summary>
public sealed class ResourceLoader
{
    private static readonly string[] PictureExtensions = [".png"];
    private static readonly string[] SoundExtensions = [".wav"];
    private static readonly string[] TextExtensions = [".txt", ".csv", ".json", ""];

    private readonly Runtime runtime;
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    internal ResourceLoader(Runtime runtime, string root)
    {
        this.runtime = runtime;
        Root = System.IO.Path.GetFullPath(root);
    }

    public string Root { get; }

    /// <summary>Number of pictures and sounds held now.</summary>
    public int LoadedCount => sprites.Count + clips.Count;

    /// <summary>A <see cref="Sprite"/>, <see cref="Texture"/>, <see cref="AudioClip"/> or <see cref="TextResource"/>; null when missing.</summary>
    public T? Load<T>(string path) where T : class
    {
        object? result = typeof(T) switch
        {
            var t when t == typeof(Sprite) => LoadSprite(path),
            var t when t == typeof(Texture) => LoadSprite(path)?.Texture,
            var t when t == typeof(AudioClip) => LoadClip(path),
            var t when t == typeof(TextResource) => LoadText(path),
            var t when t == typeof(string) => LoadText(path)?.Text,
            _ => throw new NotSupportedException($"Resources of type {typeof(T).Name} cannot be loaded (asked for '{path}')."),
        };
        return (T?)result;
    }

    /// <summary>All assets of the type in a folder, in ordinal order of their file names. Empty when the folder is missing.</summary>
    public List<T> LoadAll<T>(string folder) where T : class
    {
        var list = new List<T>();
        var exts = typeof(T) == typeof(AudioClip) ? SoundExtensions
            : typeof(T) == typeof(TextResource) || typeof(T) == typeof(string) ? TextExtensions.Where(e => e.Length > 0).ToArray()
            : PictureExtensions;
        var dir = FullPath(folder);
        if (dir == null || !Directory.Exists(dir))
        {
            Log.Warning($"Resource folder not found: {folder} ({dir ?? folder})");
            return list;
        }
        var files = Directory.GetFiles(dir)
            .Where(f => exts.Contains(System.IO.Path.GetExtension(f), StringComparer.OrdinalIgnoreCase))
            .Select(System.IO.Path.GetFileName)
            .OrderBy(n => n, StringComparer.Ordinal);
        foreach (var name in files)
        {
            var path = folder.TrimEnd('/') + "/" + System.IO.Path.GetFileNameWithoutExtension(name);
            if (Load<T>(path) is { } item) list.Add(item);
        }
        return list;
    }

    public Sprite? LoadSprite(string path)
    {
        if (sprites.TryGetValue(path, out var cached)) return cached;
        var file = FindFile(path, PictureExtensions);
        if (file == null) return null;
        if (ReadFile("Picture", path, file, runtime.Backend.Renderer.LoadTexture) is not { } ti) return null;
        var sprite = new Sprite(new Texture(ti.Id, ti.Width, ti.Height, path), name: path);
        sprites[path] = sprite;
        return sprite;
    }

    /// <summary>
    /// Starts reading a picture that is about to be shown, so that loading it later is quick. Nothing happens for
    /// one held already; a missing one is logged as a load would.
    /// </summary>
    public void Prefetch(string path)
    {
        if (sprites.ContainsKey(path)) return;
        if (FindFile(path, PictureExtensions) is { } file) runtime.Backend.Renderer.Prefetch(file);
    }

    /// <summary>Prefetches every picture of a folder (as <see cref="LoadAll{T}"/> would load them).</summary>
    public void PrefetchAll(string folder)
    {
        var dir = FullPath(folder);
        if (dir == null || !Directory.Exists(dir)) return;
        foreach (var file in Directory.GetFiles(dir, "*.png"))
        {
            Prefetch(folder.TrimEnd('/') + "/" + System.IO.Path.GetFileNameWithoutExtension(file));
        }
    }

    public AudioClip? LoadClip(string path)
    {
        if (clips.TryGetValue(path, out var cached)) return cached;
        var file = FindFile(path, SoundExtensions);
        if (file == null) return null;
        if (ReadFile("Sound", path, file, runtime.Backend.Audio.LoadClip) is not { } ci) return null;
        var clip = new AudioClip(ci.Id, ci.Length, path);
        clips[path] = clip;
        return clip;
    }

    /// <summary>Hands a found file to the backend; a file it cannot read is logged and gives nothing.</summary>
    private static TInfo? ReadFile<TInfo>(string kind, string path, string file, Func<string, TInfo?> read) where TInfo : struct
    {
        TInfo? info;
        try
        {
            info = read(file);
        }
        catch (Exception e)
        {
            Log.Error($"{kind} could not be read: {path} ({file}): {e.Message}");
            return null;
        }
        if (info == null) Log.Error($"{kind} could not be read: {path} ({file})");
        return info;
    }

    public TextResource? LoadText(string path)
    {
        var file = FindFile(path, TextExtensions);
        if (file == null) return null;
        try
        {
            return new TextResource(path, File.ReadAllText(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Text could not be read: {path} ({file}): {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Lets go of the pictures and sounds that no component of a loaded scene refers to now (in a field,
    /// an array, a list or a dictionary's values). A cache component that still holds everything keeps
    /// everything: empty such caches before asking.
    /// </summary>
    public PlatformOperation UnloadUnusedAssets()
    {
        var usedTextures = new HashSet<int>();
        var usedClips = new HashSet<int>();
        foreach (var scene in runtime.Scenes.LoadedScenes)
        foreach (var root in scene.Roots)
        foreach (var c in root.GetComponentsInChildren<Component>(includeInactive: true))
        {
            AssetReferences.Collect(c, usedTextures, usedClips);
            if (c is AudioChannel ch)
                foreach (var id in ch.SoundingClipIds) usedClips.Add(id);
        }
        foreach (var (path, sprite) in sprites.ToArray())
        {
            if (usedTextures.Contains(sprite.Texture.Id)) continue;
            sprites.Remove(path);
            runtime.Backend.Renderer.ReleaseTexture(sprite.Texture.Id);
        }
        foreach (var (path, clip) in clips.ToArray())
        {
            if (usedClips.Contains(clip.Id)) continue;
            clips.Remove(path);
            runtime.Backend.Audio.ReleaseClip(clip.Id);
        }
        return PlatformOperation.Done;
    }

    /// <summary>The file of a resource path, or null (logged) when there is none.</summary>
    private string? FindFile(string path, string[] extensions)
    {
        var basePath = FullPath(path);
        if (basePath == null)
        {
            Log.Error($"Resource path refused (it leaves the asset folder): {path}");
            return null;
        }
        foreach (var ext in extensions)
        {
            var f = basePath + ext;
            if (File.Exists(f)) return f;
        }
        if (extensions.Length > 0 && System.IO.Path.HasExtension(basePath) && File.Exists(basePath)) return basePath;
        Log.Warning($"Resource not found: {path} ({basePath}{extensions.FirstOrDefault()})");
        return null;
    }

    /// <summary>The full path under the root; null for a path that would leave it (absolute, "..").</summary>
    private string? FullPath(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || System.IO.Path.IsPathRooted(path)) return null;
        var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(Root, path));
        var rootWithSep = Root.EndsWith(System.IO.Path.DirectorySeparatorChar) ? Root : Root + System.IO.Path.DirectorySeparatorChar;
        return full.StartsWith(rootWithSep, StringComparison.Ordinal) || full == Root ? full : null;
    }
}
