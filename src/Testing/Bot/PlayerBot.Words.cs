/*
 * Plays one word-search board for the bot, a pass at a time: FindWords picks an unfound word, and
 * either a word hint or Select gets it found. Select takes the word's cells from Ends, hands them
 * to SelectAt for pointer or keyboard input, then watches board.foundWords to see whether the game
 * accepted it. The methods are coroutines that yield one another, so each inner one has to run to
 * its end before the outer one goes on. They share the seeded random, the counters for the summary
 * and the Ledger, where expected heart changes are booked as they happen. A broken expectation
 * ends the run with a BotFailure.
 */
using System.Collections;
using System.Numerics;
using System.Text;
using Wortelo.Engine;
using Wortelo.WordSearch;

namespace Wortelo.Bot;

public sealed partial class PlayerBot
{
    private enum Way
    {
        Drag,
        ClickClick,
        Keyboard,
    }

    private IEnumerator FindAllWords(Board board, bool progress) => FindWords(board, progress, int.MaxValue);

    /// <summary>Finds up to <paramref name="limit"/> more words of the board, in a random order, with a hint now and then.</summary>
    private IEnumerator FindWords(Board board, bool progress, int limit)
    {
        // Counts passes, not words: a word hint whose button takes no tap uses up a pass without
        // finding anything. With int.MaxValue the loop ends when no word is left.
        for (var n = 0; n < limit; n++)
        {
            yield return TakeBonusOffer();
            // Built anew in each pass, since the selection or hint of the pass before has added to
            // foundWords.
            var left = board.words.Where(w => !board.foundWords.Contains(w)).ToList();
            if (left.Count == 0) yield break;
            var m = Manager;
            // Chance comes first, so a random number is drawn whatever the balance. The 20 is a
            // reserve on top of the price: at a price of 50 the bot needs 70 coins.
            if (Chance(Plan.WordHintRate) && m.Coins >= m.CoinCostWordHint + 20 && m.allowHint)
            {
                yield return UseWordHint(board, progress);
                // The hint has just found one of the words in left, so picking from that list now
                // could select a found word again.
                continue;
            }
            // The pass goes on after a letter hint, and a word from the same list is still
            // selected.
            if (Chance(Plan.LetterHintRate) && m.Coins >= m.CoinCostLetterHint + 20) yield return UseLetterHint(board, left);
            var word = left[random.Next(left.Count)];
            if (Chance(Plan.WrongDragRate)) yield return DragBackwards(board, word);
            yield return Select(board, word, progress);
        }
    }

    /// <summary>The first and last cell of a word's placement.</summary>
    private static (Cell start, Cell end, string letters) Ends(Board board, string word)
    {
        // The grid holds no spaces, so lengths and spelling are taken without them: "ICE CREAM"
        // covers 8 cells.
        var letters = word.Replace(" ", "", StringComparison.Ordinal);
        var placement = board.wordPlacements.FirstOrDefault(p => p.word == word)
                        ?? board.wordPlacements.FirstOrDefault(p => p.word.Replace(" ", "", StringComparison.Ordinal) == letters)
                        ?? throw new BotFailure($"the word \"{word}\" has no placement on the board");
        var s = placement.startingPosition;
        // The last letter lies length - 1 steps from the first: 5 letters from (2,3) with vertical
        // 1 and horizontal 0 end at (6,3). A direction of -1 runs up or left.
        var end = new Cell(s.row + (letters.Length - 1) * placement.verticalDirection, s.col + (letters.Length - 1) * placement.horizontalDirection);
        // Has to come before CharacterRun, which indexes boardCharacters without a check of its
        // own.
        if (end.row < 0 || end.row >= board.rows || end.col < 0 || end.col >= board.cols)
            throw new BotFailure($"the placement of \"{word}\" runs off the board");
        var spelled = CharacterRun(board, s, end);
        if (spelled != letters) throw new BotFailure($"the placement of \"{word}\" spells \"{spelled}\"");
        return (s, end, letters);
    }

