/*
 * Checks the book of bear families that Api.Cards returns and the changes a player can make to a
 * page: its cover, name and news mark. Most tests seed Db through Met, call Api.Cards and pick one
 * page from the JSON answer with Page. The calls that change something return the whole book
 * again, so the answer itself shows the effect. Stored and Flushes are read where a test also
 * cares about what was saved.
 */
using Pawfield.Backend.DbModels;
using Pawfield.Backend.Structs;
using Tessel;

namespace Pawfield.Backend.Tests.Rewards;

public class CardsTests : RewardsTest
{
    /// <summary>
    /// Single throws when the page is missing or appears twice, so each lookup also checks that the
    /// group id is unique in the book.
    /// </summary>
    private static JsonObject Page(JsonObject pages, int groupId) =>
        pages.ToArray()!.Single(p => (int)p["group_id"] == groupId);

    /// <summary>What the visitor rules leave after bears of a family have visited.</summary>
    private void Met(int groupId, string name, params int[] cardIds)
    {
        // Only the bears passed in get a Card row; the rest of the family stays locked although
        // the family counts as met.
        Db.CardGroups.Add(new CardGroup { GroupId = groupId, GroupName = name, IsNew = 1 });
        foreach (var id in cardIds) Db.Cards.Add(new Card { CardId = id, Visits = 1 });
    }

    [Fact]
    public void A_family_never_met_is_a_locked_page_with_its_first_bear_as_cover()
    {
        // Nothing is seeded, so the whole page has to come from the catalogue: masked name, bear
        // 101 as cover although it is locked, and bears with 0 visits.
        var page = Page(Api.Cards.Get(), 1);
        Assert.Equal(
            new[] { "group_id", "card_number", "item_id", "description", "card_name", "icon_id", "cards", "pin_index",
                "photo_id", "is_locked", "is_new", "dropped" },
            page.ToDictionary()!.Keys);
        Assert.Equal(("？？？？", 101, 0, 0, true, false, false),
            ((string)page["card_name"], (int)page["icon_id"], (int)page["pin_index"], (int)page["photo_id"],
             (bool)page["is_locked"], (bool)page["is_new"], (bool)page["dropped"]));
        Assert.All(page["cards"].ToArray()!, c => Assert.True((bool)c["is_locked"]));
        Assert.All(page["cards"].ToArray()!, c => Assert.Equal(0, (int)c["visits"]));
    }

    [Fact]
    public void Pages_follow_the_catalogue_and_bears_their_index_and_disabled_families_are_left_out()
    {
        // Family 3 is seeded as met and still must have no page, so having met a family does not
        // bring a disabled one into the book.
        Met(3, "かくれぐま", 301);
        var pages = Api.Cards.Get().ToArray()!;
        Assert.Equal(new[] { 1, 2 }, pages.Select(p => (int)p["group_id"]));
        Assert.Equal(new[] { 101, 102, 103, 104 }, pages[0]["cards"].ToArray()!.Select(c => (int)c["card_id"]));
        Assert.Equal(new[] { "card_id", "index", "visits", "is_locked" }, pages[0]["cards"].ToArray()![0].ToDictionary()!.Keys);
    }

    [Fact]
    public void A_met_family_shows_its_name_visits_and_news()
    {
        // Only bear 102 is seeded. It is second on the page, so cards[1] is open while cards[0],
        // bear 101, stays locked.
        Met(1, "はちみつぐま", 102);
        Db.Cards[0].Visits = 3;
        var page = Page(Api.Cards.Get(), 1);
        Assert.Equal(("はちみつぐま", false, true), ((string)page["card_name"], (bool)page["is_locked"], (bool)page["is_new"]));
        var bear = page["cards"].ToArray()![1];
        Assert.Equal((3, false), ((int)bear["visits"], (bool)bear["is_locked"]));
        Assert.True((bool)page["cards"].ToArray()![0]["is_locked"]);
    }

    /// <summary>
    /// Positions count from 0, so 2 is bear 103 and 3 is bear 104. Only bear 101 has been met here,
    /// so a cover may show a bear that is still locked.
    /// </summary>
    [Theory]
    [InlineData(2, 103)]
    [InlineData(3, 104)]
    public void The_cover_is_the_bear_at_that_position(int position, int cardId)
    {
        Met(1, "はちみつぐま", 101);
        Assert.Equal(cardId, (int)Page(Api.Cards.Pin(1, position), 1)["icon_id"]);
        Assert.Equal(position, Stored.CardGroups[0].PinIndex);
    }

    [Fact]
    public void The_photo_cover_leaves_no_bear_icon()
    {
        Met(1, "はちみつぐま", 101);
        var page = Page(Api.Cards.Pin(1, Cards.PinPhoto), 1);
        // The key stays on the page with a null value. The pin index is 4, one past the last bear
        // position.
        Assert.True(page["icon_id"].IsNull);
        Assert.Equal(4, (int)page["pin_index"]);
    }

    [Fact]
    public void Check_clears_the_news_of_that_page_only()
    {
        Met(1, "はちみつぐま", 101);
        Met(2, "たんぽぽぐま", 201);
        var pages = Api.Cards.Check(2);
        Assert.True((bool)Page(pages, 1)["is_new"]);
        Assert.False((bool)Page(pages, 2)["is_new"]);
        Assert.Equal(1, Flushes);
    }

    [Fact]
    public void A_new_name_shows_in_the_book_and_the_album_list()
    {
        Met(1, "はちみつぐま", 101);
        // Reads the album list once before the rename, so a name remembered from that read would
        // show up as the old one in the last assertion.
        Api.Photos.Get();
        var pages = Api.Cards.SetGroupName(1, "ぷーさん一家");
        Assert.Equal("ぷーさん一家", (string)Page(pages, 1)["card_name"]);
        Assert.Equal("ぷーさん一家", (string)Api.Photos.Get().ToArray()![1]["card_name"]);
    }

    [Fact]
    public void A_family_that_dropped_its_treasure_shows_it()
    {
        Met(1, "はちみつぐま", 101);
        Db.CardGroups[0].Dropped = 1;
        var page = Page(Api.Cards.Get(), 1);
        Assert.Equal(("はちみつのつぼ", "とろりと甘い", 30100001),
            ((string)page["treasure_name"], (string)page["treasure_descripion"], (int)page["treasure_id"]));
        // For a family without a dropped treasure the key is left out altogether, not set to 0 or
        // null.
        Assert.False(Page(Api.Cards.Get(), 2).ContainsKey("treasure_id"));
    }

    /// <summary>
    /// Building this data calls nothing; each lambda runs inside Assert.Throws, after the test has
    /// seeded its family.
    /// </summary>
    public static TheoryData<string, Action> ChangesOfAnUnmetFamily => new()
    {
        { "Pin", () => Api.Cards.Pin(2, 1) },
        { "Check", () => Api.Cards.Check(2) },
        { "SetGroupName", () => Api.Cards.SetGroupName(2, "x") },
        { "SetBestShot", () => Api.Cards.SetBestShot(2, 1) },
    };

    [Theory]
    [MemberData(nameof(ChangesOfAnUnmetFamily))]
    public void Changes_to_a_family_not_yet_met_are_refused(string _, Action change)
    {
        // Family 1 is met so that the table is not empty: the refusal must come from looking for
        // family 2. Nothing may be added or flushed.
        Met(1, "はちみつぐま", 101);
        var e = Assert.Throws<CardGroupNotFoundException>(change);
        Assert.Equal(2, e.GroupId);
        Assert.Single(Db.CardGroups);
        Assert.Equal(0, Flushes);
    }
}
