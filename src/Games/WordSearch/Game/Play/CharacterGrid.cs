using System.Text;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>
/// Stand-in of the character grid until the play screen lands: shows the board's letters as one text and
/// answers the operations the game manager calls. A selection goes through <see cref="Select"/>.
/// </summary>
public sealed class CharacterGrid : Component
{
    public Text? gridText;
    public WordList? wordList;

    public Board? currentBoard;

    public void Initialize()
    {
    }

    public void Setup(Board board)
    {
        Clear();
        currentBoard = board;
        if (gridText == null) return;
        var sb = new StringBuilder();
        foreach (var row in board.boardCharacters)
        {
            if (sb.Length > 0) sb.Append('\n');
            sb.AppendJoin(' ', row);
        }
        gridText.Content = sb.ToString();
    }

    public void Clear()
    {
        currentBoard = null;
        if (gridText != null) gridText.Content = "";
    }

    public void SetWordFound(string word)
    {
    }

    /// <summary>A hinted word counts as found once its letters have flown to the list.</summary>
    public void ShowWordHint(string word) => wordList?.doneWord(word);

    public void ShowLetterHint(char letter)
    {
    }

    /// <summary>The letters from one cell to another, in drag order, handed to the game manager; the found word or null.</summary>
    public string? Select(Cell start, Cell end)
    {
        var manager = WordSearchGameManager.Instance;
        if (currentBoard == null || manager == null || manager.ActiveGameState != WordSearchGameManager.GameState.BoardActive) return null;
        var word = GetWord(currentBoard, start, end);
        var found = manager.OnWordSelected(word);
        if (string.IsNullOrEmpty(found)) return null;
        SoundManager.Instance?.Play("word-found");
        wordList?.doneWord(found);
        return found;
    }

    public static string GetWord(Board board, Cell start, Cell end)
    {
        var dr = Math.Sign(end.row - start.row);
        var dc = Math.Sign(end.col - start.col);
        var count = Math.Max(Math.Abs(end.row - start.row), Math.Abs(end.col - start.col)) + 1;
        var sb = new StringBuilder(count);
        for (var k = 0; k < count; k++) sb.Append(board.boardCharacters[start.row + k * dr][start.col + k * dc]);
        return sb.ToString();
    }
}
