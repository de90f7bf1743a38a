using System.Text.Json;
using Pawfield.Backend.Structs;

namespace Pawfield.Desktop.Tests.Window;

/// <summary>The key-value store a run left in its data folder: the save and the other keys, read as the game reads them.</summary>
internal sealed class StoreFile
{
    private readonly Dictionary<string, JsonElement> values;

    private StoreFile(Dictionary<string, JsonElement> values, Db save)
    {
        this.values = values;
        Save = save;
    }

    public Db Save { get; }

    public User Player => Assert.Single(Save.Users);

    public static StoreFile Load(TempDir dir)
    {
        string file = dir.File(System.IO.Path.Combine("data", "prefs.json"));
        Assert.True(File.Exists(file), $"the run left no store file {file}");
        var values = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(file))!;
        Assert.True(values.ContainsKey("savedata"), "the store file has no save");
        return new StoreFile(values, DbJson.Read(values["savedata"].GetString()));
    }

    public float? Number(string key) => values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : null;

    /// <summary>Changes the save a run left, as play on another day would have, for the next run to find.</summary>
    public static void Change(TempDir dir, Action<Db> change)
    {
        string file = dir.File(System.IO.Path.Combine("data", "prefs.json"));
        var values = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(file))!;
        var save = DbJson.Read(values["savedata"].GetString());
        change(save);
        values["savedata"] = JsonSerializer.SerializeToElement(DbJson.Write(save));
        File.WriteAllText(file, JsonSerializer.Serialize(values));
    }

    public string? Text(string key) => values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>The latest time a visit still waits for, if any goods wait for one.</summary>
    public DateTime? LastPendingVisit =>
        Save.Facilities.Where(f => f.SpawnStat == 1).Select(f => (DateTime?)DateText.Parse(f.SpawnTime)).Max();

    /// <summary>What the presents waiting in the box add to one currency.</summary>
    public int Waiting(int currencyId) => Save.Presents.Where(p => p.ItemId == currencyId).Sum(p => p.Quantity);
}
