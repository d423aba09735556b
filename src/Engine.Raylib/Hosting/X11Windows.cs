using System.Runtime.InteropServices;

namespace Wortelo.Engine.Raylib;

/// <summary>The X11 windows of this process (found by their _NET_WM_PID): the window library does not hand its own out.</summary>
internal static class X11Windows
{
    private const string X11 = "libX11.so.6";
    private const nuint XaCardinal = 6;

    /// <summary>The windows found; <paramref name="each"/> runs on each of them while the server is still held.</summary>
    public static List<nuint> OfThisProcess(IntPtr display, Action<IntPtr, nuint>? each = null)
    {
        var found = new List<nuint>();
        // Other programs' windows must not vanish halfway through the walk: an X error on a window that is gone
        // ends the whole process. The grab holds them still for these few round trips.
        XGrabServer(display);
        try
        {
            Find(display, XDefaultRootWindow(display), 0, found);
            if (each != null)
            {
                foreach (var w in found) each(display, w);
                XSync(display, 0);
            }
        }
        finally
        {
            XUngrabServer(display);
            XFlush(display);
        }
        return found;
    }

    private static void Find(IntPtr display, nuint window, int depth, List<nuint> found)
    {
        if (depth > 0 && OwnedByThisProcess(display, window)) found.Add(window);
        if (depth >= 3 || XQueryTree(display, window, out _, out _, out var children, out var count) == 0) return;
        try
        {
            for (var i = 0; i < count; i++) Find(display, (nuint)Marshal.ReadIntPtr(children, i * IntPtr.Size), depth + 1, found);
        }
        finally
        {
            if (children != IntPtr.Zero) XFree(children);
        }
    }

    private static bool OwnedByThisProcess(IntPtr display, nuint window)
    {
        var atom = XInternAtom(display, "_NET_WM_PID\0"u8.ToArray(), 1);
        if (atom == 0) return false;
        if (XGetWindowProperty(display, window, atom, 0, 1, 0, XaCardinal, out _, out var format, out var items, out _, out var data) != 0 || data == IntPtr.Zero) return false;
        try
        {
            return format == 32 && items == 1 && Marshal.ReadInt64(data) == Environment.ProcessId;
        }
        finally
        {
            XFree(data);
        }
    }

    [DllImport(X11)] private static extern nuint XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern int XGrabServer(IntPtr display);
    [DllImport(X11)] private static extern int XUngrabServer(IntPtr display);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
    [DllImport(X11)] private static extern int XSync(IntPtr display, int discard);
    [DllImport(X11)] private static extern int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out IntPtr children, out uint count);
    [DllImport(X11)] private static extern int XFree(IntPtr data);
    // The name as NUL-terminated bytes: X atom names are Latin-1, no string marshalling to pick.
    [DllImport(X11)] private static extern nuint XInternAtom(IntPtr display, byte[] name, int onlyIfExists);
    [DllImport(X11)] private static extern int XGetWindowProperty(IntPtr display, nuint window, nuint property, long offset, long length, int delete, nuint type, out nuint actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out IntPtr data);
}
