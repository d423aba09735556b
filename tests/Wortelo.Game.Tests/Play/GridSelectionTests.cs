/*
 * Drives word selection through the host's pointers and keys and reads the result from the grid
 * and the active board. A test starts the game, then PlayScreen.Open puts up a board of the given
 * size with words laid out as text, start cell, row step and column step. Drag, Click or key
 * presses then build a selection: its end and caption can be read while it is open, and its
 * outcome is in foundWords, highlights and ArmedStart. A start is marked only when a click finds
 * no word, so the letters placed under a click matter.
 */
using Wortelo.Engine;
using Wortelo.Framework;
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests.PlayScreen;

/// <summary>Pointers pressed, dragged and released on the real grid; clicks, keys and the back key.</summary>
public class GridSelectionTests
{
    /// <summary>
    /// The numbers are grid size, start, pointer cell and expected end. On a diagonal the row
    /// distance sets the length, and the edge cuts it. From (2, 2) to (6, 4) on 7 by 6 is 4 down
    /// and 2 across, so a diagonal to (6, 6); column 5 is the last, so it stops at (5, 5).
    /// </summary>
    [Theory]
    [InlineData(7, 7, 2, 2, 3, 6, 2, 6)] // more than twice as far across: straight across
    [InlineData(7, 7, 2, 2, 4, 5, 4, 4)] // 3 across, 2 down: diagonal, keeping the rows
    [InlineData(7, 7, 2, 2, 5, 3, 5, 2)] // more than twice as far down: straight down
    [InlineData(7, 6, 2, 2, 6, 4, 5, 5)] // the diagonal would leave the grid sideways: shortened on both axes
    [InlineData(7, 7, 3, 3, 1, 5, 1, 5)] // the anti-diagonal needs no snapping
    [InlineData(7, 7, 1, 1, 3, 0, 2, 0)] // a diagonal to the left past column 0: shortened
    [InlineData(7, 7, 1, 0, 5, 0, 5, 0)] // straight down the first column
    [InlineData(7, 7, 3, 5, 3, 0, 3, 0)] // leftwards to the first column
    [InlineData(7, 7, 0, 0, 1, 2, 1, 1)] // exactly twice: diagonal
    [InlineData(7, 7, 2, 2, 2, 2, 2, 2)] // no move: the start itself
    public void A_drag_snaps_to_one_of_eight_directions(int rows, int cols, int sr, int sc, int pr, int pc, int er, int ec)
    {
        using var game = PlayScreen.Start();
        var play = PlayScreen.Open(game, rows, cols);

        // The pointer stays down because lifting it would submit the selection and clear the end,
        // caption and highlight read below.
        play.Drag((sr, sc), (pr, pc), release: false);

        Assert.Equal((er, ec), play.End);
        // The board has no placed words here, so the expected text is read from the grid's own
        // cells instead of being written out.
        var expected = play.Grid.GetWord(play.Grid.characterItems[sr][sc], play.Grid.characterItems[er][ec]);
        Assert.Equal(expected, play.Caption);
        // Checks GetWord itself, so that two equally wrong texts cannot pass: (2, 2) to (4, 4)
        // must give 3 letters, and a drag without a move 1.
        Assert.Equal(Math.Max(Math.Abs(er - sr), Math.Abs(ec - sc)) + 1, expected.Length);
        Assert.True(play.DragHighlightShown);
        game.Host.PointerUp(play.Cell(pr, pc));
    }

    [Fact]
    public void A_press_and_release_on_one_cell_hands_a_one_letter_word_to_the_game()
    {
        using var game = PlayScreen.Start();
        // The second word stays unfound, so finding the first does not complete the board.
        var play = PlayScreen.Open(game, 5, 5, ("곰", (1, 1), 0, 1), ("뱀소", (3, 0), 0, 1));

        play.Click((1, 1));

        Assert.Equal(["곰"], play.Manager.ActiveBoard!.foundWords);
        Assert.Single(play.Grid.highlights);
        // The click found a word, so it must not also mark its cell as the start of a run.
        Assert.Null(play.Grid.ArmedStart);
    }

