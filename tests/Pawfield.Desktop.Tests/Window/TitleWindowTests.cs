using Pawfield.Tests.Screens;

namespace Pawfield.Desktop.Tests.Window;

/// <summary>
/// The title screen in the real program: the start plate, rounded and breathing; then a transfer key issued by a
/// transfer server on loopback, shown large on its own panel, copied to the window's clipboard (which says so)
/// and pasted back into the key field with Ctrl+V, where the field shows its placeholder and caret; and the support
/// mail button on a machine with no mail program, which shows the address to copy.
/// </summary>
public class TitleWindowTests
{
    private const string Key = "KUMA7F3Q9";

    // Window pixels at the default 540x960 (reference units / 2, y down).
    private static readonly (int X, int Y, int W, int H) StartPlate = (45, 795, 450, 70);
    private static readonly (int X, int Y, int W, int H) KeyPlate = (75, 305, 390, 90);
    private static readonly (int X, int Y, int W, int H) Copied = (80, 495, 380, 35);
    private static readonly (int X, int Y, int W, int H) KeyField = (95, 385, 350, 60);
    private static readonly (int X, int Y, int W, int H) AlertText = (75, 355, 390, 250);

    private const string FirstLogin = """
        wait-for TitleTapArea 15
        wait 0.6
        tap TitleTapArea
        wait-for PlayGuide 10
        quit
        """;

    private const string Transfer = """
        wait-for TitleTapArea 15
        wait 0.6
        shot title.png
        wait 0.8
        shot title-later.png
        tap TitleMenuButton
        wait 0.3
        tap BackupButton
        wait 0.3
        tap ExportButton
        wait 0.3
        tap AlertOkButton
        wait-for AlertCloseButton 10
        wait 0.3
        tap AlertCloseButton
        wait-for KeyCopyButton 5
        wait 0.3
        shot key.png
        tap KeyCopyButton
        wait 0.3
        shot copied.png
        tap KeyOkButton
        wait 0.3
        tap AlertCloseButton
        wait 0.3
        tap ImportButton
        wait 0.3
        tap AlertOkButton
        wait-for KeyInput 5
        wait 0.3
        shot field.png
        key Paste
        wait 0.3
        shot pasted.png
        tap InputCloseButton
        wait 0.3
        tap MailButton
        wait 0.5
        shot mail.png
        tap AlertOkButton
        wait 0.5
        shot mail-copied.png
        quit
        """;

    private static bool Ink((byte R, byte G, byte B) p) => p.R + p.G + p.B < 330 && p.R > p.B;

    private static bool Cream((byte R, byte G, byte B) p) => p.R > 235 && p.G > 220 && p.B > 180;

    private static bool Accent((byte R, byte G, byte B) p) => p.R > 200 && p.G < 170 && p.B < 150;

    /// <summary>How many rows of the rectangle hold ink: the height of the text in it.</summary>
    private static int InkRows(Picture p, (int X, int Y, int W, int H) r) =>
        Enumerable.Range(r.Y, r.H).Count(y => p.Count(r.X, y, r.W, 1, Ink) > 0);

    [WindowFact]
    public async Task TheStartPlateBreathesAndTheKeyIsShownLargeCopiedAndPastedBack()
    {
        using var dir = new TempDir();
        using var server = new FakeTransferServer(_ => $"{{\"code\":1,\"key\":\"{Key}\",\"user_id\":\"\",\"data\":\"\"}}");
        var first = await GameRun.StartAsync(dir, "--script", dir.Script(FirstLogin, "first.txt"));
        Assert.True(first.ExitCode == 0, first.ToString());

        var run = await GameRun.StartAsync(dir, new Dictionary<string, string> { ["PAWFIELD_TRANSFER_ENDPOINT"] = server.Address },
            "--script", dir.Script(Transfer, "transfer.txt"));

        Assert.True(run.ExitCode == 0, run.ToString());
        var shots = new[] { "title", "title-later", "key", "copied", "field", "pasted", "mail", "mail-copied" }.ToDictionary(n => n, n => Picture.Load(dir.File(n + ".png")));
        var title = shots["title"];
        // a cream plate with an outline and rounded ends (the grass shows at its corners), and its words
        Assert.True(title.Count(StartPlate.X, StartPlate.Y, StartPlate.W, StartPlate.H, Cream) > StartPlate.W * StartPlate.H / 3, "no cream start plate");
        Assert.True(title.Count(StartPlate.X, StartPlate.Y, 6, 6, Cream) < 6, "the start plate has square corners");
        Assert.True(title.Count(StartPlate.X + 60, StartPlate.Y + 10, StartPlate.W - 120, StartPlate.H - 20, p => p.R + p.G + p.B < 450 && p.R > p.G && p.G > p.B) > 200, "no words on the start plate");
        // it breathes: half a period later it is drawn otherwise
        Assert.True(shots["title-later"].Difference(title, StartPlate.X, StartPlate.Y, StartPlate.W, StartPlate.H) > 0.05, "the start plate does not pulse");

        // the key stands large on its plate: its letters are more than 30 pixels (60 units) high
        var keyHeight = InkRows(shots["key"], KeyPlate);
        Assert.True(keyHeight >= 30, $"the key is only {keyHeight} pixels high");
        Assert.Equal(0, shots["key"].Count(Copied.X, Copied.Y, Copied.W, Copied.H, Accent));
        Assert.True(shots["copied"].Count(Copied.X, Copied.Y, Copied.W, Copied.H, Accent) > 100, "no word that the key was copied");
        Assert.True(shots["copied"].Difference(shots["key"], KeyPlate.X, KeyPlate.Y, KeyPlate.W, KeyPlate.H) < 0.01, "copying changed the key");

        // the empty field shows its pale placeholder; Ctrl+V brings the copied key into it, in ink
        var caret = shots["field"].Count(KeyField.X, KeyField.Y, KeyField.W, KeyField.H, p => p.R + p.G + p.B < 250);
        Assert.True(caret < 120, $"{caret} dark pixels in the empty field: more than its caret");
        Assert.True(shots["field"].Count(KeyField.X, KeyField.Y, KeyField.W, KeyField.H, p => p.R + p.G + p.B < 600) > 150, "no placeholder in the empty field");
        Assert.True(shots["pasted"].Count(KeyField.X, KeyField.Y, KeyField.W, KeyField.H, p => p.R + p.G + p.B < 250) > caret + 300, "the pasted key is not in the field");
        Assert.Equal("POST", Assert.Single(server.Requests).Method);

        // with no mail program (no xdg-open here) the mail button says so and shows the address over several lines;
        // its button copies the address and says so in one short line
        var mailLines = InkRows(shots["mail"], AlertText);
        Assert.True(mailLines > 60, $"no message about the missing mail program ({mailLines} rows of ink)");
        var copiedLines = InkRows(shots["mail-copied"], AlertText);
        Assert.True(copiedLines is > 10 and < 40, $"no word that the address was copied ({copiedLines} rows of ink)");

        ScreenArchive.Keep(new[] { ("title", title), ("key", shots["copied"]), ("mail", shots["mail"]) });
    }
}
