namespace Wortelo.Engine;

/// <summary>When a held direction repeats: once after a wait, then once a step, as a held key does.</summary>
public static class HoldRepeat
{
    public const float After = 0.4f;
    public const float Every = 0.11f;

    /// <summary>Whether a direction held <paramref name="heldBefore"/> seconds before this frame repeats in a frame of <paramref name="frame"/> seconds.</summary>
    public static bool Fires(float heldBefore, float frame, float after = After, float every = Every)
    {
        var now = heldBefore + frame;
        if (now < after || every <= 0f) return false;
        if (heldBefore < after) return true;
        // Once per step past the wait: a long frame that spans several steps still moves once.
        return (int)((now - after) / every) != (int)((heldBefore - after) / every);
    }
}