    /// <summary>
    /// Reads the letters from start to end, both included. The two cells must share a row, a column
    /// or a diagonal: (2,5) to (5,2) steps by (1,-1) and reads 4 cells.
    /// </summary>
    private static string CharacterRun(Board board, Cell start, Cell end)
    {
        var dr = Math.Sign(end.row - start.row);
        var dc = Math.Sign(end.col - start.col);
        var count = Math.Max(Math.Abs(end.row - start.row), Math.Abs(end.col - start.col)) + 1;
        var sb = new StringBuilder(count);
        for (var k = 0; k < count; k++) sb.Append(board.boardCharacters[start.row + k * dr][start.col + k * dc]);
        return sb.ToString();
    }

    /// <summary>Selects the word at its cells and waits for it to count and for its letters to land.</summary>
    private IEnumerator Select(Board board, string word, bool progress)
    {
        var (start, end, _) = Ends(board, word);
        // SelectAt takes the cell centres without a null check, so the grid has to be showing its
        // cells first.
        yield return WaitFor(() => ScreenProbe.Cells(board) != null, 5f, "the cells of the grid");
        var way = PickWay();
        yield return SelectAt(board, start, end, way);
        yield return WaitUntilFound(board, word, 1f);
        if (!board.foundWords.Contains(word))
            throw new BotFailure($"\"{word}\" was not found by {way} from ({start.row},{start.col}) to ({end.row},{end.col})");
        // Booked before the wait for landing, so the ledger already expects the hearts while the
        // letters fly.
        if (progress) ExpectHeartLetters(word);
        yield return WaitForLanding();
    }

    private Way PickWay()
    {
        // One roll decides: below 0.2 two clicks, from there to 0.35 the keyboard, otherwise a
        // drag, so 20, 15 and 65 percent.
        var roll = random.NextDouble();
        return roll < 0.2 ? Way.ClickClick : roll < 0.35 ? Way.Keyboard : Way.Drag;
    }

    /// <summary>
    /// Returns without a word when the time runs out; the caller has to look at foundWords itself.
    /// </summary>
    private IEnumerator WaitUntilFound(Board board, string word, float seconds)
    {
        var end = Now + seconds;
        while (!board.foundWords.Contains(word) && Now < end) yield return null;
    }

    /// <summary>Puts the pointer on the cells: a drag from the first to the last, or a click on each.</summary>
    private IEnumerator SelectAt(Board board, Cell start, Cell end, Way way)
    {
        // CellCenter also compares the letter shown with the board's and throws if they differ, so
        // a wrongly drawn end cell stops the run here.
        var a = ScreenProbe.CellCenter(board, start.row, start.col)!.Value;
        var b = ScreenProbe.CellCenter(board, end.row, end.col)!.Value;
        // Done for the keyboard too, which closes a guide lying over the first cell before any key
        // is pressed.
        yield return WaitUntilGridTakes(a);
        if (way == Way.Keyboard)
        {
            keyboardSelections++;
            yield return KeyboardSelect(board, start, end);
            yield break;
        }
        if (way == Way.ClickClick)
        {
            clickClicks++;
            yield return hand.Tap(a);
            yield return hand.Tap(b);
            yield break;
        }
        // The distance in cells, one less than the letters. 5 letters give 4, hence 11 steps of
        // about 0.36 cell; a step stays under half a cell at any length, so the pointer does not
        // jump over one.
        var cells = Math.Max(Math.Abs(end.row - start.row), Math.Abs(end.col - start.col));
        yield return hand.Drag(a, b, 3 + cells * 2);
    }

    /// <summary>With the arrow keys to the first cell, Space, to the last cell, Space; the cursor is found where the screen shows it.</summary>
    private IEnumerator KeyboardSelect(Board board, Cell start, Cell end)
    {
        // A cursor still up from an earlier selection is used from where it stands.
        if (KeyboardCursorCell(board) == null)
        {
            // The first arrow only brings the cursor up.
            yield return PressKey(Key.Right);
            if (KeyboardCursorCell(board) == null) throw new BotFailure("an arrow key brought no keyboard cursor up on the grid");
        }
        yield return MoveCursor(board, start);
        yield return PressKey(Key.Space);
        yield return MoveCursor(board, end);
        yield return PressKey(Key.Space);
    }

