using System.Runtime.InteropServices;

namespace Platform.MonoGame;

/// <summary>
/// Software GL keeps every texture in the C heap. glibc raises the size from which it maps a block of its own
/// each time such a block is freed, so after the first texture is replaced, pictures land in the heap and their
/// memory stays with the process when they are freed (10 MiB more at the peak on the yard). A fixed size keeps
/// large pictures mapped on their own and given back when freed, while the drawing's smaller buffers, made and
/// freed on every frame, stay in the heap (at 128 KiB every frame mapped its buffers afresh, a tenth of a frame).
/// </summary>
internal static class NativeHeap
{
    private const int MmapThreshold = -3;
    private const int LargeBlock = 4 * 1024 * 1024;

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int Mallopt(int option, int value);

    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            Mallopt(MmapThreshold, LargeBlock);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // not glibc: its own heap rules hold
        }
    }
}
