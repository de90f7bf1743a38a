namespace Platform;

/// <summary>Replaces a file so that a crash leaves either the old or the new content, never a half-written one.</summary>
internal static class AtomicFile
{
    /// <exception cref="IOException">The folder or file could not be written; the old file is untouched.</exception>
    /// <exception cref="UnauthorizedAccessException">No permission to write there.</exception>
    public static void WriteAllText(string path, string text)
    {
        var dir = System.IO.Path.GetDirectoryName(path)!;
        var tmp = $"{path}.{Environment.ProcessId}.tmp";
        try
        {
            Directory.CreateDirectory(dir);
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = System.Text.Encoding.UTF8.GetBytes(text);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(tmp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
        FolderSync.Flush(dir);
    }

    /// <summary>Deletes temporaries a crash left beside <paramref name="path"/>.</summary>
    public static void RemoveStaleTemporaries(string path)
    {
        var dir = System.IO.Path.GetDirectoryName(path)!;
        if (!Directory.Exists(dir)) return;
        foreach (var tmp in Directory.EnumerateFiles(dir, System.IO.Path.GetFileName(path) + ".*.tmp"))
        {
            try { File.Delete(tmp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// Moves an unreadable file to "&lt;name&gt;.corrupt-&lt;time&gt;" beside it, so nothing in it is lost, and answers the new path.
    /// </summary>
    /// <exception cref="IOException">The file could not be moved.</exception>
    /// <exception cref="UnauthorizedAccessException">No permission to move it.</exception>
    public static string MoveAside(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMddHHmmss");
        var target = $"{path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(target); n++) target = $"{path}.corrupt-{stamp}-{n}";
        File.Move(path, target);
        return target;
    }
}
