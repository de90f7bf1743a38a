/*
 * Static shorthand that looks up Runtime.Current on every call and forwards to its Assets loader,
 * so it keeps no state itself.
 */
namespace Platform;

/// <summary>The current runtime's asset loader, for screen code.</summary>
public static class Resources
{
    public static T? Load<T>(string path) where T : class => Runtime.Current.Assets.Load<T>(path);

    public static List<T> LoadAll<T>(string folder) where T : class => Runtime.Current.Assets.LoadAll<T>(folder);

    public static PlatformOperation UnloadUnusedAssets() => Runtime.Current.Assets.UnloadUnusedAssets();
}
