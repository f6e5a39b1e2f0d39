using System.Runtime.InteropServices;

namespace Runfire.Desktop.Host;

/// <summary>
/// Gives the native heap's free pages back to the system. The GL driver and the libraries free what start-up
/// needed (staging copies of the atlas pages among them), but the C allocator keeps freed memory for reuse, so it
/// would stay resident for the whole run. Only glibc has the call; elsewhere this does nothing.
/// </summary>
public static partial class NativeHeap
{
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl, say): nothing to give back this way.
        }
    }

    /// <summary>Blocks this big and bigger are mapped on their own and unmapped when freed.</summary>
    public const int OwnMappingFrom = 512 * 1024;

    /// <summary>
    /// Once, before the window opens: big blocks (a texture's storage in a software GL driver, a page's pixels on
    /// their way to it) get mappings of their own, given back to the system the moment they are freed. By default
    /// glibc raises that limit each time such a block is freed, after which blocks of that size land in the heap
    /// and, freed, stay resident in the holes they leave; a backdrop theme going up and coming down at every stage
    /// change then grew the window's memory all session.
    /// </summary>
    public static void MapBigBlocksApart()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            mallopt(MmapThreshold, OwnMappingFrom);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its allocator has its own ways.
        }
    }

    private const int MmapThreshold = -3; // M_MMAP_THRESHOLD

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
