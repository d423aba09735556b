/*
 * Follows a found word from the drag to its finished list entry, and checks what survives a
 * restart, a resize and the move to the next level. Small boards with known placements come from
 * PlayScreen.Open; other tests use fruit levels and find the words through Cells and Span, which
 * read the board's placements. After a find the capsule appears at once, the letters fly for a
 * while, and the entry turns found on the first landing, so the tests step set amounts of time
 * between checks. Restart tests stop the host, start it again and fetch the manager anew.
 */
using System.Numerics;
using Wortelo.Engine;
using Wortelo.Game.Tests.Support;
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests.PlayScreen;

/// <summary>What a found word leaves: its capsule, the flight of its letters, the entry turning found, its hearts.</summary>
public class FoundWordTests
{
    [Fact]
    public void A_found_word_keeps_its_colour_its_letters_fly_to_the_entry_and_the_first_landing_marks_it_found()
    {
        using var game = PlayScreen.Start();
        // Each word is given with its start (row, column) and its vertical and horizontal step, so
        // 뱀소곰 fills (1, 0) to (1, 2). 말 is never selected, which keeps the board unfinished.
        var play = PlayScreen.Open(game, 5, 5, ("뱀소곰", (1, 0), 0, 1), ("말", (4, 4), 0, 1));
        var host = game.Host;
        var entry = play.Entry("뱀소곰");

        // The button stays down so the selection's colour can be read before the release turns it
        // into the capsule.
        host.Drag(play.Cell(1, 0), play.Cell(1, 2), 6, release: false);
        var dragged = play.Grid.selectingHighlight!.Color;
        host.PointerUp(play.Cell(1, 2));

        var capsule = Assert.Single(play.Grid.highlights);
        Assert.Equal(dragged, capsule.Color);
        Assert.NotNull(capsule.GameObject.Find("outline"));
        Assert.Equal(1, PlayScreen.Playing("word-found"));
        Assert.True(play.Grid.myBlock!.ActiveSelf);
        Assert.False(entry.IsDone);

        // Three letters leave 0.05 s apart; the blocker stands until 0.05 s after the last has left.
        host.StepSeconds(0.12f);
        // At 0.12 s the three letters have left at 0, 0.05 and 0.10 s, and the blocker is due to
        // go at 0.15 s; the next check comes at 0.17 s.
        Assert.True(play.Grid.FlyingLetterCount > 0);
        Assert.True(play.Grid.myBlock.ActiveSelf);
        host.StepSeconds(0.05f);
        Assert.False(play.Grid.myBlock.ActiveSelf);
        var first = game.Engine.FindObjectsOfType<Text>().First(t => t.GameObject.Name == "found_word_floating_text");
        // The first letter aims at the first of three equal slices between the entry's markers.
        var p = game.Manager.wordList!.myWordStart!.Transform.Position;
        // The centre of the first of three slices lies half a slice in, and half of a third is a
        // sixth of the way.
        var target = p + (game.Manager.wordList!.myWordEnd!.Transform.Position - p) / 6f;
        var flown = Vector2.Distance(first.Transform.Position, target);

        // Now 0.72 s after the release: the letter is closer but has not landed, so the entry must
        // still be unmarked.
        host.StepSeconds(0.55f);
        Assert.True(Vector2.Distance(first.Transform.Position, target) < flown);
        Assert.False(entry.foundIndicator!.ActiveSelf);

        // Near its end a letter fades into the entry, which shows the word from the first landing on.
        var label = first.GetComponent<Text>()!;
        host.StepSeconds(0.05f);
        Assert.True(label.Color.a < 0.3f, $"a landing letter still at alpha {label.Color.a:0.00}");
        Assert.True(play.Grid.FlyingLetterCount > 0);

        // The first letter lands at 0.8 s; the entry shows its word, turns grey, then gets its mark.
        host.StepSeconds(0.3f);
        Assert.True(entry.IsDone);
        Assert.True(entry.foundIndicator.ActiveSelf);
        Assert.Equal(entry.myDoneColor, entry.wordText!.Color);
        // By about 1.27 s the later letters, which left up to 0.1 s after the first, have landed
        // as well.
        host.StepSeconds(0.2f);
        Assert.Equal(0, play.Grid.FlyingLetterCount);
        Assert.True(play.Grid.characterItems[1].Take(3).All(c => c.IsHighlighted));
    }

