using System.Runtime.InteropServices;

namespace Wortelo.Engine.Raylib;

/// <summary>
/// Tells when the window's picture was lost on an X11 desktop (uncovered, mapped again): the window library keeps
/// that to itself, and a host that skips unchanged frames must draw again then. Listens on a display connection
/// of its own; null from <see cref="TryOpen"/> where there is no X11 display or library.
/// </summary>
internal sealed class ExposeWatch : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const long ExposureMask = 1L << 15;
    private const long StructureNotifyMask = 1L << 17;
    private const int Expose = 12;
    private const int MapNotify = 19;
    private const int ConfigureNotify = 22;

    private readonly IntPtr display;
    // XEvent is a union of 24 longs; its first int is the type.
    private readonly int[] evt = new int[48];

    private ExposeWatch(IntPtr display) => this.display = display;

    public static ExposeWatch? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            // Selected while the server is held: a window that closes meanwhile cannot raise an X error.
            var windows = X11Windows.OfThisProcess(display, static (d, w) => XSelectInput(d, w, ExposureMask | StructureNotifyMask));
            if (windows.Count == 0)
            {
                XCloseDisplay(display);
                return null;
            }
            return new ExposeWatch(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info("[Renderer] No X11 library to watch the window's picture: " + e.Message);
            return null;
        }
    }

    /// <summary>Whether the window was exposed, mapped or reconfigured since the last call.</summary>
    public bool TakeLost()
    {
        var lost = false;
        while (XPending(display) > 0)
        {
            XNextEvent(display, evt);
            var type = evt[0];
            if (type is Expose or MapNotify or ConfigureNotify) lost = true;
        }
        return lost;
    }

    public void Dispose() => XCloseDisplay(display);

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern int XSelectInput(IntPtr display, nuint window, long mask);
    [DllImport(X11)] private static extern int XPending(IntPtr display);
    [DllImport(X11)] private static extern int XNextEvent(IntPtr display, [Out] int[] evt);
}
