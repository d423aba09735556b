using Wortelo.Engine;
using Wortelo.Framework;
using Wortelo.Game.Tests.Support;
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests.PlayScreen;

/// <summary>A player with a gamepad only: from the home screen through a whole level to the next, through the input the host fills.</summary>
public sealed class GamepadPlayTests
{
    [Fact]
    public void A_level_is_played_from_the_home_screen_to_the_next_level_with_the_pad_alone()
    {
        using var game = PlayScreen.Start();
        var host = game.Host;
        var m = game.Manager;
        game.StepSeconds(2f);
        CloseGreetings(game);
        Assert.Equal("main", game.CurrentScreen);

        // The first card, reached with the D-pad and pressed with A.
        var card = game.Engine.FindObjectsOfType<CategoryListItem>().Single(c => c.index == 0).cardButton!.GameObject;
        FocusWithPad(host, card);
        Assert.NotNull(host.Engine.Focus.Ring);
        host.PressPad(PadButton.A);
        game.StepSeconds(1.5f);
        Assert.Equal(WordSearchGameManager.GameScreenId, game.CurrentScreen);
        Assert.Equal(WordSearchGameManager.GameState.BoardActive, m.ActiveGameState);
        Assert.Null(host.Engine.Focus.Ring);

        // The first level's guide waits over the board; B skips it.
        host.PressPad(PadButton.DPadRight);
        Assert.Null(m.characterGrid!.KeyboardCursor);
        game.StepSeconds(1f);
        host.PressPad(PadButton.B);
        Assert.Equal(WordSearchGameManager.GameScreenId, game.CurrentScreen);

        var board = m.ActiveBoard!;
        var grid = m.characterGrid!;
        foreach (var placement in board.wordPlacements.ToList())
        {
            var length = placement.word.Replace(" ", "").Length;
            var start = (placement.startingPosition.row, placement.startingPosition.col);
            var end = (start.row + (length - 1) * placement.verticalDirection, start.col + (length - 1) * placement.horizontalDirection);
            CursorTo(host, grid, start);
            host.PressPad(PadButton.A);
            CursorTo(host, grid, end);
            host.PressPad(PadButton.A);
            Assert.Contains(placement.word, board.foundWords);
        }
        Assert.Equal(board.words.Count, board.foundWords.Count);

        // The result popup: A takes the button it offers, which is the next level.
        var popup = game.Engine.FindObjectOfType<LevelCompletedPopup>(true)!;
        for (var i = 0; i < 600 && !(popup.state == Popup.State.Shown && popup.canAndroidBackClosePopup); i++) host.Step();
        Assert.Equal(Popup.State.Shown, popup.state);
        host.PressPad(PadButton.A);
        game.StepSeconds(1.5f);
        Assert.Equal(1, m.ActiveLevelIndex);
        Assert.NotSame(board, m.ActiveBoard);
        Assert.Equal(WordSearchGameManager.GameScreenId, game.CurrentScreen);

        // B is the back key: it leaves the board for the screen before.
        host.PressPad(PadButton.B);
        game.StepSeconds(1f);
        Assert.NotEqual(WordSearchGameManager.GameScreenId, game.CurrentScreen);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void On_the_board_x_and_y_are_the_hints_and_a_shoulder_hands_the_d_pad_to_the_buttons_and_back()
    {
        using var game = PlayScreen.Start();
        var play = PlayScreen.Open(game, 5, 5, ("사과", (0, 0), 0, 1), ("포도", (2, 0), 1, 0), ("딸기", (4, 2), 0, 1));
        var host = game.Host;
        var m = game.Manager;
        var board = m.ActiveBoard!;
        var coins = m.Coins;

        host.PressPad(PadButton.X);
        host.Step();
        Assert.Single(board.foundWords);
        Assert.Equal(coins - m.coinCostWordHint, m.Coins);

        // The found word's flight holds the screen's input a moment, for the pad as for the pointer.
        game.StepSeconds(2f);
        host.PressPad(PadButton.Y);
        game.StepSeconds(0.5f);
        Assert.IsType<HighlightLetterPopup>(PopupManager.Instance!.activePopups[^1]);
        host.PressPad(PadButton.B);
        game.StepSeconds(0.5f);
        Assert.Empty(PopupManager.Instance.activePopups);

        // The right shoulder: the ring on the screen's buttons, the cursor stays where it is.
        host.PressPad(PadButton.DPadDown);
        Assert.Equal((0, 0), play.Grid.KeyboardCursor);
        host.PressPad(PadButton.RightShoulder);
        Assert.NotNull(host.Engine.Focus.Focused);
        host.PressPad(PadButton.DPadDown);
        Assert.Equal((0, 0), play.Grid.KeyboardCursor);

        // The ring reaches the hint buttons under the board: A on the word hint finds a second word.
        var wordHint = game.Engine.FindObjectOfType<PadHints>()!.wordHint!.GameObject;
        var focus = host.Engine.Focus;
        for (var i = 0; i < 20 && focus.Focused != wordHint; i++)
        {
            var d = wordHint.Transform.WorldRect.center - focus.Focused!.Transform.WorldRect.center;
            host.PressPad(MathF.Abs(d.Y) > wordHint.Transform.WorldRect.height / 2f ? d.Y > 0 ? PadButton.DPadUp : PadButton.DPadDown : d.X > 0 ? PadButton.DPadRight : PadButton.DPadLeft);
        }
        Assert.Same(wordHint, focus.Focused);
        Assert.NotNull(focus.Ring);
        host.PressPad(PadButton.A);
        game.StepSeconds(2f);
        Assert.Equal(2, board.foundWords.Count);
        Assert.Equal((0, 0), play.Grid.KeyboardCursor);

        // The hint's flight gave the D-pad back to the board; the shoulders switch it over and back.
        Assert.Null(focus.Focused);
        host.PressPad(PadButton.DPadDown);
        Assert.Equal((1, 0), play.Grid.KeyboardCursor);
        host.PressPad(PadButton.RightShoulder);
        Assert.NotNull(focus.Focused);
        host.PressPad(PadButton.LeftShoulder);
        Assert.Null(focus.Focused);
        host.PressPad(PadButton.DPadRight);
        Assert.Equal((1, 1), play.Grid.KeyboardCursor);
        Assert.Equal(WordSearchGameManager.GameScreenId, game.CurrentScreen);
        Assert.Empty(game.Errors);
    }

    /// <summary>Whatever greets the first start (the daily pick) is closed with B.</summary>
    private static void CloseGreetings(GameHost game)
    {
        for (var i = 0; i < 5 && PopupManager.Instance is { activePopups.Count: > 0 }; i++)
        {
            game.Host.PressPad(PadButton.B);
            game.StepSeconds(1f);
        }
        Assert.Empty(PopupManager.Instance!.activePopups);
    }

    /// <summary>Moves the focus ring to the target the way a player would, a D-pad press at a time toward it.</summary>
    private static void FocusWithPad(HeadlessHost host, GameObject target)
    {
        var focus = host.Engine.Focus;
        for (var i = 0; i < 80 && focus.Focused != target; i++)
        {
            if (focus.Focused is not { } at)
            {
                host.PressPad(PadButton.DPadDown);
                continue;
            }
            var d = target.Transform.WorldRect.center - at.Transform.WorldRect.center;
            // Rows first, as a player moves down a list.
            var button = MathF.Abs(d.Y) > target.Transform.WorldRect.height / 2f
                ? d.Y > 0 ? PadButton.DPadUp : PadButton.DPadDown
                : d.X > 0 ? PadButton.DPadRight : PadButton.DPadLeft;
            host.PressPad(button);
        }
        var hit = host.Engine.Events.Raycast(target.Transform.WorldRect.center);
        Assert.True(target == focus.Focused, $"target {target.Transform.WorldRect} focusable {focus.IsFocusable(target)} hit {hit?.GameObject.Path} at {focus.Focused?.Transform.WorldRect} screen {host.Engine.Screen.Width}x{host.Engine.Screen.Height}");
    }

    private static void CursorTo(HeadlessHost host, CharacterGrid grid, (int Row, int Col) cell)
    {
        if (grid.KeyboardCursor == null) host.PressPad(PadButton.DPadRight);
        for (var i = 0; i < 60 && grid.KeyboardCursor != cell; i++)
        {
            var at = grid.KeyboardCursor!.Value;
            var button = at.Row != cell.Row
                ? at.Row < cell.Row ? PadButton.DPadDown : PadButton.DPadUp
                : at.Col < cell.Col ? PadButton.DPadRight : PadButton.DPadLeft;
            host.PressPad(button);
        }
        Assert.Equal(cell, grid.KeyboardCursor);
    }
}
