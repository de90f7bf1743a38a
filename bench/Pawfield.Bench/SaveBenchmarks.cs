using BenchmarkDotNet.Attributes;
using Pawfield.Backend;
using Pawfield.Backend.Structs;
using Platform;

namespace Pawfield.Bench;

/// <summary>
/// Every changing call stores the whole save, so writing a year-old save (about 80 000 characters)
/// must stay well under a millisecond.
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private Db db = null!;
    private string text = "";

    [GlobalSetup]
    public void Setup()
    {
        db = YearOldSave.Build();
        text = DbJson.Write(db);
        DbService.Instance.Store = new MemoryKeyValueStore();
        DbService.Instance.Db = db;
        Console.WriteLine($"// save text: {text.Length} characters");
    }

    [Benchmark]
    public string Write() => DbJson.Write(db);

    [Benchmark]
    public Db Read() => DbJson.Read(text);

    /// <summary>What an API call adds: the text written into the store (the disk flush is the store's).</summary>
    [Benchmark]
    public void Save() => DbService.Instance.Save();
}
