using System.Runtime.InteropServices;

namespace Wortelo;

/// <summary>
/// The X server going away (a logout, a crashed desktop, a dropped remote session): the window library's own
/// answer is to end the process on the spot, without a save. Here the game is ended through its quit path first
/// (which writes every file), then the process ends with status 1 and one line.
/// </summary>
public static unsafe class DisplayLoss
{
    private const string X11 = "libX11.so.6";

    // The X library calls back into a plain function with no context of its own: the one engine it serves is kept here.
    private static Wortelo.Engine.Engine? engine;
    private static Action? dropConnections;
    private static int handling;

    /// <summary>
    /// Watches the X connections of this process for the given engine; does nothing without X11.
    /// <paramref name="drop"/> forgets the window's own connections, so that saving calls none of them.
    /// </summary>
    public static void Watch(Wortelo.Engine.Engine watched, Action drop)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        engine = watched;
        dropConnections = drop;
        try
        {
            XSetIOErrorHandler(&OnConnectionLost);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library: the window runs on something else.
        }
    }

    [UnmanagedCallersOnly]
    private static int OnConnectionLost(IntPtr display)
    {
        // Once: a save that touches the display again must not start over.
        if (Interlocked.Exchange(ref handling, 1) == 0)
        {
            try
            {
                Wortelo.Engine.Log.Error("[Window] The connection to the display was lost; saving and ending the game");
                dropConnections?.Invoke();
                engine?.Shutdown();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Say($"the connection to the display was lost and the game could not be saved: {e.Message}");
                Environment.Exit(1);
            }
            Say($"the connection to the display {Environment.GetEnvironmentVariable("DISPLAY")} was lost; the game was saved");
        }
        Environment.Exit(1);
        return 0;
    }

    private static void Say(string line)
    {
#pragma warning disable RS0030
        Console.Error.WriteLine("wortelo: " + line);
#pragma warning restore RS0030
    }

    [DllImport(X11)]
    private static extern IntPtr XSetIOErrorHandler(delegate* unmanaged<IntPtr, int> handler);
}
