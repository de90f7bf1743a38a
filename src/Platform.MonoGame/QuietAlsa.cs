using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Platform.MonoGame;

/// <summary>
/// On a machine without a sound card the ALSA library prints a screenful of errors while OpenAL looks for a
/// device. We report the missing device in one line of our own, so ALSA's messages are muted during the search.
/// </summary>
internal static unsafe class QuietAlsa
{
    private static delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int> setHandler;

    public static void Mute()
    {
        if (setHandler == null && !Resolve())
        {
            return;
        }
        setHandler(&Ignore);
    }

    public static void Restore()
    {
        if (setHandler != null)
        {
            setHandler(null);
        }
    }

    private static bool Resolve()
    {
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad("libasound.so.2", out nint lib)
            || !NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out nint fn))
        {
            return false;
        }
        setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)fn;
        return true;
    }

    // ALSA's handler is variadic; the extra arguments are simply not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
