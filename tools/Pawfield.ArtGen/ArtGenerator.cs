using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using Pawfield.ArtGen.Art;
using Pawfield.ArtGen.Data;

namespace Pawfield.ArtGen;

/// <summary>
/// Makes every picture and sound under assets/. A stamp of the generator version, the master tables and the
/// interface picture list lets a build skip the work when nothing changed; a lock file keeps parallel builds
/// from writing at the same time; each file is written to a temporary name and renamed into place.
/// </summary>
public sealed class ArtGenerator
{
    /// <summary>Raise whenever a drawing or sound changes, so stamped asset folders are made again.</summary>
    public const string Version = "pawfield-art-8";

    public const string StampFile = ".artgen-stamp";
    public const string LockFile = ".artgen.lock";

    readonly string assetsDir;
    readonly TextWriter log;

    public ArtGenerator(string assetsDir, TextWriter? log = null)
    {
        this.assetsDir = System.IO.Path.GetFullPath(assetsDir);
        this.log = log ?? TextWriter.Null;
    }

    public string CsvDir => System.IO.Path.Combine(assetsDir, "Csv");

    public AssetPlan Plan()
    {
        Fonts.Load(System.IO.Path.Combine(assetsDir, "fonts", "MTLmr3m.ttf"));
        var data = MasterData.Load(CsvDir);
        foreach (var missing in data.Missing) log.WriteLine($"artgen: table {missing} not found in {CsvDir}; drawing without it");
        return AssetPlan.Build(data);
    }

    /// <summary>The stamp text: a hash over the version, the tables and the interface picture list.</summary>
    public string ComputeStamp()
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        sha.AppendData(Encoding.UTF8.GetBytes(Version + "\n"));
        // The generator's own code too (builds are deterministic), so a changed drawing is never left stale.
        var self = typeof(ArtGenerator).Assembly.Location;
        if (self.Length > 0 && File.Exists(self)) sha.AppendData(SHA256.HashData(File.ReadAllBytes(self)));
        sha.AppendData(MasterData.HashTables(CsvDir));
        foreach (var name in InterfaceNames.All) sha.AppendData(Encoding.UTF8.GetBytes(name + "\n"));
        return Convert.ToHexString(sha.GetHashAndReset());
    }

    /// <summary>Makes the assets unless the stamp says they are current. Returns the number of files written.</summary>
    public int Run(bool force = false)
    {
        Directory.CreateDirectory(assetsDir);
        using var gate = AcquireLock();
        var stamp = ComputeStamp();
        var stampPath = System.IO.Path.Combine(assetsDir, StampFile);
        var plan = Plan();
        if (!force && File.Exists(stampPath) && File.ReadAllText(stampPath).Trim() == stamp && plan.Jobs.All(j => File.Exists(Full(j.Path))))
        {
            log.WriteLine("artgen: assets are current");
            return 0;
        }
        var clock = Stopwatch.StartNew();
        WriteAll(plan);
        RemoveStaleFrames(plan);
        WriteAtomic(stampPath, Encoding.UTF8.GetBytes(stamp + "\n"));
        log.WriteLine($"artgen: wrote {plan.Jobs.Count} files in {clock.Elapsed.TotalSeconds:0.0} s");
        return plan.Jobs.Count;
    }

    void WriteAll(AssetPlan plan)
    {
        // Largest pictures first so the long renders do not trail at the end.
        var order = plan.Jobs.OrderByDescending(j => j.Kind is "stage-bg" or "wallpaper" or "skip" or "music" ? 1 : 0).ToList();
        var errors = new System.Collections.Concurrent.ConcurrentBag<Exception>();
        Parallel.ForEach(order, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, job =>
        {
            try
            {
                WriteAtomic(Full(job.Path), job.Render());
            }
            catch (Exception e)
            {
                errors.Add(new InvalidOperationException($"artgen: could not make {job.Path}: {e.Message}", e));
            }
        });
        if (!errors.IsEmpty) throw new AggregateException(errors.OrderBy(e => e.Message, StringComparer.Ordinal));
    }

    /// <summary>Frame folders hold exactly the frames of the plan, so an animation never plays a leftover frame.</summary>
    void RemoveStaleFrames(AssetPlan plan)
    {
        var wanted = plan.Jobs.Select(j => Full(j.Path)).ToHashSet(StringComparer.Ordinal);
        foreach (var folder in plan.FrameFolders)
        {
            var dir = Full(folder);
            if (!Directory.Exists(dir)) continue;
            foreach (var file in Directory.GetFiles(dir, "*.png"))
                if (!wanted.Contains(file)) File.Delete(file);
        }
    }

    string Full(string relative) => System.IO.Path.Combine(assetsDir, relative.Replace('/', System.IO.Path.DirectorySeparatorChar));

    public static void WriteAtomic(string path, byte[] bytes)
    {
        var dir = System.IO.Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(dir);
        if (File.Exists(path) && new FileInfo(path).Length == bytes.Length && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) return;
        var temp = System.IO.Path.Combine(dir, "." + System.IO.Path.GetFileName(path) + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".tmp");
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, path, overwrite: true);
    }

    FileStream AcquireLock()
    {
        var path = System.IO.Path.Combine(assetsDir, LockFile);
        var waited = Stopwatch.StartNew();
        var told = false;
        while (true)
        {
            try
            {
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (waited.Elapsed < TimeSpan.FromMinutes(10))
            {
                if (!told)
                {
                    log.WriteLine("artgen: another build is making the assets; waiting");
                    told = true;
                }
                Thread.Sleep(200);
            }
        }
    }
}
