using SkiaSharp;
using Tessel;

namespace Pawfield.ArtGen.Tests;

/// <summary>The repository's assets folder (drawn by the build before these tests run) and its tables, read the game's way.</summary>
public static class Repo
{
    public static string Root { get; } = FindRoot();
    public static string Assets => Path.Combine(Root, "assets");

    static string FindRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !System.IO.File.Exists(Path.Combine(dir.FullName, "Pawfield.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("Pawfield.slnx not found above " + AppContext.BaseDirectory);
    }

    public static List<OrderedDictionary<string, string>> Table(string name) =>
        CSVReader.Read(System.IO.File.ReadAllText(Path.Combine(Assets, "Csv", name + ".csv")));

    public static IEnumerable<int> Ints(string table, string column) => Table(table).Select(r => int.Parse(r[column]));

    public static string File(string relative) => Path.Combine(Assets, relative);

    public static SKBitmap Decode(string path) =>
        SKBitmap.Decode(path) ?? throw new InvalidDataException("not a picture: " + path);

    /// <summary>The PNG frames of a frame folder in name order, as the game's folder load lists them.</summary>
    public static string[] Frames(string folder)
    {
        var dir = File(folder);
        return Directory.Exists(dir)
            ? Directory.GetFiles(dir, "*.png").OrderBy(f => Path.GetFileName(f), StringComparer.Ordinal).ToArray()
            : Array.Empty<string>();
    }
}
