namespace Pawfield.Desktop.Tests.Window;

/// <summary>
/// The home screen in the real program: a new player's first visit through its guides and login bonus, the
/// yard scrolled by a drag, and the bowl's food panel.
/// </summary>
public class HomeWindowTests
{
    // Window pixels at the default 540x960: the header bar, the yard below it left of the button column, and the
    // middles of the camera and present buttons.
    private static readonly (int X, int Y, int W, int H) Header = (0, 0, 540, 70);
    private static readonly (int X, int Y, int W, int H) Yard = (40, 430, 380, 480);
    private static readonly (int X, int Y, int W, int H) Camera = (465, 200, 50, 50);
    private static readonly (int X, int Y, int W, int H) Present = (32, 112, 50, 50);

    private static double Differ(Picture a, Picture b, (int X, int Y, int W, int H) r) => a.Difference(b, r.X, r.Y, r.W, r.H);

    [WindowFact]
    public async Task AFirstVisitShowsTheGuidesThenTheYardScrollsAndTheBowlOpensTheFoodPanel()
    {
        using var dir = new TempDir();
        string script = dir.Script("""
            wait-for PlayGuide 5
            wait 0.5
            shot guide.png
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
            shot yard.png
            drag 800 1100 200 1100 0.4
            wait 1.5
            shot dragged.png
            tap FoodButton
            wait 0.8
            shot food.png
            quit
            """);

        var run = await GameRun.StartAsync(dir, "--first-screen", "Home", "--script", script);

        Assert.True(run.ExitCode == 0, run.ToString());
        var guide = Picture.Load(dir.File("guide.png"));
        var yard = Picture.Load(dir.File("yard.png"));
        var dragged = Picture.Load(dir.File("dragged.png"));
        var food = Picture.Load(dir.File("food.png"));

        Assert.True(yard.DistinctColours() > 100, "the yard looks blank");
        // the guide's cream card covers the yard, which is dimmed around it
        Assert.True(Differ(guide, yard, Yard) > 0.5, "no guide over the yard");
        // the header bar is cream, the sky above the yard blue and white
        int cream = yard.Count(Header.X, Header.Y, Header.W, Header.H, p => p.R > 200 && p.G > 185 && p.B > 150);
        Assert.True(cream > Header.W * Header.H / 2, $"only {cream} cream pixels in the header");
        int sky = yard.Count(120, 90, 280, 70, p => p.B >= p.R);   // blue sky and white clouds
        Assert.True(sky > 280 * 70 / 2, $"only {sky} sky pixels above the yard");
        // a drag scrolls the yard under the header and the buttons, which stay
        Assert.True(Differ(dragged, yard, Yard) > 0.2, "the yard did not scroll");
        Assert.True(Differ(dragged, yard, Header) < 0.05, "the header moved with the yard");
        Assert.True(Differ(dragged, yard, Camera) < 0.05, "the camera button moved with the yard");
        Assert.True(Differ(dragged, yard, Present) < 0.05, "the present button moved with the yard");
        // the bowl opens the food panel over the middle of the screen
        Assert.True(Differ(food, dragged, (100, 300, 340, 300)) > 0.4, "no food panel after tapping the bowl");
    }
}
