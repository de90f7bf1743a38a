namespace Platform;

/// <summary>
/// Text resources by name, as the game asks for them ("version", "Csv/item_mst"): the file of that
/// name under the assets folder with the first extension of .txt, .csv, .json that exists.
/// </summary>
public static class TextResources
{
    private static readonly string[] Extensions = { ".txt", ".csv", ".json", "" };

    /// <summary>The resource's text, or null when there is no such resource.</summary>
    public static string? Load(string name) => LoadFrom(AssetRoot.Path, name);

    public static string? LoadFrom(string root, string name)
    {
        var basePath = System.IO.Path.Combine(root, name.Replace('/', System.IO.Path.DirectorySeparatorChar));
        foreach (var ext in Extensions)
        {
            var path = basePath + ext;
            if (File.Exists(path)) return File.ReadAllText(path);
        }
        return null;
    }
}
