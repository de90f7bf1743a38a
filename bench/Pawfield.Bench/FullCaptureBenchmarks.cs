extern alias game;
using BenchmarkDotNet.Attributes;
using game::Pawfield;
using game::Pawfield.Controllers.Camera;
using Tessel;

namespace Pawfield.Bench;

/// <summary>
/// Full mode on the extended 2600-wide yard: three frames drawn and captured, joined into one 1300 x 960
/// picture, encoded, written and copied into the pictures folder.
/// </summary>
[MemoryDiagnoser]
public class FullCaptureBenchmarks
{
    private PhotoBenchGame bench = null!;
    private CameraController camera = null!;

    [GlobalSetup]
    public void Setup()
    {
        bench = new PhotoBenchGame(extended: true);
        camera = bench.Open<CameraController>(new CameraController.Context(), CameraScene.Name);
        camera.fullToggle.IsOn = true;
        if (camera.content.Width < 2600) throw new InvalidOperationException("the yard is not extended");
    }

    [GlobalCleanup]
    public void Cleanup() => bench.Dispose();

    [IterationCleanup]
    public void Empty()
    {
        AlertService.Instance.Hide();
        if (Directory.Exists(PhotoFiles.Dir)) foreach (var f in Directory.GetFiles(PhotoFiles.Dir)) File.Delete(f);
        foreach (var f in Directory.GetFiles(bench.Folder, "*.png", SearchOption.AllDirectories)) File.Delete(f);
    }

    [Benchmark]
    public void FullYard() => bench.Runner.RunToEnd(camera.ShootFull);
}
