/*
 * Collects pictures already on disk into PNG sheets, so the art must be generated before Write is
 * called. Write reads the master tables, derives file paths from their ids and shapes them into
 * rows, one inner list per row of cells. Grid draws such rows into a bitmap, Scene instead
 * composes a yard from its slot table, and Save encodes either result and disposes it. A picture
 * that does not exist leaves a gap rather than stopping the run, so gaps on a sheet point to
 * missing files.
 */
using Pawfield.ArtGen.Art;
using Pawfield.ArtGen.Data;
using SkiaSharp;

namespace Pawfield.ArtGen;

/// <summary>Overview pictures of the generated art, one per kind, for reviewing the look at a glance.</summary>
public static class ContactSheets
{
    public static void Write(string assetsDir, string outDir, TextWriter log)
    {
        Directory.CreateDirectory(outDir);
        Fonts.Load(System.IO.Path.Combine(assetsDir, "fonts", "MTLmr3m.ttf"));
        var data = MasterData.Load(System.IO.Path.Combine(assetsDir, "Csv"));
        string A(string rel) => System.IO.Path.Combine(assetsDir, rel);

        // Bears: the four of each family, three families a row; then every frame of a few bears.
        var bearRows = data.Cards.GroupBy(c => c.GroupId).OrderBy(g => g.Key)
            .Select(g => g.OrderBy(c => c.Index).Select(c => A($"Cards/{c.Id}/01.png")).ToList()).ToList();
        // Takes the highest-index card of each of the first four families, three frames apiece.
        // Four cards make one row of 12 cells, the same width as three families of four above it.
        var frameRows = data.Cards.GroupBy(c => c.GroupId).OrderBy(g => g.Key).Take(4)
            .Select(g => g.OrderBy(c => c.Index).Last()).Select(c => Enumerable.Range(1, 3).Select(f => A($"Cards/{c.Id}/{f:00}.png")))
            .Chunk(4).Select(c => c.SelectMany(x => x).ToList()).ToList();
        Save(outDir, "bears.png", Grid(Pairs(bearRows, 3).Concat(frameRows).ToList(), 84), log);

        // Each article fills three cells, two animation frames and the icon, so four to a row give
        // 12 cells. Currencies share the category and are filtered out by id.
        var goods = data.Items.Where(i => i.Category == MasterData.CategoryItem && !IconPainter.IsCurrency(i.Id))
            .Select(i => new List<string> { A($"Items/{i.Id}/animations/01.png"), A($"Items/{i.Id}/animations/02.png"), A($"Items/{i.Id}/icon.png") });
        Save(outDir, "goods.png", Grid(Pairs(goods.ToList(), 4), 96), log);

        // Five cells per food, image0 to image3 and then the icon, so two foods make a row of ten.
        var foods = data.Items.Where(i => i.Category == MasterData.CategoryFood)
            .Select(i => Enumerable.Range(0, 4).Select(s => A($"Items/{i.Id}/image{s}.png")).Append(A($"Items/{i.Id}/icon.png")).ToList());
        Save(outDir, "foods.png", Grid(Pairs(foods.ToList(), 2), 110), log);

        // Category 0 also catches items whose category cell is empty, because CsvRow.Int reads an
        // empty cell as 0.
        var decor = data.Items.Where(i => i.Category is MasterData.CategoryStamp or MasterData.CategoryTreasure or 0)
            .Select(i => A($"Items/{i.Id}/icon.png")).Chunk(10).Select(c => c.ToList()).ToList();
        Save(outDir, "stamps-treasures.png", Grid(decor, 110), log);

        var frames = data.Items.Where(i => i.Category == MasterData.CategoryFrame).Select(i => A($"Items/{i.Id}/image.png")).Chunk(4).Select(c => c.ToList()).ToList();
        Save(outDir, "frames.png", Grid(frames, 270, 190), log);
        var walls = data.Items.Where(i => i.Category == MasterData.CategoryWallpaper).Select(i => A($"Items/{i.Id}/image.png")).Chunk(6).Select(c => c.ToList()).ToList();
        Save(outDir, "wallpapers.png", Grid(walls, 180, 320), log);

        foreach (var stage in data.Stages)
        {
            var d = $"Stages/{stage.Id}";
            // The souvenir row ends with the card of the first group in the table, or card 1 when
            // there are no groups.
            var rows = new List<List<string>>
            {
                new() { A($"{d}/Icon.png"), A($"{d}/title.png"), A($"{d}/table.png"), A($"{d}/trash/1/01.png"), A($"{d}/trash/1/02.png"), A($"{d}/trash/2/01.png"), A($"{d}/trash/2/02.png") },
                SouvenirPainter.Layers.Select(l => A($"{d}/souvenir/{l}.png")).Append(A($"{d}/souvenir/cards/{data.Groups.FirstOrDefault()?.Id ?? 1}.png")).ToList(),
            };
            Save(outDir, $"yard{stage.Id}-pieces.png", Grid(rows, 150, 116), log);
        }

        // Save disposes the bitmap that Scene returns, so nothing is left to release here.
        foreach (var stage in data.Stages) Save(outDir, $"yard{stage.Id}-scene.png", Scene(assetsDir, stage.Id, data), log);

        // Tab and skip pictures are held back for sheets of their own below, where the cells suit
        // their very wide and tall shapes.
        var ui = InterfaceNames.All.Where(n => !n.StartsWith("Images/Tab/", StringComparison.Ordinal) && !n.StartsWith("Images/Skip/", StringComparison.Ordinal))
            .Select(n => A(n + ".png")).Concat(data.Packs.Select(p => A($"GoodsBilling/{p.IconId}.png")))
            .Chunk(8).Select(c => c.ToList()).ToList();
        Save(outDir, "interface.png", Grid(ui, 120), log);
        var tabs = InterfaceNames.All.Where(n => n.StartsWith("Images/Tab/", StringComparison.Ordinal)).Select(n => new List<string> { A(n + ".png") })
            .Chunk(2).Select(c => c.SelectMany(x => x).ToList()).ToList();
        Save(outDir, "tabs.png", Grid(tabs, 540, 70), log);
        var skips = InterfaceNames.All.Where(n => n.StartsWith("Images/Skip/", StringComparison.Ordinal)).Select(n => A(n + ".png")).ToList();
        Save(outDir, "skip.png", Grid(new List<List<string>> { skips }, 270, 480), log);
    }

