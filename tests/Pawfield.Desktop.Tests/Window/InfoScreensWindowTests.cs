using static Pawfield.Desktop.Tests.Window.FirstMinutesWindowTests;

namespace Pawfield.Desktop.Tests.Window;

/// <summary>
/// The menu and the screens behind it in the real program, each run starting where the last one of its story left
/// the data folder: settings kept over a restart; a paid pack bought through the payment sheet, then the second yard
/// bought with those coins and moved to; the news from a transfer server started here; and help with a link.
/// </summary>
public class InfoScreensWindowTests
{
    // Window pixels at 540x960 (half the design units): the volume bars of the settings panel, the stage pager's
    // card, the page area of the news, and the paid packs' first entry.
    private static readonly (int X, int Y, int W, int H) BgmBar = (140, 372, 260, 35);
    private static readonly (int X, int Y, int W, int H) SeBar = (140, 497, 260, 35);
    private static readonly (int X, int Y, int W, int H) StageCard = (120, 115, 300, 135);
    private static readonly (int X, int Y, int W, int H) NewsPage = (30, 110, 480, 300);

    private static double Differ(Picture a, Picture b, (int X, int Y, int W, int H) r) => a.Difference(b, r.X, r.Y, r.W, r.H);

    private const string Settings = """
        wait-for MenuSettingButton 10
        wait 0.6
        shot menu.png
        tap MenuSettingButton
        wait 0.5
        shot settings-full.png
        tap BgmMinusButton
        frames 2
        tap BgmMinusButton
        frames 2
        tap BgmMinusButton
        frames 2
        tap SeMinusButton
        frames 2
        tap SeMinusButton
        wait 0.3
        shot settings.png
        tap SettingCloseButton
        wait 0.3
        quit
        """;

    private const string SettingsAgain = """
        wait-for MenuSettingButton 10
        tap MenuSettingButton
        wait 0.5
        shot settings-again.png
        key Escape
        wait 0.3
        shot menu-again.png
        quit
        """;

    private const string Packs = """
        wait-for ListItemBilling2 10
        wait 0.6
        shot packs.png
        tap ListItemBilling2
        wait-for PaymentBuyButton 5
        wait 0.3
        shot sheet.png
        tap PaymentBuyButton
        wait-for AlertCloseButton 5
        wait 0.3
        shot bought.png
        key Back
        wait 0.3
        shot packs-after.png
        quit
        """;

    private const string Stage = """
        wait-for StagePagerNext 10
        wait 0.8
        shot stage-first.png
        tap StagePagerNext
        wait 1.2
        shot stage.png
        tap BuyButton
        wait-for BuyYesButton 5
        tap BuyYesButton
        wait-for AlertOkButton 5
        wait 0.3
        shot stage-bought.png
        tap AlertOkButton
        wait 0.4
        tap AlertOkButton
        wait 1.5
        quit
        """;

    private const string StageAgain = """
        wait-for StagePagerNext 10
        wait 1.2
        shot stage-again.png
        quit
        """;

    private const string News = """
        wait-for Block3 20
        wait 0.5
        shot news.png
        quit
        """;

    // The news address is the second line of the last topic; a tap on it opens the browser.
    private const string Help = """
        wait-for HelpTopic6 10
        wait 0.5
        tap HelpTopic6
        wait 0.6
        shot help.png
        tap-at 200 1572
        wait 0.5
        quit
        """;

