/*
 * Checks the drawn asset files against the data tables, the interface name lists and the picture
 * paths written in the source code. Generators such as Pictures and FrameFolders turn table rows
 * into asset paths, each paired with the reason it is needed, and the tests then look for the
 * files or decode them and probe their pixels. FixedSizes, AppIconSizes and FrameItems instead
 * feed theories, one case per picture. No state passes between tests, so they can run in any
 * order. Several sweeps gather their faults in a list and assert once at the end, so that one run
 * names them together.
 */
using Pawfield.ArtGen.Art;
using SkiaSharp;

namespace Pawfield.ArtGen.Tests;

/// <summary>Every picture and sound the tables and screens ask for exists in assets/ in a usable form.</summary>
public class AssetCoverageTests
{
    /// <summary>
    /// These match the category column of item_mst once it is parsed to a number. Other queries in
    /// this class compare the same column as text ("201", "501", "601"), so a renumbered category
    /// has to change in both forms.
    /// </summary>
    const int CategoryFood = 101, CategoryItem = 201, CategoryTreasure = 301, CategoryStamp = 401, CategoryFrame = 501, CategoryWallpaper = 601;
    /// <summary>
    /// Item ids that share category 201 with the goods but need no animation folder; FrameFolders
    /// leaves them out.
    /// </summary>
    static readonly int[] Currencies = { 90101001, 90101002, 90101003, 90101004 };

    /// <summary>The screens with tab bars and the keys their tab buttons pass.</summary>
    static readonly (string Scene, string[] Keys)[] TabBars =
    {
        ("Shop", new[] { "Item", "StampFrame", "Wallpaper" }),
        ("Inventory", new[] { "Item", "Wallpaper", "Treasure" }),
        ("Decoration", new[] { "Favorite", "Stamp", "Frame", "Treasure" }),
        ("Details", new[] { "1", "2", "3", "4", "5" }),
    };

    /// <summary>Frame folders the game plays, with who asks for them.</summary>
    public static IEnumerable<(string Folder, string Why)> FrameFolders()
    {
        // The three card sources may name the same folder. The frame test keeps the first entry
        // for each folder, so the order here decides which reason a fault shows.
        foreach (var id in Repo.Ints("card_mst", "card_id")) yield return ($"Cards/{id}", "card_mst card " + id);
        foreach (var id in Repo.Ints("gift_mst", "image_id")) yield return ($"Cards/{id}", "gift_mst image " + id);
        foreach (var id in Repo.Ints("deal_mst", "card_id")) yield return ($"Cards/{id}", "deal_mst sender " + id);
        yield return ("Cards/90101001", "login bonus sender");
        foreach (var item in Repo.Table("item_mst").Where(r => r["category"] == "201" && !Currencies.Contains(int.Parse(r["item_id"]))))
            yield return ($"Items/{item["item_id"]}/animations", "goods " + item["item_name"]);
        // Each stage needs two trash folders: stage 3 would give Stages/3/trash/1 and
        // Stages/3/trash/2.
        foreach (var stage in Repo.Ints("stage_mst", "stage_id"))
            for (var rarity = 1; rarity <= 2; rarity++)
                yield return ($"Stages/{stage}/trash/{rarity}", $"trash of stage {stage}");
    }

