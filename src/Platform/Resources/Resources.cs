namespace Platform;

/// <summary>The current runtime's asset loader, for screen code.</summary>
public static class Resources
{
    public static T? Load<T>(string path) where T : class => Runtime.Current.Assets.Load<T>(path);

    public static List<T> LoadAll<T>(string folder) where T : class => Runtime.Current.Assets.LoadAll<T>(folder);

    /// <summary>Starts reading a picture the next screen shows, so that loading it there is quick.</summary>
    public static void Prefetch(string path) => Runtime.Current.Assets.Prefetch(path);

    public static void PrefetchAll(string folder) => Runtime.Current.Assets.PrefetchAll(folder);

    public static PlatformOperation UnloadUnusedAssets() => Runtime.Current.Assets.UnloadUnusedAssets();
}
