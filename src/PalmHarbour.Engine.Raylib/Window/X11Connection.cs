using System.Runtime.InteropServices;

namespace PalmHarbour.Engine.Raylib.Window;

/// <summary>
/// A connection of our own to the X server named by DISPLAY. raylib goes on into GL set-up when its window
/// library cannot reach the display and crashes the process, so the display is opened here first. The
/// connection is held while the window exists: an X server with no clients resets itself (Xvfb does so at
/// once), and a window reopened in that moment would find no display.
/// </summary>
internal sealed unsafe class X11Connection : IDisposable
{
    private readonly nint _library;
    private readonly delegate* unmanaged<nint, int> _close;
    private nint _display;

    private X11Connection(nint library, nint display, delegate* unmanaged<nint, int> close)
    {
        _library = library;
        _display = display;
        _close = close;
    }

    /// <summary>A connection to the display, or null when there is none to be had (no X library, no server, no access).</summary>
    public static X11Connection? TryOpen()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library))
            return null;
        if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
        {
            NativeLibrary.Free(library);
            return null;
        }
        // A null name means the one in DISPLAY, the same display the window library will use.
        var display = ((delegate* unmanaged<nint, nint>)open)(0);
        if (display == 0)
        {
            NativeLibrary.Free(library);
            return null;
        }
        return new X11Connection(library, display, (delegate* unmanaged<nint, int>)close);
    }

    public void Dispose()
    {
        if (_display == 0)
            return;
        _close(_display);
        _display = 0;
        NativeLibrary.Free(_library);
    }
}