    /// <summary>
    /// Paths are relative to the assets and carry no extension; the existence test appends ".png".
    /// A path may come up more than once.
    /// </summary>
    static IEnumerable<(string Path, string Why)> Pictures()
    {
        foreach (var item in Repo.Table("item_mst"))
        {
            var id = item["item_id"];
            var category = int.Parse(item["category"]);
            yield return ($"Items/{id}/icon", "icon of " + item["item_name"]);
            // Four pictures per food, image0 to image3, in place of the single "image" that the
            // categories below have.
            if (category == CategoryFood)
                for (var stage = 0; stage <= 3; stage++) yield return ($"Items/{id}/image{stage}", $"bowl stage {stage} of {item["item_name"]}");
            if (category is CategoryStamp or CategoryFrame or CategoryWallpaper or CategoryTreasure)
                yield return ($"Items/{id}/image", "image of " + item["item_name"]);
        }
        // Made a list because it is walked again for every stage: 2 stages and 5 groups ask for 10
        // souvenir pictures.
        var groups = Repo.Ints("card_group_mst", "group_id").ToList();
        foreach (var stage in Repo.Ints("stage_mst", "stage_id"))
        {
            foreach (var name in new[] { "bg", "table", "Icon", "title", "souvenir/bg1", "souvenir/bg2", "souvenir/door1", "souvenir/door2", "souvenir/fg" })
                yield return ($"Stages/{stage}/{name}", "stage " + stage);
            foreach (var g in groups) yield return ($"Stages/{stage}/souvenir/cards/{g}", $"souvenir family {g} in stage {stage}");
        }
        foreach (var icon in Repo.Ints("billing_mst", "icon_id")) yield return ($"GoodsBilling/{icon}", "pack icon " + icon);
        foreach (var key in new[] { "coin", "point", "gem" }) yield return ($"Images/Currency/icon_{key}", "currency");
        // The key goes into the file name as it stands: "Shop" with "Item" asks for
        // Images/Tab/Shop/tabItem.
        foreach (var (scene, keys) in TabBars)
            foreach (var key in keys) yield return ($"Images/Tab/{scene}/tab{key}", "tab bar of " + scene);
        foreach (var name in new[] { "confirm", "completed", "attention" }) yield return ($"Images/Dialog/{name}", "dialog title");
        foreach (var name in InterfaceNames.All) yield return (name, "interface list");
        // Only the path matters here, so rows without a readable size are still checked for
        // existence.
        foreach (var (path, _, _) in ComponentsReadme()) yield return (path, "components README");
    }

    /// <summary>The rows of the interface picture list that the shared components publish: path and size.</summary>
    public static List<(string Path, int W, int H)> ComponentsReadme()
    {
        var file = Path.Combine(Repo.Root, "src", "Pawfield", "components", "README.md");
        var rows = new List<(string, int, int)>();
        // A missing list gives no rows rather than an exception. Pictures then adds nothing from
        // it, while the size test fails on its NotEmpty check.
        if (!File.Exists(file)) return rows;
        foreach (var line in File.ReadLines(file))
        {
            // The outer bars produce empty first and last cells: "| Images/A/b | 96 x 64 |" splits
            // into four cells, with the path at index 1 and the size at index 2.
            var cells = line.Split('|', StringSplitOptions.TrimEntries);
            // Drops prose, heading and separator lines, and also paths containing "<", which stand
            // for a pattern and not for one file.
            if (cells.Length < 4 || !cells[1].StartsWith("Images/", StringComparison.Ordinal) || cells[1].Contains('<')) continue;
            // The whole cell must have the form "96 x 64". Any other text gives 0 by 0, which the
            // size test filters out with W > 0.
            var size = System.Text.RegularExpressions.Regex.Match(cells[2], @"^(\d+) x (\d+)$");
            rows.Add((cells[1], size.Success ? int.Parse(size.Groups[1].Value) : 0, size.Success ? int.Parse(size.Groups[2].Value) : 0));
        }
        return rows;
    }

