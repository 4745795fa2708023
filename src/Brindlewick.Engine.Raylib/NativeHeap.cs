using System.Runtime.InteropServices;

namespace Brindlewick.Engine.Raylib;

/// <summary>
/// glibc's allocator raises its threshold for serving large blocks from their own mappings each time such a block is
/// freed, so after a while the frame buffers, pictures and screenshots of a long session come from the heap, whose
/// freed holes are rarely handed back: resident memory kept climbing level after level. A fixed threshold keeps every
/// block from 128 KiB up in its own mapping, returned to the system when freed. And every thread that allocates
/// (the software renderer runs one per processor) gets a heap arena of its own by default, each keeping its freed
/// memory; two arenas are plenty for a game whose threads rarely allocate, and keep about 5 MiB less resident.
/// </summary>
public static class NativeHeap
{
    private const int MmapThresholdOption = -3;
    private const int ArenaMaxOption = -8;
    private const int LargeBlockBytes = 128 * 1024;

    public static void ReturnLargeBlocksToTheSystem()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            // A C library that refuses the setting keeps its own threshold: nothing to do about it.
            _ = mallopt(MmapThresholdOption, LargeBlockBytes);
            _ = mallopt(ArenaMaxOption, 2);
        }
        catch (EntryPointNotFoundException)
        {
            // Not glibc (musl has no such setting): its allocator is left as it is.
        }
    }

    [DllImport("libc", ExactSpelling = true)]
    private static extern int mallopt(int option, int value);
}