    /// <summary>
    /// Reads the cursor's cell again before each pass instead of counting presses. From (0,0) to
    /// (2,3) it presses Down and Right twice, then Right once. It gives up quietly if the cursor
    /// hides or the guard runs out; the miss then shows in Select as a word not found.
    /// </summary>
    private IEnumerator MoveCursor(Board board, Cell to)
    {
        for (var guard = 0; guard < 4 * (board.rows + board.cols); guard++)
        {
            if (KeyboardCursorCell(board) is not { } at) yield break;
            if (at.row == to.row && at.col == to.col) yield break;
            if (at.row != to.row) yield return PressKey(at.row < to.row ? Key.Down : Key.Up);
            if (at.col != to.col) yield return PressKey(at.col < to.col ? Key.Right : Key.Left);
        }
    }

    /// <summary>The cell the keyboard cursor stands on, as drawn: the cell whose centre is nearest the cursor's; null while it is hidden.</summary>
    private static Cell? KeyboardCursorCell(Board board)
    {
        var cursor = ScreenProbe.GridObject?.FindDeep("keyboard_cursor");
        var cells = ScreenProbe.Cells(board);
        if (cursor is not { ActiveInHierarchy: true } || cells == null) return null;
        var c = cursor.Transform.WorldRect.center;
        var best = 0;
        for (var i = 1; i < cells.Count; i++)
            if (Vector2.DistanceSquared(cells[i].Transform.WorldRect.center, c) < Vector2.DistanceSquared(cells[best].Transform.WorldRect.center, c)) best = i;
        // Cells come row by row, so with 10 columns index 23 is row 2, column 3.
        return new Cell(best / board.cols, best % board.cols);
    }

    /// <summary>Waits for a press at the point to reach the grid; a guide lying over it is closed by its button.</summary>
    private IEnumerator WaitUntilGridTakes(Vector2 point)
    {
        // The time spent on closing guides counts against these 15 seconds.
        var end = Until(15f);
        while (!probe.GridTakes(point))
        {
            if (end.Passed) throw new BotFailure($"the grid takes no press at {point} (over it: {engine.Events.Raycast(point)?.GameObject.Path ?? "nothing"})");
            if (TryFindGuideButton(out var close))
            {
                guidesClosed++;
                yield return hand.Tap(close);
                continue;
            }
            yield return null;
        }
    }

    /// <summary>The skip or close button of a tutorial guide on the screen, once it takes taps.</summary>
    private bool TryFindGuideButton(out Vector2 point)
    {
        // The keys are turned into the game's current language at each call, and the first one
        // with a button that takes a tap wins.
        foreach (var key in GuideButtons)
            if (probe.TryFindClickableAnywhere(ScreenProbe.TextOf(key), out point)) return true;
        point = default;
        return false;
    }

    private static readonly string[] GuideButtons = ["guide_close1", "ran_guide_close", "guide_skip1", "ran_guide_skip"];

    private IEnumerator WaitForLanding()
    {
        // Gives the game a frame to put the letters in flight; without it the loop could see none
        // and end too early.
        yield return null;
        var end = Until(4f);
        while (ScreenProbe.LettersInFlight)
        {
            if (end.Passed) throw new BotFailure("the letters of a found word never landed");
            yield return null;
        }
    }

    /// <summary>Drags a word from its last letter to its first: the selection spells it backwards and must change nothing.</summary>
    private IEnumerator DragBackwards(Board board, string word)
    {
        var (start, end, letters) = Ends(board, word);
        var reversed = new string(letters.Reverse().ToArray());
        // A palindrome such as "LEVEL" would rightly count when dragged backwards, so it is no
        // test. Hidden cells end the attempt too, as SelectAt needs them.
        if (reversed == letters || letters.Length < 2 || ScreenProbe.Cells(board) == null) yield break;
        // The reverse may be a word of the board itself, as "RATS" is for "STAR", and would then
        // be found properly.
        if (board.words.Any(w => w.Replace(" ", "", StringComparison.Ordinal) == reversed)) yield break;
        var before = board.foundWords.Count;
        yield return SelectAt(board, end, start, Way.Drag);
        yield return Wait(0.3f);
        if (board.foundWords.Count != before) throw new BotFailure($"a drag that spells \"{reversed}\" counted as a found word");
    }

