using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>Colours of the play screen that its components set at run time (the builders set the rest).</summary>
public static class GameScreenLook
{
    /// <summary>The ink of a found word, in the grid and in the list: dark on every capsule colour.</summary>
    public static readonly Color FoundInk = Color.FromBytes(34, 30, 40);

    /// <summary>Behind a found word whose capsule colour is not known.</summary>
    public static readonly Color FoundBackFallback = WordSearchTheme.Palette.Sunken;

    /// <summary>The flash of a selection that is no word.</summary>
    public static readonly Color Miss = Color.FromBytes(214, 64, 64);
}