    [Fact]
    public void A_second_finger_changes_nothing_and_the_first_finger_still_submits()
    {
        using var game = PlayScreen.Start();
        var play = PlayScreen.Open(game, 5, 5, ("뱀소곰", (0, 0), 0, 1));
        var host = game.Host;

        play.Drag((0, 0), (0, 2), release: false);
        // Pointer 3 goes down while the default pointer still holds the selection. The grid must
        // go on following the pointer that began it, so neither this press nor the move changes
        // the end or the caption.
        host.PointerDown(play.Cell(4, 4), pointerId: 3);
        host.PointerMove(play.Cell(4, 0), pointerId: 3);
        Assert.Equal((0, 2), play.End);
        Assert.Equal("뱀소곰", play.Caption);
        host.PointerUp(play.Cell(4, 0), pointerId: 3);
        // Lifting the second finger submits nothing, even though the first finger's selection
        // already spells the word.
        Assert.Empty(play.Manager.ActiveBoard!.foundWords);

        host.PointerUp(play.Cell(0, 2));
        Assert.Equal(["뱀소곰"], play.Manager.ActiveBoard!.foundWords);
    }

    [Fact]
    public void Leaving_the_grid_keeps_the_end_and_lifting_there_submits_the_selection()
    {
        using var game = PlayScreen.Start();
        var play = PlayScreen.Open(game, 5, 5, ("뱀소곰", (2, 1), 1, 0));
        var host = game.Host;

        play.Drag((2, 1), (4, 1), release: false);
        // The centre of the word list serves as a point off the grid.
        var outside = play.List.Transform.WorldRect.center;
        host.PointerMove(outside);
        Assert.Equal((4, 1), play.End);
        Assert.Equal("뱀소곰", play.Caption);
        // The release is off the grid too, so what is submitted is the last end kept from inside,
        // (4, 1).
        host.PointerUp(outside);

        Assert.Equal(["뱀소곰"], play.Manager.ActiveBoard!.foundWords);
        Assert.Single(play.Grid.highlights);
    }

    [Fact]
    public void A_selection_that_is_no_word_leaves_nothing_behind()
    {
        using var game = PlayScreen.Start();
        var play = PlayScreen.Open(game, 5, 5, ("뱀소곰", (0, 0), 0, 1));
        // The letter colours are taken cell by cell in row order before the drag, so the
        // comparison below fails if a single cell keeps a selection tint.
        var before = play.Grid.characterItems.SelectMany(r => r).Select(c => c.textComponent!.Color).ToList();

        // Four cells in row 2, while the only word has three letters in row 0, so the selection
        // cannot match.
        play.Drag((2, 0), (2, 3));

        Assert.Empty(play.Manager.ActiveBoard!.foundWords);
        Assert.Empty(play.Grid.highlights);
        Assert.False(play.DragHighlightShown);
        Assert.False(play.CaptionShown);
        Assert.Equal(0, PlayScreen.Playing("word-found"));
        Assert.Equal(before, play.Grid.characterItems.SelectMany(r => r).Select(c => c.textComponent!.Color));
        // With no pointer selecting the id is -1; a leftover id would mean that the grid still
        // counts a drag as running.
        Assert.Equal(-1, play.Grid.selectingPointerId);
    }

    [Fact]
    public void A_click_marks_a_start_a_click_on_another_cell_selects_the_run_between_with_the_same_snapping()
    {
        using var game = PlayScreen.Start();
        var play = PlayScreen.Open(game, 7, 7, ("뱀소곰", (1, 1), 1, 1));

        play.Click((1, 1));
        // A single 뱀 is not a word of this board, so the click marks a start, where a one-letter
        // word would have been found at once.
        Assert.Empty(play.Manager.ActiveBoard!.foundWords);
        Assert.Equal((1, 1), (play.Grid.ArmedStart!.Row, play.Grid.ArmedStart.Col));
        Assert.True(play.DragHighlightShown);
        Assert.Equal("뱀", play.Caption);

        // (3, 4) lies 2 down and 3 across: the diagonal keeps the rows and ends at (3, 3).
        play.Click((3, 4));
        Assert.Equal(["뱀소곰"], play.Manager.ActiveBoard!.foundWords);
        Assert.Single(play.Grid.highlights);
        // The second click submits the run and clears the mark, so the next click starts afresh.
        Assert.Null(play.Grid.ArmedStart);
        Assert.False(play.DragHighlightShown);
    }

