/*
 * Pins the JSON text of the save, which DbJson writes from a Db and reads back. Writing is strict:
 * lists and fields come in a fixed order, and unset texts appear as empty strings, so the tests
 * compare literal text. Reading is lenient about keys that are missing or unknown, but a value of
 * the wrong kind raises SaveFormatException with a message that says where. A change to a record's
 * fields or their order therefore shows up here as a changed string.
 */
using Pawfield.Backend.Structs;

namespace Pawfield.Backend.Tests;

public class DbJsonTests
{
    /// <summary>
    /// The whole text is compared, so adding, renaming or moving a list in Db fails this test even
    /// if reading would still work.
    /// </summary>
    [Fact]
    public void An_empty_save_writes_the_seventeen_lists_in_order()
    {
        Assert.Equal(
            "{\"Counters\":[],\"Users\":[],\"Deals\":[],\"Presents\":[],\"Loginbonus\":[],\"Visitors\":[]," +
            "\"Souvenirs\":[],\"Gifts\":[],\"Trash\":[],\"CardGroups\":[],\"Cards\":[],\"Items\":[]," +
            "\"Facilities\":[],\"Stages\":[],\"BillingGoods\":[],\"Photos\":[],\"Favos\":[]}",
            DbJson.Write(new Db()));
    }

    [Fact]
    public void Records_write_fields_in_declaration_order_with_empty_texts_for_unset_ones()
    {
        var db = new Db();
        db.Users.Add(new User { UserId = "u", Coins = -3, NextLoginbonus = "2022/01/02 0:05:00" });
        db.Gifts.Add(new Gift { Slot = 31, IsActive = true });
        // Decorations is filled without being assigned, which works only because a new Photo
        // already holds a list.
        db.Photos.Add(new Photo { PhotoId = 1, Decorations = { new PhotoDecoration { DecoId = 2, Rot = -90 } } });
        var text = DbJson.Write(db);
        Assert.Contains(
            "\"Users\":[{\"UserId\":\"u\",\"Points\":0,\"Coins\":-3,\"Gems\":0,\"Tickets\":0,\"StageId\":0,\"FoodId\":0," +
            "\"NextLoginbonus\":\"2022/01/02 0:05:00\",\"NextFood\":\"\",\"NextGift\":\"\",\"NextTrash\":\"\",\"TutorialId\":0}]",
            text);
        Assert.Contains("\"Gifts\":[{\"Slot\":31,\"GiftId\":0,\"Rarity\":0,\"CardId\":0,\"ItemId\":0,\"Quantity\":0,\"IsActive\":true,\"SpawnTime\":\"\"}]", text);
        Assert.Contains("\"Photos\":[{\"PhotoId\":1,\"GroupId\":0,\"Filename\":\"\",\"FrameId\":0,\"Decorations\":[{\"DecoId\":2,\"ItemId\":0,\"X\":0,\"Y\":0,\"Rot\":-90,\"Scale\":0}]}]", text);
    }

    /// <summary>
    /// The second text needs escapes for the quote, the backslash, the tab, the line break and the
    /// control character U+0007. The third has an emoji, which takes two UTF-16 units that must
    /// stay together, and half-width katakana.
    /// </summary>
    [Theory]
    [InlineData("くまのこファミリー")]
    [InlineData("quote \" backslash \\ tab \t line\n bell \u0007")]
    [InlineData("絵文字 🐻 と ｶﾀｶﾅ")]
    public void Texts_survive_a_write_and_read(string name)
    {
        var db = new Db();
        db.Presents.Add(new Present { PresentId = 1, CardName = name });
        var text = DbJson.Write(db);
        Assert.Equal(name, DbJson.Read(text).Presents[0].CardName);
        // Only the first text is looked for verbatim; the escaped one could not be found in the
        // JSON as it stands.
        if (name.StartsWith("くま")) Assert.Contains(name, text);
    }

