using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Runfire.Desktop.Audio;

/// <summary>
/// ALSA prints every failed probe of a missing card to the terminal ("ALSA lib …", dozens of lines a launch).
/// The game says once that it plays silently, so ALSA's own reports are dropped: its error handler is swapped
/// for one that does nothing, in the same library the audio device opens later.
/// </summary>
public static unsafe class AlsaErrors
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        // Kept loaded for the whole run: the handler lives in it.
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var export)) return;
        var setHandler = (delegate* unmanaged[Cdecl]<IntPtr, int>)export;
        setHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>)&Ignore);
    }

    /// <summary>ALSA's handler is variadic; the fixed arguments are all it needs to be called safely, and
    /// none is read.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(IntPtr file, int line, IntPtr function, int err, IntPtr format) { }
}
