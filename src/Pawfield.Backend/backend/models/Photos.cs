using Pawfield.Backend.Structs;
using Tessel;

namespace Pawfield.Backend.DbModels;

/// <summary>The albums: the free album, then one per family that has visited, with each photo's frame and stamps.</summary>
public class Photos : DbModel<Photos>
{
    public const string CounterKey = "photo";
    public const int FreeGroupId = 0;
    public const string FreeAlbumName = "マイアルバム";

    // Families are recorded by the visitor rules; a new one must show its album at the next read.
    private int familiesCached = -1;

    /// <summary>Every album: the free one first, then one per family record in stored order.</summary>
    public override JsonObject? Cache()
    {
        familiesCached = Db.CardGroups.Count;
        var albums = new List<JsonObject>();
        var free = GetGroupJson(FreeGroupId, 0);
        free["is_free"] = true;
        free["max"] = Constants.PhotoMaxFree;
        albums.Add(free);
        foreach (var group in Db.CardGroups) albums.Add(GetGroupJson(group.GroupId, group.PinIndex));
        return new JsonObject(albums);
    }

    /// <summary>All albums, each with the family's current name.</summary>
    public JsonObject Read()
    {
        if (familiesCached != Db.CardGroups.Count) Dirty();
        var albums = GetCached();
        foreach (var album in albums.ToArray()!)
            album["card_name"] = Cards.FindGroup(album["group_id"])?.GroupName ?? FreeAlbumName;
        return albums;
    }

    /// <summary>The photos of one album, each marked whether it is the family's best shot.</summary>
    /// <exception cref="AlbumNotFoundException">Neither the free album nor a family that has visited.</exception>
    public JsonObject Read(int groupId)
    {
        var album = Read().ToArray()!.FirstOrDefault(a => (int)a["group_id"] == groupId)
            ?? throw new AlbumNotFoundException(groupId);
        var best = groupId == FreeGroupId ? 0 : Cards.FindGroup(groupId)?.PhotoId ?? 0;
        var photos = album["photos"];
        foreach (var photo in photos.ToArray()!)
            photo["is_bestshot"] = best != 0 && (int)photo["photo_id"] == best;
        return photos;
    }

    /// <summary>One photo of an album, or null when the album does not hold it.</summary>
    public JsonObject? Read(int groupId, int photoId) =>
        Read(groupId).ToArray()!.FirstOrDefault(p => (int)p["photo_id"] == photoId);

    /// <summary>Adds a newly taken photo at the end of the album; album limits are the screens' to check.</summary>
    public JsonObject Add(int groupId, string filename)
    {
        RequireAlbum(groupId);
        Db.Photos.Add(new Photo
        {
            PhotoId = Counters.Instance.Next(CounterKey), GroupId = groupId, Filename = filename ?? "", FrameId = 0,
        });
        Dirty();
        return Read(groupId);
    }

    /// <summary>
    /// Replaces the frame and stamps from {"frame_id", "decorations": [{"item_id", "x", "y", "rot", "scale"}]}.
    /// The album and the whole description are checked before the photo changes.
    /// </summary>
    public JsonObject? Set(int groupId, int photoId, JsonObject json)
    {
        var photo = RequirePhoto(photoId);
        RequireAlbum(groupId);
        var frameId = json["frame_id"].ToInt();
        var stamps = json["decorations"].ToArray()
            ?? throw new Tessel.JsonValueException("\"decorations\" is not a list");
        var decorations = new List<PhotoDecoration>(stamps.Count);
        foreach (var s in stamps)
        {
            decorations.Add(new PhotoDecoration
            {
                DecoId = 0, ItemId = s["item_id"], X = s["x"], Y = s["y"], Rot = s["rot"], Scale = s["scale"],
            });
        }
        photo.FrameId = frameId;
        photo.Decorations = decorations;
        Dirty();
        return Read(groupId, photoId);
    }

    /// <summary>Puts a photo into another album; it keeps its place in creation order.</summary>
    public JsonObject Move(int groupId, int photoId)
    {
        var photo = RequirePhoto(photoId);
        RequireAlbum(groupId);
        photo.GroupId = groupId;
        Dirty();
        return Read(groupId);
    }

    /// <summary>Deletes a photo's record; its file and any best-shot reference stay.</summary>
    public JsonObject Remove(int photoId)
    {
        var photo = RequirePhoto(photoId);
        Db.Photos.Remove(photo);
        Dirty();
        return Read(photo.GroupId);
    }

    /// <summary>Marks a family's best photo (0 takes it off).</summary>
    public void SetBestShot(int groupId, int photoId)
    {
        Cards.Instance.SetBestShot(groupId, photoId);
        Dirty();
    }

    /// <summary>One album: its photos, the cover bear's card id as text, and its size.</summary>
    public JsonObject GetGroupJson(int groupId, int pinIndex)
    {
        var photos = new List<JsonObject>();
        foreach (var p in Db.Photos)
            if (p.GroupId == groupId) photos.Add(PhotoJson(p));

        var bears = RowCells.Where(Cards.CardMst, "group_id", groupId);
        var icon = "";
        if (bears.Count > 0)
        {
            var position = pinIndex < Cards.PinPhoto ? pinIndex : 0;
            if (position < 0 || position >= bears.Count)
                throw new MstDataException(Cards.CardMst, $"family {groupId} has {bears.Count} bears, cover position {position} is beyond them");
            icon = RowCells.Cell(bears[position], "card_id", Cards.CardMst).ToString();
        }
        return new JsonObject
        {
            ["group_id"] = groupId,
            ["icon_id"] = icon,
            ["photos"] = new JsonObject(photos),
            ["count"] = photos.Count,
            ["max"] = Constants.PhotoMax,
            ["is_free"] = false,
        };
    }

    private static JsonObject PhotoJson(Photo p)
    {
        var stamps = new List<JsonObject>(p.Decorations?.Count ?? 0);
        if (p.Decorations != null)
            foreach (var d in p.Decorations)
                stamps.Add(new JsonObject { ["item_id"] = d.ItemId, ["x"] = d.X, ["y"] = d.Y, ["rot"] = d.Rot, ["scale"] = d.Scale });
        return new JsonObject
        {
            ["photo_id"] = p.PhotoId,
            ["group_id"] = p.GroupId,
            ["filename"] = p.Filename ?? "",
            ["frame_id"] = p.FrameId,
            ["decorations"] = new JsonObject(stamps),
        };
    }

    /// <exception cref="PhotoNotFoundException">No photo has that id; nothing changes.</exception>
    private static Photo RequirePhoto(int photoId) =>
        Db.Photos.FirstOrDefault(p => p.PhotoId == photoId) ?? throw new PhotoNotFoundException(photoId);

    /// <exception cref="AlbumNotFoundException">Neither the free album nor a family that has visited; nothing changes.</exception>
    private static void RequireAlbum(int groupId)
    {
        if (groupId != FreeGroupId && Cards.FindGroup(groupId) == null) throw new AlbumNotFoundException(groupId);
    }
}
