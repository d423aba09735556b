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
    public void StartNextLevel(CategoryInfo categoryInfo) => StartLevel(categoryInfo, Progress.NextLevel(categoryInfo));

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
        EndOwnPlay();
        Session.BeginProgress(categoryInfo, levelIndex, CategoryIndex(categoryInfo) + 1);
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
        EndOwnPlay();
        Session.BeginCasual(categoryInfo, difficultyIndex);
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
        var picked = CasualBoardRules.Pick(read, difficultyInfo.maxWords, Engine.Random.Range);
        if (ActiveGameState != GameState.GeneratingBoard) stateBeforeGenerating = ActiveGameState;
        // The loading indicator shows while the state is GeneratingBoard.
        Session.ActiveGameState = GameState.GeneratingBoard;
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
        if (board == null || board.words.Count == 0)
        {
            Log.Error("[GameManager] No board could be generated for category " + ActiveCategoryInfo.saveId);
            Session.ActiveGameState = stateBeforeGenerating;
            AdMobAdsManager.instance?.actMsgWarn?.Invoke(tranLang("random_fail", langidx), 0, 2f);
            var screens = ScreenManager.Instance;
            if (screens != null && screens.CurrentScreenId == GameScreenId) screens.Back();
            return;
        }
        // Two placed words can spell a blocked word across their letters, which no fill can break: make another board.
        if (CasualBoardRules.BlockedWordOn(board, blockedWords) is { } blocked && casualRemakes < MaxCasualRemakes)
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

    public void ContinueCasual(CategoryInfo categoryInfo)
    {
        var board = GetSavedBoard(categoryInfo, -1);
        if (board == null)
        {
            Log.Error("[GameManager] ContinueCasual: There is no saved casual board for category " + categoryInfo.saveId);
            return;
        }
        EndOwnPlay();
        Session.BeginCasual(categoryInfo, board.difficultyIndex);
        SetupGame(board);
        ShowGameScreen();
    }

    public void SetActiveCategory(CategoryInfo categoryInfo) => Session.ActiveCategoryInfo = categoryInfo;

    public void ShowGameScreen()
    {
        NumLevelsTillAd++;
        ScreenManager.Instance?.Show(GameScreenId);
    }

    /// <summary>Puts a board on the grid and the word list, with its found words and letter hints restored.</summary>
    public void SetupGame(Board board)
    {
        // A generation still running belongs to a board the player has left.
        if (ActiveGameState == GameState.GeneratingBoard) BoardCreator.Stop();
        CancelInvoke(nameof(BoardCompleted));
        Session.ActiveBoard = board;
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
        Session.ActiveGameState = GameState.BoardActive;
        // Saved between its last word and its result (the game ended in the delay): no word is left to find, so
        // the result comes now, or the level could never be finished.
        if (board.words.Count > 0 && SessionState.AllWordsFound(board)) Invoke(nameof(BoardCompleted), CompletionDelay);
    }

    // ---- play ----

    /// <summary>The unfound word of the board that the selection spells (spaces of the word ignored), or null.</summary>
    public string? OnWordSelected(string selectedWord)
    {
        if (Session.Find(selectedWord) is not { } match) return null;
        var board = ActiveBoard!;
        if (Bonus_allow && board.words.Count - board.foundWords.Count >= 2) TryStartBonus();
        wordList?.SetWordFound(match);
        if (board.foundWords.Count >= board.words.Count && SessionState.AllWordsFound(board))
        {
            BonusOfferClosed?.Invoke();
            var heartWord = !isRandom && isBonus(ActiveLevelIndex + 1, match);
            Invoke(nameof(BoardCompleted), heartWord ? HeartWordCompletionDelay : CompletionDelay);
        }
        return match;
    }

    /// <summary>Records the completed board, grants the key, opens the next category and runs the result.</summary>
    public void BoardCompleted()
    {
        if (ActiveOwnPlay != null)
        {
            OwnBoardCompleted();
            return;
        }
        var category = ActiveCategoryInfo;
        if (category == null) return;
        BoardsInProgress.Remove(GetSaveKey(category, ActiveLevelIndex));
        actUpdatePlayCnt?.Invoke();
        if (OnPackLevelComplete != null)
        {
            OnPackLevelComplete(new PackLevelCompleteData(PackGameIndex, CategoryIndex(category), ActiveLevelIndex));
            return;
        }
        var reward = LevelReward.For(Session.IsProgress, ActiveLevelIndex, category.levelFiles.Count, numLevelsToAwardCoins, coinsToAward, awardCoinsEveryLevel, awardKeyEveryLevel);
        Progress.RecordCompletion(category, ActiveLevelIndex, Session.IsProgress, categoryInfos);
        if (reward.Keys > 0) Currencies?.Give(KeysCurrencyId, reward.Keys);
        StartRoutine(ResultSequence(reward.PopupData()));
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

    public bool IsLevelCompleted(CategoryInfo categoryInfo, int levelIndex) => Progress.IsLevelCompleted(categoryInfo, levelIndex);

    public bool IsLevelLocked(CategoryInfo categoryInfo, int levelIndex) => Progress.IsLevelLocked(categoryInfo, levelIndex, disableLevelLocking);

    public bool IsCategoryLocked(CategoryInfo categoryInfo) => Progress.IsCategoryLocked(categoryInfo);

    public bool AllLevelsComplete(CategoryInfo categoryInfo) => Progress.AllLevelsComplete(categoryInfo);
}
