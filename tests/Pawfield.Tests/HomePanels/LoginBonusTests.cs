/*
 * Plays the login bonus roulette and checks where its lamp stops, which sounds it plays and when
 * the prize appears. Board makes an answer of eight rows with one marked as the hit, and Spin
 * presses play and records the lamps until the panel is finished. The outcome is set by the answer
 * and not by chance, so each test knows the final lamp in advance. Sounds are counted over the
 * whole life of the fixture, across reopenings too.
 */
using Pawfield.Controllers.Home;
using Tessel;

namespace Pawfield.Tests.HomePanels;

public sealed class LoginBonusTests : IDisposable
{
    /// <summary>
    /// Coin rows in Board alternate between item ids 1 and 2, and the prize is id 3, so the prize's
    /// picture differs from its neighbours'.
    /// </summary>
    private readonly PanelGame f = new("Items/1/icon", "Items/2/icon", "Items/3/icon");

    public void Dispose() => f.Dispose();

    /// <summary>A board of eight with the prize at <paramref name="hit"/>.</summary>
    private static JsonObject Board(int hit, int rarity, int quantity = 1) =>
        Json.List(Enumerable.Range(0, LoginBonus.BoardSize)
            .Select(i => i == hit
                ? Json.Bonus(3, "ふわふわクッション", quantity, rarity, hit: true)
                : Json.Bonus(1 + i % 2, "コイン", i % 2 == 0 ? 1 : 50, 1))
            .ToArray());

    /// <summary>
    /// Counts the active lamp objects themselves, as a check independent of the panel's own
    /// LitLamp.
    /// </summary>
    private int LitCount(LoginBonus panel) => panel.lights.Count(l => l.GameObject.ActiveSelf);

    /// <summary>Presses play and steps frame by frame until the prize shows, noting every lamp that was lit.</summary>
    private List<int> Spin(LoginBonus panel)
    {
        f.Game.Tap("PlayButton");
        var seen = new List<int>();
        // Ten seconds of frames at 60 a second is the limit, so a roulette that sticks fails the
        // test below instead of hanging it.
        for (var frame = 0; frame < 60 * 10 && !panel.IsFinished; frame++)
        {
            f.Game.Step();
            // Opening lights all eight lamps; from the first frame after play no more than one may
            // be lit.
            Assert.True(LitCount(panel) <= 1, "two lamps are lit at once");
            // A negative LitLamp means no lamp yet. Repeats in a row are dropped, so frames
            // showing 5, 5, 6 are recorded as 5, 6.
            if (panel.LitLamp >= 0 && (seen.Count == 0 || seen[^1] != panel.LitLamp)) seen.Add(panel.LitLamp);
        }
        Assert.True(panel.IsFinished, "the roulette never stopped");
        return seen;
    }

    /// <summary>
    /// Rarity 1 has to play lbgets, and 2 and 3 lbgetl. Hits at 0 and 7 test both ends of the
    /// board.
    /// </summary>
    [Theory]
    [InlineData(5, 1, "lbgets")]
    [InlineData(0, 2, "lbgetl")]
    [InlineData(7, 3, "lbgetl")]
    [InlineData(3, 1, "lbgets")]
    public void TheLampRunsRoundAndStopsOnTheDrawnRow(int hit, int rarity, string prizeSound)
    {
        var panel = f.Build(LoginBonus.Build);
        panel.Open(Board(hit, rarity));
        Assert.Equal(1, f.Played("loginbonus"));
        Assert.Equal(LoginBonus.BoardSize, LitCount(panel));

        var seen = Spin(panel);

        Assert.Equal(hit, panel.LitLamp);
        Assert.Equal(1, LitCount(panel));
        Assert.True(panel.lights[hit].GameObject.ActiveSelf);
        // One lamp sound per change of lamp, and one more as it settles on the prize.
        Assert.Equal(seen.Count + 1, f.Played("lblamp"));
        // More than 20 changes on a board of eight is over two and a half rounds.
        Assert.True(seen.Count > 20, $"the lamp moved only {seen.Count} times");
        // Slowing down, it takes the last places one by one, forward round the board.
        var tail = seen.TakeLast(8).ToList();
        // The remainder carries the lamp from 7 back to 0. With the prize at 5 the last eight
        // places are 6, 7, 0, 1, 2, 3, 4, 5.
        for (var i = 1; i < tail.Count; i++) Assert.Equal((tail[i - 1] + 1) % LoginBonus.BoardSize, tail[i]);
        Assert.Equal(1, f.Played(prizeSound));
        Assert.Equal(0, f.Played(prizeSound == "lbgets" ? "lbgetl" : "lbgets"));
        f.Game.StepSeconds(0.5f);
        Assert.True(f.Game.IsVisible("Prize"));
    }

    [Fact]
    public void ThePrizeWaitsForTheSpinToEnd()
    {
        var panel = f.Build(LoginBonus.Build);
        panel.Open(Board(2, 1));
        f.Game.Tap("PlayButton");

        // A second's pause, about three seconds of spin, a second on the prize.
        f.Game.StepSeconds(3.8f);
        Assert.False(panel.IsFinished);
        Assert.Equal(0, f.Played("lbgets"));
        Assert.False(f.Game.IsVisible("Prize"));
        f.Game.StepSeconds(1.5f);
        Assert.True(panel.IsFinished);
        Assert.True(f.Game.IsVisible("Prize"));
    }

    [Fact]
    public void TheBoardShowsAmountsFromTwoAndThePrizeAlways()
    {
        var panel = f.Build(LoginBonus.Build);
        panel.Open(Board(4, 1, quantity: 1));

        // Row 0 holds one coin and row 1 fifty, so the first stays blank. The prize in row 4 is
        // blank on the board too, yet reads ×1 in the prize display.
        Assert.Equal("", panel.iconTexts[0].Text);
        Assert.Equal("×50", panel.iconTexts[1].Text);
        Assert.Equal("", panel.iconTexts[4].Text);
        Assert.Equal("×1", panel.quantityText.Text);
        Assert.Equal("ふわふわクッション", panel.itemNameText.Text);
        Assert.Equal("Items/3/icon", panel.reward.Sprite?.Name);
        Assert.Equal("Items/3/icon", panel.icons[4].Sprite?.Name);

        // Opened again without closing, so every value of the first board has to be replaced by
        // the second answer.
        panel.Open(Board(6, 2, quantity: 3));
        Assert.Equal("×3", panel.iconTexts[6].Text);
        Assert.Equal("×3", panel.quantityText.Text);
        Assert.Equal(6, panel.index);
        Assert.Equal(2, panel.rarity);
    }

    [Fact]
    public void ClosingMidSpinStopsTheRouletteAndReopeningStartsAfresh()
    {
        var panel = f.Build(LoginBonus.Build);
        panel.Open(Board(1, 3));
        f.Game.Tap("PlayButton");
        // Two seconds land within the spin. The six that follow would be enough to finish it if
        // Close had not stopped it.
        f.Game.StepSeconds(2f);
        panel.Close();
        f.Game.StepSeconds(6f);
        Assert.Equal(0, f.Played("lbgetl"));

        // The first board's prize would play lbgetl and this one's plays lbgets, so a leftover of
        // the stopped spin would show in the counts below.
        panel.Open(Board(6, 1));
        Assert.False(f.Game.IsVisible("Prize"));
        Assert.True(f.Game.IsVisible("PlayButton"));
        Spin(panel);
        Assert.Equal(6, panel.LitLamp);
        Assert.Equal(1, f.Played("lbgets"));
        Assert.Equal(0, f.Played("lbgetl"));
    }
}
