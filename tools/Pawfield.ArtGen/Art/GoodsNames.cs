/*
 * Turns the name of a good into the kind that decides its drawing. Kind walks one ordered table
 * twice, first with the words of two or more characters and then with the single characters, and
 * returns at the first hit. A name that matches nothing takes a kind chosen from its ordinal, so
 * there is a result for unreadable names too. The table is only read, so the same name and ordinal
 * give the same kind on each call.
 */
namespace Pawfield.ArtGen.Art;

/// <summary>Reads the kind of a good from words in its name; the first matching word wins.</summary>
public static class GoodsNames
{
    /// <summary>
    /// Row order decides when a name holds several words: "ボールのはこ" is a Ball because ボール stands
    /// before はこ. The match is ordinal, so hiragana, katakana, kanji and voiced spellings each need
    /// a row: "すなどけい" is found by どけい, not by とけい. A short word can also hide inside another one;
    /// the の in のたる keeps ほたる from reading as a Barrel. Check a new row against the rows below it,
    /// since it wins over them.
    /// </summary>
    static readonly (string Word, GoodsKind Kind)[] Words =
    {
        ("のつぼ", GoodsKind.HoneyPot), ("みつつぼ", GoodsKind.HoneyPot), ("壺", GoodsKind.HoneyPot), ("じょうろ", GoodsKind.WateringCan), ("モビール", GoodsKind.Mobile), ("かざぐるま", GoodsKind.Pinwheel),
        ("すばこ", GoodsKind.Birdhouse), ("巣箱", GoodsKind.Birdhouse), ("かざりだな", GoodsKind.Shelf), ("たな", GoodsKind.Shelf),
        ("しゃぼん", GoodsKind.Bubbles), ("オルゴール", GoodsKind.MusicBox), ("のたる", GoodsKind.Barrel), ("樽", GoodsKind.Barrel), ("つりざお", GoodsKind.FishingRod),
        ("びん", GoodsKind.Jar), ("てっきん", GoodsKind.Xylophone), ("もっきん", GoodsKind.Xylophone), ("木琴", GoodsKind.Xylophone),
        ("やたい", GoodsKind.Stall), ("屋台", GoodsKind.Stall), ("ほうき", GoodsKind.Broom), ("なべ", GoodsKind.Pot), ("さんぼう", GoodsKind.DangoStand), ("だんご", GoodsKind.DangoStand),
        ("ハープ", GoodsKind.Harp), ("おちば", GoodsKind.LeafPile), ("こま", GoodsKind.SpinningTop), ("とけい", GoodsKind.Clock), ("どけい", GoodsKind.Clock), ("時計", GoodsKind.Clock),
        ("ぼうえんきょう", GoodsKind.Telescope), ("望遠鏡", GoodsKind.Telescope),
        ("すべり", GoodsKind.Slide), ("滑り", GoodsKind.Slide), ("スライダー", GoodsKind.Slide),
        ("ブランコ", GoodsKind.Swing), ("ぶらんこ", GoodsKind.Swing),
        ("ハンモック", GoodsKind.Hammock), ("シーソー", GoodsKind.Seesaw),
        ("トランポリン", GoodsKind.Trampoline), ("うきわ", GoodsKind.SwimRing), ("浮き輪", GoodsKind.SwimRing),
        ("プール", GoodsKind.Pool), ("おふろ", GoodsKind.Bath), ("風呂", GoodsKind.Bath), ("バスタブ", GoodsKind.Bath),
        ("すなば", GoodsKind.Sandbox), ("砂場", GoodsKind.Sandbox), ("すなあそび", GoodsKind.Sandbox),
        ("テント", GoodsKind.Tent), ("かまくら", GoodsKind.House), ("ハウス", GoodsKind.House), ("おうち", GoodsKind.House), ("小屋", GoodsKind.House), ("ごや", GoodsKind.House),
        ("こたつ", GoodsKind.Kotatsu), ("コタツ", GoodsKind.Kotatsu),
        ("ベッド", GoodsKind.Bed), ("ふとん", GoodsKind.Bed), ("布団", GoodsKind.Bed),
        ("ソファ", GoodsKind.Sofa), ("ベンチ", GoodsKind.Bench),
        ("クッション", GoodsKind.Cushion), ("ざぶとん", GoodsKind.Cushion), ("座布団", GoodsKind.Cushion),
        ("テーブル", GoodsKind.Table), ("つくえ", GoodsKind.Table), ("机", GoodsKind.Table), ("ちゃぶ台", GoodsKind.Table),
        ("いす", GoodsKind.Chair), ("イス", GoodsKind.Chair), ("椅子", GoodsKind.Chair), ("チェア", GoodsKind.Chair),
        ("ラグ", GoodsKind.Rug), ("マット", GoodsKind.Rug), ("じゅうたん", GoodsKind.Rug), ("シート", GoodsKind.Rug),
        ("たいこ", GoodsKind.Drum), ("太鼓", GoodsKind.Drum), ("ドラム", GoodsKind.Drum),
        ("ピアノ", GoodsKind.Piano), ("オルガン", GoodsKind.Piano),
        ("たこあげ", GoodsKind.Kite), ("凧", GoodsKind.Kite), ("カイト", GoodsKind.Kite),
        ("つみき", GoodsKind.Blocks), ("積み木", GoodsKind.Blocks), ("ブロック", GoodsKind.Blocks),
        ("もくば", GoodsKind.RockingHorse), ("木馬", GoodsKind.RockingHorse), ("ロッキング", GoodsKind.RockingHorse),
        ("えほん", GoodsKind.Books), ("絵本", GoodsKind.Books), ("本", GoodsKind.Books), ("ほんだな", GoodsKind.Books), ("ほん", GoodsKind.Books),
        ("パラソル", GoodsKind.Parasol), ("かさ", GoodsKind.Parasol), ("傘", GoodsKind.Parasol),
        ("うえきばち", GoodsKind.Flowerpot), ("植木", GoodsKind.Flowerpot), ("プランター", GoodsKind.Flowerpot), ("花", GoodsKind.Flowerpot), ("はな", GoodsKind.Flowerpot),
        ("ふうせん", GoodsKind.Balloon), ("風船", GoodsKind.Balloon), ("バルーン", GoodsKind.Balloon),
        ("バスケット", GoodsKind.Basket), ("かご", GoodsKind.Basket), ("ピクニック", GoodsKind.Basket),
        ("きしゃ", GoodsKind.Train), ("汽車", GoodsKind.Train), ("でんしゃ", GoodsKind.Train), ("電車", GoodsKind.Train),
        ("くるま", GoodsKind.Car), ("車", GoodsKind.Car), ("カー", GoodsKind.Car),
        ("ボート", GoodsKind.Boat), ("ふね", GoodsKind.Boat), ("舟", GoodsKind.Boat), ("船", GoodsKind.Boat),
        ("ゆきだるま", GoodsKind.Snowman), ("雪だるま", GoodsKind.Snowman),
        ("ランタン", GoodsKind.Lantern), ("ランプ", GoodsKind.Lamp), ("ちょうちん", GoodsKind.PaperLantern),
        ("たきび", GoodsKind.Campfire), ("たき火", GoodsKind.Campfire), ("キャンプファイヤー", GoodsKind.Campfire),
        ("きのこ", GoodsKind.Mushroom), ("キノコ", GoodsKind.Mushroom),
        ("ぬいぐるみ", GoodsKind.Plush), ("にんぎょう", GoodsKind.Plush),
        ("ツリー", GoodsKind.Tree),
        ("ボール", GoodsKind.Ball), ("まり", GoodsKind.Ball), ("たま", GoodsKind.Ball),
        ("おもちゃばこ", GoodsKind.ToyBox), ("はこ", GoodsKind.ToyBox), ("箱", GoodsKind.ToyBox),
    };

