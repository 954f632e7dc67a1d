using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PalmHarbour.Engine.Raylib.Window;

/// <summary>
/// Routes raylib's log into the game's. raylib is a process-wide singleton and its log callback carries no
/// user data, so the one listener is kept here; it is set while a window exists and cleared with it.
/// Info lines are inspected for the two facts the platform needs (the GL renderer, a finished F12
/// screenshot) and otherwise dropped; warnings and errors are passed on.
/// </summary>
internal static class NativeLog
{
    private static INativeLogListener? s_listener;

    public static void Install(INativeLogListener listener)
    {
        s_listener = listener;
        unsafe
        {
            SetTraceLogCallback(&OnLog);
        }
        // Info must reach the callback: raylib filters by level before calling it.
        SetTraceLogLevel(TraceLogLevel.Info);
    }

    public static void Uninstall(INativeLogListener listener)
    {
        if (s_listener == listener)
            s_listener = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void OnLog(int level, sbyte* text, sbyte* args)
    {
        var listener = s_listener;
        if (listener is null)
            return;
        try
        {
            var message = Raylib_cs.Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            listener.OnNativeLog((TraceLogLevel)level, message);
        }
        catch (Exception)
        {
            // An exception must not cross into native code.
        }
    }
}
