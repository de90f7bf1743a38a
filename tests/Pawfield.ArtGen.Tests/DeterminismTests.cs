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
        Parallel.ForEach(Sample(plan), job =>
        {
            var a = job.Render();
            var b = job.Render();
            if (!a.AsSpan().SequenceEqual(b)) lock (different) different.Add(job.Path + ": two renders differ");
            var onDisk = Repo.File(job.Path);
            if (File.Exists(onDisk) && !a.AsSpan().SequenceEqual(File.ReadAllBytes(onDisk)))
                lock (different) different.Add(job.Path + ": differs from the file the build wrote");
        });
        Assert.True(different.Count == 0, string.Join("\n", different.OrderBy(d => d)));
    }

    [Fact]
    public void The_plan_lists_each_path_once_in_a_stable_order()
    {
        var a = new ArtGenerator(Repo.Assets).Plan().Jobs.Select(j => j.Path).ToList();
        var b = new ArtGenerator(Repo.Assets).Plan().Jobs.Select(j => j.Path).ToList();
        Assert.Equal(a, b);
        Assert.Equal(a.Count, a.Distinct().Count());
    }
}
