using System.Diagnostics;
using Pawfield.Backend;
using Platform;

namespace Pawfield.Bench;

/// <summary>
/// The save on disk against the plain write of the same bytes, one of each in turn, so that both meet the disk
/// as it is at that moment: on a shared machine the flush alone spreads by ten times between runs, which
/// drowns a ratio of two separately measured means. Prints the median of the pairs' ratios. With
/// <c>changed</c>, the save changes before each of its saves as a step of play changes it (the coins, and a
/// present received or taken in turn), so the save cannot copy its whole text from the last one.
/// </summary>
public static class SavePairs
{
    public static void Run(string kind, int pairs, bool changed = false)
    {
        var folder = Path.Combine(Path.GetTempPath(), "pawfield-pairs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var storeFile = Path.Combine(folder, FileKeyValueStore.FileName);
            BenchSaves.Use(kind, new FileKeyValueStore(storeFile));
            DbService.Instance.Save();
            var bytes = File.ReadAllBytes(storeFile);
            var plainFile = Path.Combine(folder, "plain.json");
            var ratios = new List<double>();
            var saves = new List<double>();
            var plains = new List<double>();
            for (var i = -20; i < pairs; i++)
            {
                // Each goes first every other pair, so neither always follows the other's flush.
                double save, plain;
                if (changed) Play(i);
                if (i % 2 == 0)
                {
                    save = Time(() => DbService.Instance.Save());
                    plain = Time(() => SaveBench.WritePlain(plainFile, bytes));
                }
                else
                {
                    plain = Time(() => SaveBench.WritePlain(plainFile, bytes));
                    save = Time(() => DbService.Instance.Save());
                }
                if (i < 0) continue; // warm-up
                ratios.Add(save / plain);
                saves.Add(save);
                plains.Add(plain);
            }
            Console.WriteLine($"{kind}{(changed ? " changed" : "")}: {bytes.Length} bytes, {pairs} pairs: ratio median {Median(ratios):F2} " +
                              $"(quartiles {Quantile(ratios, 0.25):F2}-{Quantile(ratios, 0.75):F2}), " +
                              $"save median {Median(saves):F3} ms, plain median {Median(plains):F3} ms");
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    private static void Play(int step)
    {
        var db = DbService.Instance.Db;
        db.Users[0].Coins += 5;
        if (step % 2 == 0)
            db.Presents.Add(new Pawfield.Backend.Structs.Present
                { PresentId = 100000 + step, CardId = 10100101, CardName = "くま", ItemId = 90101001, Quantity = 5 });
        else
            db.Presents.RemoveAt(db.Presents.Count / 2);
    }

    private static double Time(Action action)
    {
        var start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static double Median(List<double> values) => Quantile(values, 0.5);

    private static double Quantile(List<double> values, double q)
    {
        var sorted = values.Order().ToList();
        return sorted[(int)Math.Round(q * (sorted.Count - 1))];
    }
}