    /// <summary>Hearts the word's heart letters grant when it is found in play.</summary>
    private void ExpectHeartLetters(string word)
    {
        var m = Manager;
        // Random play and words without a bonus mark of 1 book nothing. DicDates is looked up by
        // level number counted from 1, hence the + 1.
        if (m.isRandom || !m.DicDates.TryGetValue(m.ActiveLevelIndex + 1, out var marks) || !marks.TryGetValue(word, out var mark) || mark.bonus != 1) return;
        var n = 0;
        // Stops at the shorter of mark and word: a block "-*-*" on a 4-letter word gives 2. The
        // total is then capped at MaxFlyingHearts.
        for (var i = 0; i < mark.block.Length && i < word.Length; i++)
            if (mark.block[i] == '*') n++;
        Ledger.Expect("heart letters of " + word, Math.Min(n, WordSearchGameManager.MaxFlyingHearts), 0, Now);
    }

    /// <summary>Taps the word hint: one unfound word counts as found and its price is paid.</summary>
    private IEnumerator UseWordHint(Board board, bool progress)
    {
        var game = ScreenProbe.ScreenObject(WordSearchGameManager.GameScreenId);
        // A copy, because the game chooses the word: comparing with it afterwards shows which one
        // was added.
        var before = new HashSet<string>(board.foundWords);
        if (!probe.TryFindClickable(game, ScreenProbe.TextOf("game_hint1"), out var point)) yield break;
        if (ScreenProbe.CellCenter(board, 0, 0) is { } cell) yield return WaitUntilGridTakes(cell);
        yield return hand.Tap(point);
        yield return WaitFor(() => board.foundWords.Count > before.Count, 3f, "the word hint");
        wordHints++;
        var m = Manager;
        Ledger.Expect("word hint", -m.CoinCostWordHint, 0, Now);
        foreach (var w in board.foundWords)
            if (!before.Contains(w) && progress) ExpectHeartLetters(w);
        yield return WaitForLanding();
    }

    /// <summary>Taps the letter hint and picks a letter of an unfound word; closing the choice instead costs nothing.</summary>
    private IEnumerator UseLetterHint(Board board, List<string> left)
    {
        var m = Manager;
        var game = ScreenProbe.ScreenObject(WordSearchGameManager.GameScreenId);
        // The button is found by the price on its label, such as "x25", formatted the same under
        // any system culture.
        var price = "x" + m.CoinCostLetterHint.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!probe.TryFindClickable(game, price, out var point, contains: true)) yield break;
        var coins = m.Coins;
        yield return hand.Tap(point);
        yield return WaitFor(() => ScreenProbe.IsOnTop(WordSearchGameManager.ChooseLetterPopupId), 5f, "the letter choice");
        var popup = ScreenProbe.PopupById(WordSearchGameManager.ChooseLetterPopupId)!.GameObject;
        // Words come in random order, their letters from first to last. The first letter not yet
        // hinted that takes a tap is bought, and the method ends there.
        foreach (var word in left.OrderBy(_ => random.Next()))
        {
            foreach (var letter in word)
            {
                if (letter == ' ' || board.letterHintsUsed.Contains(letter) || !probe.TryFindClickable(popup, letter.ToString(), out var choice)) continue;
                yield return hand.Tap(choice);
                // Waits for the popup to go as well, so that it does not catch the input for the
                // next word.
                yield return WaitFor(() => board.letterHintsUsed.Contains(letter) && !ScreenProbe.IsOpen(WordSearchGameManager.ChooseLetterPopupId), 3f, "the letter hint of " + letter);
                letterHints++;
                Ledger.Expect("letter hint " + letter, -m.CoinCostLetterHint, 0, Now);
                yield break;
            }
        }
        // Reached only when no letter could be tapped; the balance must then equal the one read
        // before the popup opened.
        yield return PressKey(Key.Escape);
        yield return WaitFor(() => !ScreenProbe.IsOpen(WordSearchGameManager.ChooseLetterPopupId), 3f, "the letter choice closing");
        if (m.Coins != coins) throw new BotFailure("closing the letter choice without a letter cost hearts");
    }
}
