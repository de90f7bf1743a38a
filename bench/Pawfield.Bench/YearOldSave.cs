/*
 * Builds a large save purely in memory, from constants and loop counters. It uses no clock, random
 * source, table or service, so each call gives the same content and the size of the serialised
 * text stays comparable between runs. SaveBenchmarks writes it to text, reads it back and stores
 * it through DbService.
 */
using Pawfield.Backend.Structs;

namespace Pawfield.Bench;

/// <summary>A save as a year of daily play leaves it: every family met, a full album, many items and presents.</summary>
public static class YearOldSave
{
    public static Db Build()
    {
        var db = new Db();
        // Both counters stand above the ids used below: presents end at 9059 and photos at 180.
        // Keep that order when adding rows, so that an id counted on from here can't meet an
        // existing one.
        db.Counters.Add(new Counter { Key = "present", Count = 9120 });
        db.Counters.Add(new Counter { Key = "photo", Count = 260 });
        db.Users.Add(new User
        {
            UserId = "3f2a9c1e-6b7d-4e8f-9a0b-1c2d3e4f5a6b", Points = 48210, Coins = 126400, Gems = 310, Tickets = 12,
            StageId = 2, FoodId = 10100003, NextLoginbonus = "2027/12/25 0:00:00", NextFood = "2027/12/24 18:30:00",
            NextGift = "2027/12/24 12:00:00", NextTrash = "2027/12/24 12:00:00", TutorialId = 6,
        });
        for (var i = 0; i < 40; i++) db.Deals.Add(new Deal { DealId = i + 1, Created = "2027/03/01 9:15:00" });
        for (var i = 0; i < 60; i++)
            db.Presents.Add(new Present { PresentId = 9000 + i, CardId = 1203, CardName = "ほたるぐま", ItemId = 90101001, Quantity = 7 });
        db.Loginbonus.Add(new Loginbonus { LoginbonusId = 3, ItemId = 90101004 });
        for (var i = 0; i < 8; i++)
            db.Visitors.Add(new Visitor { Slot = i + 2, CardId = 901 + i, LeaveTime = "2027/12/24 12:10:00", InvisibleSlot = i + 2 });
        for (var i = 0; i < 4; i++)
            db.Souvenirs.Add(new Souvenir { ItemId = 30100009 + i, Category = 301, GroupId = 9 + i, CardId = 904, CardName = "みずべぐま" });
        db.Gifts.Add(new Gift { Slot = 31, GiftId = 201, Rarity = 1, CardId = 201, ItemId = 90101001, Quantity = 20, IsActive = true, SpawnTime = "2027/12/24 10:00:00" });
        db.Trash.Add(new Trash { Slot = 41, TrashId = 1, Rarity = 1, ItemId = 90101001, Quantity = 10, SpawnTime = "2027/12/24 13:00:00" });
        for (var g = 1; g <= 24; g++)
        {
            // PinIndex runs through 0 to 4, and PhotoId goes from 3 to 72, which are ids the photo
            // loop below creates.
            db.CardGroups.Add(new CardGroup { GroupId = g, GroupName = "なかよしぐま" + g, PinIndex = g % 5, PhotoId = g * 3, Dropped = 1 });
            // Card ids are the group times 100 plus 1 to 4, so group 12 holds 1201 to 1204.
            // Integer division gives the four cards 40, 20, 13 and 10 visits.
            for (var c = 1; c <= 4; c++) db.Cards.Add(new Card { CardId = g * 100 + c, Visits = 40 / c });
        }
        // Ids run from 20101001 to 20101160, with Equiped alternating between 0 and 1.
        for (var i = 0; i < 160; i++) db.Items.Add(new Item { ItemId = 20101001 + i, Quantity = 3, Equiped = i % 2 });
        for (var i = 0; i < 22; i++) db.Facilities.Add(new Facility { Slot = i + 2, ItemId = 20102001 + i, SpawnStat = 1, SpawnTime = "2027/12/24 12:40:00" });
        for (var s = 1; s <= 3; s++) db.Stages.Add(new Stage { StageId = s, Area = 3 });
        // Adding an int to a char gives an int, so the cast turns it back into a letter; the 13
        // products end in a to m.
        for (var i = 0; i < 13; i++) db.BillingGoods.Add(new GoodsBilling { ProductId = "jp.pawfield.set_" + (char)('a' + i), Quantity = 2, Next = "2027/12/25 0:00:00" });
        for (var i = 0; i < 180; i++)
        {
            // The name is built from digits that stay a valid month and day: i = 12 gives month 1
            // + 12 % 9 = 4 and day 12. Months run from 1 to 9 and days from 10 to 19, so the
            // length is the same for each photo.
            var photo = new Photo { PhotoId = i + 1, GroupId = i % 25, Filename = $"Photo-20270{1 + i % 9}1{i % 10}093000.png", FrameId = 50100002 };
            for (var d = 0; d < 3; d++)
                photo.Decorations.Add(new PhotoDecoration { ItemId = 40100001 + d, X = 120500 - d * 999, Y = -40250, Rot = 45000, Scale = 1250 });
            db.Photos.Add(photo);
        }
        for (var i = 0; i < 10; i++) db.Favos.Add(new Favo { ItemId = 40100001 + i });
        return db;
    }
}