    [Fact]
    public void Every_picture_the_tables_and_screens_name_exists()
    {
        // Distinct works on the finished message, so a path wanted for two different reasons is
        // listed twice, once with each.
        var missing = Pictures().Where(p => !File.Exists(Repo.File(p.Path + ".png"))).Select(p => $"{p.Path} ({p.Why})").Distinct().ToList();
        Assert.True(missing.Count == 0, "missing pictures:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void Every_picture_path_written_out_in_the_game_code_exists()
    {
        // Screens and components name interface pictures as whole literals ("Images/UI/close"); each must be drawn.
        // A literal followed by + is only the start of a path built from ids.
        var literal = new System.Text.RegularExpressions.Regex("\"(Images/[A-Za-z0-9_/]+)\"(?!\\s*\\+)");
        // Files are scanned as raw text, so a literal inside a comment counts too. Build output
        // under obj is skipped, and a match ending in "/" is dropped because it names a folder. An
        // interpolated path such as "Images/Tab/{x}" never matches, since braces are outside the
        // pattern's character set.
        var missing = Directory.EnumerateFiles(Path.Combine(Repo.Root, "src"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar))
            .SelectMany(f => literal.Matches(File.ReadAllText(f)).Select(m => (Path: m.Groups[1].Value, File: Path.GetRelativePath(Repo.Root, f))))
            .Where(p => !p.Path.EndsWith('/') && !File.Exists(Repo.File(p.Path + ".png")))
            .Select(p => $"{p.Path} (named in {p.File})").Distinct().ToList();
        Assert.True(missing.Count == 0, "pictures named in code but not drawn:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void Every_frame_folder_holds_at_least_two_frames_that_visibly_differ()
    {
        var faults = new List<string>();
        foreach (var (folder, why) in FrameFolders().DistinctBy(f => f.Folder))
        {
            var frames = Repo.Frames(folder);
            // The continue below matters: with an empty folder, frames[0] would throw and hide the
            // faults of the folders after it.
            if (frames.Length < 2)
            {
                faults.Add($"{folder} ({why}): {frames.Length} frames");
                continue;
            }
            using var first = Repo.Decode(frames[0]);
            // Every later frame is compared with the first, not with its neighbour, so an A, B, B
            // sequence passes while A, B, A is reported at frame 3.
            for (var i = 1; i < frames.Length; i++)
            {
                using var other = Repo.Decode(frames[i]);
                var share = Pixels.ChangedShare(first, other);
                // The limit is 0.2 percent of the pixels: a share of 0.0015 is a fault, 0.002 is
                // not.
                if (share < 0.002) faults.Add($"{folder} ({why}): frame {i + 1} differs from frame 1 in only {share:P2} of pixels");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_shared_interface_pictures_have_the_sizes_the_components_lay_out()
    {
        var rows = ComponentsReadme();
        // Without this, an empty list would let the loop below pass with nothing checked.
        Assert.NotEmpty(rows);
        var wrong = new List<string>();
        foreach (var (path, w, h) in rows.Where(r => r.W > 0))
        {
            var file = Repo.File(path + ".png");
            if (!File.Exists(file)) continue; // reported by the existence test
            using var bmp = Repo.Decode(file);
            if (bmp.Width != w || bmp.Height != h) wrong.Add($"{path}: {bmp.Width}x{bmp.Height}, listed as {w}x{h}");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    public static IEnumerable<object[]> FixedSizes()
    {
        // Paths are given without ".png", because the theory that takes these rows appends it.
        foreach (var stage in Repo.Ints("stage_mst", "stage_id")) yield return new object[] { $"Stages/{stage}/bg", 2600, 1920 };
        foreach (var item in Repo.Table("item_mst"))
        {
            if (item["category"] == "601") yield return new object[] { $"Items/{item["item_id"]}/image", 1080, 1920 };
            if (item["category"] == "501") yield return new object[] { $"Items/{item["item_id"]}/image", 764, 536 };
        }
        for (var i = 1; i <= 3; i++) yield return new object[] { $"Images/Skip/skip{i}", 1080, 1920 };
        // PathFor already ends in ".png", so the last four characters are cut off to suit the
        // theory that adds them again.
        foreach (var n in AppIconPainter.Sizes) yield return new object[] { AppIconPainter.PathFor(n)[..^".png".Length], n, n };
    }

    [Fact]
    public void The_window_icon_is_the_app_icon_the_right_way_up()
    {
        // Written by our own BMP encoder: rows bottom to top, channels and alpha by mask. Decoded, it must match the PNG.
        using var bmp = Repo.Decode(Repo.File(AppIconPainter.WindowIconPath));
        using var png = Repo.Decode(Repo.File(AppIconPainter.PathFor(AppIconPainter.WindowIconSize)));
        // Equal sizes are asserted first, as the loop uses the PNG's bounds to read pixels from
        // both pictures.
        Assert.Equal((png.Width, png.Height), (bmp.Width, bmp.Height));
        var worst = 0;
        // Every second pixel in both directions is enough to expose a flipped picture or swapped
        // channels, at a quarter of the reads.
        for (var y = 0; y < png.Height; y += 2)
        for (var x = 0; x < png.Width; x += 2)
        {
            SKColor a = png.GetPixel(x, y), b = bmp.GetPixel(x, y);
            // Colour under zero alpha is invisible and may be stored differently in the two
            // formats. When only one of the pair is clear, the pixel is still compared and its
            // alpha difference counts.
            if (a.Alpha == 0 && b.Alpha == 0) continue;
            worst = new[] { worst, Math.Abs(a.Red - b.Red), Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue), Math.Abs(a.Alpha - b.Alpha) }.Max();
        }
        // Up to 2 steps of 255 are allowed per channel: 200 against 202 passes, 200 against 203
        // fails.
        Assert.True(worst <= 2, $"the window icon differs from the app icon by up to {worst} in a channel");
    }

    public static IEnumerable<object[]> AppIconSizes() => AppIconPainter.Sizes.Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(AppIconSizes))]
    public void The_app_icon_is_a_rounded_tile_at_every_size(int size)
    {
        // A menu shows the icon on any background: the corners outside the rounded tile stay clear, the tile is solid.
        using var bmp = Repo.Decode(Repo.File(AppIconPainter.PathFor(size)));
        foreach (var (x, y) in new[] { (0, 0), (size - 1, 0), (0, size - 1), (size - 1, size - 1) })
            Assert.True(bmp.GetPixel(x, y).Alpha == 0, $"{size}px icon is not clear at its corner ({x}, {y})");
        // Probes the centre and points one eighth in from the top, left and bottom edges; at size
        // 64 these are (32, 32), (32, 8), (8, 32) and (32, 55).
        foreach (var (x, y) in new[] { (size / 2, size / 2), (size / 2, size / 8), (size / 8, size / 2), (size / 2, size - 1 - size / 8) })
            Assert.True(bmp.GetPixel(x, y).Alpha == 255, $"{size}px icon is not solid at ({x}, {y})");
    }

    [Theory]
    [MemberData(nameof(FixedSizes))]
    public void Full_pictures_have_their_fixed_size(string path, int width, int height)
    {
        using var bmp = Repo.Decode(Repo.File(path + ".png"));
        Assert.Equal((width, height), (bmp.Width, bmp.Height));
    }

    public static IEnumerable<object[]> FrameItems() =>
        Repo.Table("item_mst").Where(r => r["category"] == "501").Select(r => new object[] { int.Parse(r["item_id"]) });

    [Theory]
    [MemberData(nameof(FrameItems))]
    public void A_photo_frame_leaves_the_photo_clear_and_draws_a_border(int itemId)
    {
        // For a 764 by 536 frame the border probes below land on (382, 20), (382, 516), (20, 268)
        // and (744, 268). They must lie inside the band, so a band of 20 pixels or less would make
        // the two halves of this test contradict each other.
        using var bmp = Repo.Decode(Repo.File($"Items/{itemId}/image.png"));
        // The photo shows through everywhere inside the band.
        var band = (int)DecorPainter.FrameBand;
        for (var y = band; y < bmp.Height - band; y += 3)
        for (var x = band; x < bmp.Width - band; x += 3)
            Assert.True(bmp.GetPixel(x, y).Alpha == 0, $"frame {itemId} covers the photo at ({x}, {y})");
        // ...and the border is really there on all four sides.
        foreach (var (x, y) in new[] { (bmp.Width / 2, 20), (bmp.Width / 2, bmp.Height - 20), (20, bmp.Height / 2), (bmp.Width - 20, bmp.Height / 2) })
            Assert.True(bmp.GetPixel(x, y).Alpha > 200, $"frame {itemId} has no border at ({x}, {y})");
    }

    [Fact]
    public void Yard_backgrounds_and_wallpapers_cover_the_whole_picture()
    {
        // These pictures fill the screen behind everything else, so they need full alpha; the four
        // corners and the centre are sampled.
        var paths = Repo.Ints("stage_mst", "stage_id").Select(s => $"Stages/{s}/bg")
            .Concat(Repo.Table("item_mst").Where(r => r["category"] == "601").Select(r => $"Items/{r["item_id"]}/image"));
        foreach (var path in paths)
        {
            using var bmp = Repo.Decode(Repo.File(path + ".png"));
            foreach (var (x, y) in new[] { (0, 0), (bmp.Width - 1, 0), (0, bmp.Height - 1), (bmp.Width - 1, bmp.Height - 1), (bmp.Width / 2, bmp.Height / 2) })
                Assert.True(bmp.GetPixel(x, y).Alpha == 255, $"{path} is see-through at ({x}, {y})");
        }
    }

    [Fact]
    public void Pictures_are_not_blank()
    {
        var blank = new List<string>();
        // Walks the folder and not the tables, so a picture that no table names is checked as
        // well.
        foreach (var file in Directory.EnumerateFiles(Repo.Assets, "*.png", SearchOption.AllDirectories))
        {
            if (file.Contains(Path.DirectorySeparatorChar + "fonts" + Path.DirectorySeparatorChar)) continue;
            using var bmp = Repo.Decode(file);
            // Fewer than three distinct colours, as Pixels counts them, means blank: a flat fill,
            // or one shape in a single colour on a plain ground, is reported.
            if (Pixels.DistinctColours(bmp, 8) < 3) blank.Add(Path.GetRelativePath(Repo.Assets, file));
        }
        Assert.True(blank.Count == 0, "pictures with hardly any drawing:\n" + string.Join("\n", blank));
    }
}
