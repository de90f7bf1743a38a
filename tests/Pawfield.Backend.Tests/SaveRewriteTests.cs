using Pawfield.Backend.Structs;
using Platform;

namespace Pawfield.Backend.Tests;

/// <summary>
/// Saving again copies the records that did not change from the last save's text: whatever changed in
/// between, what is stored must be the text written afresh.
/// </summary>
public class SaveRewriteTests : BackendTest
{
    private static Db Grown(Random random)
    {
        var db = new Db();
        db.Users.Add(new User { UserId = "くま", Coins = 10 });
        for (var i = 0; i < 60; i++) db.Presents.Add(NewPresent(random, i));
        for (var i = 0; i < 20; i++) db.Photos.Add(NewPhoto(random, i));
        for (var i = 0; i < 30; i++) db.Items.Add(new Item { ItemId = 1000 + i, Quantity = i });
        for (var i = 0; i < 30; i++) db.Cards.Add(new Card { CardId = 2000 + i, Visits = i });
        for (var i = 0; i < 15; i++) db.Souvenirs.Add(new Souvenir { ItemId = 3000 + i, CardName = "み\"や" + i });
        return db;
    }

    private static Present NewPresent(Random random, int id) =>
        new() { PresentId = id, CardId = random.Next(5), CardName = random.Next(3) == 0 ? "しろ\\くま" : "ちゃ\nいろ", ItemId = random.Next(4), Quantity = random.Next(1, 30) };

    private static Photo NewPhoto(Random random, int id)
    {
        var photo = new Photo { PhotoId = id, GroupId = random.Next(4), Filename = $"photo_{id:D4}.png", FrameId = 7 };
        for (var d = random.Next(4); d > 0; d--)
            photo.Decorations.Add(new PhotoDecoration { DecoId = d, ItemId = random.Next(3), X = random.Next(500), Y = random.Next(500) });
        return photo;
    }

