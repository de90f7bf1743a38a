/*
 * Reads and writes clipboard text through function pointers into SDL: TryOpen goes through the
 * library paths SdlTextEvents lists, and the instance it returns makes its native calls through
 * the three pointers its constructor looked up.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Platform.MonoGame;

/// <summary>The window's clipboard through the SDL library MonoGame runs on (UTF-8 both ways).</summary>
public sealed unsafe class SdlClipboard : IClipboard
{
    private readonly delegate* unmanaged[Cdecl]<byte*> get;
    private readonly delegate* unmanaged[Cdecl]<byte*, int> set;
    /// <summary>
    /// Text SDL allocated must go back through SDL's own free, not a .NET one.
    /// </summary>
    private readonly delegate* unmanaged[Cdecl]<void*, void> free;

    private SdlClipboard(IntPtr sdl)
    {
        get = (delegate* unmanaged[Cdecl]<byte*>)NativeLibrary.GetExport(sdl, "SDL_GetClipboardText");
        set = (delegate* unmanaged[Cdecl]<byte*, int>)NativeLibrary.GetExport(sdl, "SDL_SetClipboardText");
        free = (delegate* unmanaged[Cdecl]<void*, void>)NativeLibrary.GetExport(sdl, "SDL_free");
    }

    /// <summary>The clipboard of the SDL library MonoGame loaded; null when it cannot be found.</summary>
    public static SdlClipboard? TryOpen()
    {
        foreach (var candidate in SdlTextEvents.LibraryCandidates())
        {
            // All three names are checked first because GetExport in the constructor throws on a
            // missing one; a library lacking any is passed over for the next candidate.
            if (NativeLibrary.TryLoad(candidate, out var sdl)
                && NativeLibrary.TryGetExport(sdl, "SDL_GetClipboardText", out _)
                && NativeLibrary.TryGetExport(sdl, "SDL_SetClipboardText", out _)
                && NativeLibrary.TryGetExport(sdl, "SDL_free", out _))
            {
                return new SdlClipboard(sdl);
            }
        }
        return null;
    }

    public string GetText()
    {
        var text = get();
        if (text == null) return "";
        try
        {
            // The bytes are copied into a managed string before the finally block frees them.
            return Marshal.PtrToStringUTF8((IntPtr)text) ?? "";
        }
        finally
        {
            free(text);   // SDL hands over a copy that the caller frees
        }
    }

    public bool SetText(string text)
    {
        // C reads up to a zero byte, so "ab" is sent as 97, 98, 0; empty text still gives one
        // byte, so p is not null.
        var bytes = Encoding.UTF8.GetBytes(text + "\0");
        fixed (byte* p = bytes)
        {
            if (set(p) == 0) return true;
        }
        Log.Error("the clipboard could not be written");
        return false;
    }
}