    [Fact]
    public void A_click_on_the_marked_start_again_or_the_back_key_takes_the_mark_away()
    {
        using var game = PlayScreen.Start();
        var play = PlayScreen.Open(game, 5, 5, ("뱀소곰", (0, 0), 0, 1));

        play.Click((2, 2));
        // The same cell again cancels; it is not submitted as a one-letter run.
        play.Click((2, 2));
        Assert.Null(play.Grid.ArmedStart);
        Assert.False(play.DragHighlightShown);
        Assert.Empty(play.Manager.ActiveBoard!.foundWords);

        play.Click((2, 2));
        // Escape is used up by the mark, so the game screen must still be current afterwards.
        game.Host.PressKey(Key.Escape);
        Assert.Null(play.Grid.ArmedStart);
        Assert.False(play.DragHighlightShown);
        Assert.Equal(WordSearchGameManager.GameScreenId, game.CurrentScreen);

        // With nothing left to cancel the key goes back.
        game.Host.PressKey(Key.Escape);
        Assert.Equal("main", game.CurrentScreen);
    }

    [Fact]
    public void A_drag_still_works_after_a_marking_click_and_starts_where_it_is_pressed()
    {
        using var game = PlayScreen.Start();
        var play = PlayScreen.Open(game, 5, 5, ("뱀소곰", (4, 0), 0, 1));

        play.Click((0, 4));
        // The drag must start from its pressed cell and not from the mark at (0, 4). Measured from
        // the mark, (4, 2) is 4 down and 2 left, which snaps to a five-letter diagonal ending at
        // (4, 0) and finds nothing.
        play.Drag((4, 0), (4, 2));

        Assert.Equal(["뱀소곰"], play.Manager.ActiveBoard!.foundWords);
        Assert.Null(play.Grid.ArmedStart);
    }

    [Fact]
    public void The_keyboard_moves_a_cursor_marks_the_start_then_the_end_and_escape_cancels_first()
    {
        using var game = PlayScreen.Start();
        var play = PlayScreen.Open(game, 5, 5, ("뱀소곰", (1, 3), 1, 0));
        var host = game.Host;

        // The first arrow key only brings the cursor in at (0, 0); it does not move it.
        host.PressKey(Key.Right);
        Assert.Equal((0, 0), play.Grid.KeyboardCursor);
        // Three steps right and one down lead from (0, 0) to (1, 3), the first letter of the word.
        foreach (var key in new[] { Key.Right, Key.Right, Key.Right, Key.Down }) host.PressKey(key);
        Assert.Equal((1, 3), play.Grid.KeyboardCursor);

        host.PressKey(Key.Space);
        Assert.Equal((1, 3), (play.Grid.ArmedStart!.Row, play.Grid.ArmedStart.Col));
        // Once a start is marked, the cursor's moves stretch the selection, so two steps down give
        // the end (3, 3) and the whole word as caption, still unsubmitted.
        host.PressKey(Key.Down);
        host.PressKey(Key.Down);
        Assert.Equal((3, 3), play.End);
        Assert.Equal("뱀소곰", play.Caption);

        host.PressKey(Key.Escape);
        Assert.Null(play.Grid.ArmedStart);
        Assert.Equal(WordSearchGameManager.GameScreenId, game.CurrentScreen);
        Assert.Empty(play.Manager.ActiveBoard!.foundWords);

        // Escape took the mark but left the cursor at (3, 3), so two steps up bring it back to the
        // first letter. Enter then marks and submits just as Space marked before.
        host.PressKey(Key.Up);
        host.PressKey(Key.Up);
        host.PressKey(Key.Enter);
        host.PressKey(Key.Down);
        host.PressKey(Key.Down);
        host.PressKey(Key.Enter);
        Assert.Equal(["뱀소곰"], play.Manager.ActiveBoard!.foundWords);
        Assert.Single(play.Grid.highlights);
    }

    [Fact]
    public void The_keyboard_does_not_play_under_a_popup_or_while_letters_are_launched()
    {
        using var game = PlayScreen.Start();
        // Two words, so that finding the first leaves the level running and no result popup gets
        // in the way of the second half.
        var play = PlayScreen.Open(game, 5, 5, ("뱀소", (0, 0), 0, 1), ("곰말", (2, 0), 0, 1));
        var host = game.Host;

        play.Drag((0, 0), (0, 1));
        // Pressed straight after the word is found, while its letters are in flight; the key must
        // not even bring the cursor in.
        host.PressKey(Key.Right);
        Assert.Null(play.Grid.KeyboardCursor);

        // Lets the flight end first, so that below only the popup can be what holds the key back.
        host.StepSeconds(1f);
        PopupManager.Instance!.Show(WordSearchGameManager.ChooseLetterPopupId, [play.Manager.ActiveBoard]);
        host.PressKey(Key.Right);
        Assert.Null(play.Grid.KeyboardCursor);
    }
}
