/*
 * Turns the master tables and the built-in lists of interface pictures, sounds and icons into
 * jobs, each pairing a path with a delegate that makes the bytes. Build runs the Add methods on a
 * fresh plan; they settle paths, looks and ordinals at once, while drawing and encoding wait until
 * ArtGenerator calls Render. That happens on several threads and in a different order, so a
 * delegate needs its own copies of changing loop values and must not rely on another job having
 * run. Table rows are deduplicated by id first, because two jobs with one path would compete for
 * the same file.
 */
using Pawfield.ArtGen.Art;
using Pawfield.ArtGen.Audio;
using Pawfield.ArtGen.Data;

namespace Pawfield.ArtGen;

/// <summary>Every file the master tables and the screens call for, in a stable order.</summary>
public sealed class AssetPlan
{
    /// <summary>
    /// Sizes are in pixels. Jobs pass the same constant to the canvas and to the painter, so
    /// changing one here rescales both together.
    /// </summary>
    public const int CardSize = 320;
    public const int IconSize = 200;
    /// <summary>
    /// As tall as the screen but about 2.4 times as wide (2600 against 1080).
    /// </summary>
    public const int BgWidth = 2600, BgHeight = 1920;
    public const int ScreenWidth = 1080, ScreenHeight = 1920;
    public const int PhotoWidth = 764, PhotoHeight = 536;
    public const int SouvenirWidth = 960, SouvenirHeight = 720;

    /// <summary>Who sends the login bonus in the present box: the coin item id stands as its card.</summary>
    public const int LoginBonusSender = MasterData.ItemIdCoin;

    /// <summary>
    /// Each name serves both as the file name under Se/ and as the key given to SoundBank.Effect,
    /// so a new entry needs a sound there too.
    /// </summary>
    public static readonly string[] SoundEffects = { "select", "buy", "camera", "cancel", "skip", "loginbonus", "lblamp", "lbgetl", "lbgets" };

    public static readonly IReadOnlyDictionary<string, string[]> Tabs = new Dictionary<string, string[]>
    {
        ["Shop"] = new[] { "Item", "StampFrame", "Wallpaper" },
        ["Inventory"] = new[] { "Item", "Wallpaper", "Treasure" },
        ["Decoration"] = new[] { "Favorite", "Stamp", "Frame", "Treasure" },
        ["Details"] = new[] { "1", "2", "3", "4", "5" },
    };

    readonly List<AssetJob> jobs = new();
    /// <summary>
    /// Folders recorded here are swept after writing: a PNG in them that no job names is deleted.
    /// </summary>
    readonly SortedSet<string> frameFolders = new(StringComparer.Ordinal);

    public IReadOnlyList<AssetJob> Jobs => jobs;
    public IReadOnlyCollection<string> FrameFolders => frameFolders;

    /// <summary>
    /// The kind matters beyond labelling: ArtGenerator starts "stage-bg", "wallpaper", "skip" and
    /// "music" jobs ahead of the rest by comparing these exact strings.
    /// </summary>
    void Add(string path, string kind, Func<byte[]> render) => jobs.Add(new AssetJob(path, kind, render));

    /// <summary>
    /// Render receives a frame number from 0, while file names count from 1 with two digits: a
    /// count of 3 gives 01.png, 02.png and 03.png for frames 0, 1 and 2.
    /// </summary>
    void Frames(string folder, string kind, int count, Func<int, byte[]> render)
    {
        frameFolders.Add(folder);
        for (var f = 0; f < count; f++)
        {
            // A for loop has one variable shared by its lambdas. Without this copy, each delayed
            // render would see the final value, count, instead of its own frame.
            var frame = f;
            Add($"{folder}/{f + 1:00}.png", kind, () => render(frame));
        }
    }

    public static AssetPlan Build(MasterData data)
    {
        var plan = new AssetPlan();
        plan.AddBears(data);
        plan.AddItems(data);
        plan.AddStages(data);
        plan.AddPacks(data);
        plan.AddInterface();
        plan.AddSounds();
        plan.AddAppIcon();
        return plan;
    }

