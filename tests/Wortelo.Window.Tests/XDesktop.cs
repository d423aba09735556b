using System.Runtime.InteropServices;

namespace Wortelo.Window.Tests;

/// <summary>
/// The X server the window lives on, seen from outside: moves the real pointer over this process's window,
/// presses and releases its button, and reads the cursor picture the server shows.
/// </summary>
internal sealed class XDesktop : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const nuint XaCardinal = 6;
    private const int ButtonPress = 4;
    private const int ButtonRelease = 5;
    private const int MotionNotify = 6;
    private const long ButtonPressMask = 1 << 2;
    private const long ButtonReleaseMask = 1 << 3;
    private const long PointerMotionMask = 1 << 6;

    private readonly IntPtr display;
    private readonly nuint window;
    private bool pressed;

    /// <summary>
    /// Takes over the open display; Dispose closes it.
    /// </summary>
    private XDesktop(IntPtr display, nuint window)
    {
        this.display = display;
        this.window = window;
    }

    /// <summary>The desktop with this process's window on it, or null without X11.</summary>
    public static XDesktop? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) return null;
        // The search starts at the root with depth 0, and a result of 0 means that no window
        // matched.
        var found = Find(display, XDefaultRootWindow(display), 0);
        if (found != 0) return new XDesktop(display, found);
        // No object was made to own the connection, so it is closed here.
        XCloseDisplay(display);
        return null;
    }

    /// <summary>Moves the pointer to a point of the window (pixels from its top left); the server sends real motion.</summary>
    public void MoveTo(int x, int y)
    {
        XWarpPointer(display, 0, window, 0, 0, 0, 0, x, y);
        // The window is told of the motion too: another program's window opened over it (the app tests start
        // games on the same display) would otherwise take the pointer's motion.
        Send(MotionNotify, PointerMotionMask, x, y);
    }

    public void Press(int x, int y)
    {
        Send(ButtonPress, ButtonPressMask, x, y);
        pressed = true;
    }

    public void Release(int x, int y)
    {
        Send(ButtonRelease, ButtonReleaseMask, x, y);
        pressed = false;
    }

    /// <summary>Width and height of the cursor picture the server shows now.</summary>
    public (int Width, int Height) CursorSize()
    {
        // The picture is allocated by the library and must go back through XFree, which the
        // finally block ensures. Its sizes are unsigned, hence the casts from the signed 16-bit
        // reads.
        var image = XFixesGetCursorImage(display);
        if (image == IntPtr.Zero) return (0, 0);
        try
        {
            // XFixesCursorImage: x, y, width, height, xhot, yhot as 16-bit fields first.
            return ((ushort)Marshal.ReadInt16(image, 4), (ushort)Marshal.ReadInt16(image, 6));
        }
        finally
        {
            XFree(image);
        }
    }

    private void Send(int type, long mask, int x, int y)
    {
        // An XButtonEvent or XMotionEvent in the 192 bytes of an XEvent (64-bit layout; they agree up to the state).
        var e = Marshal.AllocHGlobal(192);
        try
        {
            for (var i = 0; i < 192; i += 8) Marshal.WriteInt64(e, i, 0);
            Marshal.WriteInt32(e, 0, type);
            Marshal.WriteInt32(e, 16, 1);
            Marshal.WriteIntPtr(e, 24, display);
            Marshal.WriteIntPtr(e, 32, (IntPtr)window);
            Marshal.WriteIntPtr(e, 40, (IntPtr)XDefaultRootWindow(display));
            Marshal.WriteInt32(e, 64, x);
            Marshal.WriteInt32(e, 68, y);
            Marshal.WriteInt32(e, 80, pressed ? 1 << 8 : 0);
            // The button for a press or release; for motion the byte is is_hint, 0.
            Marshal.WriteInt32(e, 84, type == MotionNotify ? 0 : 1);
            Marshal.WriteInt32(e, 88, 1);
            XSendEvent(display, window, 1, mask, e);
            XFlush(display);
        }
        finally
        {
            Marshal.FreeHGlobal(e);
        }
    }

    /// <summary>
    /// Searches depth first and returns the first match. The root is only expanded, never matched;
    /// windows at depths 1 to 3 are tested and those at depth 3 are not expanded. A window
    /// manager's frame puts the client one level down, for example root, frame, client at depth 2.
    /// </summary>
    private static nuint Find(IntPtr display, nuint w, int depth)
    {
        if (depth > 0 && Pid(display, w) == Environment.ProcessId) return w;
        if (depth >= 3 || XQueryTree(display, w, out _, out _, out var children, out var count) == 0) return 0;
        try
        {
            for (var i = 0; i < count; i++)
            {
                // Window ids in the array are C longs, as wide as a pointer on 64-bit Linux, so
                // child i lies at i * 8 bytes.
                var found = Find(display, (nuint)Marshal.ReadIntPtr(children, i * IntPtr.Size), depth + 1);
                if (found != 0) return found;
            }
            return 0;
        }
        finally
        {
            // A window without children yields a null array, which needs no free.
            if (children != IntPtr.Zero) XFree(children);
        }
    }

    private static long Pid(IntPtr display, nuint w)
    {
        var atom = XInternAtom(display, "_NET_WM_PID\0"u8.ToArray(), 1);
        if (atom == 0 || XGetWindowProperty(display, w, atom, 0, 1, 0, XaCardinal, out _, out var format, out var items, out _, out var data) != 0 || data == IntPtr.Zero) return -1;
        try
        {
            return format == 32 && items == 1 ? Marshal.ReadInt64(data) : -1;
        }
        finally
        {
            XFree(data);
        }
    }

    public void Dispose() => XCloseDisplay(display);

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern nuint XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out IntPtr children, out uint count);
    [DllImport(X11)] private static extern int XFree(IntPtr data);
    // The name as NUL-terminated bytes: X atom names are Latin-1, no string marshalling to pick.
    [DllImport(X11)] private static extern nuint XInternAtom(IntPtr display, byte[] name, int onlyIfExists);
    [DllImport(X11)] private static extern int XGetWindowProperty(IntPtr display, nuint window, nuint property, long offset, long length, int delete, nuint type, out nuint actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out IntPtr data);
    [DllImport(X11)] private static extern int XWarpPointer(IntPtr display, nuint source, nuint destination, int sx, int sy, uint sw, uint sh, int x, int y);
    [DllImport(X11)] private static extern int XSendEvent(IntPtr display, nuint window, int propagate, long mask, IntPtr e);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
    [DllImport("libXfixes.so.3")] private static extern IntPtr XFixesGetCursorImage(IntPtr display);
}
