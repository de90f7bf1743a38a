using System.Globalization;
using Pawfield.Backend.Structs;

namespace Pawfield.Desktop.Tests.Window;

/// <summary>
/// Photos in the real program: a new player's first launch, a restart once a bear's visit is due; in the camera
/// a screen shot and a full-yard shot into the pictures folder, then the bear picked, dragged, zoomed and shot
/// into its album and decorated; a restart on the album, where the photo is drawn with its decoration and made
/// the family's best shot. Screenshots are checked by region, the save and the folders after every run.
/// </summary>
public class PhotoWindowTests
{
    // Yard units of the starting kit's goods slots (from the top-left corner of the yard), where their bears stand.
    private static readonly Dictionary<int, (int X, int Y)> Slots = new() { [2] = (200, 1020), [4] = (1010, 1200) };

    // Window pixels at the default 540 x 960 (reference units / 2, y down).
    private static readonly (int X, int Y, int W, int H) Footer = (0, 840, 540, 120);
    private static readonly (int X, int Y, int W, int H) Popup = (40, 110, 460, 260);
    private static readonly (int X, int Y, int W, int H) DecoPhoto = (30, 100, 480, 335);

    private static string Hours(DateTime at) => (at - DateTime.Now).TotalHours.ToString("F6", CultureInfo.InvariantCulture);

    private static bool Cream((byte R, byte G, byte B) p) => p.R > 220 && p.G > 200 && p.B > 160 && p.R >= p.B;

    /// <summary>
    /// Back once the visit is due: from the title to the yard, a stamp bought in the shop (points from the first
    /// bears' thanks), then the camera: the screen and the whole yard shot to the pictures folder, the bear picked,
    /// dragged to the middle, zoomed out and shot, stored and decorated with a frame and the stamp moved, scaled and
    /// turned, and saved.
    /// </summary>
    private static string Shoot(int slot)
    {
        var (x, y) = Slots[slot];
        var canvasY = 1920 - y;
        // Full mode leaves the 1440-wide yard scrolled to its right end (360 units on): slot 4's bear stays in
        // view there; slot 2's needs the yard back at its left end.
        var scroll = slot == 4 ? "" : "drag 100 1100 1000 1100 0.3\n            wait 1.2";
        var onScreen = slot == 4 ? x - 360 : x;
        // A short drag that keeps the bear in the frame and the frame, zoomed out a little, on the screen.
        var (toX, toY) = (Math.Clamp(onScreen - 40, 340, 740), canvasY + 30);
        return $"""
            wait-for TitleTapArea 15
            wait 0.6
            tap TitleTapArea
            wait-for PresentButton 10
            wait 1
            tap PresentButton
            wait-for AllGetButton 10
            wait 0.4
            tap AllGetButton
            wait 0.3
            tap BackButton
            wait-for ShopButton 10
            wait 0.6
            tap ShopButton
            wait-for ShopPager 10
            wait 0.6
            tap TabStampFrame
            wait 0.4
            tap ShopItem1
            wait-for BuyStampFramePanel 5
            wait 0.3
            tap BuyStampFramePanelYesButton
            wait-for AlertCloseButton 5
            wait 0.3
            tap AlertCloseButton
            wait 0.3
            tap BackButton
            wait-for CameraButton 10
            wait 0.6
            tap CameraButton
            wait-for Finder{slot} 15
            wait 0.8
            shot camera.png
            tap ScreenToggle
            wait 0.3
            tap-at 540 1100
            wait-for AlertMessage 10
            wait 0.3
            shot screen-saved.png
            tap AlertCloseButton
            wait 0.3
            tap FullToggle
            wait 0.3
            tap-at 540 1100
            wait-for AlertMessage 10
            wait 0.3
            tap AlertCloseButton
            wait 0.3
            tap TargetToggle
            wait-for Finder{slot} 5
            wait 0.3
            {scroll}
            tap Finder{slot}
            wait 0.3
            drag {onScreen} {canvasY} {toX} {toY} 0.5
            wheel {toX} {toY} -2
            wait 0.8
            shot camera-picked.png
            tap Finder{slot}
            wait-for ConfirmPopup 5
            wait 0.3
            shot camera-confirm.png
            tap ConfirmYesButton
            wait-for ResultPopup 5
            wait 0.3
            tap ResultDecorationButton
            wait-for DecorationPhoto 10
            wait 0.8
            shot decoration-before.png
            tap TabFrame
            wait 0.3
            tap Deco0
            wait 0.3
            tap TabTreasure
            wait 0.3
            tap TabStamp
            wait 0.3
            tap Deco0
            wait 0.3
            drag 540 1380 790 1470 0.5
            wheel 790 1470 3
            wait 0.7
            right-drag 790 1470 910 1470 0.4
            wait 0.5
            shot decoration.png
            tap DecorationSaveButton
            wait-for CompletedPanel 5
            wait 0.4
            shot completed.png
            tap CompletedOkButton
            wait-for AlbumPager 10
            wait 0.6
            quit
            """;
    }

