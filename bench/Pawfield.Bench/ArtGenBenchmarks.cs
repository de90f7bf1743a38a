using BenchmarkDotNet.Attributes;
using Pawfield.ArtGen;

namespace Pawfield.Bench;

/// <summary>
/// The asset generator: the heaviest single pictures, the music, and the whole run of every picture and
/// sound of the shipped tables into a fresh folder (the build's first run on a clean clone; aim: under a minute).
/// </summary>
[MemoryDiagnoser]
public class ArtGenBenchmarks
{
    private AssetPlan plan = null!;
    private AssetJob bear = null!, yard = null!, wallpaper = null!, music = null!;
    private string assets = "";

    [GlobalSetup]
    public void Setup()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Pawfield.slnx"))) dir = dir.Parent;
        assets = Path.Combine(dir?.FullName ?? throw new InvalidOperationException("Pawfield.slnx not found"), "assets");
        plan = new ArtGenerator(assets).Plan();
        bear = plan.Jobs.First(j => j.Kind == "card");
        yard = plan.Jobs.First(j => j.Kind == "stage-bg");
        wallpaper = plan.Jobs.First(j => j.Kind == "wallpaper");
        music = plan.Jobs.First(j => j.Kind == "music");
    }

    [Benchmark]
    public int BearFrame() => bear.Render().Length;

    [Benchmark]
    public int YardBackground() => yard.Render().Length;

    [Benchmark]
    public int Wallpaper() => wallpaper.Render().Length;

    [Benchmark]
    public int Music() => music.Render().Length;

    [Benchmark]
    [IterationCount(3)]
    [WarmupCount(1)]
    public int EverythingIntoAFreshFolder()
    {
        var target = Directory.CreateTempSubdirectory("artgen-bench").FullName;
        try
        {
            foreach (var sub in new[] { "Csv", "fonts" })
            {
                Directory.CreateDirectory(Path.Combine(target, sub));
                foreach (var file in Directory.GetFiles(Path.Combine(assets, sub)))
                    File.Copy(file, Path.Combine(target, sub, Path.GetFileName(file)));
            }
            return new ArtGenerator(target).Run(force: true);
        }
        finally
        {
            Directory.Delete(target, true);
        }
    }
}
