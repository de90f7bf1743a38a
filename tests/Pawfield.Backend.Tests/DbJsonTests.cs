/*
 * Pins down the JSON text of a save in both directions, through DbJson.Write and DbJson.Read. The
 * first tests compare literal text, so a renamed, moved or added field breaks them. The reflection
 * test fills a whole Db, sends it through both calls and compares the two trees field by field.
 * The last tests hand the reader texts of their own: gaps and extra keys pass, wrong shapes raise
 * SaveFormatException. Everything works on local Db objects and strings, with no store or clock
 * behind it.
 */
using Pawfield.Backend.Structs;

namespace Pawfield.Backend.Tests;

public class DbJsonTests
{
    [Fact]
    public void An_empty_save_writes_the_seventeen_lists_in_order()
    {
        // The whole text is compared, so a new list in Db needs its place in this literal as well
        // as a new count in the round-trip test.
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
        // A negative balance and a time whose hour has no leading zero must both come out exactly
        // as they were set.
        db.Users.Add(new User { UserId = "u", Coins = -3, NextLoginbonus = "2022/01/02 0:05:00" });
        db.Gifts.Add(new Gift { Slot = 31, IsActive = true });
        db.Photos.Add(new Photo { PhotoId = 1, Decorations = { new PhotoDecoration { DecoId = 2, Rot = -90 } } });
        var text = DbJson.Write(db);
        // The closing bracket belongs to the expected text: nothing may follow TutorialId, and
        // there is one user.
        Assert.Contains(
            "\"Users\":[{\"UserId\":\"u\",\"Points\":0,\"Coins\":-3,\"Gems\":0,\"Tickets\":0,\"StageId\":0,\"FoodId\":0," +
            "\"NextLoginbonus\":\"2022/01/02 0:05:00\",\"NextFood\":\"\",\"NextGift\":\"\",\"NextTrash\":\"\",\"TutorialId\":0}]",
            text);
        Assert.Contains("\"Gifts\":[{\"Slot\":31,\"GiftId\":0,\"Rarity\":0,\"CardId\":0,\"ItemId\":0,\"Quantity\":0,\"IsActive\":true,\"SpawnTime\":\"\"}]", text);
        Assert.Contains("\"Photos\":[{\"PhotoId\":1,\"GroupId\":0,\"Filename\":\"\",\"FrameId\":0,\"Decorations\":[{\"DecoId\":2,\"ItemId\":0,\"X\":0,\"Y\":0,\"Rot\":-90,\"Scale\":0}]}]", text);
    }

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
        // Just the first name is looked for as it stands, since the text with a quote and control
        // characters has to be escaped in JSON.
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

    /// <summary>
    /// Every field of every record of the seventeen lists, filled by reflection with a value of its own that
    /// is not its default, comes back from a write and a read; a field the writer or reader forgets fails here.
    /// </summary>
    [Fact]
    public void Every_field_of_every_list_round_trips()
    {
        // One counter runs through all lists, records and nested lists, so two int or text fields
        // never hold the same value and a mix-up between them shows.
        var next = 0;
        var db = new Db();
        var lists = typeof(Db).GetFields();
        // GetFields sees public fields, not properties; the count stops the test from passing
        // while it silently covers fewer lists.
        Assert.Equal(17, lists.Length);
        foreach (var list in lists) list.SetValue(db, Filled(list.FieldType, ref next));

        var back = DbJson.Read(DbJson.Write(db));

        foreach (var list in lists) AssertSame(list.GetValue(db), list.GetValue(back), list.Name);
    }

    /// <summary>A list of two records, each field set to a fresh value (ints count up, texts carry Japanese).</summary>
    private static object Filled(Type listType, ref int next)
    {
        // Calls itself for a list inside a record, such as a photo's decorations, so a record type
        // holding a list of itself would never end.
        var list = (System.Collections.IList)Activator.CreateInstance(listType)!;
        var recordType = listType.GetGenericArguments()[0];
        for (var n = 0; n < 2; n++)
        {
            var record = Activator.CreateInstance(recordType)!;
            foreach (var field in recordType.GetFields())
            {
                next++;
                // Ints alternate in sign: number 1 gives 1, number 2 gives -2, and number 3 in a
                // text field gives くま3 followed by a quote and a backslash. A field of another
                // type throws with its name until a filler is added here.
                object value = field.FieldType switch
                {
                    var t when t == typeof(int) => next * (next % 2 == 0 ? -1 : 1),
                    var t when t == typeof(string) => $"くま{next}\"\\",
                    var t when t == typeof(bool) => true,
                    var t when t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) => Filled(t, ref next),
                    var t => throw new InvalidOperationException($"{recordType.Name}.{field.Name}: no filler for {t}"),
                };
                field.SetValue(record, value);
            }
            list.Add(record);
        }
        return list;
    }

    private static void AssertSame(object? expected, object? actual, string path)
    {
        // Lists compare by reference in .NET, so they are walked record by record down to plain
        // values; the path grows on the way, as in Photos[0].Decorations[1].Rot.
        if (expected is System.Collections.IList e)
        {
            var a = Assert.IsAssignableFrom<System.Collections.IList>(actual);
            // The counts must match before the loop, which indexes both lists with the same i.
            Assert.True(e.Count == a.Count, $"{path}: {a.Count} records instead of {e.Count}");
            for (var i = 0; i < e.Count; i++)
                foreach (var field in e[i]!.GetType().GetFields())
                    AssertSame(field.GetValue(e[i]), field.GetValue(a[i]), $"{path}[{i}].{field.Name}");
            return;
        }
        Assert.True(Equals(expected, actual), $"{path}: {actual} instead of {expected}");
    }

    [Fact]
    public void Reading_is_lenient_about_missing_and_unknown_keys()
    {
        // Unknown keys are tried inside a record and at the top level, with nested values the
        // reader has to skip whole.
        var db = DbJson.Read("{\"Users\":[{\"UserId\":\"u\",\"Extra\":{\"x\":[1]},\"Coins\":5}],\"Unknown\":[1,2]}");
        Assert.Empty(db.Favos);
        Assert.Empty(db.Photos);
        var user = Assert.Single(db.Users);
        Assert.Equal(5, user.Coins);
        Assert.Equal("", user.NextGift);
        // A time that was never set is an empty text, and it parses to the earliest date instead
        // of failing.
        Assert.Equal(DateTime.MinValue, DateText.Parse(user.NextGift));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("{\"Users\":{}}")]
    [InlineData("{\"Users\":[{\"Coins\":\"many\"}]}")]
    [InlineData("{\"Users\":[{\"Coins\":3000000000}]}")]
    [InlineData("{\"Gifts\":[{\"IsActive\":\"maybe\"}]}")]
    public void A_text_that_is_not_a_save_is_refused_with_where(string text)
    {
        // The cases cover broken JSON, a wrong root, an object in place of a list, texts for a
        // number and a bool, and 3000000000, which is above the int limit of 2147483647. Throws
        // wants this exact type, so a parser's own exception must not leak out.
        var e = Assert.Throws<SaveFormatException>(() => DbJson.Read(text));
        Assert.False(string.IsNullOrEmpty(e.Message));
    }

    [Fact]
    public void The_failing_field_is_named()
    {
        // The empty first record is valid, so the error lies in the second one and the index in
        // the message counts from zero.
        var e = Assert.Throws<SaveFormatException>(() => DbJson.Read("{\"Users\":[{},{\"Coins\":true}]}"));
        Assert.Contains("Users[1].Coins", e.Message);
    }
}
