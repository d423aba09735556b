namespace Wortelo.Engine;

/// <summary>Values a routine yields to wait.</summary>
public static class Wait
{
    /// <summary>Resumes after this many seconds of game time.</summary>
    public static WaitForSeconds Seconds(float seconds) => new(seconds);

    /// <summary>Resumes at the end of the frame, after drawing.</summary>
    public static readonly WaitForEndOfFrame EndOfFrame = new();

    /// <summary>Resumes in the first frame in which the condition holds.</summary>
    public static WaitUntil Until(Func<bool> condition) => new(condition);
}
