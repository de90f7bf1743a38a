using Platform;

namespace Tessel;

/// <summary>
/// Cache of loaded pictures and sounds by resource path, emptied each time a screen is removed, so
/// a list showing one icon many times loads it once and memory is bounded by the current screen.
/// </summary>
public class AssetService : Component
{
    public static AssetService Instance { get; private set; } = null!;

    /// <summary>Asset by path; null when the load found nothing (so a missing file is looked for once).</summary>
    public readonly Dictionary<string, object?> dic = new(StringComparer.Ordinal);

    protected override void Awake() => Instance = this;

    /// <summary>
    /// The asset at <paramref name="path"/>, from the cache or the platform's loader; null when there is none.
    /// A cached asset of another type raises <see cref="InvalidCastException"/>.
    /// </summary>
    public T? Load<T>(string path) where T : class
    {
        if (dic.TryGetValue(path, out var cached)) return (T?)cached;
        var asset = Resources.Load<T>(path);
        dic[path] = asset;
        return asset;
    }

    /// <summary>
    /// Forgets the cached assets and asks the platform to free those nothing uses any more.
    /// The cache is emptied first: while it still holds them every asset counts as in use and nothing could be freed.
    /// </summary>
    public async Task UnloadAll()
    {
        dic.Clear();
        await Resources.UnloadUnusedAssets();
    }
}
