using System.Security.Cryptography;

namespace Pawfield.ArtGen.Tests;

/// <summary>Pictures a player tells apart: every good its own, and every fill of a food's bowl at a glance.</summary>
public class DistinctPicturesTests
{
    const string CategoryFood = "101", CategoryItem = "201";

    /// <summary>A bowl's stages must differ in at least this share of pixels to read at the default window size.</summary>
    const double VisibleStep = 0.02;

    static IEnumerable<OrderedDictionary<string, string>> Rows(string category) =>
        Repo.Table("item_mst").Where(r => r["category"] == category);

    [Fact]
    public void No_two_goods_share_a_picture()
    {
        var seen = new Dictionary<string, string>();
        var faults = new List<string>();
        foreach (var item in Rows(CategoryItem))
        {
            var frames = Repo.Frames($"Items/{item["item_id"]}/animations");
            if (frames.Length == 0) continue;   // currencies have no yard picture
            var hash = Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(frames[0])));
            if (seen.TryGetValue(hash, out var other)) faults.Add($"{item["item_name"]} looks just like {other}");
            else seen[hash] = item["item_name"];
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Each_stage_of_a_food_bowl_differs_visibly_from_the_next()
    {
        var faults = new List<string>();
        foreach (var item in Rows(CategoryFood))
            for (var stage = 0; stage < 3; stage++)
            {
                using var less = Repo.Decode(Repo.File($"Items/{item["item_id"]}/image{stage}.png"));
                using var more = Repo.Decode(Repo.File($"Items/{item["item_id"]}/image{stage + 1}.png"));
                var share = Pixels.ChangedShare(less, more);
                if (share < VisibleStep) faults.Add($"{item["item_name"]}: stage {stage + 1} differs from stage {stage} in only {share:P1} of pixels");
            }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
