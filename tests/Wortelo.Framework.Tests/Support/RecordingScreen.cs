/*
 * Logs showing and hiding in the order they happen, and counts initializations apart from them.
 */
namespace Wortelo.Framework.Tests.Support;

public sealed class RecordingScreen : Screen
{
    public int Initialized;
    public List<string> Events = new();

    public override void Initialize() => Initialized++;
    protected override void OnShowing() => Events.Add("showing");
    protected override void OnHiding() => Events.Add("hiding");
}
