using Wortelo.WordSearch;

namespace Wortelo.Game.Tests.Support;

/// <summary>What a player does, in the terms the game manager hears them.</summary>
public static class Play
{
    /// <summary>A tap on an open category card: its captions and marks are loaded and its next level starts.</summary>
    public static void TapCategory(WordSearchGameManager m, CategoryInfo category)
    {
        m.isRandom = false;
        m.LoadSubtitle(category);
        m.LoadMarkWords(category);
        m.StartNextLevel(category);
    }

    public static CategoryInfo Category(WordSearchGameManager m, string saveId) => m.categoryInfos.First(c => c.saveId == saveId);

    /// <summary>The letters under a word's placement, from its first cell to its last (or the other way).</summary>
    public static string Spell(Board board, string word, bool backwards = false)
    {
        var form = word.Replace(" ", "");
        var p = board.wordPlacements.First(w => w.word.Replace(" ", "") == form);
        var letters = new char[form.Length];
        for (var k = 0; k < form.Length; k++)
            letters[k] = board.boardCharacters[p.startingPosition.row + k * p.verticalDirection][p.startingPosition.col + k * p.horizontalDirection];
        if (backwards) Array.Reverse(letters);
        return new string(letters);
    }

    /// <summary>Whether the text reads anywhere on the board, in any of the eight directions.</summary>
    public static bool Reads(Board board, string text)
    {
        for (var r = 0; r < board.rows; r++)
            for (var c = 0; c < board.cols; c++)
                for (var dr = -1; dr <= 1; dr++)
                    for (var dc = -1; dc <= 1; dc++)
                    {
                        if (dr == 0 && dc == 0) continue;
                        var k = 0;
                        while (k < text.Length && r + k * dr is var rr && c + k * dc is var cc && rr >= 0 && rr < board.rows && cc >= 0 && cc < board.cols && board.boardCharacters[rr][cc] == text[k]) k++;
                        if (k == text.Length) return true;
                    }
        return false;
    }

    /// <summary>Drags across every word not found yet; returns the words the game accepted.</summary>
    public static List<string> FindAll(WordSearchGameManager m)
    {
        var board = m.ActiveBoard!;
        var accepted = new List<string>();
        foreach (var word in board.words.Where(w => !board.foundWords.Contains(w)).ToList())
            if (m.OnWordSelected(Spell(board, word)) is { } found) accepted.Add(found);
        return accepted;
    }

    /// <summary>Finds every word of the level and lets the result sequence run to the popup.</summary>
    public static void CompleteLevel(GameHost game)
    {
        FindAll(game.Manager);
        game.StepSeconds(3f);
    }
}