    void AddBears(MasterData data)
    {
        var families = Families(data);
        var names = FamilyNames(data);
        // Shared by the three loops below, since cards, gifts and senders all write to Cards/{id}.
        // The first to claim an id keeps it, so a gift whose image id is also a card id gets no
        // frames of its own.
        var drawn = new HashSet<int>();
        foreach (var card in data.Cards.OrderBy(c => c.Id))
        {
            if (!drawn.Add(card.Id)) continue;
            // Families covers the groups named by cards as well as the group table, so this lookup
            // cannot miss; a group without a table row just gets an empty name. The index is
            // forced into 1 to 4, so 0 becomes 1 and 9 becomes 4.
            var look = BearLook.ForFamily(families[card.GroupId], Math.Clamp(card.Index, 1, 4), names.GetValueOrDefault(card.GroupId, ""));
            Frames($"Cards/{card.Id}", "card", 3, f =>
                Png.Render(CardSize, CardSize, c => BearPainter.Paint(c, CardSize, look, (BearPose)f)));
        }
        // Gift bearers: a bear holding a wrapped present, coloured by the gift's rarity.
        foreach (var gift in data.Gifts.GroupBy(g => g.ImageId).OrderBy(g => g.Key))
        {
            if (!drawn.Add(gift.Key)) continue;
            // Several gifts can share one image id; the rarest of them decides the look and the
            // wrapping.
            var rarity = gift.Max(g => g.Rarity);
            // Rarity 1, 2 and 3 give family 10, 13 and 16; from rarity 3 up the second argument
            // also changes from 1 to 4.
            var look = BearLook.ForFamily(7 + rarity * 3, rarity >= 3 ? 4 : 1);
            var wrap = GiftColor(rarity);
            Frames($"Cards/{gift.Key}", "gift", 2, f =>
                Png.Render(CardSize, CardSize, c => BearPainter.Paint(c, CardSize, look, f == 0 ? BearPose.Idle : BearPose.Blink, BearPainter.Held.Present, wrap)));
        }
        // Senders of presents that are not bears of the picture book: the login bonus and campaign deals.
        var senders = data.Deals.Select(d => d.CardId).Append(LoginBonusSender).Distinct().OrderBy(id => id);
        foreach (var id in senders)
        {
            // A deal may name a card that already has its frames from the loops above; it keeps
            // those.
            if (!drawn.Add(id)) continue;
            var look = BearLook.ForFamily(id == LoginBonusSender ? 9 : 5, 2);
            var held = id == LoginBonusSender ? BearPainter.Held.Present : BearPainter.Held.Letter;
            Frames($"Cards/{id}", "sender", 2, f =>
                Png.Render(CardSize, CardSize, c => BearPainter.Paint(c, CardSize, look, f == 0 ? BearPose.Idle : BearPose.Wave, held, Ink.Hex("#f4c35e"))));
        }
    }

    /// <summary>
    /// Rarity 3 and above is gold, 2 is blue, and anything else, including 0, is pink.
    /// </summary>
    static SkiaSharp.SKColor GiftColor(int rarity) => rarity switch
    {
        >= 3 => Ink.Hex("#f5c542"),
        2 => Ink.Hex("#8cc4ec"),
        _ => Ink.Hex("#f3a0b2"),
    };

    /// <summary>
    /// Grouping first keeps a repeated group id from making ToDictionary throw; the first row's
    /// name wins.
    /// </summary>
    static Dictionary<int, string> FamilyNames(MasterData data) =>
        data.Groups.GroupBy(g => g.Id).ToDictionary(g => g.Key, g => g.First().Name);

    /// <summary>Each family's ordinal among all families (by group id), which picks its look.</summary>
    static Dictionary<int, int> Families(MasterData data)
    {
        var ids = data.Groups.Select(g => g.Id).Concat(data.Cards.Select(c => c.GroupId)).Distinct().OrderBy(id => id).ToList();
        // With groups 3 and 7 in the table and a card in group 5, the result is 3→0, 5→1, 7→2.
        // Adding an id in the middle therefore shifts the number, and so the look, of the families
        // after it.
        return ids.Select((id, i) => (id, i)).ToDictionary(p => p.id, p => p.i);
    }

