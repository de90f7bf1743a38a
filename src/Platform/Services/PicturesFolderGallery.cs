/*
 * Copies a picture into an album folder below the user's pictures folder and answers the path of
 * the copy. Save checks the album name first, then asks PicturesFolder for the base path, which is
 * worked out from the environment on each call. File errors while copying reach the caller as
 * GallerySaveException, a bad album name as AlbumNameException.
 */
namespace Platform;

/// <summary>
/// The desktop gallery: the user's pictures folder (XDG_PICTURES_DIR, else ~/Pictures), one sub-folder per
/// album. A picture never replaces another of the same name: the copy gets "-2", "-3"... before its extension.
/// </summary>
public sealed class PicturesFolderGallery(Func<string, string?>? env = null) : IGallery
{
    public const int MaxAlbumLength = 64;

    private readonly Func<string, string?> env = env ?? Environment.GetEnvironmentVariable;

    /// <summary>The pictures folder (not created).</summary>
    public string PicturesFolder
    {
        get
        {
            var home = env("HOME");
            if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            var xdg = env("XDG_PICTURES_DIR");
            if (!string.IsNullOrEmpty(xdg))
            {
                // user-dirs.dirs writes it as "$HOME/...".
                if (xdg.StartsWith("$HOME", StringComparison.Ordinal)) xdg = home + xdg[5..];
                if (System.IO.Path.IsPathRooted(xdg)) return xdg;
                Log.Error($"XDG_PICTURES_DIR \"{xdg}\" is not an absolute path; using ~/Pictures");
            }
            return System.IO.Path.Combine(home, "Pictures");
        }
    }

    public string Save(string imageFile, string album)
    {
        // Must come before the album is joined to a path: a separator or a name such as ".." could
        // lead out of the pictures folder.
        CheckAlbum(album);
        if (!File.Exists(imageFile)) throw new GallerySaveException($"picture {imageFile} does not exist");
        var folder = System.IO.Path.Combine(PicturesFolder, album);
        var name = System.IO.Path.GetFileNameWithoutExtension(imageFile);
        var ext = System.IO.Path.GetExtension(imageFile);
        try
        {
            Directory.CreateDirectory(folder);
            var target = System.IO.Path.Combine(folder, name + ext);
            // Counts up to the first free name: with cat.png and cat-2.png present, the copy
            // becomes cat-3.png.
            for (var n = 2; File.Exists(target); n++) target = System.IO.Path.Combine(folder, $"{name}-{n}{ext}");
            // If another program creates the target after the loop's check, the copy fails with an
            // IOException instead of replacing that file.
            File.Copy(imageFile, target, overwrite: false);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new GallerySaveException($"picture {imageFile} could not be copied into {folder}: {e.Message}", e);
        }
    }

    /// <exception cref="AlbumNameException">Not a plain name.</exception>
    public static void CheckAlbum(string album)
    {
        if (string.IsNullOrWhiteSpace(album)) throw new AlbumNameException(album ?? "", "empty");
        if (album.Length > MaxAlbumLength) throw new AlbumNameException(album, $"longer than {MaxAlbumLength} characters");
        if (album.StartsWith('.')) throw new AlbumNameException(album, "starts with a dot");
        if (album != album.Trim()) throw new AlbumNameException(album, "starts or ends with a blank");
        if (album.Any(c => c is '/' or '\\' || char.IsControl(c)))
            throw new AlbumNameException(album, "holds a path separator or a control character");
    }
}
