using BenchmarkDotNet.Attributes;
using Pawfield.Backend;
using Pawfield.Backend.Structs;
using Platform;

namespace Pawfield.Bench;

/// <summary>
/// Every changing call stores the whole save, so writing the save of a year or three of play must stay well
/// under a millisecond. The game's own prepared saves, in a store that keeps strings.
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    [Params("year", "three")]
    public string Kind { get; set; } = "year";

    private Db db = null!;
    private string text = "";

    [GlobalSetup]
    public void Setup()
    {
        BenchSaves.Use(Kind, new MemoryKeyValueStore());
        db = DbService.Instance.Db;
        text = DbJson.Write(db);
        Console.WriteLine($"// save text: {text.Length} characters");
    }

    /// <summary>The text as a string, written afresh (as for a backup or a transfer).</summary>
    [Benchmark]
    public string Write() => DbJson.Write(db);

    [Benchmark]
    public Db Read() => DbJson.Read(text);

    /// <summary>What an API call adds: the text written into the store (the disk flush is the store's).</summary>
    [Benchmark]
    public void Save() => DbService.Instance.Save();
}
