using Pawfield.Backend.Structs;
using static Pawfield.Desktop.Tests.Window.FirstMinutesWindowTests;

namespace Pawfield.Desktop.Tests.Window;

/// <summary>
/// The collection in the real program, on a save reached by play: a first launch with two foods, then a return
/// once the visits are due; a visiting bear's details, renamed in Japanese through the window's text events, the
/// arrows and back to the yard; then the picture book from the menu, with its new marks and silhouettes, a family
/// opened and the way back to its page. Screenshots are checked by region, the save after every run.
/// </summary>
public class CollectionWindowTests
{
    // Window pixels at the default 540x960 (reference units / 2, y down).
    private static readonly (int X, int Y, int W, int H) NameField = (180, 95, 330, 50);
    private static readonly (int X, int Y, int W, int H) NameText = (185, 100, 300, 40);   // inside the field's outline
    private static readonly (int X, int Y, int W, int H) CardPicture = (120, 265, 300, 300);
    private static readonly (int X, int Y, int W, int H) Description = (150, 665, 345, 90);

    /// <summary>The cover and the new mark of the entry at a place of the book's page (0 to 3).</summary>
    private static (int X, int Y, int W, int H) Cover(int slot) => (50 + slot % 2 * 250, 210 + slot / 2 * 300, 190, 190);

    private static (int X, int Y, int W, int H) NewMark(int slot) => (192 + slot % 2 * 250, 193 + slot / 2 * 300, 56, 28);

    private static double Differ(Picture a, Picture b, (int X, int Y, int W, int H) r) => a.Difference(b, r.X, r.Y, r.W, r.H);

    private static int Count(Picture p, (int X, int Y, int W, int H) r, Func<(byte R, byte G, byte B), bool> test) =>
        p.Count(r.X, r.Y, r.W, r.H, test);

    private static bool Black((byte R, byte G, byte B) p) => p.R + p.G + p.B < 60;

    private static bool Accent((byte R, byte G, byte B) p) => p.R > 200 && p.G < 170 && p.B < 150;

    private static string Visit(int slot) => $"""
        wait-for TitleTapArea 15
        wait 0.6
        tap TitleTapArea
        wait-for PresentButton 10
        wait 1.5
        shot yard.png
        tap Goods{slot}
        wait-for NameField 10
        wait 0.8
        shot details.png
        tap NameField
        key Backspace
        key Backspace
        key Backspace
        key Backspace
        key Backspace
        key Backspace
        key Backspace
        compose はなこぐま
        wait 0.3
        shot composing.png
        type はなこぐま
        key Enter
        wait 0.4
        shot renamed.png
        tap RightArrow
        wait 0.4
        shot next.png
        tap LeftArrow
        wait 0.4
        shot again.png
        tap BackButton
        wait-for PresentButton 10
        wait 0.8
        shot home.png
        quit
        """;

    private const string Book = """
        wait-for TitleTapArea 15
        wait 0.6
        tap TitleTapArea
        wait-for PresentButton 10
        wait 1
        tap HeaderMenuButton
        wait-for MenuPictureBookButton 10
        wait 0.6
        tap MenuPictureBookButton
        wait-for BookEntry1 10
        wait 0.8
        shot book.png
        tap BookEntry2
        wait-for NameField 10
        wait 0.8
        shot family.png
        tap BackButton
        wait-for BookEntry1 10
        wait 0.8
        shot book-again.png
        quit
        """;

