using System.Numerics;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>Stand-in of the letter-hint popup until the play screen lands: one button per letter not hinted yet.</summary>
public sealed class HighlightLetterPopup : Popup
{
    public GameObject? letterButtonContainer;

    protected override void OnShowing(object?[]? inData)
    {
        if (letterButtonContainer == null) return;
        foreach (var child in letterButtonContainer.Children.ToArray()) GameObject.Destroy(child);
        if (inData is not { Length: > 0 } || inData[0] is not Board board) return;
        var letters = new SortedSet<char>();
        foreach (var row in board.boardCharacters)
            foreach (var ch in row)
                if (!board.letterHintsUsed.Contains(ch)) letters.Add(ch);
        var i = 0;
        foreach (var letter in letters.Take(30))
        {
            var x = i % 6 * 130f - 325f;
            var y = -(i / 6) * 130f + 260f;
            var chosen = letter;
            UIBuild.Button("letter_" + i, letterButtonContainer, UIBuild.Center, new Vector2(110, 110), new Vector2(x, y), letter.ToString(), new Color(0.93f, 0.9f, 0.98f), new Color(0.2f, 0.2f, 0.3f), () => Hide(false, [chosen]), 52);
            i++;
        }
    }
}
