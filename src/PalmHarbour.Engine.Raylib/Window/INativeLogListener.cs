/*
 * Receives raylib's log messages, formatted by NativeLog.
 */
using Raylib_cs;

namespace PalmHarbour.Engine.Raylib.Window;

internal interface INativeLogListener
{
    /// <summary>
    /// NativeLog's callback silently swallows exceptions thrown here.
    /// </summary>
    void OnNativeLog(TraceLogLevel level, string message);
}
