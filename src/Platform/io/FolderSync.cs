using System.Runtime.InteropServices;

namespace Platform;

/// <summary>
/// Forces a folder's entries to disk. A file renamed into place is only safe from a power cut once the
/// folder that names it has been written too; .NET has no call for that, so it goes to the C library.
/// </summary>
public static class FolderSync
{
    private const int ReadOnly = 0;

    /// <summary>Flushes the entries of <paramref name="folder"/>; answers false (and logs) when that failed.</summary>
    public static bool Flush(string folder)
    {
        // Elsewhere a rename is written through by the file system itself.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return true;
        var directory = OperatingSystem.IsLinux() ? 0x10000 : 0x100000;
        try
        {
            var fd = open(folder, ReadOnly | directory);
            if (fd < 0)
            {
                Log.Warning($"folder {folder} could not be opened to flush it (error {Marshal.GetLastPInvokeError()})");
                return false;
            }
            var ok = fsync(fd) == 0;
            var error = Marshal.GetLastPInvokeError();
            close(fd);
            if (!ok) Log.Warning($"folder {folder} could not be flushed (error {error})");
            return ok;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"folder {folder} not flushed: {e.Message}");
            return false;
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc")]
    private static extern int close(int fd);
}