    /// <summary>The extended yard as the home screen would show it: goods, bowl, trash, gifts and a few bears on their slots.</summary>
    static SKBitmap Scene(string assetsDir, int stageId, MasterData data)
    {
        string A(string rel) => System.IO.Path.Combine(assetsDir, rel);
        // MasterData exposes no slot rows, so the table is parsed here. Slots are drawn in this
        // order, later ones over earlier ones; a missing order column counts as 0, and the stable
        // sort then keeps file order.
        var slots = File.Exists(A("Csv/slot_mst.csv"))
            ? CsvTable.Parse("slot_mst", File.ReadAllText(A("Csv/slot_mst.csv"))).Rows.Where(r => r.Int("stage_id") == stageId)
                .OrderBy(r => r.Int("order", false)).ToList()
            : new List<CsvRow>();
        var goods = data.Items.Where(i => i.Category == MasterData.CategoryItem && i.StageId == stageId).ToList();
        // A bear belongs to the yard when some item of that yard names its group.
        var cards = data.Cards.Where(c => data.Items.Any(i => i.GroupId == c.GroupId && i.StageId == stageId)).ToList();
        // With the canvas scaled by this factor, the code below keeps using full yard coordinates
        // of 2600 by 1920 while the bitmap is only 1040 by 768.
        const float k = 0.4f;
        var bmp = new SKBitmap((int)(2600 * k), (int)(1920 * k));
        using var canvas = new SKCanvas(bmp);
        canvas.Scale(k);
        // Treats x and y as the centre of the picture, which is why the background goes to 1300,
        // 960.
        void Put(string file, float x, float y)
        {
            if (!File.Exists(file)) return;
            using var img = SKImage.FromEncodedData(file);
            canvas.DrawImage(img, x - img.Width / 2f, y - img.Height / 2f);
        }
        Put(A($"Stages/{stageId}/bg.png"), 1300, 960);
        int gi = 0, ci = 0;
        foreach (var slot in slots)
        {
            var (x, y) = (slot.Int("x"), slot.Int("y"));
            switch (slot.Int("type"))
            {
                case 1:
                    // The table goes down before the food and 60 units lower, so that the bowl
                    // appears to stand on it.
                    Put(A($"Stages/{stageId}/table.png"), x, y + 60);
                    var food = data.Items.FirstOrDefault(i => i.Category == MasterData.CategoryFood);
                    if (food != null) Put(A($"Items/{food.Id}/image3.png"), x, y);
                    break;
                case 2:
                    var gift = data.Gifts.FirstOrDefault(g => g.StageId == stageId);
                    if (gift != null) Put(A($"Cards/{gift.ImageId}/01.png"), x, y);
                    break;
                case 3:
                    // Alternates between the two trash folders by slot number: slot 3 uses folder
                    // 2, slot 4 uses folder 1.
                    Put(A($"Stages/{stageId}/trash/{1 + slot.Int("slot") % 2}/01.png"), x, y);
                    break;
                case 4:
                    var size = slot.TextOr("slot_size", "S");
                    var good = goods.Where(g => g.Size == size).Skip(gi++).FirstOrDefault();
                    if (good != null) Put(A($"Items/{good.Id}/animations/01.png"), x, y);
                    break;
                case 5:
                    // Steps through the cards five at a time to vary the bears: with 12 cards the
                    // slots get indexes 0, 5, 10, 3. The count check also keeps the remainder from
                    // dividing by zero.
                    if (cards.Count > 0) Put(A($"Cards/{cards[ci++ * 5 % cards.Count].Id}/01.png"), x, y);
                    break;
            }
        }
        return bmp;
    }

