using System.Collections;
using Wortelo.Engine;
using Wortelo.Framework;
using Wortelo.PuzzlePack;

namespace Wortelo.WordSearch;

public sealed partial class WordSearchGameManager
{
    /// <summary>Seconds from the last find to the result when the word carried hearts, so they can fly first.</summary>
    public const float HeartWordCompletionDelay = 1f;
    public const float CompletionDelay = 0.3f;

    // ---- starting play ----

    public void StartLevel(CategoryInfo categoryInfo, int levelIndex)
    {
        if (SetupLevel(categoryInfo, levelIndex)) ShowGameScreen();
    }

    /// <summary>The level after the last completed one (0 when none), limited to the last level.</summary>
    public void StartNextLevel(CategoryInfo categoryInfo)
    {
        var next = LastCompletedLevels.TryGetValue(categoryInfo.saveId, out var last) ? last + 1 : 0;
        next = Math.Min(next, categoryInfo.levelFiles.Count - 1);
        StartLevel(categoryInfo, next);
    }

    /// <summary>Sets up a progress level, resuming its board in progress; false (logged) when the level cannot be read.</summary>
    public bool SetupLevel(CategoryInfo categoryInfo, int levelIndex)
    {
        if (levelIndex < 0 || levelIndex >= categoryInfo.levelFiles.Count)
        {
            Log.Error($"[GameManager] The category {categoryInfo.saveId} has no level {levelIndex}");
            return false;
        }
        var board = GetSavedBoard(categoryInfo, levelIndex) ?? LoadLevelFile(categoryInfo.levelFiles[levelIndex]);
        if (board == null) return false;
        ActiveCategoryInfo = categoryInfo;
        ActiveDifficultyIndex = -1;
        ActiveLevelIndex = levelIndex;
        ActiveGameMode = GameMode.Progress;
        chapter = CategoryIndex(categoryInfo) + 1;
        SetupGame(board);
        SetBoardInProgress(board, categoryInfo, levelIndex);
        actLevelText?.Invoke();
        return true;
    }

    public void StartCasual(CategoryInfo categoryInfo, int difficultyIndex)
    {
        if (difficultyIndex < 0 || difficultyIndex >= difficultyInfos.Count)
        {
            Log.Error("[GameManager] StartCasual: there is no difficulty " + difficultyIndex);
            return;
        }
        ActiveCategoryInfo = categoryInfo;
        ActiveDifficultyIndex = difficultyIndex;
        ActiveLevelIndex = -1;
        ActiveGameMode = GameMode.Casual;
        casualRemakes = 0;
        CancelInvoke(nameof(BoardCompleted));
        characterGrid?.Clear();
        wordList?.Clear();
        GenerateRandomBoard(difficultyInfos[difficultyIndex]);
        ShowGameScreen();
    }

    public void GenerateRandomBoard(DifficultyInfo difficultyInfo)
    {
        var read = ActiveCategoryInfo != null ? LoadWords(ActiveCategoryInfo, difficultyInfo.maxWordLength) : new List<string>();
        var picked = new List<string>();
        for (var k = 0; k < read.Count && picked.Count < difficultyInfo.maxWords; k++)
        {
            var j = Engine.Random.Range(k, read.Count);
            (read[k], read[j]) = (read[j], read[k]);
            picked.Add(read[k]);
        }
        if (ActiveGameState != GameState.GeneratingBoard) stateBeforeGenerating = ActiveGameState;
        ActiveGameState = GameState.GeneratingBoard;
        loadingIndicator?.SetActive(true);
        if (picked.Count == 0)
        {
            // Nothing to place: fail in the next frame, once the game screen is up, as a failed job would.
            StartRoutine(FailNextFrame());
            return;
        }
        var config = new BoardCreator.BoardConfig
        {
            rows = difficultyInfo.boardRowSize,
            cols = difficultyInfo.boardColumnSize,
            words = picked,
            randomCharacters = RandomPlayFill.For(picked, characters.Length > 0 ? characters : GameSettings.DefaultCharacters),
            fairFill = true,
            blockedWords = blockedWords.Count > 0 ? new List<string>(blockedWords) : null,
        };
        BoardCreator.CreateBoard(config, OnCasualBoardCreated);
    }

    private IEnumerator FailNextFrame()
    {
        yield return null;
        OnCasualBoardCreated(null);
    }

