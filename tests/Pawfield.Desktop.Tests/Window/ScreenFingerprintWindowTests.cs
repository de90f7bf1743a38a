using System.Text;
using System.Text.Json;

namespace Pawfield.Desktop.Tests.Window;

/// <summary>
/// Every screen, opened first on a fresh data folder at 540 x 960, looks as it did when the fingerprints were
/// taken: the mean colour of each 30 x 30 region against screens.fingerprint.json, within a little for the soft
/// edges of text. A change in how frames are drawn must not change what the player sees.
///
/// To take the fingerprints again (only when a screen is meant to look different):
///     PAWFIELD_TAKE_FINGERPRINTS=1 dotnet test tests/Pawfield.Desktop.Tests --filter ScreenFingerprintWindowTests
/// Each screen is shot four times; a region that differs between those shots (an animation) is left out.
/// </summary>
public class ScreenFingerprintWindowTests
{
    private const int Width = 540;
    private const int Height = 960;
    private const int Region = 30;
    private const int Columns = Width / Region;
    private const int Rows = Height / Region;
    private const int Shots = 4;
    // summed over the three channels, of 765: text edges land a little differently on other draw paths
    private const int Tolerance = 12;
    private const string Masked = "------";

    private static readonly string FingerprintFile =
        System.IO.Path.Combine(GameRun.RepoRoot, "tests", "Pawfield.Desktop.Tests", "Window", "screens.fingerprint.json");

    // opens for a family the player has met; as the first screen of a new player it cannot show
    private static readonly string[] NeedsAContext = ["Details"];

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    [WindowFact]
    public async Task EveryScreenLooksAsItsFingerprint()
    {
        var screens = FirstScreens.Screens.Keys.Except(NeedsAContext).Order(StringComparer.Ordinal).ToList();
        if (Environment.GetEnvironmentVariable("PAWFIELD_TAKE_FINGERPRINTS") == "1")
        {
            await Take(screens);
            return;
        }
        var expected = JsonSerializer.Deserialize<SortedDictionary<string, string[]>>(File.ReadAllText(FingerprintFile))!;
        Assert.Equal(screens, expected.Keys.ToList());

        var shots = await ShootAll(screens, 1);
        var faults = new List<string>();
        foreach (var screen in screens)
        {
            var got = Means(shots[screen][0]);
            var want = expected[screen];
            var off = new List<string>();
            for (int row = 0; row < Rows; row++)
            for (int col = 0; col < Columns; col++)
            {
                string cell = want[row].Substring(col * 6, 6);
                if (cell == Masked) continue;
                var (r, g, b) = got[row, col];
                int d = Math.Abs(r - Hex(cell, 0)) + Math.Abs(g - Hex(cell, 2)) + Math.Abs(b - Hex(cell, 4));
                if (d > Tolerance) off.Add($"({col * Region},{row * Region}) by {d}");
            }
            if (off.Count > 0) faults.Add($"{screen}: {off.Count} regions differ, first {string.Join(", ", off.Take(5))}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static async Task Take(List<string> screens)
    {
        var shots = await ShootAll(screens, Shots);
        var prints = new SortedDictionary<string, string[]>(StringComparer.Ordinal);
        foreach (var screen in screens)
        {
            var means = shots[screen].Select(Means).ToList();
            var rows = new string[Rows];
            for (int row = 0; row < Rows; row++)
            {
                var line = new StringBuilder();
                for (int col = 0; col < Columns; col++)
                {
                    var first = means[0][row, col];
                    bool still = means.All(m =>
                        Math.Abs(m[row, col].R - first.R) + Math.Abs(m[row, col].G - first.G) + Math.Abs(m[row, col].B - first.B) <= 2);
                    line.Append(still ? $"{first.R:x2}{first.G:x2}{first.B:x2}" : Masked);
                }
                rows[row] = line.ToString();
            }
            prints[screen] = rows;
        }
        File.WriteAllText(FingerprintFile, JsonSerializer.Serialize(prints, Indented) + "\n");
    }

    /// <summary>Each screen shot <paramref name="times"/> times, a few programs at once, each on a folder of its own.</summary>
    private static async Task<Dictionary<string, List<Picture>>> ShootAll(List<string> screens, int times)
    {
        var shots = screens.ToDictionary(s => s, _ => new List<Picture>());
        using var gate = new SemaphoreSlim(4);
        var runs = screens.SelectMany(s => Enumerable.Repeat(s, times)).Select(async screen =>
        {
            await gate.WaitAsync();
            try
            {
                using var dir = new TempDir();
                var run = await GameRun.StartAsync(dir, "--first-screen", screen, "--size", $"{Width}x{Height}",
                    "--seed", "1", "--clock", "2027/06/01 20:00:00", "--screenshot", "shot.png");
                Assert.True(run.ExitCode == 0, $"{screen}: {run}");
                var picture = Picture.Load(dir.File("shot.png"));
                lock (shots) shots[screen].Add(picture);
            }
            finally
            {
                gate.Release();
            }
        });
        await Task.WhenAll(runs);
        return shots;
    }

    private static (int R, int G, int B)[,] Means(Picture shot)
    {
        Assert.Equal((Width, Height), (shot.Width, shot.Height));
        var means = new (int R, int G, int B)[Rows, Columns];
        for (int row = 0; row < Rows; row++)
        for (int col = 0; col < Columns; col++)
        {
            long r = 0, g = 0, b = 0;
            for (int y = row * Region; y < (row + 1) * Region; y++)
            for (int x = col * Region; x < (col + 1) * Region; x++)
            {
                var p = shot.At(x, y);
                (r, g, b) = (r + p.R, g + p.G, b + p.B);
            }
            const int n = Region * Region;
            means[row, col] = ((int)((r + n / 2) / n), (int)((g + n / 2) / n), (int)((b + n / 2) / n));
        }
        return means;
    }

    private static int Hex(string cell, int at) => Convert.ToInt32(cell.Substring(at, 2), 16);
}
