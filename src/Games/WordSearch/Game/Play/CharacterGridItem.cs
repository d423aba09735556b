using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>One cell of the character grid: its letter and where it sits on the board.</summary>
public sealed class CharacterGridItem : Component
{
    public Text? textComponent;
    public int Row;
    public int Col;

    /// <summary>The letter belongs to a found word's highlight; cleared only when the cell is placed again.</summary>
    public bool IsHighlighted;
}
