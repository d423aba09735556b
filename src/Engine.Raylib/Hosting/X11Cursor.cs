using System.Numerics;
using System.Runtime.InteropServices;

namespace Wortelo.Engine.Raylib;

/// <summary>
/// A cursor picture of the game's own on an X11 desktop: made with Xcursor on a display connection of its own and
/// set on the windows of this process (found by their _NET_WM_PID), since the window library does not offer
/// custom cursors. Null from <see cref="TryOpen"/> where there is no X11 display or library.
/// </summary>
internal sealed class X11Cursor : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xcursor = "libXcursor.so.1";

    private readonly IntPtr display;
    private readonly List<nuint> windows = new();
    /// <summary>
    /// Keyed by picture instance, not by content, so showing the same object again reuses its
    /// server-side cursor. The entries are freed in Dispose.
    /// </summary>
    private readonly Dictionary<Texture2D, nuint> cursors = new(ReferenceEqualityComparer.Instance);

    private X11Cursor(IntPtr display) => this.display = display;

    public static X11Cursor? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            // A null name makes Xlib connect to the display named in DISPLAY, which is why that
            // variable is checked first.
            var display = XOpenDisplay(IntPtr.Zero);
            return display == IntPtr.Zero ? null : new X11Cursor(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info("[Cursor] No X11 library for a custom cursor: " + e.Message);
            return null;
        }
    }

    /// <summary>Shows the picture on this process's windows; false when none is found yet.</summary>
    public bool Set(Texture2D picture, Vector2 hotSpot)
    {
        var pixels = picture.Pixels;
        if (pixels == null) return false;
        if (windows.Count == 0) windows.AddRange(X11Windows.OfThisProcess(display));
        if (windows.Count == 0) return false;
        if (!cursors.TryGetValue(picture, out var cursor))
        {
            cursor = Load(picture.Width, picture.Height, pixels, hotSpot);
            if (cursor == 0) return false;
            cursors[picture] = cursor;
        }
        foreach (var w in windows) XDefineCursor(display, w, cursor);
        XFlush(display);
        return true;
    }

    public void Reset()
    {
        foreach (var w in windows) XUndefineCursor(display, w);
        XFlush(display);
    }

    /// <summary>
    /// Returns 0 when the image or the cursor cannot be made, which Set reports as false without
    /// caching it.
    /// </summary>
    private nuint Load(int width, int height, byte[] rgba, Vector2 hotSpot)
    {
        var image = XcursorImageCreate(width, height);
        if (image == IntPtr.Zero) return 0;
        try
        {
            // XcursorImage: version, size, width, height, xhot, yhot, delay (32 bits each), then the pixel pointer.
            Marshal.WriteInt32(image, 16, Math.Clamp((int)hotSpot.X, 0, width - 1));
            Marshal.WriteInt32(image, 20, Math.Clamp((int)hotSpot.Y, 0, height - 1));
            // The seven 32-bit fields end at byte 28, and 64-bit alignment moves the pointer to
            // byte 32.
            var target = Marshal.ReadIntPtr(image, 32);
            var argb = new int[width * height];
            for (var i = 0; i < argb.Length; i++)
            {
                // Premultiplied ARGB, as Xcursor wants it.
                int r = rgba[i * 4], g = rgba[i * 4 + 1], b = rgba[i * 4 + 2], a = rgba[i * 4 + 3];
                // Red 200 at alpha 128 becomes 200 * 128 / 255 = 100; alpha 0 gives 0 in each
                // channel.
                argb[i] = (a << 24) | (r * a / 255 << 16) | (g * a / 255 << 8) | (b * a / 255);
            }
            Marshal.Copy(argb, 0, target, argb.Length);
            // The cursor lives in the X server, so the client-side image can be destroyed straight
            // after.
            return XcursorImageLoadCursor(display, image);
        }
        finally
        {
            XcursorImageDestroy(image);
        }
    }

    public void Dispose()
    {
        // Windows drop the cursor before it is freed, and the connection closes last because the
        // earlier calls need it.
        Reset();
        foreach (var cursor in cursors.Values) XFreeCursor(display, cursor);
        cursors.Clear();
        XCloseDisplay(display);
    }

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern int XDefineCursor(IntPtr display, nuint window, nuint cursor);
    [DllImport(X11)] private static extern int XUndefineCursor(IntPtr display, nuint window);
    [DllImport(X11)] private static extern int XFreeCursor(IntPtr display, nuint cursor);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
    [DllImport(Xcursor)] private static extern IntPtr XcursorImageCreate(int width, int height);
    [DllImport(Xcursor)] private static extern void XcursorImageDestroy(IntPtr image);
    [DllImport(Xcursor)] private static extern nuint XcursorImageLoadCursor(IntPtr display, IntPtr image);
}
