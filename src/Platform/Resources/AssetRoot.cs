namespace Platform;

/// <summary>Where the game's assets are: PAWFIELD_ASSETS when set, else the assets folder beside the program.</summary>
public static class AssetRoot
{
    public const string EnvironmentVariable = "PAWFIELD_ASSETS";

    public static string Default
    {
        get
        {
            var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
            if (!string.IsNullOrWhiteSpace(env)) return System.IO.Path.GetFullPath(env);
            return System.IO.Path.Combine(AppContext.BaseDirectory, "assets");
        }
    }
}