    /// <summary>
    /// Two words and a letter hint are put on the board through the manager, then the host is
    /// stopped and started again, so what the grid shows afterwards comes from saved progress.
    /// </summary>
    [Fact]
    public void A_restored_board_shows_its_found_words_and_letter_hints_at_once_without_sound_or_flight()
    {
        using var game = PlayScreen.Start();
        var m = game.Manager;
        var fruit = Play.Category(m, "fruit");
        Play.TapCategory(m, fruit);
        var board = m.ActiveBoard!;
        var found = board.words.Take(2).ToList();
        foreach (var word in found) m.OnWordSelected(Play.Spell(board, word));
        var letter = board.boardCharacters[0][0];
        m.OnChooseHighlightLetterPopupClosed(false, [letter]);
        game.Stop();

        PlayScreen.Start(game: game);
        m = game.Manager;
        Play.TapCategory(m, Play.Category(m, "fruit"));
        var grid = m.characterGrid!;

        Assert.Equal(found.Count, grid.highlights.Count);
        // Each capsule lies on its own word's cells, and no other cell is marked.
        var lit = grid.characterItems.SelectMany(r => r).Where(c => c.IsHighlighted).Select(c => (c.Row, c.Col)).ToHashSet();
        // Compared as sets, so order and cells shared by two words do not matter. The hinted
        // letter's marks sit in a container of their own and must not make their cells count as
        // highlighted.
        Assert.Equal(found.SelectMany(w => Cells(m.ActiveBoard!, w)).ToHashSet(), lit);
        Assert.Equal(0, grid.FlyingLetterCount);
        Assert.Equal(0, PlayScreen.Playing("word-found") + PlayScreen.Playing("word-hit"));
        var marks = grid.highlighLetterContainer!.GameObject.Children.Count(c => c.ActiveSelf);
        // A letter hint marks every cell that holds the letter, so the expected number is counted
        // from the board.
        Assert.Equal(m.ActiveBoard!.boardCharacters.SelectMany(r => r).Count(c => c == letter), marks);
        game.StepSeconds(0.3f);
        Assert.All(found, w => Assert.True(m.wordList!.wordListItems[w].IsDone));
        Assert.Equal(0, grid.FlyingLetterCount);
    }

    /// <summary>
    /// The heart is paid when the word lands in its entry, so the coin checks wait 2 s or more for
    /// the flight to end before comparing.
    /// </summary>
    [Fact]
    public void A_heart_word_found_in_play_grants_its_hearts_once_and_never_again_when_restored()
    {
        using var game = PlayScreen.Start();
        var m = game.Manager;
        Play.TapCategory(m, Play.Category(m, "fruit"));
        // Level 3 of fruit: its mark file hides the second letter of 자두 as a heart.
        m.StartLevel(Play.Category(m, "fruit"), 2);
        ScreenManagerShowsGame(game);
        var play = new PlayScreen(game);
        var entry = play.Entry("자두");
        Assert.Equal("자<color=#E8C2C0>♥</color>", entry.wordText!.Content);
        Assert.Equal(1, entry.myHeartCnt);
        var coins = m.Coins;

        var (start, end) = Span(m.ActiveBoard!, "자두");
        play.Drag(start, end);
        game.StepSeconds(2.5f);
        Assert.Equal(coins + 1, m.Coins);
        // A second landing of the same word (a hint of a word already shown) grants nothing.
        m.wordList!.doneWord("자두");
        game.StepSeconds(2f);
        Assert.Equal(coins + 1, m.Coins);
        game.Stop();

        PlayScreen.Start(game: game);
        m = game.Manager;
        var before = m.Coins;
        // This run does not go through TapCategory, so the category's heart marks are loaded by
        // hand before the level starts. The coins were read beforehand, so a payment made while
        // restoring would show.
        m.LoadMarkWords(Play.Category(m, "fruit"));
        m.StartLevel(Play.Category(m, "fruit"), 2);
        game.StepSeconds(2.5f);
        Assert.True(m.wordList!.wordListItems["자두"].IsDone);
        Assert.Equal(before, m.Coins);
    }