    /// <summary>The generator's result, on the main thread. No board: a notice, and back to where the player came from.</summary>
    public void OnCasualBoardCreated(Board? board)
    {
        // A board that arrives after the player has gone on to something else is dropped.
        if (ActiveGameState != GameState.GeneratingBoard || ActiveGameMode != GameMode.Casual || ActiveCategoryInfo == null) return;
        loadingIndicator?.SetActive(false);
        if (board == null || board.words.Count == 0)
        {
            Log.Error("[GameManager] No board could be generated for category " + ActiveCategoryInfo.saveId);
            ActiveGameState = stateBeforeGenerating;
            AdMobAdsManager.instance?.actMsgWarn?.Invoke(tranLang("random_fail", langidx), 0, 2f);
            var screens = ScreenManager.Instance;
            if (screens != null && screens.CurrentScreenId == GameScreenId) screens.Back();
            return;
        }
        // Two placed words can spell a blocked word across their letters, which no fill can break: make another board.
        if (BlockedWordOn(board) is { } blocked && casualRemakes < MaxCasualRemakes)
        {
            casualRemakes++;
            Log.Warning($"[GameManager] The generated board shows the blocked word \"{blocked}\"; another board is made");
            GenerateRandomBoard(difficultyInfos[ActiveDifficultyIndex]);
            return;
        }
        casualRemakes = 0;
        board.difficultyIndex = ActiveDifficultyIndex;
        SetupGame(board);
        SetBoardInProgress(board, ActiveCategoryInfo, -1);
    }

    /// <summary>Boards made again in a row because a blocked word could be read on them; after the last one the board is kept.</summary>
    public const int MaxCasualRemakes = 10;

    private int casualRemakes;

    /// <summary>A blocked word that can be read anywhere on the board, in any direction, or null.</summary>
    private string? BlockedWordOn(Board board)
    {
        if (blockedWords.Count == 0) return null;
        var grid = new BoardReadings(board);
        var found = new List<BoardReading>();
        foreach (var word in blockedWords)
        {
            // A one-letter word could only be kept off by leaving its letter out of the game.
            if (word.Length < 2) continue;
            found.Clear();
            grid.Find(word, found);
            if (found.Count > 0) return word;
        }
        return null;
    }

    public void ContinueCasual(CategoryInfo categoryInfo)
    {
        var board = GetSavedBoard(categoryInfo, -1);
        if (board == null)
        {
            Log.Error("[GameManager] ContinueCasual: There is no saved casual board for category " + categoryInfo.saveId);
            return;
        }
        ActiveCategoryInfo = categoryInfo;
        ActiveDifficultyIndex = board.difficultyIndex;
        ActiveLevelIndex = -1;
        ActiveGameMode = GameMode.Casual;
        SetupGame(board);
        ShowGameScreen();
    }

    public void SetActiveCategory(CategoryInfo categoryInfo) => ActiveCategoryInfo = categoryInfo;

    public void ShowGameScreen()
    {
        NumLevelsTillAd++;
        ScreenManager.Instance?.Show(GameScreenId);
    }

    /// <summary>Puts a board on the grid and the word list, with its found words and letter hints restored.</summary>
    public void SetupGame(Board board)
    {
        // A generation still running belongs to a board the player has left.
        if (ActiveGameState == GameState.GeneratingBoard)
        {
            BoardCreator.Stop();
            loadingIndicator?.SetActive(false);
        }
        CancelInvoke(nameof(BoardCompleted));
        ActiveBoard = board;
        characterGrid?.Setup(board);
        wordList?.Setup(board);
        var layoutRoot = characterGrid?.Transform.Parent ?? wordList?.Transform.Parent;
        if (layoutRoot != null) LayoutRebuilder.ForceRebuildLayoutImmediate(layoutRoot);
        foreach (var word in board.foundWords)
        {
            characterGrid?.SetWordFound(word);
            wordList?.SetWordFound_load(word, 1);
        }
        foreach (var letter in board.letterHintsUsed) characterGrid?.ShowLetterHint(letter);
        ActiveGameState = GameState.BoardActive;
        // Saved between its last word and its result (the game ended in the delay): no word is left to find, so
        // the result comes now, or the level could never be finished.
        if (board.words.Count > 0 && AllWordsFound(board)) Invoke(nameof(BoardCompleted), CompletionDelay);
    }

    // ---- play ----

    /// <summary>The unfound word of the board that the selection spells (spaces of the word ignored), or null.</summary>
    public string? OnWordSelected(string selectedWord)
    {
        var board = ActiveBoard;
        if (board == null || ActiveGameState != GameState.BoardActive) return null;
        string? match = null;
        foreach (var word in board.words)
        {
            if (board.foundWords.Contains(word) || !SpellsWithoutSpaces(word, selectedWord)) continue;
            match = word;
            break;
        }
        if (match == null) return null;
        board.foundWords.Add(match);
        if (Bonus_allow && board.words.Count - board.foundWords.Count >= 2) TryStartBonus();
        wordList?.SetWordFound(match);
        if (board.foundWords.Count >= board.words.Count && AllWordsFound(board))
        {
            myTimeControl?.closeBonus();
            var heartWord = !isRandom && isBonus(ActiveLevelIndex + 1, match);
            Invoke(nameof(BoardCompleted), heartWord ? HeartWordCompletionDelay : CompletionDelay);
        }
        return match;
    }