    [WindowFact]
    public async Task AVisitingBearIsRenamedInJapaneseAndThePictureBookShowsWhoWasMet()
    {
        var (launched, first) = await SharedFirstLaunch.Get();
        Assert.True(first.ExitCode == 0, first.ToString());
        var played = StoreFile.Load(launched);
        var due = played.Save.Facilities.Where(f => f.SpawnStat == 1).MaxBy(f => DateText.Parse(f.SpawnTime));
        Assert.True(due != null, "the first launch left no visit due");

        // Back just after the last visit has come: its bear stands at its good. Beside it, a minute later on the
        // first launch's save, the book from the menu: the families met are those of the first launch and the visit.
        using var dir = launched.CopyData();
        using var bookDir = launched.CopyData();
        var visitRun = GameRun.StartAsync(dir, "--seed", "8", "--clock-offset", Hours(DateText.Parse(due.SpawnTime).AddMinutes(1) - DateTime.Now),
            "--script", dir.Script(Visit(due.Slot), "visit.txt"));
        // the visit's seed: the same bears come on the same save
        var bookRun = GameRun.StartAsync(bookDir, "--seed", "8", "--clock-offset", Hours(DateText.Parse(due.SpawnTime).AddMinutes(2) - DateTime.Now),
            "--script", bookDir.Script(Book, "book.txt"));
        await Task.WhenAll(visitRun, bookRun);

        var visit = await visitRun;
        Assert.True(visit.ExitCode == 0, visit.ToString());
        Assert.Contains("text input: whole text from SDL's text events", visit.Output + visit.Errors);
        var shots = Shots(dir, "yard", "details", "composing", "renamed", "next", "again", "home");
        NotBlank(shots);
        var afterVisit = StoreFile.Load(dir);
        var bear = afterVisit.Save.Visitors.Single(v => v.Slot == due.Slot);
        var family = afterVisit.Save.CardGroups.Single(g => g.GroupId == bear.CardId / 100);
        Assert.Equal("はなこぐま", family.GroupName);
        Assert.True(afterVisit.Save.CardGroups.Count >= 2, "fewer than two families met by play");

        // the bear's picture and its family's description; renaming changes the field only
        Assert.True(shots["details"].DistinctColours() > 100, "the details look blank");
        Assert.True(Differ(shots["details"], shots["yard"], CardPicture) > 0.3, "no details over the yard");
        Assert.True(Differ(shots["renamed"], shots["details"], NameField) > 0.02, "the name field did not change");
        // an input method's text shows paler while it is composed, in full colour once committed (the same letters)
        int Ink(Picture p) => Count(p, NameText, c => c.R + c.G + c.B < 420);
        int Pale(Picture p) => Count(p, NameText, c => c.R + c.G + c.B is >= 420 and < 690);
        Assert.True(Ink(shots["renamed"]) - Ink(shots["composing"]) > 200,
            $"the composed text is not paler ({Ink(shots["composing"])} dark pixels, {Ink(shots["renamed"])} once committed)");
        Assert.True(Pale(shots["composing"]) - Pale(shots["renamed"]) > 200, "nothing composed is shown");
        // the arrow shows another family, the other arrow the first one again, renamed
        Assert.True(Differ(shots["next"], shots["renamed"], Description) > 0.05, "the arrow showed the same family");
        Assert.True(Differ(shots["again"], shots["renamed"], CardPicture) < 0.02, "the way back is another bear");
        Assert.True(Differ(shots["again"], shots["renamed"], NameField) < 0.02, "the stored name differs from the one typed");
        Assert.True(Differ(shots["home"], shots["yard"], (0, 0, 540, 70)) < 0.05, "not back in the yard");

        // The book from the menu, a minute later.
        var book = await bookRun;
        Assert.True(book.ExitCode == 0, book.ToString());
        var pages = Shots(bookDir, "book", "family", "book-again");
        NotBlank(pages);
        var afterBook = StoreFile.Load(bookDir);
        var met = afterBook.Save.CardGroups.Select(g => g.GroupId).ToHashSet();
        Assert.Equal(afterVisit.Save.CardGroups.Select(g => g.GroupId).Order(), met.Order());
        Assert.Contains(2, met);   // the goods of the starting kit bring the first two families
        for (var slot = 0; slot < 4; slot++)
        {
            var blacks = Count(pages["book"], Cover(slot), Black);
            if (met.Contains(slot + 1))
                Assert.True(blacks < 190 * 190 / 10, $"family {slot + 1} was met but is drawn as a silhouette");
            else
                Assert.True(blacks > 190 * 190 / 5, $"family {slot + 1} was not met but shows no silhouette");
            var mark = Count(pages["book"], NewMark(slot), Accent);
            Assert.True(met.Contains(slot + 1) == mark > 56 * 28 / 4, $"family {slot + 1}'s new mark is wrong ({mark} accent pixels)");
        }
        Assert.True(Differ(pages["family"], pages["book"], CardPicture) > 0.3, "the family's details did not open");
        // back on the same page, the new mark of the family opened is gone, the other one's stays
        Assert.True(Differ(pages["book-again"], pages["book"], Cover(1)) < 0.05, "not back on the family's page");
        Assert.True(Count(pages["book-again"], NewMark(1), Accent) < 56 * 28 / 10, "the new mark stayed after the visit");
        Assert.True(Differ(pages["book-again"], pages["book"], NewMark(0)) < 0.05, "another family's new mark changed");
        Assert.Equal(0, afterBook.Save.CardGroups.Single(g => g.GroupId == 2).IsNew);

        ScreenArchive.Keep(new[] { ("book", pages["book"]), ("details", shots["renamed"]) });
    }
}
