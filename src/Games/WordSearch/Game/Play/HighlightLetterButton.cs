/*
 * Puts one character on a clickable list item; HighlightLetterPopup fills it through Setup and
 * attaches the data and click handler.
 */
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>One letter of the letter-hint popup.</summary>
public sealed class HighlightLetterButton : ClickableListItem
{
    public Text? letterText;

    public void Setup(char letter)
    {
        if (letterText != null) letterText.Content = letter.ToString();
    }

    protected override void RemapReferences(CloneMap map)
    {
        base.RemapReferences(map);
        // Points a cloned button at its own text instead of the template's.
        letterText = map.Map(letterText);
    }
}
