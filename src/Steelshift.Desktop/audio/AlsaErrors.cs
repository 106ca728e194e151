using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Steelshift.Desktop;

/// <summary>
/// ALSA prints every step of a failed device search straight to standard error (dozens of lines on a machine
/// without a sound card). Installing an error handler that drops them leaves the host's one line
/// "no audio device: sound is off" as the whole story. Without ALSA there is nothing to silence.
/// </summary>
public static unsafe class AlsaErrors
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        // The same library the sound backend opens later: one copy per process, so the handler holds for it.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&Drop);
    }

    // ALSA declares the handler with a trailing "..."; the fixed arguments arrive as they would for any call.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(sbyte* file, int line, sbyte* function, int error, sbyte* format) { }
}
