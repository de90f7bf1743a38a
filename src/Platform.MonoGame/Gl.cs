using System.Runtime.InteropServices;

namespace Platform.MonoGame;

/// <summary>
/// The few GL calls MonoGame does not make for us: GL 1.1 entry points, which the GL library exports by name.
/// A missing library or entry point turns the wished-for call into nothing.
/// </summary>
internal static class Gl
{
    private const string Library = "libGL.so.1";
    private static bool flushMissing;

    [DllImport(Library, EntryPoint = "glBindTexture")]
    public static extern void BindTexture(int target, int texture);

    [DllImport(Library, EntryPoint = "glTexImage2D")]
    public static extern void TexImage2D(int target, int level, int internalFormat, int width, int height, int border, int format, int type, IntPtr pixels);

    [DllImport(Library, EntryPoint = "glGetIntegerv")]
    public static extern void GetIntegerv(int name, out int value);

    [DllImport(Library, EntryPoint = "glGetError")]
    public static extern int GetError();

    [DllImport(Library, EntryPoint = "glFlush")]
    private static extern void GlFlush();

    /// <summary>Starts the drawing of what was sent so far, without waiting for it.</summary>
    public static void Flush()
    {
        if (flushMissing) return;
        try
        {
            GlFlush();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            flushMissing = true;
        }
    }
}