    /// <summary>
    /// The ordinal matters only when no word is found. An empty name matches no row and goes to the
    /// fallback, while a null name throws at the first Contains.
    /// </summary>
    public static GoodsKind Kind(string name, int ordinal)
    {
        // Longer words go first because a single character says little about the thing itself.
        // "花のバスケット" becomes a Basket here, although the row for 花 stands earlier in the table and
        // would make it a Flowerpot in a single pass.
        foreach (var (word, kind) in Words)
            if (word.Length > 1 && name.Contains(word, StringComparison.Ordinal)) return kind;
        // Reached only when no longer word matched, so a row such as 本 or 箱 never overrules a more
        // exact one, wherever it stands.
        foreach (var (word, kind) in Words)
            if (word.Length == 1 && name.Contains(word, StringComparison.Ordinal)) return kind;
        // A name we cannot read still gets a real toy, not a placeholder; neighbours get different ones.
        GoodsKind[] fallback = { GoodsKind.ToyBox, GoodsKind.Ball, GoodsKind.Blocks, GoodsKind.Cushion, GoodsKind.Drum, GoodsKind.Plush };
        // The remainder keeps the index inside the array, and Abs lets a negative ordinal work: 7
        // and -7 both give index 1, a Ball.
        return fallback[Math.Abs(ordinal) % fallback.Length];
    }
}
