namespace Wortelo.WordSearch;

/// <summary>
/// The block flags of the advertisement pacing: each is false while its block timer runs. The wait before the
/// next watch offer ("general") is also counted in seconds, for the remaining-time display.
/// </summary>
public sealed class AdPacing
{
    public bool FrontAD_allow { get; set; } = true;
    public bool Bonus_allow { get; set; } = true;
    public bool General_allow { get; set; } = true;
    public bool Generalzero_allow { get; set; } = true;

    /// <summary>Whole seconds of the general wait gone by; null while it does not run.</summary>
    public int? GeneralElapsed { get; private set; }

    /// <summary>Raised when the general wait starts, counts a second or ends.</summary>
    public event Action? GeneralChanged;

    public void Set(string timer, bool allow)
    {
        switch (timer)
        {
            case "bonus": Bonus_allow = allow; break;
            case "general": General_allow = allow; break;
            case "front": FrontAD_allow = allow; break;
            case "generalzero": Generalzero_allow = allow; break;
        }
    }

    public void GeneralCounted(int? elapsed)
    {
        GeneralElapsed = elapsed;
        GeneralChanged?.Invoke();
    }
}
