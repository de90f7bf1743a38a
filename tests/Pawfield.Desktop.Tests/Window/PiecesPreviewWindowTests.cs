namespace Pawfield.Desktop.Tests.Window;

/// <summary>
/// The developer preview of the shared pieces in the real program: a decoration dragged, zoomed by the wheel and
/// turned by a right-drag, the drop-down opened and a choice made, and a decoration dropped on the bin.
/// </summary>
public class PiecesPreviewWindowTests
{
    // Window pixels at the default 540x960 (half the canvas, y down). The sample's heart, star and paw stamps,
    // the place the heart is dragged to, the drop-down's list, its caption, and the bin.
    private static readonly (int X, int Y, int W, int H) Heart = (145, 160, 50, 50);
    private static readonly (int X, int Y, int W, int H) HeartMoved = (125, 270, 50, 50);
    private static readonly (int X, int Y, int W, int H) Star = (290, 200, 110, 110);
    private static readonly (int X, int Y, int W, int H) Paw = (275, 150, 30, 30);
    private static readonly (int X, int Y, int W, int H) List = (35, 515, 200, 150);
    private static readonly (int X, int Y, int W, int H) Choice = (260, 455, 240, 50);
    private static readonly (int X, int Y, int W, int H) Bin = (420, 370, 100, 65);
    private static readonly (int X, int Y, int W, int H) Entry = (40, 530, 130, 120);
    private static readonly (int X, int Y, int W, int H) GreyEntry = (200, 530, 130, 120);

    private static double Differ(Picture a, Picture b, (int X, int Y, int W, int H) r) => a.Difference(b, r.X, r.Y, r.W, r.H);

    [WindowFact]
    public async Task ADecorationMovesZoomsAndTurnsTheDropDownChoosesAndTheBinTakesADecoration()
    {
        using var dir = new TempDir();
        string script = dir.Script("""
            wait-for PreviewPhoto 10
            wait 0.5
            shot start.png
            drag 340 1552 300 1330 0.6
            wait 0.3
            shot dragged.png
            wheel 690 1412 3
            wait 0.2
            right-drag 690 1412 810 1412 0.4
            wait 0.3
            shot turned.png
            tap PreviewSort
            wait 0.3
            shot open.png
            tap PreviewSortOption1
            wait 0.3
            shot chosen.png
            drag 580 1592 940 1115 0.8
            wait 0.3
            shot binned.png
            quit
            """);

        var run = await GameRun.StartAsync(dir, new Dictionary<string, string> { ["PAWFIELD_DEBUG_TOOLS"] = "true" },
            "--first-screen", "PiecesPreview", "--script", script);

        Assert.True(run.ExitCode == 0, run.ToString());
        var start = Picture.Load(dir.File("start.png"));
        var dragged = Picture.Load(dir.File("dragged.png"));
        var turned = Picture.Load(dir.File("turned.png"));
        var open = Picture.Load(dir.File("open.png"));
        var chosen = Picture.Load(dir.File("chosen.png"));
        var binned = Picture.Load(dir.File("binned.png"));

        Assert.True(start.DistinctColours() > 100, "the preview looks blank");
        // the grey entry is drawn in greys only (its honey pot too), the other one in colour
        static bool Coloured((byte R, byte G, byte B) p) => Math.Max(p.R, Math.Max(p.G, p.B)) - Math.Min(p.R, Math.Min(p.G, p.B)) > 40;
        Assert.True(start.Count(Entry.X, Entry.Y, Entry.W, Entry.H, Coloured) > 500, "the coloured entry has no colour");
        Assert.True(start.Count(GreyEntry.X, GreyEntry.Y, GreyEntry.W, GreyEntry.H, Coloured) < 20, "the grey entry shows colour");
        // the heart left its place for the one it was dragged to; the star did not move
        Assert.True(Differ(dragged, start, Heart) > 0.5, "the heart did not leave its place");
        Assert.True(Differ(dragged, start, HeartMoved) > 0.3, "the heart did not arrive where it was dragged");
        Assert.True(Differ(dragged, start, Star) < 0.05, "the star moved with the heart");
        // the wheel and the right-drag zoomed and turned the star
        Assert.True(Differ(turned, dragged, Star) > 0.2, "the star was neither zoomed nor turned");
        // the drop-down's list covers what was below the caption, and the choice is shown
        Assert.True(Differ(open, turned, List) > 0.3, "no list under the drop-down");
        Assert.True(Differ(chosen, open, List) > 0.3, "the list did not close");
        Assert.True(Differ(chosen, turned, Choice) > 0.02, "the choice was not shown");
        // the paw dropped on the bin is gone, and the bin is hidden again
        Assert.True(Differ(binned, chosen, Paw) > 0.3, "the paw is still there");
        Assert.True(Differ(binned, chosen, Bin) < 0.05, "the bin is still shown");
    }
}