    /// <summary>
    /// Joins perRow consecutive lists into one row, whatever their length; seven families at three
    /// per row give rows of 3, 3 and 1.
    /// </summary>
    static List<List<string>> Pairs(List<List<string>> rows, int perRow) =>
        rows.Chunk(perRow).Select(c => c.SelectMany(x => x).ToList()).ToList();

    /// <summary>Lays pictures out in rows of cells on a checker so transparency shows; each fits its cell.</summary>
    static SKBitmap Grid(List<List<string>> rows, int cellW, int? cellH = null, int? wideFirst = null)
    {
        var ch = cellH ?? cellW;
        const int pad = 6;
        var widths = rows.Select((r, i) => i == 0 && wideFirst is { } wf ? wf : r.Count * (cellW + pad)).ToList();
        var heights = rows.Select((r, i) => i == 0 && wideFirst is { } wf ? wf * 1920 / 2600 : ch).ToList();
        // Each cell brings its own padding and one more closes the right edge: 12 cells of 84 need
        // 12 * 90 + 6 = 1086 pixels.
        var w = Math.Max(1, widths.Max() + pad);
        var h = heights.Sum(x => x + pad) + pad;
        var bmp = new SKBitmap(w, h);
        using var canvas = new SKCanvas(bmp);
        // One flat colour fills the sheet and shows through wherever a picture is transparent.
        canvas.Clear(Ink.Hex("#efe7da"));
        var top = pad;
        using var paint = new SKPaint { IsAntialias = true };
        for (var r = 0; r < rows.Count; r++)
        {
            var cw = r == 0 && wideFirst is { } wf ? wf : cellW;
            var left = pad;
            foreach (var file in rows[r])
            {
                if (File.Exists(file))
                {
                    using var img = SKImage.FromEncodedData(file);
                    // The smaller ratio keeps the proportions and fits both sides; small pictures
                    // are enlarged too. A 300 by 200 picture in a 150 by 116 cell scales by 0.5 to
                    // 150 by 100, with 8 pixels free above and below.
                    var k = Math.Min(cw / (float)img.Width, heights[r] / (float)img.Height);
                    var dw = img.Width * k;
                    var dh = img.Height * k;
                    canvas.DrawImage(img, new SKRect(left + (cw - dw) / 2, top + (heights[r] - dh) / 2, left + (cw + dw) / 2, top + (heights[r] + dh) / 2),
                        new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
                }
                // Advances even when the file is missing, so the other pictures keep their
                // columns.
                left += cw + pad;
            }
            top += heights[r] + pad;
        }
        return bmp;
    }

    /// <summary>
    /// Takes ownership of the bitmap: it is disposed once written, so callers must not use it
    /// afterwards.
    /// </summary>
    static void Save(string dir, string name, SKBitmap bmp, TextWriter log)
    {
        using (bmp)
        {
            File.WriteAllBytes(System.IO.Path.Combine(dir, name), Png.Encode(bmp));
        }
        log.WriteLine($"artgen: sheet {name}");
    }
}
