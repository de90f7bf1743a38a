using System.Globalization;
using System.Text.RegularExpressions;
using Pawfield.Backend;
using Pawfield.Backend.Structs;
using Pawfield.Components;
using Platform;
using Tessel;

namespace Pawfield;

/// <summary>
/// The album photos' picture files in the data folder's images/. A photo's picture reaches the disk under a
/// temporary name, is flushed and renamed, and only then is its record stored, so a crash at any moment
/// leaves either no record or a record whose file is whole. A deleted photo's file goes after its record.
/// Files no record names are left where they are and reported once at start-up.
/// </summary>
public static partial class PhotoFiles
{
    public const string PhotoPrefix = "Photo-";
    public const string ScreenShotPrefix = "ScreenShot-";
    public const string Extension = ".png";
    public const string TimeFormat = "yyyyMMddHHmmss";
    public const string TemporarySuffix = ".tmp";

    /// <summary>The images directory (not created).</summary>
    public static string Dir => ScreenShot.GetDir();

    public static string PathOf(string filename) => System.IO.Path.Combine(Dir, filename);

    /// <summary>
    /// A name "&lt;prefix&gt;yyyyMMddHHmmss.png" for a picture taken at <paramref name="now"/>; when one of that
    /// second is already there (two shots within a second), "-2", "-3"... before the extension, so no
    /// picture is ever written over another.
    /// </summary>
    public static string NewName(string prefix, DateTime now)
    {
        var stem = prefix + now.ToString(TimeFormat, CultureInfo.InvariantCulture);
        var name = stem + Extension;
        for (var n = 2; File.Exists(PathOf(name)) || File.Exists(PathOf(name) + TemporarySuffix); n++)
            name = $"{stem}-{n}{Extension}";
        return name;
    }

    /// <summary>Whether a record's file name is one the game writes (and may therefore delete).</summary>
    public static bool IsPhotoName(string? filename) => filename != null && PhotoName().IsMatch(filename);

    [GeneratedRegex(@"^Photo-[0-9]{14}(-[0-9]{1,6})?\.png$")]
    private static partial Regex PhotoName();

    /// <summary>
    /// Encodes <paramref name="image"/> as PNG and puts it at images/<paramref name="filename"/> whole: written
    /// to a temporary file, flushed to the disk, renamed. Nothing half-written is left behind on failure.
    /// </summary>
    /// <exception cref="IOException">The disk is full or the folder cannot be written; no file was left.</exception>
    /// <exception cref="UnauthorizedAccessException">No permission to write in the folder.</exception>
    public static void WriteDurably(string filename, Image image) => WriteDurably(filename, Png.Encode(image));

    /// <inheritdoc cref="WriteDurably(string, Image)"/>
    public static void WriteDurably(string filename, ReadOnlySpan<byte> png)
    {
        var path = PathOf(filename);
        var tmp = path + TemporarySuffix;
        try
        {
            Directory.CreateDirectory(Dir);
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(png);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: false);
            // The record that follows must never reach the disk before the name of its picture does.
            FolderSync.Flush(Dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(tmp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>
    /// Stores a camera shot as a new photo of album <paramref name="groupId"/>: the file first, then the
    /// record. Answers the file name and the new photo record. When the record cannot be stored, the file
    /// just written goes again.
    /// </summary>
    /// <exception cref="IOException">The picture could not be written; nothing was stored.</exception>
    /// <exception cref="UnauthorizedAccessException">No permission to write the picture; nothing was stored.</exception>
    public static (string Filename, JsonObject Photo) Store(int groupId, Image shot) =>
        Store(groupId, Png.Encode(shot));

    /// <inheritdoc cref="Store(int, Image)"/>
    public static (string Filename, JsonObject Photo) Store(int groupId, ReadOnlySpan<byte> png)
    {
        var filename = NewName(PhotoPrefix, GameClock.Now);
        WriteDurably(filename, png);
        JsonObject photos;
        try
        {
            photos = Api.Photos.Add(groupId, filename);
        }
        catch
        {
            TryDelete(filename);
            throw;
        }
        var list = photos.ToArray()!;
        return (filename, list[^1]);
    }

    /// <summary>
    /// Deletes a photo: its record first (the save is stored), then its picture file when no other record
    /// names it. Answers what <c>Api.Photos.Remove</c> answers. A file that cannot be deleted is logged and left.
    /// </summary>
    public static JsonObject Remove(int photoId)
    {
        var db = DbService.Instance.Db;
        var filename = db.Photos.FirstOrDefault(p => p.PhotoId == photoId)?.Filename;
        var answer = Api.Photos.Remove(photoId);
        if (IsPhotoName(filename) && !db.Photos.Any(p => p.Filename == filename)) TryDelete(filename!);
        return answer;
    }

    /// <summary>Whether the picture of a record is on this device.</summary>
    public static bool Exists(string? filename) =>
        ScreenShot.IsPlainName(filename) && File.Exists(PathOf(filename!));

    /// <summary>
    /// At start-up: removes temporaries an interrupted write left (they never became a photo), and logs once
    /// the pictures no record names and the records whose picture is not on this device (a save taken over
    /// from another device carries the records but not the pictures). Nothing else is touched.
    /// </summary>
    public static void CheckAtStartup(Db db)
    {
        if (!Directory.Exists(Dir)) return;
        try
        {
            foreach (var tmp in Directory.EnumerateFiles(Dir, PhotoPrefix + "*" + Extension + TemporarySuffix))
                TryDelete(System.IO.Path.GetFileName(tmp));
            var named = new HashSet<string>(db.Photos.Select(p => p.Filename ?? ""), StringComparer.Ordinal);
            var orphans = Directory.EnumerateFiles(Dir, PhotoPrefix + "*" + Extension)
                .Select(f => System.IO.Path.GetFileName(f)!)
                .Where(f => !named.Contains(f))
                .Order(StringComparer.Ordinal)
                .ToList();
            if (orphans.Count > 0)
                Log.Info($"images: {orphans.Count} picture(s) that no photo names, left in place: {string.Join(", ", orphans)}");
            var missing = db.Photos.Count(p => !Exists(p.Filename));
            if (missing > 0)
                Log.Info($"images: {missing} photo(s) whose picture is not on this device; they show the empty look");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"images: the folder {Dir} could not be read: {e.Message}");
        }
    }

    private static void TryDelete(string filename)
    {
        try
        {
            File.Delete(PathOf(filename));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"images: {filename} could not be deleted: {e.Message}");
        }
    }
}
