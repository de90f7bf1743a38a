namespace Pawfield.Desktop.Tests.Window;

/// <summary>
/// The yard and the present box in a wide 1280x720 window: the bars beside the canvas show a soft, dimmed
/// continuation of the screen (never black, never sharp, following the screen shown), both screens carry the
/// same header with the coins' "+" inside the coins' plate, clear of the gems, and the yard opens with its
/// starting goods whole.
/// </summary>
public class WideWindowTests
{
    // Window pixels at 1280x720: the canvas is 405 wide from x = 437.5, at 0.375 pixels a reference unit.
    private const double Scale = 0.375;
    private const double Left = 437.5;
    private static readonly (int X, int Y, int W, int H) LeftBar = (0, 0, 430, 720);
    private static readonly (int X, int Y, int W, int H) RightBar = (850, 0, 430, 720);

    /// <summary>A rectangle of reference units (x from the left, y down from the top) in window pixels.</summary>
    private static (int X, int Y, int W, int H) Canvas(double x, double y, double w, double h) =>
        ((int)(Left + x * Scale), (int)(y * Scale), (int)(w * Scale), (int)(h * Scale));

    private static readonly (int X, int Y, int W, int H) HeaderBar = Canvas(0, 0, 1080, 125);   // above its scalloped edge
    private static readonly (int X, int Y, int W, int H) CoinsPlus = Canvas(570, 50, 64, 60);
    private static readonly (int X, int Y, int W, int H) GemsPlate = Canvas(760, 40, 150, 80);   // right of the gems' mark

    private static bool Green((byte R, byte G, byte B) p) => p.G > p.R + 25 && p.G > p.B + 10;

    [WindowFact]
    public async Task TheBarsOfAWideWindowContinueTheScreenSoftlyAndEveryScreenHasTheSameHeader()
    {
        using var dir = new TempDir();
        // The bars blur the screen again every 12 drawn frames, and a busy machine runs many updates between two
        // draws, so waiting loop time does not make them catch up. Each shot waits until its frame is drawn:
        // twelve of them before a picture is taken make sure the bars have followed the screen.
        var drawn = string.Join("\n", Enumerable.Repeat("shot drawn.png", 12));
        var script = dir.Script($"""
            wait-for PlayGuide 5
            wait 0.5
            tap NextButton
            wait 0.6
            tap NextButton
            wait 0.6
            tap OkButton
            wait 0.5
            tap OkButton
            wait-for LoginBonus 3
            tap PlayButton
            wait 6
            tap OkButton
            wait 0.8
            {drawn}
            shot yard.png
            tap PresentButton
            wait-for AllGetButton 10
            wait 0.8
            {drawn}
            shot present.png
            quit
            """);

        var run = await GameRun.StartAsync(dir, "--size", "1280x720", "--first-screen", "Home", "--script", script);

        Assert.True(run.ExitCode == 0, run.ToString());
        var yard = Picture.Load(dir.File("yard.png"));
        var present = Picture.Load(dir.File("present.png"));
        foreach (var (name, shot) in new[] { ("yard", yard), ("present", present) })
        {
            Assert.Equal((1280, 720), (shot.Width, shot.Height));
            foreach (var bar in new[] { LeftBar, RightBar })
            {
                var dark = shot.Count(bar.X, bar.Y, bar.W, bar.H, p => p.R + p.G + p.B < 90);
                Assert.True(dark == 0, $"{name}: {dark} black pixels in the bar at x {bar.X}");
                var sharpest = shot.Sharpest(bar.X, bar.Y, bar.W, bar.H);
                Assert.True(sharpest <= 12, $"{name}: the bar at x {bar.X} has an edge of {sharpest} levels, not a soft blur");
            }
            // the canvas is drawn as before: its content is sharp
            Assert.True(shot.DistinctColours() > 100, $"{name} looks blank");
        }
        // the bars follow the screen shown: the green yard, then the cream present box
        Assert.True(present.Difference(yard, LeftBar.X, LeftBar.Y, LeftBar.W, LeftBar.H) > 0.1, "the bars did not change with the screen");
        // one header on both screens, the "+" in the coins' plate and none on the gems' plate
        Assert.True(present.Difference(yard, HeaderBar.X, HeaderBar.Y, HeaderBar.W, HeaderBar.H) < 0.03, "the yard's and the present box's headers differ");
        foreach (var shot in new[] { yard, present })
        {
            Assert.True(shot.Count(CoinsPlus.X, CoinsPlus.Y, CoinsPlus.W, CoinsPlus.H, Green) > CoinsPlus.W * CoinsPlus.H / 3, "no \"+\" beside the coins");
            Assert.Equal(0, shot.Count(GemsPlate.X, GemsPlate.Y, GemsPlate.W, GemsPlate.H, Green));
        }

        // the yard opens with the honey pot and the watering can whole: none of their colours at the canvas's edges
        var leftEdge = Canvas(0, 880, 16, 300);
        var rightEdge = Canvas(1064, 1080, 16, 300);
        Assert.Equal(0, yard.Count(leftEdge.X, leftEdge.Y, leftEdge.W, leftEdge.H, p => p.R > 190 && p.G is > 110 and < 190 && p.B < 110));
        Assert.Equal(0, yard.Count(rightEdge.X, rightEdge.Y, rightEdge.W, rightEdge.H, p => p.R > 220 && p.G > 190 && p.B < 90));

        ScreenArchive.Keep(new[] { ("wide", yard) });
    }
}
