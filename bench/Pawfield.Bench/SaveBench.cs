using BenchmarkDotNet.Attributes;
using Pawfield.Backend;
using Platform;

namespace Pawfield.Bench;

/// <summary>
/// Storing the save beside the plainest write of the very same file bytes with the same flush to disk, rename
/// and folder flush, so what the save store adds on top of the disk is what is measured.
/// </summary>
[MemoryDiagnoser]
public class SaveBench
{
    [Params("new", "year", "three", "six")]
    public string Save { get; set; } = "new";

    /// <summary>Where the benchmark folder is made.</summary>
    protected virtual string Root => Path.GetTempPath();

    private string folder = "";
    private string plainFile = "";
    private byte[] bytes = [];

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Root, "pawfield-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var storeFile = Path.Combine(folder, FileKeyValueStore.FileName);
        BenchSaves.Use(Save, new FileKeyValueStore(storeFile));
        DbService.Instance.Save();
        bytes = File.ReadAllBytes(storeFile);
        plainFile = Path.Combine(folder, "plain.json");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, true);

    [Benchmark]
    public void DbServiceSave() => DbService.Instance.Save();

    [Benchmark(Baseline = true)]
    public void PlainWrite() => WritePlain(plainFile, bytes);

    /// <summary>The plainest durable replace of <paramref name="file"/> by <paramref name="bytes"/>.</summary>
    public static void WritePlain(string file, byte[] bytes)
    {
        var tmp = file + ".tmp";
        using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None, 65536))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(tmp, file, overwrite: true);
        // A replace survives a power cut only once the folder is on disk too; the store does the same.
        FolderSync.Flush(Path.GetDirectoryName(file)!);
    }
}