    void AddItems(MasterData data)
    {
        var seen = new HashSet<int>();
        var ordinals = new Dictionary<int, int>();
        foreach (var item in data.Items.OrderBy(i => i.Id))
        {
            if (!seen.Add(item.Id)) continue;
            // Counts items within their category in id order, starting at 0 because a failed
            // TryGetValue leaves ord at 0. The variable is new on each pass, so the delegates
            // below keep this item's number.
            ordinals.TryGetValue(item.Category, out var ord);
            ordinals[item.Category] = ord + 1;
            var it = item;
            var dir = $"Items/{it.Id}";
            switch (it.Category)
            {
                case MasterData.CategoryFood:
                    for (var stage = 0; stage <= 3; stage++)
                    {
                        // Copied for the same reason as in Frames: the delayed lambda would
                        // otherwise see stage as 4.
                        var st = stage;
                        Add($"{dir}/image{st}.png", "food", () => Png.Render(FoodPainter.Width, FoodPainter.Height, c => FoodPainter.Paint(c, it, ord, st)));
                    }
                    Add($"{dir}/icon.png", "icon", () => Png.Render(IconSize, IconSize, c => FoodPainter.Icon(c, it, ord, IconSize)));
                    break;
                // Must stand before the unguarded case for the same category; currencies get an
                // icon but no animation frames.
                case MasterData.CategoryItem when IconPainter.IsCurrency(it.Id):
                    Add($"{dir}/icon.png", "icon", () => Png.Render(IconSize, IconSize, c => IconPainter.Currency(c, it.Id, IconSize)));
                    break;
                case MasterData.CategoryItem:
                    // Measured while planning, so both frames of an item share one canvas size.
                    var (w, h) = GoodsPainter.CanvasSize(it);
                    Frames($"{dir}/animations", "goods", 2, f => Png.Render(w, h, c => GoodsPainter.Paint(c, it, ord, f, w, h)));
                    Add($"{dir}/icon.png", "icon", () => Png.Render(IconSize, IconSize, c => GoodsPainter.Icon(c, it, ord, IconSize)));
                    break;
                case MasterData.CategoryTreasure:
                    Add($"{dir}/image.png", "treasure", () => Png.Render(DecorPainter.StampSize, DecorPainter.StampSize, c => DecorPainter.Treasure(c, it, ord, DecorPainter.StampSize)));
                    Add($"{dir}/icon.png", "icon", () => Png.Render(IconSize, IconSize, c => DecorPainter.Treasure(c, it, ord, IconSize)));
                    break;
                case MasterData.CategoryStamp:
                    Add($"{dir}/image.png", "stamp", () => Png.Render(DecorPainter.StampSize, DecorPainter.StampSize, c => DecorPainter.Stamp(c, it, ord, DecorPainter.StampSize)));
                    Add($"{dir}/icon.png", "icon", () => Png.Render(IconSize, IconSize, c => DecorPainter.Stamp(c, it, ord, IconSize)));
                    break;
                case MasterData.CategoryFrame:
                    Add($"{dir}/image.png", "frame", () => Png.Render(PhotoWidth, PhotoHeight, c => DecorPainter.Frame(c, it, ord, PhotoWidth, PhotoHeight)));
                    Add($"{dir}/icon.png", "icon", () => Png.Render(IconSize, IconSize, c => DecorPainter.FrameIcon(c, it, ord, IconSize)));
                    break;
                case MasterData.CategoryWallpaper:
                    Add($"{dir}/image.png", "wallpaper", () => Png.Render(ScreenWidth, ScreenHeight, c => DecorPainter.Wallpaper(c, it, ord, ScreenWidth, ScreenHeight)));
                    Add($"{dir}/icon.png", "icon", () => Png.Render(IconSize, IconSize, c => DecorPainter.WallpaperIcon(c, it, ord, IconSize)));
                    break;
                default:
                    // Any other category gets just an icon; the choice between the two drawings is
                    // made when the job renders.
                    Add($"{dir}/icon.png", "icon", () => Png.Render(IconSize, IconSize, c =>
                    {
                        if (IconPainter.IsCurrency(it.Id)) IconPainter.Currency(c, it.Id, IconSize);
                        else DecorPainter.Treasure(c, it, ord, IconSize);
                    }));
                    break;
            }
        }
    }

