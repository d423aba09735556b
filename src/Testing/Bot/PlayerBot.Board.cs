using System.Collections;
using System.Diagnostics;
using Wortelo.WordSearch;

namespace Wortelo.Bot;

public sealed partial class PlayerBot
{
    /// <summary>Where the last board left the bot: on to the next board from the popup, or home.</summary>
    private bool continuedFromPopup;

    /// <summary>The board whose popup was shown last; a new board is any other.</summary>
    private Board? lastCompleted;

    /// <summary>The next level of the first open, unfinished category: from the popup's next button or by its card.</summary>
    private IEnumerator PlayProgressBoard()
    {
        var m = Manager;
        var category = ProgressWatch.NextCategory(m) ?? throw new BotFailure("no category is left to play");
        var level = m.LastCompletedLevels.TryGetValue(category.saveId, out var last) ? last + 1 : 0;
        bool IsUp() => ScreenProbe.CurrentScreen == WordSearchGameManager.GameScreenId && !ScreenProbe.ScreensMoving && ScreenProbe.TopPopup == null
                       && m.ActiveGameState == WordSearchGameManager.GameState.BoardActive && m.ActiveGameMode == WordSearchGameManager.GameMode.Progress
                       && m.ActiveCategoryInfo == category && m.ActiveLevelIndex == level;
        var what = $"level {level + 1} of {category.saveId}";
        if (!(continuedFromPopup && IsUp()))
        {
            continuedFromPopup = false;
            yield return GoHome();
            if (AutoStartExpected(m))
            {
                // A category finished just now: the next one opens on the main screen and its first level starts by itself.
                yield return WaitFor(IsUp, 10f, what + " starting by itself after its category opened");
            }
            else
            {
                yield return TakeDailyCards();
                if (Chance(Plan.AdRate)) yield return WatchRewardedAd();
                yield return Settle("before " + what);
                yield return DismissStrangers();
                yield return TapCategory(category);
                yield return WaitFor(IsUp, 10f, what + " after its card was tapped");
            }
        }
        continuedFromPopup = false;
        var board = m.ActiveBoard ?? throw new BotFailure(what + " has no board");
        var started = engine.Time.FrameCount;
        var wall = Stopwatch.StartNew();

        if (Chance(Plan.LeaveMidBoardRate) && board.words.Count > 2) yield return LeaveAndResume(category, level, board, IsUp);
        board = m.ActiveBoard ?? board;
        yield return FindAllWords(board, progress: true);
        yield return AfterCompletion(board, category, level, started, wall);
    }

    /// <summary>Goes home halfway through a board and taps the card again: the board must come back as it was left.</summary>
    private IEnumerator LeaveAndResume(CategoryInfo category, int level, Board board, Func<bool> isUp)
    {
        var half = Math.Max(1, (board.words.Count - board.foundWords.Count) / 2);
        yield return FindWords(board, progress: true, half);
        var found = new HashSet<string>(board.foundWords);
        var hinted = new HashSet<char>(board.letterHintsUsed);
        yield return GoHome();
        yield return Settle("with a board left halfway");
        yield return TapCategory(category);
        yield return WaitFor(isUp, 10f, $"level {level + 1} of {category.saveId} after going home halfway");
        var again = Manager.ActiveBoard!;
        if (!again.foundWords.SetEquals(found) || !again.letterHintsUsed.SetEquals(hinted))
            throw new BotFailure($"level {level + 1} of {category.saveId} came back with found words [{string.Join(",", again.foundWords)}] instead of [{string.Join(",", found)}]");
    }

    /// <summary>A random board of a difficulty: again from the popup when the last one was the same, else by random play.</summary>
    private IEnumerator PlayCasualBoard(int difficulty)
    {
        var m = Manager;
        bool IsUp() => ScreenProbe.CurrentScreen == WordSearchGameManager.GameScreenId && !ScreenProbe.ScreensMoving && ScreenProbe.TopPopup == null
                       && m.ActiveGameState == WordSearchGameManager.GameState.BoardActive && m.ActiveGameMode == WordSearchGameManager.GameMode.Casual
                       && m.ActiveBoard != null && m.ActiveBoard != lastCompleted;
        if (!(continuedFromPopup && m.ActiveDifficultyIndex == difficulty))
        {
            continuedFromPopup = false;
            yield return GoHome();
            if (AutoStartExpected(m))
            {
                // Back home after the last level of a category, the next category opens and its first level starts by itself.
                yield return WaitFor(() => ScreenProbe.CurrentScreen == WordSearchGameManager.GameScreenId && m.ActiveGameState == WordSearchGameManager.GameState.BoardActive,
                    10f, "the next category starting by itself");
                yield return GoHome();
            }
            yield return TakeDailyCards();
            if (Chance(Plan.AdRate)) yield return WatchRewardedAd();
            yield return Settle("before a random board");
            yield return DismissStrangers();
            if (m.ran_block == "yes")
            {
                // Not open yet: the button only says so, and nothing starts.
                yield return TapButton(() => probe.TopBar(), ScreenProbe.TextOf("random_title"), 10f, "the random-play button");
                yield return Wait(1f);
                if (ScreenProbe.IsOpen("category_selected") || ScreenProbe.CurrentScreen != "main") throw new BotFailure("random play opened before it was unlocked");
                if (ProgressWatch.NextCategory(m) != null)
                {
                    yield return PlayProgressBoard();
                    yield break;
                }
                throw new BotFailure("random play is still locked with every level done");
            }
            yield return OpenRandomPlay(difficulty);
        }
        continuedFromPopup = false;
        yield return WaitFor(IsUp, 40f, "a random board");
        var board = m.ActiveBoard!;
        var started = engine.Time.FrameCount;
        var wall = Stopwatch.StartNew();
        yield return FindAllWords(board, progress: false);
        yield return AfterCompletion(board, m.ActiveCategoryInfo!, -1, started, wall);
    }

