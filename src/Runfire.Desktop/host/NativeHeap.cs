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

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