    void AddStages(MasterData data)
    {
        // The same union of ids that Families numbers, so the family lookup below finds each
        // group.
        var groups = data.Groups.Select(g => g.Id).Concat(data.Cards.Select(c => c.GroupId)).Distinct().OrderBy(id => id).ToList();
        var families = Families(data);
        var names = FamilyNames(data);
        var ordinal = 0;
        foreach (var stage in data.Stages.GroupBy(s => s.Id).Select(g => g.First()).OrderBy(s => s.Id))
        {
            // The ordinal advances once per distinct stage id, so repeated rows do not shift later
            // themes. The stage's jobs share this theme across threads, so painters must only read
            // it.
            var theme = StageTheme.For(stage, ordinal++);
            var dir = $"Stages/{stage.Id}";
            Add($"{dir}/bg.png", "stage-bg", () => Png.Render(BgWidth, BgHeight, c => StagePainter.Background(c, theme, BgWidth, BgHeight)));
            Add($"{dir}/table.png", "stage", () => Png.Render(StagePainter.TableWidth, StagePainter.TableHeight, c => StagePainter.Table(c, theme)));
            for (var rarity = 1; rarity <= 2; rarity++)
            {
                var r = rarity;
                var (tw, th) = StagePainter.TrashSize(r);
                Frames($"{dir}/trash/{r}", "trash", 2, f => Png.Render(tw, th, c => StagePainter.Trash(c, theme, r, f, tw, th)));
            }
            Add($"{dir}/Icon.png", "stage", () => Png.Render(StagePainter.IconWidth, StagePainter.IconHeight, c => StagePainter.Icon(c, theme)));
            Add($"{dir}/title.png", "stage", () => Png.Render(StagePainter.TitleWidth, StagePainter.TitleHeight, c => StagePainter.Title(c, theme)));
            foreach (var layer in SouvenirPainter.Layers)
            {
                var l = layer;
                Add($"{dir}/souvenir/{l}.png", "souvenir", () => Png.Render(SouvenirWidth, SouvenirHeight, c => SouvenirPainter.Layer(c, theme, l, SouvenirWidth, SouvenirHeight)));
            }
            // Each stage draws a sack-carrying bear for each group in its accent colour, so the
            // count multiplies: 5 stages and 20 groups make 100 pictures.
            foreach (var group in groups)
            {
                var look = BearLook.ForFamily(families[group], 1, names.GetValueOrDefault(group, ""));
                Add($"{dir}/souvenir/cards/{group}.png", "souvenir", () => Png.Render(CardSize, CardSize, c =>
                    BearPainter.Paint(c, CardSize, look, BearPose.Wave, BearPainter.Held.Sack, theme.Accent)));
            }
        }
    }

    void AddPacks(MasterData data)
    {
        // Files are named by icon id, so packs sharing one get a single picture, drawn from the
        // first row in table order.
        foreach (var pack in data.Packs.GroupBy(p => p.IconId).Select(g => g.First()).OrderBy(p => p.IconId))
        {
            var p = pack;
            Add($"GoodsBilling/{p.IconId}.png", "pack", () => Png.Render(IconPainter.PackSize, IconPainter.PackSize, c => IconPainter.Pack(c, p, IconPainter.PackSize)));
        }
    }

    void AddInterface()
    {
        foreach (var piece in UiPainter.Pieces())
        {
            var pc = piece;
            // Pieces carry their path without an extension, so it is added here.
            Add(pc.Path + ".png", pc.Kind, () => Png.Render(pc.Width, pc.Height, pc.Draw));
        }
    }

    /// <summary>The desktop menu's icon in every theme size, which the release installs, and the window's icon.</summary>
    void AddAppIcon()
    {
        foreach (var size in AppIconPainter.Sizes)
        {
            var n = size;
            Add(AppIconPainter.PathFor(n), "app-icon", () => Png.Render(n, n, c => AppIconPainter.Paint(c, n)));
        }
        const int w = AppIconPainter.WindowIconSize;
        // The window icon is encoded as a bitmap, unlike the PNG sizes above, though the same
        // painter draws both.
        Add(AppIconPainter.WindowIconPath, "app-icon", () => Bmp.Render(w, w, c => AppIconPainter.Paint(c, w)));
    }

    void AddSounds()
    {
        foreach (var name in SoundEffects)
        {
            var n = name;
            Add($"Se/{n}.wav", "sound", () => Wav.Encode(SoundBank.Effect(n)));
        }
        // Composing happens inside the job, so planning stays quick even when the assets turn out
        // to be current.
        Add("Bgm/bgm.wav", "music", () => Wav.Encode(MusicBox.Compose()));
    }
}