    /// <summary>
    /// After a restart: from the title to the yard, the menu's album button, the family's album from the list, its
    /// photo selected and made the best shot; back in the yard the bear's details, where the best shot's tab is
    /// pinned as the family's cover; then the menu's picture book on the page of the family's card.
    /// </summary>
    private static string Album(int index, int slot, int bookPage) => $"""
        wait-for TitleTapArea 15
        wait 0.6
        tap TitleTapArea
        wait-for HeaderMenuButton 10
        wait 1
        tap HeaderMenuButton
        wait-for MenuAlbumButton 10
        wait 0.6
        tap MenuAlbumButton
        wait-for Album{index} 15
        wait 0.6
        tap Album{index}
        wait-for Photo0 10
        wait 0.8
        shot album.png
        tap Photo0
        wait 0.3
        tap Photo0
        wait 0.5
        shot album-best.png
        tap AlbumCloseButton
        wait-for AlbumListCloseButton 10
        wait 0.6
        tap AlbumListCloseButton
        wait-for Goods{slot} 10
        wait 1
        tap Goods{slot}
        wait-for TabButton5 10
        wait 0.6
        tap TabButton5
        wait 0.4
        tap PinButton
        wait 0.4
        shot details.png
        tap BackButton
        wait-for HeaderMenuButton 10
        wait 1
        tap HeaderMenuButton
        wait-for MenuPictureBookButton 10
        wait 0.6
        tap MenuPictureBookButton
        wait-for BookPager 10
        wait 0.8
        {string.Concat(Enumerable.Repeat("tap BookPagerNext\nwait 0.8\n", bookPage))}shot book.png
        quit
        """;

