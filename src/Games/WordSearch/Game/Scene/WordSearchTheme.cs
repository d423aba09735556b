using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>What is the game's own in its look beyond the kit's palette: the window's title and its slate ink.</summary>
public static class WordSearchTheme
{
    public const string WindowTitle = "Wortelo — 단어 찾기";

    /// <summary>The slate blue-grey of the word list's words, the guide's pills and the random-play button.</summary>
    public static readonly Color Kaki = Color.FromBytes(72, 93, 108);
}
