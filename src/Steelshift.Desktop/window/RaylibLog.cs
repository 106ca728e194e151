using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Steelshift.Desktop;

/// <summary>
/// Sends raylib's own messages into the engine log instead of the terminal: its start-up chatter to the log
/// file, its warnings and errors to the terminal too, except while <see cref="Hushed"/> (a step whose failure
/// the host reports in its own words).
/// </summary>
public static unsafe class RaylibLog
{
    // raylib calls back through a plain function pointer, so the target has to be reachable from a static.
    private static Action<string, bool>? sink;

    public static void Attach(Action<string, bool> target)
    {
        sink = target;
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    public static bool Hushed { get; set; }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var line = "raylib: " + Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            sink?.Invoke(line, level >= (int)TraceLogLevel.Warning && !Hushed);
        }
        catch (Exception) { /* nothing may unwind into native code */ }
    }
}