    /// <summary>
    /// Whether the main screen is about to start a level by itself: a category was finished just now and the one
    /// after it is open and not finished.
    /// </summary>
    private static bool AutoStartExpected(WordSearchGameManager m)
    {
        if (!m.openCateflag || m.ActiveCategoryInfo is not { } done) return false;
        var i = m.CategoryIndex(done) + 1;
        return i > 0 && i < m.categoryInfos.Count && !m.IsCategoryLocked(m.categoryInfos[i]) && !m.AllLevelsComplete(m.categoryInfos[i]);
    }

    /// <summary>The player looks at another window for a moment: the game is paused, which saves, and resumed.</summary>
    private IEnumerator StepAway()
    {
        engine.SetPaused(true);
        yield return null;
        engine.SetPaused(false);
        pauses++;
    }

    /// <summary>The level-completed popup: rewards into the account, one line out, then on to the next board or home.</summary>
    private IEnumerator AfterCompletion(Board board, CategoryInfo category, int level, int startedFrame, Stopwatch wall)
    {
        var m = Manager;
        var progress = level >= 0;
        yield return WaitFor(() => ScreenProbe.IsOnTop("level_completed"), 10f, "the level-completed popup");
        var popup = ScreenProbe.PopupById("level_completed")!.GameObject;
        var next = ScreenProbe.TextOf("clear_next1");
        var home = ScreenProbe.TextOf("clear_next2");
        var again = ScreenProbe.TextOf("random_repeat");
        yield return WaitFor(() => probe.TryFindClickable(popup, next, out _) || probe.TryFindClickable(popup, home, out _) || probe.TryFindClickable(popup, again, out _),
            15f, "a button of the level-completed popup");
        lastCompleted = board;
        var frames = engine.Time.FrameCount - startedFrame;
        wall.Stop();
        if (progress)
        {
            progressBoards++;
            var count = category.levelFiles.Count;
            var coins = m.numLevelsToAwardCoins == 0 || (level + 1) % m.numLevelsToAwardCoins == 0 || m.awardCoinsEveryLevel ? m.coinsToAward : 0;
            var share = (level + 1) / (float)count;
            if (coins > 0 && (share == 0.5f || share == 1f)) Ledger.Expect($"milestone {category.saveId} {level + 1}", coins, 0, Now);
            if (level == count - 1 || m.awardKeyEveryLevel) Ledger.Expect($"key {category.saveId}", 0, 1, Now);
            Progress.CheckCompleted(m, category, level);
        }
        else
        {
            casualBoards++;
        }
        Print(new BoardLine(category.saveId, progress ? level + 1 : null, progress ? "progress" : "casual", board.words.Count, frames, m.Coins, m.Keys, wall.ElapsedMilliseconds), BotJson.Lines.BoardLine);
        CheckRules();
        if (Chance(Plan.PauseRate)) yield return StepAway();

        // Straight on when the next board is the same kind and the popup offers it; now and then home instead.
        var nextIsCasual = BoardsPlayed >= Plan.Boards || (progress && level == category.levelFiles.Count - 1 && ProgressWatch.NextCategory(m) == null);
        var nextDifficulty = casualTurn % Math.Max(1, m.difficultyInfos.Count);
        var stay = BoardsPlayed < Plan.Total && !Chance(Plan.GoHomeRate)
                   && (progress ? !nextIsCasual : nextIsCasual && nextDifficulty == m.ActiveDifficultyIndex);
        if (stay && progress && probe.TryFindClickable(popup, next, out var nextPoint))
        {
            yield return hand.Tap(nextPoint);
            continuedFromPopup = true;
        }
        else if (stay && !progress && probe.TryFindClickable(popup, again, out var againPoint))
        {
            yield return hand.Tap(againPoint);
            continuedFromPopup = true;
        }
        else
        {
            yield return GoHome();
        }
        yield return WaitFor(() => !ScreenProbe.IsOpen("level_completed"), 5f, "the level-completed popup closing");
    }
}
