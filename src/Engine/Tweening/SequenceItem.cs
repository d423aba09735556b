namespace Wortelo.Engine;

/// <summary>A tween or a callback placed on a sequence's timeline.</summary>
internal sealed class SequenceItem
{
    public required float Start;
    public Tween? Tween;
    public Action? Callback;

    /// <summary>Length on the timeline: every loop of the tween; 0 for a callback.</summary>
    public double Span;

    /// <summary>The callback ran in the current pass.</summary>
    public bool Fired;
}
