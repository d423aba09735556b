using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>
/// The popup "choose_highlight_letter": one button per character of the board not picked before, in character
/// order; the chosen character is the popup's result.
/// </summary>
public sealed class HighlightLetterPopup : Popup
{
    /// <summary>Makes one letter button under the object it is given.</summary>
    public Func<GameObject, HighlightLetterButton>? highlightLetterButtonFactory;
    public RectTransform? letterButtonContainer;
    public GameObject? noLettersToShow;

    public ObjectPool? highlightLetterButtonPool;

    public override void Initialize()
    {
        base.Initialize();
        if (highlightLetterButtonFactory == null || letterButtonContainer == null) return;
        highlightLetterButtonPool = new ObjectPool(parent => highlightLetterButtonFactory(parent).GameObject, 1, letterButtonContainer, ObjectPool.PoolBehaviour.ActiveFlag);
    }

    protected override void OnShowing(object?[]? inData)
    {
        base.OnShowing(inData);
        highlightLetterButtonPool?.ReturnAllObjectsToPool();
        // Anything but a Board as first argument yields no candidates and so brings up the empty
        // notice.
        var board = inData is { Length: > 0 } ? inData[0] as Board : null;
        var candidates = board == null ? new List<char>() : Candidates(board);
        if (candidates.Count == 0)
        {
            noLettersToShow?.SetActive(true);
            return;
        }
        noLettersToShow?.SetActive(false);
        foreach (var letter in candidates)
        {
            var button = highlightLetterButtonPool?.GetObject<HighlightLetterButton>();
            if (button == null) break;
            button.Setup(letter);
            button.Data = letter;
            // Assigned rather than added, so a reused button keeps a single handler.
            button.OnListItemClicked = OnLetterButtonSelected;
        }
    }

    /// <summary>Every character of the grid once, row by row, without those picked before; sorted by character code.</summary>
    public static List<char> Candidates(Board board)
    {
        var taken = new HashSet<char>();
        var list = new List<char>();
        for (var r = 0; r < board.rows && r < board.boardCharacters.Count; r++)
        {
            var row = board.boardCharacters[r];
            for (var c = 0; c < board.cols && c < row.Count; c++)
            {
                var ch = row[c];
                // Letters already used are skipped first; Add then returns false for a repeat.
                // With rows CAB and ABD and B already used, the list is C, A, D, sorted to A, C,
                // D.
                if (board.letterHintsUsed.Contains(ch) || !taken.Add(ch)) continue;
                list.Add(ch);
            }
        }
        list.Sort();
        return list;
    }

    public void OnLetterButtonSelected(int index, object? letter) => Hide(false, [letter]);
}