    [WindowFact]
    public async Task ABearIsShotIntoItsAlbumDecoratedAndFoundThereAfterARestartAndTheYardGoesToThePicturesFolder()
    {
        var (launched, first) = await SharedFirstLaunch.Get();
        Assert.True(first.ExitCode == 0, first.ToString());
        var afterFirst = StoreFile.Load(launched);
        var due = afterFirst.LastPendingVisit;
        Assert.True(due != null, "no visit is due");
        // The bear whose visit comes last is in its slot for ten minutes from then; its goods say its family.
        var goods = afterFirst.Save.Facilities.Where(f => f.SpawnStat == 1).MaxBy(f => DateText.Parse(f.SpawnTime))!;
        var slot = goods.Slot;
        Assert.Contains(slot, Slots.Keys);
        var family = FamilyOf(goods.ItemId);

        // The restart on the album runs beside the shooting, on the first launch's save with a decorated photo of
        // the family stored as the shot leaves one: the shooting checks what is stored, the restart what is shown.
        using var dir = launched.CopyData();
        using var restart = launched.CopyData();
        var stored = StorePhoto(launched, restart, family, due!.Value);
        var position = CatalogueIndex(family);
        var pictures = dir.File("pictures");
        var secondRun = GameRun.StartAsync(dir, "--seed", "8", "--clock-offset", Hours(due.Value.AddMinutes(1)),
            "--script", dir.Script(Shoot(slot), "second.txt"));
        // the same seed as the shooting's, so the same bear comes on the same save
        var thirdRun = GameRun.StartAsync(restart, "--seed", "8", "--clock-offset", Hours(due.Value.AddMinutes(3)),
            "--script", restart.Script(Album(stored.AlbumIndex, slot, position / 4), "third.txt"));
        await Task.WhenAll(secondRun, thirdRun);

        var second = await secondRun;
        Assert.True(second.ExitCode == 0, second.ToString());
        var shots = Shots(dir, "camera", "screen-saved", "camera-picked", "camera-confirm", "decoration-before", "decoration", "completed");

        // Screen and full mode: one picture each in the gallery album, the screen's size and the yard's width.
        // in the order they were written: two shots within a second differ by a suffix, which sorts before the plain name
        var copies = Directory.GetFiles(System.IO.Path.Combine(pictures, "pawfield"), "ScreenShot-*.png").OrderBy(File.GetLastWriteTimeUtc).ToList();
        Assert.Equal(2, copies.Count);
        var screen = Picture.Load(copies[0]);
        var full = Picture.Load(copies[1]);
        Assert.Equal((540, 960), (screen.Width, screen.Height));
        Assert.Equal((720, 960), (full.Width, full.Height));   // the 1440-wide yard at half scale
        Assert.True(full.DistinctColours() > 100, "the yard picture looks blank");
        // the screen picture has no camera controls: where the footer is on the screen, the yard shows
        Assert.True(shots["camera"].Count(Footer.X, Footer.Y, Footer.W, Footer.H, Cream) > Footer.W * Footer.H / 2, "no footer on the camera");
        Assert.True(screen.Count(Footer.X, Footer.Y, Footer.W, Footer.H, Cream) < Footer.W * Footer.H / 4, "the footer is in the screen shot");

        // The shot: a photo file of the zoomed finder's size, its record in the bear's family album.
        var afterSecond = StoreFile.Load(dir);
        var photo = Assert.Single(afterSecond.Save.Photos);
        Assert.Equal(family, photo.GroupId);
        Assert.Contains(afterSecond.Save.CardGroups, g => g.GroupId == family);
        var file = Picture.Load(System.IO.Path.Combine(dir.Path, "data", "images", photo.Filename));
        Assert.Equal(PhotoSize, (file.Width, file.Height));
        Assert.True(file.DistinctColours() > 30, "the photo looks blank");
        Assert.True(shots["camera-confirm"].Difference(shots["camera-picked"], Popup.X, Popup.Y, Popup.W, Popup.H) > 0.3, "no confirm popup");

        // Decorated: a frame and one stamp, moved right and up, scaled up and turned clockwise.
        Assert.Equal(50100000, photo.FrameId);
        var stamp = Assert.Single(photo.Decorations);
        Assert.True(stamp.X > 100_000 && stamp.Y > 30_000, $"the stamp was left at ({stamp.X}, {stamp.Y})");
        Assert.True(stamp.Scale > 1_200, $"the stamp's scale is {stamp.Scale}");
        Assert.True(stamp.Rot is > 1_000 and < 359_000, $"the stamp's turn is {stamp.Rot}");
        Assert.True(shots["decoration"].Difference(shots["decoration-before"], DecoPhoto.X, DecoPhoto.Y, DecoPhoto.W, DecoPhoto.H) > 0.02,
            "the photo looks the same decorated");

        // Restarted: the album draws the photo with the stamp where it was left; a second tap makes it the best shot.
        var third = await thirdRun;
        Assert.True(third.ExitCode == 0, third.ToString());
        var album = Shots(restart, "album", "album-best");
        var (sx, sy) = StampInAlbum(stored.Stamp);
        var (fx, fy) = ((int)((stored.Stamp.X / 1000f / 764 + 0.5f) * stored.File.Width), (int)((0.5f - stored.Stamp.Y / 1000f / 536) * stored.File.Height));
        Assert.True(Distance(album["album"].At(sx, sy), stored.File.At(fx, fy)) > 60, "no stamp drawn where it was left");
        Assert.True(album["album-best"].Difference(album["album"], 20, 170, 60, 60) > 0.2, "no best-shot mark");
        var afterThird = StoreFile.Load(restart);
        var group = afterThird.Save.CardGroups.Single(g => g.GroupId == family);
        Assert.Equal(stored.PhotoId, group.PhotoId);
        Assert.Equal(4, group.PinIndex);   // the best shot's tab is the family's cover

        // The picture book shows the best shot, a picture of the green yard, as the family's cover.
        var book = Picture.Load(restart.File("book.png"));
        var cover = ((80 + 500 * (position % 2)) / 2, (470 + 600 * (position % 4 / 2)) / 2, 210, 147);
        var green = book.Count(cover.Item1, cover.Item2, cover.Item3, cover.Item4, p => p.G > p.R + 10 && p.G > p.B + 10);
        Assert.True(green > cover.Item3 * cover.Item4 / 3, $"only {green} yard-green pixels on the family's cover");

        ScreenArchive.Keep(new[] { ("camera", shots["camera-picked"]), ("album", album["album-best"]), ("decoration", shots["decoration"]) });
    }

    // The photo of a zoomed-out finder (two notches): the finder's 764 x 536 units at half scale.
    private static readonly (int Width, int Height) PhotoSize =
        ((int)MathF.Floor(764 * MathF.Pow(1.1f, -2) * 0.5f), (int)MathF.Floor(536 * MathF.Pow(1.1f, -2) * 0.5f));

    /// <summary>A photo stored for the restart: its stamp, its picture and where its family's album is listed (from 1).</summary>
    private sealed record StoredPhoto(int PhotoId, PhotoDecoration Stamp, Picture File, int AlbumIndex);

