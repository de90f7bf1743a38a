namespace Platform;

/// <summary>
/// Where the game writes its files: PAWFIELD_DATA_DIR when set, else $XDG_DATA_HOME/pawfield,
/// else ~/.local/share/pawfield. <see cref="Override"/> (the --data-dir option) wins over all.
/// </summary>
public static class DataFolder
{
    public const string EnvVar = "PAWFIELD_DATA_DIR";

    /// <summary>Set by the command line; null to use the environment.</summary>
    public static string? Override { get; set; }

    /// <summary>The data folder's full path (not created).</summary>
    public static string Path => Resolve(Override, Environment.GetEnvironmentVariable);

    /// <summary>The data folder, created when missing.</summary>
    public static string Ensure()
    {
        var path = Path;
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>The resolution rule on its own, for tests and tools.</summary>
    public static string Resolve(string? overridePath, Func<string, string?> env)
    {
        if (!string.IsNullOrEmpty(overridePath)) return System.IO.Path.GetFullPath(overridePath);
        var dir = env(EnvVar);
        if (!string.IsNullOrEmpty(dir)) return System.IO.Path.GetFullPath(dir);
        var xdg = env("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg)) return System.IO.Path.Combine(xdg, "pawfield");
        var home = env("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return System.IO.Path.Combine(home, ".local", "share", "pawfield");
    }
}
