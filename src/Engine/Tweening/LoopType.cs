namespace Wortelo.Engine;

/// <summary>How a looping tween begins its next loop.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start and play forwards again.</summary>
    Restart = 0,

    /// <summary>Play backwards to the start, then forwards again, and so on.</summary>
    Yoyo = 1,
}
