using BenchmarkDotNet.Attributes;
using Pawfield.Backend;
using Platform;
using Tessel;

namespace Pawfield.Bench;

/// <summary>
/// The yard reload the home screen makes at every visit: its computation (the draws, the deliveries and
/// the yard answer) apart from the disk write, and the whole API call with the write.
/// </summary>
[MemoryDiagnoser]
public class StatsReloadBench
{
    [Params("new", "year", "three", "six")]
    public string Save { get; set; } = "new";

    private string folder = "";

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "pawfield-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        BenchSaves.Use(Save, new FileKeyValueStore(Path.Combine(folder, FileKeyValueStore.FileName)));
        Console.WriteLine($"// {Save} save: {Pawfield.Backend.Structs.DbJson.Write(DbService.Instance.Db).Length} characters");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, true);

    /// <summary>Reload and the yard answer, as the API makes them, without storing the save.</summary>
    [Benchmark(Baseline = true)]
    public JsonObject ReloadComputation()
    {
        Pawfield.Backend.DbModels.Stats.Instance.Reload(GameClock.Now);
        return Pawfield.Backend.DbModels.Stats.Instance.Read(GameClock.Now);
    }

    /// <summary>The same after a change elsewhere made every cached answer stale.</summary>
    [Benchmark]
    public JsonObject ReloadComputationAllStale()
    {
        DbModel.DirtyAll();
        Pawfield.Backend.DbModels.Stats.Instance.Reload(GameClock.Now);
        return Pawfield.Backend.DbModels.Stats.Instance.Read(GameClock.Now);
    }

    /// <summary><c>Api.Stats.Reload()</c> whole: the computation and the save written to disk.</summary>
    [Benchmark]
    public JsonObject ApiReload() => Api.Stats.Reload();
}
