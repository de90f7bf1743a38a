namespace Pawfield.Desktop;

/// <summary>Finds the assets folder: PAWFIELD_ASSETS when set, else the copy beside the program.</summary>
public static class AssetLocator
{
    public const string Variable = "PAWFIELD_ASSETS";
    private const string Marker = "fonts/MTLmr3m.ttf";

    public static string Find()
    {
        string? given = Environment.GetEnvironmentVariable(Variable);
        if (!string.IsNullOrEmpty(given))
        {
            return Directory.Exists(given)
                ? System.IO.Path.GetFullPath(given)
                : throw new DirectoryNotFoundException($"{Variable} names '{given}', which is not a folder");
        }
        // beside the program, else (running from a build folder in the source tree) the repository's own
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = System.IO.Path.Combine(dir.FullName, "assets");
            if (File.Exists(System.IO.Path.Combine(candidate, Marker)))
            {
                return candidate;
            }
        }
        throw new DirectoryNotFoundException($"no assets folder with {Marker} beside {AppContext.BaseDirectory}; set {Variable}");
    }
}
