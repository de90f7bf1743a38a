/*
 * Drives Api.Photos through the life of a photo: albums appear, photos are added, moved,
 * decorated, chosen as best shot and removed. Tests put families into Db directly or through a
 * visitor, call the Api, then check the returned JSON along with Db and Stored. Album 0 is the
 * free album and exists in a new save; other albums come from the rows in Db.CardGroups. The table
 * of refused calls at the end checks that a failed change leaves nothing behind.
 */
using Pawfield.Backend.DbModels;
using Pawfield.Backend.Structs;
using Tessel;

namespace Pawfield.Backend.Tests.Rewards;

public class PhotosTests : RewardsTest
{
    /// <summary>
    /// Keeps the order of the answer, so comparing ids checks sorting as well as membership.
    /// </summary>
    private static int[] Ids(JsonObject photos) => photos.ToArray()!.Select(p => (int)p["photo_id"]).ToArray();

    /// <summary>
    /// Adds the row straight to the list, past the models, so the tests call it before their first
    /// Api call.
    /// </summary>
    private void Met(int groupId, string name, int pin = 0) =>
        Db.CardGroups.Add(new CardGroup { GroupId = groupId, GroupName = name, PinIndex = pin });

    /// <summary>
    /// With no stamps the decorations key is still there, holding an empty list; that is how a test
    /// clears a photo.
    /// </summary>
    private static JsonObject Stamps(int frameId, params (int Item, int X, int Y, int Rot, int Scale)[] stamps) => new()
    {
        ["frame_id"] = frameId,
        ["decorations"] = new JsonObject(stamps.Select(s => new JsonObject
        {
            ["item_id"] = s.Item, ["x"] = s.X, ["y"] = s.Y, ["rot"] = s.Rot, ["scale"] = s.Scale,
        }).ToList()),
    };

    [Fact]
    public void A_new_save_has_only_the_empty_free_album()
    {
        var album = Assert.Single(Api.Photos.Get().ToArray()!);
        // Key order is part of the comparison, here and in the other key checks.
        Assert.Equal(new[] { "group_id", "icon_id", "photos", "count", "max", "is_free", "card_name" }, album.ToDictionary()!.Keys);
        Assert.Equal((0, "", 0, 100, true, "マイアルバム"),
            ((int)album["group_id"], (string)album["icon_id"], (int)album["count"], (int)album["max"], (bool)album["is_free"],
             (string)album["card_name"]));
    }

    [Fact]
    public void A_met_family_has_an_album_before_any_photo_with_its_cover_bear()
    {
        Met(2, "たんぽぽぐま", pin: 1);
        Met(1, "はちみつぐま", pin: Cards.PinPhoto);
        var albums = Api.Photos.Get().ToArray()!;
        // Family 2 was added first and stays first: after the free album, albums follow the order
        // of the CardGroups rows, not their ids.
        Assert.Equal(new[] { 0, 2, 1 }, albums.Select(a => (int)a["group_id"]));
        // A family album holds up to 30 photos, against 100 in the free one.
        Assert.Equal((0, 30, false, "たんぽぽぐま", "202"),
            ((int)albums[1]["count"], (int)albums[1]["max"], (bool)albums[1]["is_free"], (string)albums[1]["card_name"],
             (string)albums[1]["icon_id"]));
        // The file order of the bear table decides here, and a photo cover shows the first bear.
        Assert.Equal("103", (string)albums[2]["icon_id"]);
    }

    [Fact]
    public void A_family_met_after_the_albums_were_read_gets_its_album_at_the_next_read()
    {
        // This read comes before the family exists, so an album list kept from it and not renewed
        // by the visit would fail below.
        Assert.Single(Api.Photos.Get().ToArray()!);
        Visitors.Instance.CreateVisitor(2, 1);
        var albums = Api.Photos.Get().ToArray()!;
        Assert.Equal(new[] { 0, 2 }, albums.Select(a => (int)a["group_id"]));
        Assert.Equal("たんぽぽぐま", (string)albums[1]["card_name"]);
        // A known album without photos answers an empty list, whereas an unknown one throws
        // AlbumNotFoundException.
        Assert.Empty(Api.Photos.Get(2).ToArray()!);
    }

