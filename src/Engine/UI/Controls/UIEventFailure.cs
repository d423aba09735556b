namespace Wortelo.Engine;

/// <summary>What a UI event does with a listener that throws: log it, unless the engine wants failures rethrown.</summary>
internal static class UIEventFailure
{
    public static bool ShouldLog => Engine.Current?.Options.ThrowOnHookFailure != true;

    public static void Report(Exception e) => Log.Error($"[UIEvent] A listener failed: {e}");
}
