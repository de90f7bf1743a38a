extern alias game;
using BenchmarkDotNet.Attributes;
using game::Pawfield;
using game::Pawfield.Controllers.Camera;
using Pawfield.Backend;
using Platform;

namespace Pawfield.Bench;

/// <summary>
/// A target shot from the tap on the picked finder to the stored record (the frame captured, the block cut
/// out, PNG encoding, the write under a temporary name with its flush, the rename, the folder flush and the
/// save stored), against a plain durable write of the same PNG bytes, in one run (the Ratio column).
/// </summary>
[MemoryDiagnoser]
public class PhotoStoreBenchmarks
{
    private PhotoBenchGame bench = null!;
    private CameraController camera = null!;
    private byte[] png = [];
    private string plainFile = "";

    [GlobalSetup]
    public void Setup()
    {
        bench = new PhotoBenchGame();
        camera = bench.Open<CameraController>(new CameraController.Context(), CameraScene.Name);
        camera.OnFinderClicked(7);
        bench.Runner.Step();
        bench.Runner.RunToEnd(camera.ShootTarget);
        png = Png.Encode(camera.currentShot!);
        plainFile = System.IO.Path.Combine(bench.Folder, "plain.png");
    }

    [GlobalCleanup]
    public void Cleanup() => bench.Dispose();

    /// <summary>The album never fills: every iteration starts from an empty one.</summary>
    [IterationCleanup]
    public void Empty()
    {
        DbService.Instance.Db.Photos.Clear();
        if (Directory.Exists(PhotoFiles.Dir)) foreach (var f in Directory.GetFiles(PhotoFiles.Dir)) File.Delete(f);
    }

    [Benchmark]
    public void TargetShotToStoredRecord()
    {
        camera.OnFinderClicked(7);
        bench.Runner.RunToEnd(camera.ShootTarget);
        camera.shots.OnConfirmYesButtonClicked();
        if (!camera.resultPopup.IsOpen) throw new InvalidOperationException("the shot was not stored");
        camera.resultPopup.Close();
    }

    [Benchmark(Baseline = true)]
    public void PlainDurableWrite()
    {
        using var stream = new FileStream(plainFile, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(png);
        stream.Flush(flushToDisk: true);
    }
}
