namespace Wortelo.WordSearch;

/// <summary>
/// What is being played: category, level or difficulty, mode, the board and the state of play, and the rule that
/// turns a selection into a found word.
/// </summary>
public sealed class SessionState
{
    private WordSearchGameManager.GameState state = WordSearchGameManager.GameState.None;

    public CategoryInfo? ActiveCategoryInfo { get; set; }
    public int ActiveDifficultyIndex { get; private set; } = -1;
    public int ActiveLevelIndex { get; private set; } = -1;
    public WordSearchGameManager.GameMode ActiveGameMode { get; private set; }
    public Board? ActiveBoard { get; set; }

    /// <summary>Position of the active category in the catalogue + 1, set when a progress level is set up.</summary>
    public int Chapter { get; set; }

    public WordSearchGameManager.GameState ActiveGameState
    {
        get => state;
        set
        {
            if (state == value) return;
            state = value;
            StateChanged?.Invoke(value);
        }
    }

    /// <summary>Raised when <see cref="ActiveGameState"/> takes a new value.</summary>
    public event Action<WordSearchGameManager.GameState>? StateChanged;

    public bool IsProgress => ActiveGameMode == WordSearchGameManager.GameMode.Progress;

    public void BeginProgress(CategoryInfo category, int levelIndex, int chapter)
    {
        ActiveCategoryInfo = category;
        ActiveDifficultyIndex = -1;
        ActiveLevelIndex = levelIndex;
        ActiveGameMode = WordSearchGameManager.GameMode.Progress;
        Chapter = chapter;
    }

    public void BeginCasual(CategoryInfo category, int difficultyIndex)
    {
        ActiveCategoryInfo = category;
        ActiveDifficultyIndex = difficultyIndex;
        ActiveLevelIndex = -1;
        ActiveGameMode = WordSearchGameManager.GameMode.Casual;
    }

    /// <summary>A board of the player's own words: no category, level or difficulty.</summary>
    public void BeginOwn()
    {
        ActiveCategoryInfo = null;
        ActiveDifficultyIndex = -1;
        ActiveLevelIndex = -1;
        ActiveGameMode = WordSearchGameManager.GameMode.Casual;
    }

    /// <summary>
    /// The first unfound word of the active board that the selection spells (the word's spaces ignored), now
    /// recorded as found; null, with nothing changed, when there is none or no board is being played.
    /// </summary>
    public string? Find(string selection)
    {
        var board = ActiveBoard;
        if (board == null || ActiveGameState != WordSearchGameManager.GameState.BoardActive) return null;
        foreach (var word in board.words)
        {
            if (board.foundWords.Contains(word) || !SpellsWithoutSpaces(word, selection)) continue;
            board.foundWords.Add(word);
            return word;
        }
        return null;
    }

    /// <summary>The words of the active board not found yet, in board order.</summary>
    public List<string> Unfound()
    {
        var unfound = new List<string>();
        if (ActiveBoard is not { } board) return unfound;
        foreach (var word in board.words)
            if (!board.foundWords.Contains(word)) unfound.Add(word);
        return unfound;
    }

    public static bool AllWordsFound(Board board)
    {
        foreach (var word in board.words)
            if (!board.foundWords.Contains(word)) return false;
        return true;
    }

    // Compares without allocating: the word's spaces are skipped, the selection is taken as it is.
    private static bool SpellsWithoutSpaces(string word, string selection)
    {
        var j = 0;
        foreach (var ch in word)
        {
            if (ch == ' ') continue;
            if (j >= selection.Length || selection[j] != ch) return false;
            j++;
        }
        return j == selection.Length && j > 0;
    }
}
