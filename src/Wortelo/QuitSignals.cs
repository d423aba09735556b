using System.Runtime.InteropServices;

namespace Wortelo;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP (shutdown, Ctrl-C, logout) end the game the way its window's close button does:
/// the frame loop stops after its frame and the main thread saves through the usual quit path. A second signal
/// while that runs is left to its default action.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    private readonly Action requestQuit;
    private int received;

    public QuitSignals(Action requestQuit)
    {
        this.requestQuit = requestQuit;
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, Handle));
            }
            catch (PlatformNotSupportedException)
            {
                // Windows has no SIGHUP; the others still end the game well.
            }
        }
    }

    /// <summary>The number of the signal that ended the game (15, 2 or 1), or 0.</summary>
    public int Received => Volatile.Read(ref received);

    /// <summary>The status a process ended by the signal has by custom: 128 and its number; <paramref name="status"/> when none came.</summary>
    public int ExitStatus(int status) => Received > 0 ? 128 + Received : status;

    private void Handle(PosixSignalContext context)
    {
        var number = context.Signal switch
        {
            PosixSignal.SIGHUP => 1,
            PosixSignal.SIGINT => 2,
            _ => 15,
        };
        if (Interlocked.CompareExchange(ref received, number, 0) != 0) return;
        context.Cancel = true;
        requestQuit();
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