    [WindowFact]
    public async Task TheMenuSettingsPacksStageNewsAndHelpWorkAndKeepWhatChanged()
    {
        using var settingsDir = new TempDir();
        using var shopDir = new TempDir();
        using var newsDir = new TempDir();
        using var helpDir = new TempDir();
        async Task Run(TempDir dir, string screen, string script, string name, IReadOnlyDictionary<string, string>? env = null)
        {
            var run = await GameRun.StartAsync(dir, env ?? new Dictionary<string, string>(), "--first-screen", screen, "--script", dir.Script(script, name + ".txt"));
            Assert.True(run.ExitCode == 0, name + ": " + run);
        }

        async Task SettingsKept()
        {
            await Run(settingsDir, "Menu", Settings, "settings");
            var store = StoreFile.Load(settingsDir);
            Assert.Equal((5f, 6f), (store.Number("volume_bgm"), store.Number("volume_se")));
            await Run(settingsDir, "Menu", SettingsAgain, "settings-again");
        }

        async Task PackThenYard()
        {
            await Run(shopDir, "ShopBilling", Packs, "packs");
            Assert.Equal(300 + 1000, StoreFile.Load(shopDir).Player.Coins);

            await Run(shopDir, "StageChange", Stage, "stage");
            var store = StoreFile.Load(shopDir);
            Assert.Equal((2, 300), (store.Player.StageId, store.Player.Coins));
            await Run(shopDir, "StageChange", StageAgain, "stage-again");
        }

        async Task NewsShown()
        {
            await using var server = await TransferServerRun.StartAsync(newsDir);
            await Run(newsDir, "News", News, "news", new Dictionary<string, string> { ["PAWFIELD_NEWS_URL"] = server.Address + "news/" });
        }

        async Task HelpLinkOpened()
        {
            // The browser is a stand-in that writes down what it was asked to open.
            var bin = Directory.CreateDirectory(helpDir.File("bin")).FullName;
            var opened = helpDir.File("opened.txt");
            File.WriteAllText(System.IO.Path.Combine(bin, "xdg-open"), $"#!/bin/sh\necho \"$@\" >> '{opened}'\n");
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(System.IO.Path.Combine(bin, "xdg-open"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            await Run(helpDir, "Help", Help, "help", new Dictionary<string, string>
            {
                ["PATH"] = bin + ":" + Environment.GetEnvironmentVariable("PATH"),
                ["PAWFIELD_NEWS_URL"] = "http://127.0.0.1:5080/news/",
            });
            Assert.True(File.Exists(opened), "the link opened nothing");
            Assert.Equal("http://127.0.0.1:5080/news/", File.ReadAllText(opened).Trim());
        }

        // The four stories share nothing, so they run side by side; each keeps its own data folder from run to run.
        await Task.WhenAll(SettingsKept(), PackThenYard(), NewsShown(), HelpLinkOpened());

        var shots = new[]
        {
            Shots(settingsDir, "menu", "settings-full", "settings", "settings-again", "menu-again"),
            Shots(shopDir, "packs", "sheet", "bought", "packs-after", "stage-first", "stage", "stage-bought", "stage-again"),
            Shots(newsDir, "news"),
            Shots(helpDir, "help"),
        }.SelectMany(d => d).ToDictionary();
        NotBlank(shots);

        // Three steps down on the music, two on the effects: the bars show it, and again after the restart.
        Assert.True(Differ(shots["settings"], shots["settings-full"], BgmBar) > 0.05, "the music bar did not move");
        Assert.True(Differ(shots["settings"], shots["settings-full"], SeBar) > 0.05, "the effects bar did not move");
        Assert.True(Differ(shots["settings-again"], shots["settings"], BgmBar) < 0.02, "the music volume was lost on restart");
        Assert.True(Differ(shots["settings-again"], shots["settings"], SeBar) < 0.02, "the effects volume was lost on restart");
        // Escape closed the panel and left the menu as it was.
        Assert.True(Differ(shots["menu-again"], shots["menu"], (0, 80, 540, 700)) < 0.02, "Escape did not close the settings");

        // The payment sheet covers the packs; the message follows it.
        Assert.True(Differ(shots["sheet"], shots["packs"], (100, 300, 340, 300)) > 0.3, "no payment sheet");
        Assert.True(Differ(shots["bought"], shots["sheet"], (80, 630, 380, 60)) > 0.2, "no message after the purchase");
        // The mouse's back button closed the message; the header shows the new coins.
        Assert.True(Differ(shots["packs-after"], shots["bought"], (60, 300, 420, 80)) > 0.2, "the back button left the message up");
        Assert.True(Differ(shots["packs-after"], shots["packs"], (215, 25, 58, 30)) > 0.02, "the header's coins did not change");   // the number on the coins' plate

        // The second yard's page shows another yard than the first; after the move the screen opens on it.
        Assert.True(Differ(shots["stage"], shots["stage-first"], StageCard) > 0.2, "the pager did not turn");
        Assert.True(Differ(shots["stage-again"], shots["stage"], StageCard) < 0.05, "the screen did not open on the new yard");

        // The news page is laid out: brown text on the cream page.
        int text = shots["news"].Count(NewsPage.X, NewsPage.Y, NewsPage.W, NewsPage.H, p => p.R < 190 && p.G < 150 && p.B < 130);
        Assert.True(text > 500, $"only {text} text pixels on the news page");

        ScreenArchive.Keep(new[]
        {
            ("menu", shots["menu"]), ("settings", shots["settings"]), ("stage-change", shots["stage"]),
            ("news", shots["news"]), ("help", shots["help"]), ("paid-packs", shots["packs"]), ("payment", shots["sheet"]),
        });
    }
}
