/*
 * Runs whole generation jobs through GeneratorHarness.Run and judges them by their outcome: where
 * words lie, in which order they come out, and when a job fails. A failed job has a null
 * CompletedBoard and a text in Error; a successful one has an empty Error. Seeds are fixed, and
 * tests of a property that depends on chance loop over many of them. GeneratorHarness.Faults
 * checks that the finished boards are sound.
 */
using Wortelo.Formats;

namespace Wortelo.WordSearch.Tests;

public class BoardSearchTests
{
    [Fact]
    public void One_by_one_grid_places_no_word_but_an_empty_list_gives_one_random_character()
    {
        // The word would fit the single cell by its length, yet the job is expected to fail, and
        // to say so in Error instead of throwing.
        var failed = GeneratorHarness.Run(1, 1, new[] { "가" }, seed: 1);
        Assert.Null(failed.CompletedBoard);
        Assert.Equal("Could not place all the words on the board", failed.Error);

        var empty = GeneratorHarness.Run(1, 1, Array.Empty<string>(), seed: 1, chars: "xyz");
        Assert.Equal("", empty.Error);
        var board = Assert.IsType<Board>(empty.CompletedBoard);
        Assert.Empty(board.words);
        Assert.Contains(Assert.Single(Assert.Single(board.boardCharacters)), "xyz");
    }

    [Fact]
    public void Word_as_long_as_the_width_on_a_lower_grid_runs_only_along_a_row_from_an_end()
    {
        var seen = new HashSet<(int h, int col)>();
        for (int seed = 0; seed < 40; seed++)
        {
            var board = GeneratorHarness.Run(3, 5, new[] { "가나다라마" }, seed).CompletedBoard!;
            var p = Assert.Single(board.wordPlacements);
            // Five letters fit no column or diagonal of a grid with three rows, so the vertical
            // step must be 0. Running right the word has to start at column 0, running left at
            // column 4.
            Assert.Equal(0, p.verticalDirection);
            Assert.Equal(p.horizontalDirection == 1 ? 0 : 4, p.startingPosition.col);
            seen.Add((p.horizontalDirection, p.startingPosition.col));
            Assert.Empty(GeneratorHarness.Faults(board, "abcdefghijklmnopqrstuvwxyz"));
        }
        // Both pairs, (1, 0) and (-1, 4), must turn up over the 40 seeds, so neither reading
        // direction is left out.
        Assert.Equal(2, seen.Count);

        var tooLong = GeneratorHarness.Run(3, 5, new[] { "가나다라마바" }, seed: 0);
        Assert.Null(tooLong.CompletedBoard);
    }

    [Fact]
    public void Words_with_a_shared_letter_cross_but_never_overlap_on_one_line()
    {
        // A 1 × 4 line leaves no room for both 2-letter words to share a cell: they must sit end to end.
        for (int seed = 0; seed < 30; seed++)
        {
            // A first word on the two middle cells would leave no room for the second, so success
            // for each seed means the search does not stay stuck with such a start.
            var line = GeneratorHarness.Run(1, 4, new[] { "가나", "나다" }, seed).CompletedBoard!;
            Assert.Empty(GeneratorHarness.Faults(line, "abcdefghijklmnopqrstuvwxyz"));
        }
        // Words that could only both fit by sharing cells along the line are refused.
        Assert.Null(GeneratorHarness.Run(1, 3, new[] { "가나", "나다" }, seed: 0).CompletedBoard);

        bool crossed = false;
        for (int seed = 0; seed < 200 && !crossed; seed++)
        {
            // The shared letter is the middle one of both words, so on a 3 × 3 grid they can cross
            // only at the centre, (1,1).
            var board = GeneratorHarness.Run(3, 3, new[] { "가나다", "라나마" }, seed).CompletedBoard!;
            Assert.Empty(GeneratorHarness.Faults(board, "abcdefghijklmnopqrstuvwxyz"));
            var cells = board.wordPlacements.Select(p => GeneratorHarness.CellsOf(p).ToHashSet()).ToList();
            crossed = cells[0].Overlaps(cells[1]);
        }
        Assert.True(crossed, "the two words never crossed at their shared letter");
    }

    [Fact]
    public void Spaces_around_words_are_trimmed_in_place_and_spaces_inside_are_dropped()
    {
        var worker = GeneratorHarness.Run(6, 6, new[] { "  바다 생물 ", "꽃 " }, seed: 3);
        var board = worker.CompletedBoard!;

        // The config's own list is changed by the job: trimmed, with the shorter word now first,
        // but with the inner space kept. Only the board's spelling drops that space.
        Assert.Equal(new[] { "꽃", "바다 생물" }, worker.Config.words);
        Assert.Equal(new[] { "바다생물", "꽃" }, board.words);
        Assert.Empty(GeneratorHarness.Faults(board, "abcdefghijklmnopqrstuvwxyz"));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 0)]
    [InlineData(2000, 0)]
    [InlineData(0, 4)]
    public void Empty_cells_hold_only_fill_characters_and_the_same_seed_gives_the_same_board(long timeout, int samples)
    {
        var words = new[] { "사과", "바나나", "포도", "딸기", "수박", "참외", "복숭아", "자두" };
        var first = GeneratorHarness.Run(8, 8, words, seed: 11, timeoutMs: timeout, samples: samples, chars: "ㄱㄴㄷ");
        var board = first.CompletedBoard!;

        Assert.Empty(GeneratorHarness.Faults(board, "ㄱㄴㄷ"));
        Assert.Equal(words.Length, board.words.Count);
        // A run with a time limit depends on the clock as well as the seed, so only the untimed
        // cases are compared with a second run.
        if (timeout == 0)
        {
            var again = GeneratorHarness.Run(8, 8, words, seed: 11, timeoutMs: timeout, samples: samples, chars: "ㄱㄴㄷ").CompletedBoard!;
            Assert.Equal(JsonText.Write(board.ToJson()), JsonText.Write(again.ToJson()));
        }
    }

    [Fact]
    public void Words_come_out_in_reverse_placement_order_longest_first()
    {
        var board = GeneratorHarness.Run(7, 7, new[] { "가나", "다라마바사", "아자차" }, seed: 5).CompletedBoard!;
        Assert.Equal(new[] { "다라마바사", "아자차", "가나" }, board.words);
        Assert.Equal(board.words, board.wordPlacements.Select(p => p.word));
    }

    [Fact]
    public void Sampling_with_too_little_room_returns_the_best_partial_board()
    {
        // Ten letters cannot go into four cells. Without sampling such a job fails; with it, a
        // board with some of the words counts as success and Error stays empty.
        var worker = GeneratorHarness.Run(2, 2, new[] { "가나", "다라", "마바", "사아", "자차" }, seed: 2, samples: 10);
        var board = worker.CompletedBoard!;
        Assert.Equal("", worker.Error);
        // Four cells and no shared letters: two words at most.
        Assert.InRange(board.words.Count, 1, 2);
        Assert.Empty(GeneratorHarness.Faults(board, "abcdefghijklmnopqrstuvwxyz"));

        // Three letters fit no line of a 2 × 2 grid, so no sample places anything and sampling
        // fails as well.
        var nothing = GeneratorHarness.Run(2, 2, new[] { "가나다" }, seed: 2, samples: 3);
        Assert.Null(nothing.CompletedBoard);
        Assert.NotEqual("", nothing.Error);
    }
}
