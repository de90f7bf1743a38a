using System.Runtime.InteropServices;

namespace Platform.MonoGame;

/// <summary>
/// Software GL keeps every texture in the C heap. glibc raises the size from which it maps a block of its own
/// each time such a block is freed, so after the first texture is replaced, pictures land in the heap and their
/// memory stays with the process when they are freed (10 MiB more at the peak on the yard). A fixed size keeps
/// large pictures mapped on their own and given back when freed, while the drawing's smaller buffers, made and
/// freed on every frame, stay in the heap (at 128 KiB every frame mapped its buffers afresh, a tenth of a frame),
/// and the heap keeps enough free room at its top for them (a quarter of the 540 x 960 frame when it did not).
/// </summary>
internal static class NativeHeap
{
    private const int MmapThreshold = -3;
    private const int TrimThreshold = -1;
    private const int LargeBlock = 4 * 1024 * 1024;

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int Mallopt(int option, int value);

    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            Mallopt(MmapThreshold, LargeBlock);
            // glibc's own rule keeps twice the mapping size free at the top of the heap; a size set by hand turns
            // that rule off, and at its 128 KiB the heap was given back and faulted in again every frame
            Mallopt(TrimThreshold, 2 * LargeBlock);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // not glibc: its own heap rules hold
        }
    }
}
