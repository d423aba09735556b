/*
 * Shows a given letter as its label without storing it; with no text component, Setup does
 * nothing.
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
}
