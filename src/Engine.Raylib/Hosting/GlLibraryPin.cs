using System.Runtime.InteropServices;

namespace Wortelo.Engine.Raylib;

/// <summary>
/// Keeps the system's GL library mapped for the life of the process. Closing a window unloads it, while the
/// window library keeps the GL entry points it looked up; a second window in the same process (tests, benches)
/// could then call through one of them into memory that is no longer mapped before it looks them up again.
/// </summary>
internal static class GlLibraryPin
{
    private static readonly Lazy<IntPtr> Handle = new(Load, LazyThreadSafetyMode.ExecutionAndPublication);

    public static void Ensure() => _ = Handle.Value;

    private static IntPtr Load()
    {
        if (!OperatingSystem.IsLinux()) return IntPtr.Zero;
        var gl = IntPtr.Zero;
        foreach (var name in new[] { "libGL.so.1", "libGLX.so.0", "libGLdispatch.so.0" })
        {
            if (NativeLibrary.TryLoad(name, out var handle) && gl == IntPtr.Zero) gl = handle;
        }
        return gl;
    }
}