    [Fact]
    public void Resizing_the_window_keeps_highlights_marks_and_the_selection_on_their_cells()
    {
        using var game = PlayScreen.Start();
        var play = PlayScreen.Open(game, 6, 6, ("뱀소곰", (0, 0), 1, 1), ("말닭", (5, 0), 0, 1));
        play.Drag((0, 0), (2, 2));
        play.Manager.OnChooseHighlightLetterPopupClosed(false, ['닭']);
        // Past the launch of the found word's letters, while which no selection starts.
        game.StepSeconds(0.3f);
        // Left unreleased, so a live selection stands beside the finished capsule and the letter
        // mark during the resizes.
        game.Host.Drag(play.Cell(5, 0), play.Cell(3, 2), 6, release: false);

        var sizes = new List<float>();
        foreach (var (w, h) in new[] { (1280, 720), (800, 800), (540, 960) })
        {
            game.Engine.Screen.Resize(w, h);
            // The layout gets two frames to settle. The cell centres are then asked for again, so
            // the overlays are measured against the new layout and not the old one.
            game.Step(2);
            sizes.Add(play.Grid.currentCellSize);
            AssertOn(play.Grid.highlights[0], play.Cell(0, 0), play.Cell(2, 2));
            AssertOn(play.Grid.selectingHighlight!, play.Cell(5, 0), play.Cell(3, 2));
            var mark = play.Grid.highlighLetterContainer!.GameObject.Children.First(c => c.ActiveSelf);
            Assert.Equal(play.Cell(5, 1), HeadlessHost.CenterOf(mark), new Vector2Near(0.6f));
        }
        // The wide window laid the grid out beside the list, at another cell size.
        Assert.Equal(3, sizes.Distinct().Count());
    }

    /// <summary>The capsule is centred between the two cells and runs through both of them.</summary>
    private static void AssertOn(Image capsule, Vector2 a, Vector2 b)
    {
        // The capsule reaches half its thickness past each cell centre, so its length is the
        // distance between centres plus one thickness: 100 apart and 40 thick gives 140. Sides are
        // measured between corners because a diagonal capsule is rotated and its upright bounds
        // would not give its length.
        var c = capsule.Transform.WorldRect.center;
        Assert.Equal((a + b) / 2f, c, new Vector2Near(0.6f));
        var corners = capsule.Transform.GetWorldCorners();
        var length = Vector2.Distance(corners[0], corners[3]);
        var thickness = Vector2.Distance(corners[0], corners[1]);
        Assert.Equal(Vector2.Distance(a, b) + thickness, length, 0.6f);
    }

    [Fact]
    public void The_next_level_from_the_result_leaves_no_capsule_or_entry_of_the_last_board()
    {
        using var game = PlayScreen.Start();
        var m = game.Manager;
        var fruit = Play.Category(m, "fruit");
        m.StartLevel(fruit, 0);
        ScreenManagerShowsGame(game);
        var play = new PlayScreen(game);
        foreach (var word in m.ActiveBoard!.words.ToList())
        {
            var (start, end) = Span(m.ActiveBoard, word);
            play.Drag(start, end);
            // The grid takes no drag while the letters fly.
            game.StepSeconds(0.5f);
        }
        Assert.Equal(m.ActiveBoard.words.Count, play.Grid.highlights.Count);
        var popup = (LevelCompletedPopup)Wortelo.Framework.PopupManager.Instance!.GetPopupById(WordSearchGameManager.LevelCompletedPopupId)!;
        // The result popup needs time to open, and its button is clicked once it is both active
        // and fully shown. The count ends the wait after about 600 frames instead of hanging the
        // run.
        var guard = 0;
        while (!(popup.nextLevelButton!.ActiveSelf && popup.state == Wortelo.Framework.Popup.State.Shown) && guard++ < 600) game.Step();

        game.Host.Click(popup.nextLevelButton);
        game.StepSeconds(1f);

        var board = m.ActiveBoard!;
        Assert.Equal(1, m.ActiveLevelIndex);
        Assert.Empty(board.foundWords);
        Assert.Empty(play.Grid.highlights);
        // Looks at the scene objects as well as the highlights list, since a capsule dropped from
        // the list could still be drawn. Inactive or destroyed ones do not count.
        var capsules = new[] { play.Grid.gridOverlayContainer, play.Grid.gridUnderlayContainer }
            .Where(c => c != null).SelectMany(c => c!.GameObject.Children).Count(o => o.ActiveInHierarchy && o.Name == "highlight" && !o.IsDestroyed);
        Assert.Equal(0, capsules);
        var entries = play.List.wordListContainer!.GameObject.Children.Where(o => o.ActiveSelf).Select(o => o.GetComponent<WordListItem>()!.myString).ToList();
        // Both sides are sorted by ordinal comparison, because the list may show the words in
        // another order than the board holds them.
        Assert.Equal(board.words.OrderBy(w => w, StringComparer.Ordinal), entries.OrderBy(w => w, StringComparer.Ordinal));
    }

