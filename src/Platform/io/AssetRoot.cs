namespace Platform;

/// <summary>
/// Finds the assets folder: PAWFIELD_ASSETS when set, else assets/ beside the program, else the first
/// folder up from the program holding assets/Csv (so tests and tools run from bin/ without a copy).
/// </summary>
public static class AssetRoot
{
    public const string EnvVar = "PAWFIELD_ASSETS";

    private static string? cached;

    /// <summary>Set by tests or tools to point somewhere else; null to locate again.</summary>
    public static string? Override
    {
        get => overridePath;
        set { overridePath = value; cached = null; }
    }
    private static string? overridePath;

    /// <summary>Full path of the assets folder.</summary>
    /// <exception cref="AssetRootNotFoundException">No assets folder could be found.</exception>
    public static string Path
    {
        get
        {
            if (overridePath != null) return System.IO.Path.GetFullPath(overridePath);
            return cached ??= Locate(Environment.GetEnvironmentVariable(EnvVar), AppContext.BaseDirectory);
        }
    }

    /// <summary>Full path of a file under the assets folder, given with '/' separators.</summary>
    public static string Combine(string relative) =>
        System.IO.Path.Combine(Path, relative.Replace('/', System.IO.Path.DirectorySeparatorChar));

    public static string Locate(string? envPath, string baseDirectory)
    {
        if (!string.IsNullOrEmpty(envPath)) return System.IO.Path.GetFullPath(envPath);
        var beside = System.IO.Path.Combine(baseDirectory, "assets");
        if (Directory.Exists(beside)) return System.IO.Path.GetFullPath(beside);
        for (var dir = new DirectoryInfo(baseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = System.IO.Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(System.IO.Path.Combine(candidate, "Csv"))) return candidate;
        }
        throw new AssetRootNotFoundException(baseDirectory);
    }
}
