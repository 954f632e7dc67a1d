/*
 * Sends a WM_DELETE_WINDOW client message to one X window through libX11 calls. Run parses the id,
 * opens the display, fills the event and sends it, closing the display on every path after it was
 * opened. The result is 0 once sent, 1 when the display or the send fails, and 2 for an unreadable
 * id.
 */
using System.Runtime.InteropServices;

namespace PalmHarbour.TestProbe;

/// <summary>
/// "wm-close WINDOW": asks an X window to close the way a window manager's close button does (a
/// WM_DELETE_WINDOW client message), which a bare virtual X server has no one else to send.
/// </summary>
internal static class WindowClose
{
    private const int ClientMessage = 33;

    /// <summary>
    /// Xlib's XEvent is a union padded to 24 longs, 192 bytes on 64-bit, so Size reserves the whole
    /// union although the fields fill less.
    /// </summary>
    [StructLayout(LayoutKind.Sequential, Size = 192)]
    private struct XClientMessageEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public nuint Window;
        public nuint MessageType;
        public int Format;
        public nint L0;
        public nint L1;
        public nint L2;
        public nint L3;
        public nint L4;
    }

    public static int Run(string window)
    {
        // Decimal digits pass; a hexadecimal id such as 0x1a is refused.
        if (!ulong.TryParse(window, out var id))
        {
            Console.Error.WriteLine($"not a window id: '{window}'");
            return 2;
        }
        var display = XOpenDisplay(null);
        if (display == 0)
        {
            Console.Error.WriteLine("cannot open the display");
            return 1;
        }
        try
        {
            // Format 32 marks the data as longs, with the protocol atom in L0. L1, the timestamp,
            // stays 0, which is CurrentTime.
            var message = new XClientMessageEvent
            {
                Type = ClientMessage,
                Window = (nuint)id,
                MessageType = XInternAtom(display, "WM_PROTOCOLS", 0),
                Format = 32,
                L0 = (nint)XInternAtom(display, "WM_DELETE_WINDOW", 0),
            };
            // An empty mask without propagation delivers the event to the client that created the
            // window.
            if (XSendEvent(display, (nuint)id, 0, 0, ref message) == 0)
                return 1;
            XFlush(display);
            return 0;
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(string? name);

    [DllImport("libX11.so.6")]
    private static extern nuint XInternAtom(nint display, string name, int onlyIfExists);

    [DllImport("libX11.so.6")]
    private static extern int XSendEvent(nint display, nuint window, int propagate, nint mask, ref XClientMessageEvent e);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);
}
