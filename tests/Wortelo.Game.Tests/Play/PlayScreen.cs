using System.Numerics;
using Wortelo.Engine;
using Wortelo.Framework;
using Wortelo.Game.Tests.Support;
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests.PlayScreen;

/// <summary>The game screen of the real scene with a board of the test's own, and the grid's cells as screen points.</summary>
public sealed class PlayScreen
{
    // Every cell a letter of its own, so a spelled run tells where it went.
    private const string Letters = "가나다라마바사아자차카타파하거너더러머버서어저처커터퍼허고노도로모보소오조초코토포호구누두루무부수우주추쿠투푸후";

    public PlayScreen(GameHost game) => Game = game;

    /// <summary>The game scene without advertisements, its privacy question answered, so nothing lies over the screens.</summary>
    public static GameHost Start(Action<GameSettings>? tune = null, GameHost? game = null)
    {
        game ??= new GameHost();
        return game.Start(s =>
        {
            s.adsEnabled = false;
            tune?.Invoke(s);
        }, _ => Wortelo.Engine.Engine.Current!.Settings.SetString(StandInConsentService.StatusKey, StandInConsentService.Answered));
    }

    public GameHost Game { get; }
    public HeadlessHost Host => Game.Host;
    public WordSearchGameManager Manager => Game.Manager;
    public CharacterGrid Grid => Manager.characterGrid!;
    public WordList List => Manager.wordList!;

    /// <summary>The game with a board of distinct letters on the game screen; words are given as (word, start, row step, column step).</summary>
    public static PlayScreen Open(GameHost game, int rows, int cols, params (string Word, (int Row, int Col) At, int Dr, int Dc)[] words)
    {
        var screen = new PlayScreen(game);
        screen.Show(Board(rows, cols, words));
        return screen;
    }

    public static Board Board(int rows, int cols, params (string Word, (int Row, int Col) At, int Dr, int Dc)[] words)
    {
        var board = new Board { rows = rows, cols = cols };
        for (var r = 0; r < rows; r++)
        {
            var row = new List<char>();
            for (var c = 0; c < cols; c++) row.Add(Letters[(r * cols + c) % Letters.Length]);
            board.boardCharacters.Add(row);
        }
        foreach (var (word, at, dr, dc) in words)
        {
            board.words.Add(word);
            board.wordPlacements.Add(new Board.WordPlacement(word, new Cell(at.Row, at.Col), dr, dc));
            var letters = word.Replace(" ", "");
            for (var k = 0; k < letters.Length; k++) board.boardCharacters[at.Row + k * dr][at.Col + k * dc] = letters[k];
        }
        return board;
    }

    /// <summary>Puts the board on the game screen and lets the screen come up.</summary>
    public void Show(Board board)
    {
        Manager.SetupGame(board);
        ScreenManager.Instance!.Show(WordSearchGameManager.GameScreenId);
        Game.Step(3);
    }

    public Vector2 Cell(int row, int col) => HeadlessHost.CenterOf(Grid.characterItems[row][col].GameObject);

    public (int Row, int Col)? End => Grid.lastEndCharacter is { } e ? (e.Row, e.Col) : null;

    public string Caption => Grid.selectedWord?.selectedWordText?.Content ?? "";

    public bool CaptionShown => Grid.selectedWord?.selectedWordContainer?.ActiveSelf ?? false;

    public bool DragHighlightShown => Grid.selectingHighlight!.GameObject.ActiveSelf;

    public void Drag((int Row, int Col) from, (int Row, int Col) to, bool release = true, int pointer = InputState.MousePointerId) =>
        Host.Drag(Cell(from.Row, from.Col), Cell(to.Row, to.Col), 6, pointer, release);

    public void Click((int Row, int Col) cell) => Host.Click(Cell(cell.Row, cell.Col));

    /// <summary>Plays of a sound id right now: the sound manager keeps each play until it has finished.</summary>
    public static int Playing(string id) => SoundManager.Instance!.playingAudioSources.Count(p => p.soundInfo.id == id);

    public WordListItem Entry(string word) => List.wordListItems[word];
}
