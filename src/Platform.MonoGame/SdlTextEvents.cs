using System.Runtime.InteropServices;
using System.Text;

namespace Platform.MonoGame;

/// <summary>
/// Committed text read straight from SDL's text events, as whole UTF-8 strings. MonoGame hands its
/// <c>TextInput</c> event one UTF-16 unit per code point, so a character beyond the basic plane (an emoji, a
/// rare kanji an input method commits) arrives cut down to a different character; here it stays whole. Text
/// can also be pushed through the same events (<see cref="Push"/>), so scripted typing takes the path an
/// input method's commit takes. The text an input method is still composing (SDL's editing event) is reported
/// too, so the field can show it before it is committed.
/// </summary>
public sealed unsafe class SdlTextEvents : IDisposable
{
    private const uint TextEditingType = 0x302;
    private const uint TextInputType = 0x303;
    private const int TextOffset = 12;   // type, timestamp, window id, then char text[32]
    private const int TextSize = 32;
    private const int EventSize = 56;

    private readonly delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void> delWatch;
    private readonly delegate* unmanaged[Cdecl]<IntPtr, int> pushEvent;
    private readonly delegate* unmanaged[Cdecl]<void> startTextInput;
    private readonly delegate* unmanaged[Cdecl]<IntPtr, void> setTextInputRect;
    private readonly GCHandle self;
    private readonly Action<string> committed;
    private readonly Action<string> composing;
    private bool disposed;

    private SdlTextEvents(IntPtr sdl, Action<string> committed, Action<string> composing)
    {
        this.committed = committed;
        this.composing = composing;
        var addWatch = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)NativeLibrary.GetExport(sdl, "SDL_AddEventWatch");
        delWatch = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)NativeLibrary.GetExport(sdl, "SDL_DelEventWatch");
        pushEvent = (delegate* unmanaged[Cdecl]<IntPtr, int>)NativeLibrary.GetExport(sdl, "SDL_PushEvent");
        startTextInput = (delegate* unmanaged[Cdecl]<void>)NativeLibrary.GetExport(sdl, "SDL_StartTextInput");
        setTextInputRect = (delegate* unmanaged[Cdecl]<IntPtr, void>)NativeLibrary.GetExport(sdl, "SDL_SetTextInputRect");
        self = GCHandle.Alloc(this);
        addWatch((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>)&OnEvent, GCHandle.ToIntPtr(self));
    }

    /// <summary>Watches the SDL library MonoGame runs on; null when it cannot be found (then MonoGame's own event serves).</summary>
    public static SdlTextEvents? TryStart(Action<string> committed, Action<string> composing)
    {
        foreach (var candidate in LibraryCandidates())
        {
            if (NativeLibrary.TryLoad(candidate, out var sdl)
                && NativeLibrary.TryGetExport(sdl, "SDL_AddEventWatch", out _)
                && NativeLibrary.TryGetExport(sdl, "SDL_PushEvent", out _)
                && NativeLibrary.TryGetExport(sdl, "SDL_SetTextInputRect", out _)
                && NativeLibrary.TryGetExport(sdl, "SDL_StartTextInput", out _))
            {
                return new SdlTextEvents(sdl, committed, composing);
            }
        }
        return null;
    }

    /// <summary>The copy MonoGame loads (beside the program, by platform), then the system's.</summary>
    internal static IEnumerable<string> LibraryCandidates()
    {
        var name = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        var rid = OperatingSystem.IsWindows() ? "win" : OperatingSystem.IsMacOS() ? "osx" : "linux";
        var arch = RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant();
        var bases = new[] { AppContext.BaseDirectory, System.IO.Path.GetDirectoryName(typeof(Microsoft.Xna.Framework.Game).Assembly.Location) ?? "" };
        foreach (var dir in bases.Distinct())
        {
            yield return System.IO.Path.Combine(dir, "runtimes", OperatingSystem.IsMacOS() ? rid : $"{rid}-{arch}", "native", name);
            yield return System.IO.Path.Combine(dir, name);
        }
        yield return name;
    }

    /// <summary>Sends text as SDL text events, split at character boundaries to fit an event's 31 bytes.</summary>
    public void Push(string text)
    {
        var ev = stackalloc byte[EventSize];
        foreach (var chunk in Chunks(text))
        {
            new Span<byte>(ev, EventSize).Clear();
            *(uint*)ev = TextInputType;
            chunk.CopyTo(new Span<byte>(ev + TextOffset, TextSize - 1));
            pushEvent((IntPtr)ev);
        }
    }

    /// <summary>Text entry begins in a field at <paramref name="windowRect"/> (window pixels): the input method's candidates open beside it.</summary>
    public void StartTextEntry(RectF windowRect)
    {
        startTextInput();
        var rect = stackalloc int[4];
        rect[0] = (int)windowRect.X;
        rect[1] = (int)windowRect.Y;
        rect[2] = Math.Max(1, (int)windowRect.Width);
        rect[3] = Math.Max(1, (int)windowRect.Height);
        setTextInputRect((IntPtr)rect);
    }

    /// <summary>Sends the text an input method composes as one SDL editing event (cut at a character to fit).</summary>
    public void PushComposition(string text)
    {
        var ev = stackalloc byte[EventSize];
        new Span<byte>(ev, EventSize).Clear();
        *(uint*)ev = TextEditingType;
        var chunk = Chunks(text).FirstOrDefault() ?? [];
        chunk.CopyTo(new Span<byte>(ev + TextOffset, TextSize - 1));
        pushEvent((IntPtr)ev);
    }

    /// <summary>UTF-8 pieces of at most 31 bytes, never splitting a code point.</summary>
    public static IEnumerable<byte[]> Chunks(string text)
    {
        var piece = new List<byte>(TextSize);
        Span<byte> one = stackalloc byte[4];
        var list = new List<byte[]>();
        foreach (var rune in text.EnumerateRunes())
        {
            var n = rune.EncodeToUtf8(one);
            if (piece.Count + n > TextSize - 1)
            {
                list.Add(piece.ToArray());
                piece.Clear();
            }
            for (var i = 0; i < n; i++) piece.Add(one[i]);
        }
        if (piece.Count > 0) list.Add(piece.ToArray());
        return list;
    }

    /// <summary>The text of a text event: the UTF-8 bytes up to the first zero.</summary>
    public static string Decode(ReadOnlySpan<byte> text)
    {
        var end = text.IndexOf((byte)0);
        return Encoding.UTF8.GetString(end < 0 ? text : text[..end]);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int OnEvent(IntPtr userdata, IntPtr sdlEvent)
    {
        try
        {
            var ev = (byte*)sdlEvent;
            var type = *(uint*)ev;
            if (type is TextInputType or TextEditingType && GCHandle.FromIntPtr(userdata).Target is SdlTextEvents self && !self.disposed)
            {
                var text = Decode(new ReadOnlySpan<byte>(ev + TextOffset, TextSize));
                if (type == TextInputType)
                {
                    self.composing("");
                    self.committed(text);
                }
                else
                {
                    self.composing(text);
                }
            }
        }
        catch (Exception e)
        {
            // An exception must not unwind into SDL; the text is lost, the game goes on.
            Log.Error("text event: " + e.Message);
        }
        return 1;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        delWatch((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>)&OnEvent, GCHandle.ToIntPtr(self));
        self.Free();
    }
}