    private static bool AllWordsFound(Board board)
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

    /// <summary>Records the completed board, grants the key, opens the next category and runs the result.</summary>
    public void BoardCompleted()
    {
        var category = ActiveCategoryInfo;
        if (category == null) return;
        BoardsInProgress.Remove(GetSaveKey(category, ActiveLevelIndex));
        actUpdatePlayCnt?.Invoke();
        if (OnPackLevelComplete != null)
        {
            OnPackLevelComplete(new PackLevelCompleteData(PackGameIndex, CategoryIndex(category), ActiveLevelIndex));
            return;
        }
        var progress = ActiveGameMode == GameMode.Progress;
        if (progress && (!LastCompletedLevels.TryGetValue(category.saveId, out var last) || last < ActiveLevelIndex))
            LastCompletedLevels[category.saveId] = ActiveLevelIndex;
        var coins = numLevelsToAwardCoins == 0 || (ActiveLevelIndex + 1) % numLevelsToAwardCoins == 0 || awardCoinsEveryLevel ? coinsToAward : 0;
        // A generated board is no level of a category: the random category has no level files, so its
        // level index -1 would otherwise count as its last level and pay a key for every board.
        var keys = (progress && ActiveLevelIndex == category.levelFiles.Count - 1) || awardKeyEveryLevel ? 1 : 0;
        if (keys > 0) Currencies?.Give(KeysCurrencyId, keys);
        object?[] data = [progress, coins, keys, ActiveLevelIndex >= category.levelFiles.Count - 1];
        if (AllLevelsComplete(category))
        {
            var next = CategoryIndex(category) + 1;
            if (next > 0 && next < categoryInfos.Count) UnlockedCategories.Add(categoryInfos[next].saveId);
        }
        StartRoutine(ResultSequence(data));
    }

    private IEnumerator ResultSequence(object?[] data)
    {
        yield return Wait.Seconds(1f);
        if ((getGlobalLevel() >= Ad_LimitLevel || isRandom) && FrontAD_allow)
        {
            var ads = AdMobAdsManager.instance;
            if (getPlayCnt > 7) ads?.ShowInterstitialAD3();
            else ads?.ShowInterstitialAD2();
            WaitTimer("front", FrontAD_blockTime);
        }
        yield return Wait.Seconds(0.4f);
        PopupManager.Instance?.Show(LevelCompletedPopupId, data, OnLevelCompletedPopupClosed);
        PlaySound("level-complete");
    }

    public void OnLevelCompletedPopupClosed(bool cancelled, object?[]? outData)
    {
        var category = ActiveCategoryInfo;
        if (!cancelled && category != null && ActiveGameMode == GameMode.Progress)
        {
            if (SetupLevel(category, ActiveLevelIndex + 1)) ShowGameScreen();
            else BackFromGame();
            return;
        }
        if (!cancelled && category != null)
        {
            StartCasual(category, ActiveDifficultyIndex);
            return;
        }
        BackFromGame();
    }

    private static void BackFromGame()
    {
        var screens = ScreenManager.Instance;
        if (screens != null && screens.CurrentScreenId == GameScreenId) screens.Back();
    }

    // ---- queries ----

    public bool IsLevelCompleted(CategoryInfo categoryInfo, int levelIndex) =>
        LastCompletedLevels.TryGetValue(categoryInfo.saveId, out var last) && last >= levelIndex;

    public bool IsLevelLocked(CategoryInfo categoryInfo, int levelIndex)
    {
        if (levelIndex <= 0 || disableLevelLocking) return false;
        return !LastCompletedLevels.TryGetValue(categoryInfo.saveId, out var last) || last + 1 < levelIndex;
    }

    public bool IsCategoryLocked(CategoryInfo categoryInfo) =>
        categoryInfo.lockType != CategoryInfo.LockType.None && !UnlockedCategories.Contains(categoryInfo.saveId);

    public bool AllLevelsComplete(CategoryInfo categoryInfo) =>
        LastCompletedLevels.TryGetValue(categoryInfo.saveId, out var last) && last >= categoryInfo.levelFiles.Count - 1;
}