    /// <summary>
    /// Puts the game screen in front and gives it three frames, so that cells and entries are laid
    /// out before a PlayScreen is built on them.
    /// </summary>
    private static void ScreenManagerShowsGame(GameHost game)
    {
        Wortelo.Framework.ScreenManager.Instance!.Show(WordSearchGameManager.GameScreenId);
        game.Step(3);
    }

    /// <summary>
    /// Walks from the word's start by its step, one cell per letter. Spaces are removed before
    /// counting because they take no cell: a three-letter word at (1, 0) with step (0, 1) gives (1,
    /// 0), (1, 1), (1, 2). The word must be among the board's placements, or First throws.
    /// </summary>
    private static IEnumerable<(int Row, int Col)> Cells(Board board, string word)
    {
        var p = board.wordPlacements.First(w => w.word == word);
        for (var k = 0; k < word.Replace(" ", "").Length; k++)
            yield return (p.startingPosition.row + k * p.verticalDirection, p.startingPosition.col + k * p.horizontalDirection);
    }

    /// <summary>
    /// The hint chooses the word itself, so the test takes it from foundWords and expects the lit
    /// cells to be that word's and no others.
    /// </summary>
    [Fact]
    public void A_paid_word_hint_draws_the_word_on_its_cells_and_ticks_its_entry()
    {
        using var game = PlayScreen.Start(s => s.coinCostWordHint = 10);
        var m = game.Manager;
        Play.TapCategory(m, Play.Category(m, "fruit"));
        game.Step(3);
        var hearts = m.Coins;

        game.Host.Click(game.View<HintCoolDownView>().myHintBtn!.GameObject);

        var word = Assert.Single(m.ActiveBoard!.foundWords);
        Assert.Equal(hearts - 10, m.Coins);
        Assert.Single(m.characterGrid!.highlights);
        var lit = m.characterGrid.characterItems.SelectMany(r => r).Where(c => c.IsHighlighted).Select(c => (c.Row, c.Col));
        Assert.Equal(Cells(m.ActiveBoard, word).ToHashSet(), lit.ToHashSet());
        game.StepSeconds(1.5f);
        Assert.True(m.wordList!.wordListItems[word].IsDone);
    }

    /// <summary>
    /// First and last cell of a word, as the ends of a drag. The last lies length minus one steps
    /// from the start, so a two-letter word ends one step on. Every character counts as a cell
    /// here, so the word passed in must have no spaces.
    /// </summary>
    private static ((int, int), (int, int)) Span(Board board, string word)
    {
        var p = board.wordPlacements.First(w => w.word == word);
        var n = word.Length - 1;
        return ((p.startingPosition.row, p.startingPosition.col), (p.startingPosition.row + n * p.verticalDirection, p.startingPosition.col + n * p.horizontalDirection));
    }

    /// <summary>
    /// Lets Assert.Equal accept positions that differ by a fraction of a pixel after layout. Points
    /// within the tolerance count as equal, so they must share a hash code, and a constant is the
    /// simple way to guarantee that.
    /// </summary>
    private sealed class Vector2Near(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

        public int GetHashCode(Vector2 obj) => 0;
    }
}