    /// <summary>
    /// Stores in <paramref name="to"/>, a copy of the first launch's data folder, what a shot of the family's bear
    /// leaves: a picture of the yard (cut from the first launch's last screen in <paramref name="from"/>), the photo's
    /// record in the family's album with the first shop stamp moved right and up, scaled and turned, the stamp held,
    /// the photo counter, and the family met (as the bear's visit makes it).
    /// </summary>
    private static StoredPhoto StorePhoto(TempDir from, TempDir to, int family, DateTime takenAt)
    {
        var yard = Platform.Png.Load(from.File("skipped.png"));
        var (w, h) = PhotoSize;
        var crop = new Platform.Image(w, h);
        for (var y = 0; y < h; y++)
        {
            Array.Copy(yard.Pixels, ((420 + y) * yard.Width + 100) * 4, crop.Pixels, y * w * 4, w * 4);
        }
        var filename = "Photo-" + takenAt.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture) + ".png";
        var images = System.IO.Path.Combine(to.Path, "data", "images");
        Directory.CreateDirectory(images);
        File.WriteAllBytes(System.IO.Path.Combine(images, filename), Platform.Png.Encode(crop));

        const int heartStamp = 40100001;
        var stamp = new PhotoDecoration { DecoId = 1, ItemId = heartStamp, X = 160_000, Y = 60_000, Rot = 30_000, Scale = 1_500 };
        var albumIndex = 0;
        StoreFile.Change(to, save =>
        {
            if (!save.CardGroups.Exists(g => g.GroupId == family))
            {
                save.CardGroups.Add(new CardGroup { GroupId = family, GroupName = FamilyName(family) });
            }
            albumIndex = save.CardGroups.FindIndex(g => g.GroupId == family) + 1;
            save.Photos.Add(new Photo { PhotoId = 1, GroupId = family, Filename = filename, FrameId = 50100000, Decorations = { stamp } });
            save.Counters.RemoveAll(c => c.Key == "photo");
            save.Counters.Add(new Counter { Key = "photo", Count = 1 });
            if (!save.Items.Exists(i => i.ItemId == heartStamp))
            {
                save.Items.Add(new Item { ItemId = heartStamp, Quantity = 1 });
            }
        });
        return new StoredPhoto(1, stamp, Picture.Load(System.IO.Path.Combine(images, filename)), albumIndex);
    }

    /// <summary>A table of the game's, read as the game reads it.</summary>
    private static List<OrderedDictionary<string, string>> Table(string name) =>
        Tessel.CSVReader.Read(File.ReadAllText(System.IO.Path.Combine(GameRun.RepoRoot, "assets", "Csv", name + ".csv")));

    /// <summary>The family whose bears the goods bring.</summary>
    private static int FamilyOf(int goods) =>
        int.Parse(Table("item_mst").Single(r => r["item_id"] == goods.ToString(CultureInfo.InvariantCulture))["group_id"], CultureInfo.InvariantCulture);

    private static string FamilyName(int family) =>
        Table("card_group_mst").Single(r => r["group_id"] == family.ToString(CultureInfo.InvariantCulture))["card_name"];

    /// <summary>The family's place in the picture book (from 0): the order of the family table.</summary>
    private static int CatalogueIndex(int groupId)
    {
        var rows = File.ReadAllLines(System.IO.Path.Combine(GameRun.RepoRoot, "assets", "Csv", "card_group_mst.csv")).Skip(1)
            .Where(l => l.Length > 0).Select(l => int.Parse(l.Split(',')[0], CultureInfo.InvariantCulture)).ToList();
        return rows.IndexOf(groupId);
    }

    /// <summary>Where the stamp's centre is drawn on the album's first photo, in window pixels.</summary>
    private static (int X, int Y) StampInAlbum(PhotoDecoration stamp)
    {
        // The page is 1000 x 1140 units from 340 below the top, centred; the first entry 480 x 366 at its gaps.
        const float pageLeft = 40, pageTop = 340, gapX = (1000 - 2 * 480) / 3f, gapY = (1140 - 3 * 366) / 4f;
        var centreX = pageLeft + gapX + 240;
        var centreY = pageTop + gapY + 183;
        var scale = 440f / 764;
        return ((int)((centreX + stamp.X / 1000f * scale) / 2), (int)((centreY - stamp.Y / 1000f * scale) / 2));
    }

    private static int Distance((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    private static Dictionary<string, Picture> Shots(TempDir dir, params string[] names) =>
        names.ToDictionary(n => n, n => Picture.Load(dir.File(n + ".png")));
}
