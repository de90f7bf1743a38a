/*
 * Gives a stage its colours by choosing a theme kind and expanding it into five fixed swatches.
 * For takes a starting kind from the stage's position in a repeating list, then lets a word found
 * in the stage's name override it. It passes the result to Make, which holds the colour table and
 * can also be called directly when the kind is already known.
 */
using Pawfield.ArtGen.Data;
using SkiaSharp;

namespace Pawfield.ArtGen.Art;

/// <summary>A yard's theme: its colours and what grows and stands there.</summary>
public sealed record StageTheme(ThemeKind Kind, int StageId, string Name, SKColor SkyTop, SKColor SkyBottom, SKColor Ground, SKColor GroundFar, SKColor Accent)
{
    /// <summary>
    /// Order matters here, because For stops at the first word the name contains. A name such as
    /// ほしのもり holds both もり and ほし, and comes out as Forest because the forest words stand above the
    /// night ones.
    /// </summary>
    static readonly (string Word, ThemeKind Kind)[] Words =
    {
        ("みずべ", ThemeKind.Waterside), ("せせらぎ", ThemeKind.Waterside), ("かわ", ThemeKind.Waterside), ("川", ThemeKind.Waterside), ("いけ", ThemeKind.Waterside), ("池", ThemeKind.Waterside),
        ("うみ", ThemeKind.Beach), ("海", ThemeKind.Beach), ("ビーチ", ThemeKind.Beach), ("はま", ThemeKind.Beach), ("浜", ThemeKind.Beach), ("しま", ThemeKind.Beach), ("島", ThemeKind.Beach),
        ("ゆき", ThemeKind.Snow), ("雪", ThemeKind.Snow), ("ふゆ", ThemeKind.Snow), ("冬", ThemeKind.Snow), ("スノー", ThemeKind.Snow),
("あき", ThemeKind.Autumn), ("秋", ThemeKind.Autumn), ("もみじ", ThemeKind.Autumn), ("紅葉", ThemeKind.Autumn),
        ("もり", ThemeKind.Forest), ("森", ThemeKind.Forest), ("林", ThemeKind.Forest), ("フォレスト", ThemeKind.Forest),
        ("よる", ThemeKind.Night), ("夜", ThemeKind.Night), ("ほし", ThemeKind.Night), ("星", ThemeKind.Night), ("つき", ThemeKind.Night), ("月", ThemeKind.Night),
        ("さくら", ThemeKind.Blossom), ("桜", ThemeKind.Blossom), ("はる", ThemeKind.Blossom), ("春", ThemeKind.Blossom), ("はなばたけ", ThemeKind.Blossom), ("お花", ThemeKind.Blossom),
        ("にわ", ThemeKind.Meadow), ("庭", ThemeKind.Meadow), ("はら", ThemeKind.Meadow), ("原", ThemeKind.Meadow), ("ガーデン", ThemeKind.Meadow),
    };

    static readonly ThemeKind[] Cycle = { ThemeKind.Meadow, ThemeKind.Waterside, ThemeKind.Beach, ThemeKind.Forest, ThemeKind.Snow, ThemeKind.Blossom, ThemeKind.Night, ThemeKind.Autumn };

    public static StageTheme For(StageRow stage, int ordinal)
    {
        // The remainder wraps the position round the eight kinds: ordinal 0 gives Meadow, and 9
        // gives 9 % 8 = 1, Waterside. A negative ordinal can give a negative index, which throws.
        var kind = Cycle[ordinal % Cycle.Length];
        foreach (var (word, k) in Words)
            if (stage.Name.Contains(word, StringComparison.Ordinal))
            {
                kind = k;
                break;
            }
        return Make(kind, stage.Id, stage.Name);
    }

    /// <summary>
    /// Colours are passed in the record's order: sky top, sky bottom, ground, far ground, accent.
    /// Meadow has no arm of its own and takes the last one, as would a kind added to the enum
    /// without an arm here.
    /// </summary>
    public static StageTheme Make(ThemeKind kind, int stageId, string name) => kind switch
    {
        ThemeKind.Beach => new(kind, stageId, name, Ink.Hex("#9fd6f5"), Ink.Hex("#e4f5ff"), Ink.Hex("#f6e2b0"), Ink.Hex("#efd59c"), Ink.Hex("#6fc2d6")),
        ThemeKind.Waterside => new(kind, stageId, name, Ink.Hex("#a3d8f2"), Ink.Hex("#eefaff"), Ink.Hex("#b9e2a4"), Ink.Hex("#a3d49a"), Ink.Hex("#6fc2d6")),
        ThemeKind.Snow => new(kind, stageId, name, Ink.Hex("#b9d3ef"), Ink.Hex("#eef4fb"), Ink.Hex("#f4f8fc"), Ink.Hex("#dde8f3"), Ink.Hex("#8fb3e0")),
        ThemeKind.Forest => new(kind, stageId, name, Ink.Hex("#b5dfc9"), Ink.Hex("#effae8"), Ink.Hex("#a9d48c"), Ink.Hex("#8fc47a"), Ink.Hex("#6fae6a")),
        ThemeKind.Night => new(kind, stageId, name, Ink.Hex("#5d6aa8"), Ink.Hex("#b3a8dc"), Ink.Hex("#8fb5a0"), Ink.Hex("#7a9f92"), Ink.Hex("#f4d88a")),
        ThemeKind.Autumn => new(kind, stageId, name, Ink.Hex("#f5cfa6"), Ink.Hex("#fff1dc"), Ink.Hex("#dfc48a"), Ink.Hex("#d1b176"), Ink.Hex("#e98b5a")),
        ThemeKind.Blossom => new(kind, stageId, name, Ink.Hex("#f8d3e0"), Ink.Hex("#fff4f6"), Ink.Hex("#bfe3a6"), Ink.Hex("#a9d692"), Ink.Hex("#f08aa8")),
        _ => new(kind, stageId, name, Ink.Hex("#a9dcf6"), Ink.Hex("#f1faff"), Ink.Hex("#b7e09a"), Ink.Hex("#9dd184"), Ink.Hex("#f08a6c")),
    };
}