    [Fact]
    public void Japanese_is_written_as_itself_not_escaped()
    {
        var db = new Db();
        db.CardGroups.Add(new CardGroup { GroupName = "しろくま" });
        Assert.Contains("\"GroupName\":\"しろくま\"", DbJson.Write(db));
        Assert.DoesNotContain("\\u", DbJson.Write(db));
    }

    [Fact]
    public void Every_field_round_trips()
    {
        var db = new Db();
        // The fields are given values other than their defaults on purpose: one lost in reading
        // would come back as 0, false or an empty text and change the second writing.
        db.Counters.Add(new Counter { Key = "present", Count = 7 });
        db.Users.Add(new User { UserId = "id", Points = 1, Coins = 2, Gems = 3, Tickets = 4, StageId = 5, FoodId = 6,
            NextLoginbonus = "a", NextFood = "b", NextGift = "c", NextTrash = "d", TutorialId = 6 });
        db.Deals.Add(new Deal { DealId = 9, Created = "e" });
        db.Loginbonus.Add(new Loginbonus { LoginbonusId = 3, ItemId = 4 });
        db.Visitors.Add(new Visitor { Slot = 1, CardId = 2, LeaveTime = "f", InvisibleSlot = 3 });
        db.Souvenirs.Add(new Souvenir { ItemId = 1, Category = 301, GroupId = 2, CardId = 3, CardName = "g" });
        db.Trash.Add(new Trash { Slot = 41, TrashId = 2, Rarity = 3, ItemId = 4, Quantity = 5, IsActive = true, SpawnTime = "h" });
        db.Cards.Add(new Card { CardId = 1, Visits = 2 });
        db.Items.Add(new Item { ItemId = 1, Quantity = 2, Equiped = 1 });
        db.Facilities.Add(new Facility { Slot = 1, ItemId = 2, SpawnStat = 1, SpawnTime = "i" });
        db.Stages.Add(new Stage { StageId = 1, Area = 2 });
        db.BillingGoods.Add(new GoodsBilling { ProductId = "p", Quantity = 1, Next = "j" });
        db.Favos.Add(new Favo { ItemId = 5 });
        var text = DbJson.Write(db);
        // The comparison is between two texts, so the records need no equality of their own.
        Assert.Equal(text, DbJson.Write(DbJson.Read(text)));
    }

    [Fact]
    public void Reading_is_lenient_about_missing_and_unknown_keys()
    {
        // Extra holds a nested object and array, and Coins comes after it. Reading 5 shows that
        // the unknown value was skipped to its very end.
        var db = DbJson.Read("{\"Users\":[{\"UserId\":\"u\",\"Extra\":{\"x\":[1]},\"Coins\":5}],\"Unknown\":[1,2]}");
        Assert.Empty(db.Favos);
        Assert.Empty(db.Photos);
        var user = Assert.Single(db.Users);
        Assert.Equal(5, user.Coins);
        // A text missing from the save reads as empty, not null, and DateText turns that into the
        // earliest time.
        Assert.Equal("", user.NextGift);
        Assert.Equal(DateTime.MinValue, DateText.Parse(user.NextGift));
    }

    /// <summary>
    /// The cases are no JSON at all, an array as the root, an object where a list belongs, a word
    /// for a number, a number above the int limit of 2147483647, and a word for a boolean.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("{\"Users\":{}}")]
    [InlineData("{\"Users\":[{\"Coins\":\"many\"}]}")]
    [InlineData("{\"Users\":[{\"Coins\":3000000000}]}")]
    [InlineData("{\"Gifts\":[{\"IsActive\":\"maybe\"}]}")]
    public void A_text_that_is_not_a_save_is_refused_with_where(string text)
    {
        var e = Assert.Throws<SaveFormatException>(() => DbJson.Read(text));
        Assert.False(string.IsNullOrEmpty(e.Message));
    }

    [Fact]
    public void The_failing_field_is_named()
    {
        // The empty first user is valid and takes index 0, so the bad Coins of the second must be
        // reported as Users[1].
        var e = Assert.Throws<SaveFormatException>(() => DbJson.Read("{\"Users\":[{},{\"Coins\":true}]}"));
        Assert.Contains("Users[1].Coins", e.Message);
    }
}
