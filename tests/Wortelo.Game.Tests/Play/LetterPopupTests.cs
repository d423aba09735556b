/*
 * Opens the letter-hint popup over small boards of known letters and checks which buttons it
 * offers. Each test shows its board through PlayScreen, asks the manager for the hint, then steps
 * 0.4 s of game time before reading the popup. The first test also clicks a letter and follows the
 * effect on the board, the hearts and the grid; the second starts with nothing left to pick.
 */
using Wortelo.Framework;
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests.PlayScreen;

/// <summary>The letter-hint popup: one button per letter not picked before, in character order.</summary>
public class LetterPopupTests
{
    /// <summary>
    /// Inactive children are left out and the rest keep the container's order, so comparing this
    /// list checks order as well as content.
    /// </summary>
    private static List<string> Offered(HighlightLetterPopup popup) =>
        popup.letterButtonContainer!.GameObject.Children.Where(c => c.ActiveSelf)
            .Select(c => c.GetComponent<HighlightLetterButton>()!.letterText!.Content).ToList();

    [Fact]
    public void Each_letter_of_the_grid_is_offered_once_in_character_order_and_a_picked_one_never_again()
    {
        using var game = PlayScreen.Start(s => s.startingHearts = 100);
        var m = game.Manager;
        var board = PlayScreen.Board(2, 3, ("다가", (0, 0), 0, 1));
        // Six cells hold three different letters, 다 three times and 가 twice, so repeats must be
        // merged. The top row still spells the placed word 다가.
        board.boardCharacters = [['다', '가', '다'], ['나', '가', '다']];
        var play = new PlayScreen(game);
        play.Show(board);
        var popup = (HighlightLetterPopup)PopupManager.Instance!.GetPopupById(WordSearchGameManager.ChooseLetterPopupId)!;

        m.HintHighlightLetter();
        game.StepSeconds(0.4f);
        Assert.Equal(["가", "나", "다"], Offered(popup));
        Assert.False(popup.noLettersToShow!.ActiveSelf);

        var na = popup.letterButtonContainer!.GameObject.Children.First(c => c.ActiveSelf && c.GetComponent<HighlightLetterButton>()!.letterText!.Content == "나");
        game.Host.Click(na);
        game.StepSeconds(0.4f);
        Assert.Equal(['나'], m.ActiveBoard!.letterHintsUsed);
        Assert.Equal(100 - m.coinCostLetterHint, m.Coins);
        Assert.Equal(1, play.Grid.highlighLetterContainer!.GameObject.Children.Count(c => c.ActiveSelf));

        m.HintHighlightLetter();
        game.StepSeconds(0.4f);
        Assert.Equal(["가", "다"], Offered(popup));
    }

    [Fact]
    public void A_board_whose_letters_were_all_picked_shows_only_the_notice()
    {
        using var game = PlayScreen.Start();
        var board = PlayScreen.Board(1, 2, ("가나", (0, 0), 0, 1));
        board.letterHintsUsed.UnionWith(['가', '나']);
        new PlayScreen(game).Show(board);
        var popup = (HighlightLetterPopup)PopupManager.Instance!.GetPopupById(WordSearchGameManager.ChooseLetterPopupId)!;

        game.Manager.HintHighlightLetter();
        game.StepSeconds(0.4f);

        Assert.Empty(Offered(popup));
        Assert.True(popup.noLettersToShow!.ActiveSelf);
    }
}
