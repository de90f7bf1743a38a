/*
 * Checks that drawing the art depends on nothing but its tables and font, at three scales: single
 * jobs rendered twice, the whole generator run again in a temporary folder, and the plan computed
 * twice. The first two also compare with the files under Repo.Assets, so the build must have drawn
 * those from the same tables beforehand. A built file that is absent is skipped by the sampled
 * test but counted as a difference by the whole run. Mismatching paths are gathered first and
 * asserted at the end, so one failure can name several.
 */
namespace Pawfield.ArtGen.Tests;

public class DeterminismTests
{
    /// <summary>A spread of jobs: one of every kind, and every twentieth of the rest.</summary>
    static IEnumerable<AssetJob> Sample(AssetPlan plan) =>
        plan.Jobs.GroupBy(j => j.Kind).Select(g => g.First())
            .Concat(plan.Jobs.Where((_, i) => i % 20 == 0))
            .DistinctBy(j => j.Path);

    [Fact]
    public void Two_renders_give_the_same_bytes_as_each_other_and_as_the_built_assets()
    {
        var plan = new ArtGenerator(Repo.Assets).Plan();
        var different = new List<string>();
        // The callbacks run on several threads and List is not thread-safe, hence the lock around
        // each Add.
        Parallel.ForEach(Sample(plan), job =>
        {
            var a = job.Render();
            var b = job.Render();
            if (!a.AsSpan().SequenceEqual(b)) lock (different) different.Add(job.Path + ": two renders differ");
            var onDisk = Repo.File(job.Path);
            if (File.Exists(onDisk) && !a.AsSpan().SequenceEqual(File.ReadAllBytes(onDisk)))
                lock (different) different.Add(job.Path + ": differs from the file the build wrote");
        });
        // Parallel jobs finish in varying order, so the paths are sorted to keep the message
        // stable.
        Assert.True(different.Count == 0, string.Join("\n", different.OrderBy(d => d)));
    }

    /// <summary>
    /// The whole generator once more, in this process, into an empty folder with the same tables and font: every
    /// file must match what the build's own run wrote, so nothing depends on the run, the process or the order.
    /// </summary>
    [Fact]
    public void A_second_whole_run_writes_the_same_bytes_as_the_build()
    {
        var dir = Directory.CreateTempSubdirectory("artgen-again").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(dir, "Csv"));
            foreach (var csv in Directory.GetFiles(Path.Combine(Repo.Assets, "Csv"), "*.csv"))
                File.Copy(csv, Path.Combine(dir, "Csv", Path.GetFileName(csv)));
            Directory.CreateDirectory(Path.Combine(dir, "fonts"));
            File.Copy(Repo.File("fonts/MTLmr3m.ttf"), Path.Combine(dir, "fonts", "MTLmr3m.ttf"));

            var generator = new ArtGenerator(dir);
            var paths = generator.Plan().Jobs.Select(j => j.Path).ToList();
            // The folder starts without any output, so a forced run must report one written file
            // for each planned job.
            Assert.Equal(paths.Count, generator.Run(force: true));

            // The existence check comes first because ReadAllBytes would throw on a missing built
            // file and hide the other differences.
            var different = paths.AsParallel()
                .Where(p => !File.Exists(Repo.File(p)) || !File.ReadAllBytes(Path.Combine(dir, p)).AsSpan().SequenceEqual(File.ReadAllBytes(Repo.File(p))))
                .OrderBy(p => p, StringComparer.Ordinal).ToList();
            Assert.True(different.Count == 0, $"{different.Count} of {paths.Count} files differ from the build's:\n" + string.Join("\n", different.Take(20)));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void The_plan_lists_each_path_once_in_a_stable_order()
    {
        var a = new ArtGenerator(Repo.Assets).Plan().Jobs.Select(j => j.Path).ToList();
        var b = new ArtGenerator(Repo.Assets).Plan().Jobs.Select(j => j.Path).ToList();
        Assert.Equal(a, b);
        // A repeated path would mean two jobs writing one file, with the last writer deciding its
        // bytes.
        Assert.Equal(a.Count, a.Distinct().Count());
    }
}