    [Fact]
    public void Photos_are_added_moved_decorated_and_removed()
    {
        Met(1, "はちみつぐま");
        // Ids run across albums while the answer lists just the album added to, hence 1, then 2,
        // then 1 and 3.
        Assert.Equal(new[] { 1 }, Ids(Api.Photos.Add(0, "Photo-20270105090000.png")));
        Assert.Equal(new[] { 2 }, Ids(Api.Photos.Add(1, "Photo-20270105090100.png")));
        Assert.Equal(new[] { 1, 3 }, Ids(Api.Photos.Add(0, "Photo-20270105090200.png")));

        // Moving keeps creation order inside the new album.
        Assert.Equal(new[] { 1, 2 }, Ids(Api.Photos.Move(1, 1)));
        Assert.Equal(new[] { 3 }, Ids(Api.Photos.Get(0)));

        // The arguments are album, photo and new decoration. The same stamp item is used twice on
        // purpose: both must be kept as separate entries.
        var photo = Api.Photos.Set(1, 2, Stamps(50100002, (40100001, 120500, -3000, 45000, 1500), (40100001, 0, 0, 0, 1000)))!;
        Assert.Equal(new[] { "photo_id", "group_id", "filename", "frame_id", "decorations", "is_bestshot" }, photo.ToDictionary()!.Keys);
        Assert.Equal(50100002, (int)photo["frame_id"]);
        var stamp = photo["decorations"].ToArray()![0];
        Assert.Equal(new[] { "item_id", "x", "y", "rot", "scale" }, stamp.ToDictionary()!.Keys);
        Assert.Equal((120500, -3000, 45000, 1500), ((int)stamp["x"], (int)stamp["y"], (int)stamp["rot"], (int)stamp["scale"]));
        Assert.Equal(2, Stored.Photos.Single(p => p.PhotoId == 2).Decorations.Count);

        // Set replaces the decorations as a whole, so an empty list removes both stamps while the
        // file name stays.
        photo = Api.Photos.Set(1, 2, Stamps(50100002))!;
        Assert.Empty(photo["decorations"].ToArray()!);
        Assert.Equal("Photo-20270105090100.png", (string)photo["filename"]);

        // The answer lists what is left in the removed photo's album; photo 3 lives in album 0 and
        // shows up in the total of 2 below.
        Assert.Equal(new[] { 2 }, Ids(Api.Photos.Remove(1)));
        Assert.Equal(2, (int)Api.Photos.Get().ToArray()!.Sum(a => (int)a["count"]));
        Assert.Equal(2, Stored.Photos.Count);
    }

    [Fact]
    public void The_best_shot_is_marked_and_may_outlive_its_photo()
    {
        Met(1, "はちみつぐま");
        Api.Photos.Add(1, "a.png");
        Api.Photos.Add(1, "b.png");
        Api.Photos.SetBestShot(1, 2);
        Assert.Equal(new[] { false, true }, Api.Photos.Get(1).ToArray()!.Select(p => (bool)p["is_bestshot"]));
        // The family's card answer carries the best shot too, so it must also change after
        // SetBestShot.
        Assert.Equal(2, (int)Api.Cards.Get().ToArray()![0]["photo_id"]);

        Api.Photos.Remove(2);
        // Removing a photo does not clear the family's reference, so code reading PhotoId must
        // cope with an id that has no photo.
        Assert.Equal(2, Db.CardGroups[0].PhotoId);
        Assert.False((bool)Assert.Single(Api.Photos.Get(1).ToArray()!)["is_bestshot"]);

        // Photo 0 means no best shot and is accepted without a lookup error.
        Api.Photos.SetBestShot(1, 0);
        Assert.Equal(0, Stored.CardGroups[0].PhotoId);
    }

    /// <summary>
    /// The calls are stored as delegates and run inside the test, after it has added photo 1 to
    /// album 0. So Move and Set on album 5 fail for the album, not the photo. SetBestShot refuses
    /// group 0 because the free album has no CardGroups row.
    /// </summary>
    public static TheoryData<Type, Action> Refused => new()
    {
        { typeof(AlbumNotFoundException), () => Api.Photos.Get(5) },
        { typeof(AlbumNotFoundException), () => Api.Photos.Add(5, "x.png") },
        { typeof(PhotoNotFoundException), () => Api.Photos.Move(0, 9) },
        { typeof(AlbumNotFoundException), () => Api.Photos.Move(5, 1) },
        { typeof(PhotoNotFoundException), () => Api.Photos.Set(0, 9, Stamps(0)) },
        { typeof(AlbumNotFoundException), () => Api.Photos.Set(5, 1, Stamps(50100002)) },
        { typeof(JsonKeyNotFoundException), () => Api.Photos.Set(0, 1, new JsonObject { ["frame_id"] = 1, ["decorations"] = new JsonObject(new List<JsonObject> { new() { ["x"] = 1 } }) }) },
        { typeof(PhotoNotFoundException), () => Api.Photos.Remove(9) },
        { typeof(CardGroupNotFoundException), () => Api.Photos.SetBestShot(0, 1) },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Refused_changes_leave_the_albums_as_they_were(Type error, Action call)
    {
        Db.Photos.Add(new Photo { PhotoId = 1, GroupId = 0, Filename = "keep.png", FrameId = 7 });
        Assert.Throws(error, call);
        var photo = Db.Photos.Single();
        // The decoration lacking its item_id comes with frame_id 1; a frame still at 7 shows the
        // whole request is read before the photo is touched.
        Assert.Equal((0, "keep.png", 7), (photo.GroupId, photo.Filename, photo.FrameId));
        Assert.Equal(0, Flushes);
    }
}