    /// <summary>One change of every kind a save meets between two saves, or several at once.</summary>
    private static void Change(Random random, Db db)
    {
        var presents = db.Presents;
        var photos = db.Photos;
        var kind = random.Next(20);
        if (kind == 19)
        {
            for (var n = random.Next(2, 6); n > 0; n--) Change(random, db);
            return;
        }
        switch (kind)
        {
            case 0: presents.Add(NewPresent(random, presents.Count + 1000)); break;
            case 1: presents.Insert(random.Next(presents.Count + 1), NewPresent(random, random.Next(100))); break;
            case 2 when presents.Count > 0: presents.RemoveAt(random.Next(presents.Count)); break;
            case 3 when presents.Count > 3: presents.RemoveRange(random.Next(presents.Count - 3), 3); break;
            case 4 when presents.Count > 0: presents[random.Next(presents.Count)].Quantity++; break;
            // An equal text in a new string, and one that differs only in its last character.
            case 5 when presents.Count > 0: presents[random.Next(presents.Count)].CardName = new string("しろ\\くま".AsSpan()); break;
            case 6 when presents.Count > 0: presents[random.Next(presents.Count)].CardName = "しろ\\くも"; break;
            case 7 when presents.Count > 1:
                var (a, b) = (random.Next(presents.Count), random.Next(presents.Count));
                (presents[a], presents[b]) = (presents[b], presents[a]);
                break;
            case 8:
                var item = random.Next(4);
                presents.RemoveAll(p => p.ItemId == item);
                break;
            case 9: photos.Add(NewPhoto(random, photos.Count + 500)); break;
            case 10 when photos.Count > 0: photos.RemoveAt(random.Next(photos.Count)); break;
            case 11 when photos.Count > 0 && photos[^1].Decorations?.Count > 0: photos[^1].Decorations[0].X++; break;
            case 12 when photos.Count > 0:
                var photo = photos[random.Next(photos.Count)];
                photo.Decorations?.Add(new PhotoDecoration { DecoId = 9 });
                break;
            case 13 when photos.Count > 0: photos[random.Next(photos.Count)].Decorations = random.Next(2) == 0 ? null! : []; break;
            case 14 when photos.Count > 0: photos[random.Next(photos.Count)].Filename = null!; break;
            case 15 when db.Items.Count > 0: db.Items[random.Next(db.Items.Count)].Equiped ^= 1; break;
            case 16 when db.Cards.Count > 0: db.Cards[random.Next(db.Cards.Count)].Visits++; break;
            case 17 when db.Souvenirs.Count > 0: db.Souvenirs[random.Next(db.Souvenirs.Count)].GroupId++; break;
            case 18 when db.Users.Count > 0: db.Users[0].Coins++; break;
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_save_stores_the_text_written_afresh(int seed)
    {
        var random = new Random(seed);
        var service = DbService.Instance;
        service.Db = Grown(random);
        for (var step = 0; step < 400; step++)
        {
            if (random.Next(3) > 0) Change(random, service.Db);
            // Now and then a whole new save, some of it equal to the last, and an empty one.
            if (step % 97 == 96) service.Db = random.Next(2) == 0 ? Grown(new Random(seed)) : new Db();
            service.Save();
            Assert.Equal(DbJson.Write(service.Db), Store.GetString(DbService.Key));
        }
    }

    // The file store keeps the save's own buffer instead of a copy: a later save must never write into a buffer
    // that a store still holds, whichever store the saves went to and whatever else was set under the key.
    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    public void A_text_a_file_store_kept_never_changes_after_it_was_saved(int seed)
    {
        var dir = Directory.CreateTempSubdirectory("pawfield-rewrite-").FullName;
        try
        {
            var random = new Random(seed);
            var service = DbService.Instance;
            var stores = new[] { new FileKeyValueStore(Path.Combine(dir, "a.json")), new FileKeyValueStore(Path.Combine(dir, "b.json")) };
            var saved = new string?[stores.Length];
            service.Db = Grown(random);
            for (var step = 0; step < 200; step++)
            {
                var s = random.Next(stores.Length);
                var store = stores[s];
                service.Store = store;
                switch (random.Next(8))
                {
                    case 0:
                        store.SetString(DbService.Key, saved[s] = "{}");
                        break;
                    case 1:
                        store.DeleteKey(DbService.Key);
                        saved[s] = null;
                        break;
                    case 2:
                        // As long as a save, so that it would cover what the next save copies from.
                        store.SetUtf8String(DbService.Key, System.Text.Encoding.UTF8.GetBytes(saved[s] = new string('x', random.Next(20_000))));
                        break;
                    default:
                        Change(random, service.Db);
                        service.Save();
                        saved[s] = DbJson.Write(service.Db);
                        break;
                }
                // What a store reads back is decoded once; only its file shows the bytes it holds now.
                if (random.Next(3) == 0) Reopened(random.Next(stores.Length));
            }
            for (var k = 0; k < stores.Length; k++) Reopened(k);

            void Reopened(int k)
            {
                stores[k].Flush();
                Assert.Equal(saved[k] ?? "none", new FileKeyValueStore(stores[k].FilePath).GetString(DbService.Key, "none"));
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_save_that_failed_half_way_leaves_nothing_to_copy_from()
    {
        var random = new Random(4);
        var service = DbService.Instance;
        service.Db = Grown(random);
        service.Save();
        service.Save();
        service.Db.Presents[5].Quantity = 77;
        service.Db.Photos.Insert(3, null!);
        Assert.Throws<NullReferenceException>(service.Save);

        service.Db.Photos.RemoveAt(3);
        service.Db.Photos[0].Decorations.Add(new PhotoDecoration { DecoId = 3, X = 1 });
        service.Save();
        Assert.Equal(DbJson.Write(service.Db), Store.GetString(DbService.Key));
    }
}
