/*
 * Plays tries on a small board by mouse, by keyboard or straight through the manager, and watches
 * what the grid and the word list show afterwards. Tests of movement step the game frame by frame
 * and collect samples, then let time pass and compare with the state at rest. Most boards come
 * from PlayScreen.Open, whose filler letters are distinct, so a run away from the placed word
 * spells nothing. The restore test instead plays a real category and starts the same host a second
 * time.
 */
using Wortelo.Game.Tests.Support;
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests.PlayScreen;

/// <summary>What a try tells the player: a run that is no word shakes out in red, a found word pops and stands out in the list.</summary>
public class PlayFeedbackTests
{
    [Fact]
    public void A_run_that_is_no_word_shakes_out_in_red_and_leaves_nothing_behind()
    {
        using var game = PlayScreen.Start();
        var play = PlayScreen.Open(game, 5, 5, ("뱀소곰", (1, 0), 0, 1));

        // Row 3 holds only filler, so this drag spells 너더러머, which is not on the board.
        play.Drag((3, 0), (3, 3));
        // The selection itself is gone at once, as before; the tried run stays a moment on its own.
        Assert.False(play.DragHighlightShown);
        Assert.False(play.CaptionShown);
        Assert.Empty(play.Grid.highlights);
        Assert.Equal(0, PlayScreen.Playing("word-found"));
        var miss = play.Grid.MissShown;
        Assert.NotNull(miss);
        Assert.True(miss.Color.r > 0.7f && miss.Color.g < 0.35f, $"the miss is drawn in {miss.Color}");
        // The midpoint between the run's two end cells is where the miss would lie at rest; the
        // offsets below are measured from it.
        var centre = (play.Cell(3, 0) + play.Cell(3, 3)) / 2f;

        var offsets = new List<float>();
        for (var i = 0; i < 12; i++)
        {
            // Samples frame by frame, as a single look could catch the shake at its middle. The
            // pattern skips frames in which no miss is shown.
            game.Step();
            if (play.Grid.MissShown is { } m) offsets.Add(m.Transform.WorldRect.center.X - centre.X);
        }
        // Offsets on both sides of the centre prove a swing; a run that merely slid away would
        // pass only one of the two checks.
        Assert.Contains(offsets, o => o > 1f);
        Assert.Contains(offsets, o => o < -1f);

        // The twelve sampled frames come on top of this wait, so more than the full duration has
        // passed when the miss must be gone.
        game.StepSeconds(CharacterGrid.MissDuration);
        Assert.Null(play.Grid.MissShown);
        // The tried cells, columns 0 to 3, must have their normal letter colour back.
        Assert.All(play.Grid.characterItems[3].Take(4), c => Assert.Equal(play.Grid.letterColor, c.textComponent!.Color));
    }

    [Fact]
    public void A_click_on_one_cell_marks_a_start_and_shows_no_miss()
    {
        using var game = PlayScreen.Start();
        var play = PlayScreen.Open(game, 5, 5, ("뱀소곰", (1, 0), 0, 1));

        // A first click only sets the start of a run, so there is nothing to judge yet; the
        // selection stays visible and waits for the second click.
        play.Click((3, 1));
        Assert.Null(play.Grid.MissShown);
        Assert.True(play.DragHighlightShown);
        // The second click that ends no word is a miss.
        play.Click((3, 3));
        Assert.NotNull(play.Grid.MissShown);
        // A word found right after clears nothing of the board: the red run only goes.
        play.Drag((1, 0), (1, 2));
        game.StepSeconds(1.2f);
        Assert.Single(play.Grid.highlights);
        Assert.Null(play.Grid.MissShown);
    }

    [Fact]
    public void A_keyboard_run_that_is_no_word_shakes_out_too()
    {
        using var game = PlayScreen.Start();
        // The word runs down column 3, from row 1 to row 3, so a run made with the Right key alone
        // cannot spell it.
        var play = PlayScreen.Open(game, 5, 5, ("뱀소곰", (1, 3), 1, 0));
        var host = game.Host;
        host.PressKey(Wortelo.Engine.Key.Right);
        host.PressKey(Wortelo.Engine.Key.Space);
        host.PressKey(Wortelo.Engine.Key.Right);
        host.PressKey(Wortelo.Engine.Key.Right);
        Assert.Null(play.Grid.MissShown);
        // The first Space set the start and this one ends the run; moving the cursor in between
        // must not count as a try.
        host.PressKey(Wortelo.Engine.Key.Space);
        Assert.NotNull(play.Grid.MissShown);
        Assert.Empty(play.Manager.ActiveBoard!.foundWords);
        game.StepSeconds(CharacterGrid.MissDuration + 0.05f);
        Assert.Null(play.Grid.MissShown);
    }

    [Fact]
    public void A_found_word_pops_on_the_grid_and_in_the_list_then_settles()
    {
        using var game = PlayScreen.Start();
        var play = PlayScreen.Open(game, 5, 5, ("뱀소곰", (1, 0), 0, 1));
        play.Drag((1, 0), (1, 2));
        var capsule = Assert.Single(play.Grid.highlights);
        Assert.Null(play.Grid.MissShown);

        var widths = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            // The distance between two corners gives the capsule's length even if it is turned. It
            // is taken before the step, so the first sample shows the capsule as the drag left it.
            widths.Add(capsule.Transform.GetWorldCorners() is var c ? System.Numerics.Vector2.Distance(c[0], c[3]) : 0);
            game.Step();
        }
        game.StepSeconds(0.3f);
        var settled = System.Numerics.Vector2.Distance(capsule.Transform.GetWorldCorners()[0], capsule.Transform.GetWorldCorners()[3]);
        Assert.True(widths.Max() > settled * 1.05f, $"the capsule reached {widths.Max():0.0} against {settled:0.0} at rest");

        var entry = play.Entry("뱀소곰");
        var scales = new List<float>();
        // These samples start only after 20 frames and another 0.3 seconds, when the capsule has
        // settled. An entry that popped together with the capsule could be missed here.
        for (var i = 0; i < 40; i++)
        {
            game.Step();
            scales.Add(entry.Transform.LocalScale.X);
        }
        game.StepSeconds(0.5f);
        Assert.True(entry.IsDone);
        Assert.True(scales.Max() > 1.05f);
        // Compared to three decimals, so a scale left slightly off after the pop would fail.
        Assert.Equal(1f, entry.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_found_entry_reads_clearly_on_its_capsule_colour_struck_through_with_the_badge_beside_the_text()
    {
        using var game = PlayScreen.Start();
        var play = PlayScreen.Open(game, 5, 5, ("뱀소곰", (1, 0), 0, 1), ("말", (4, 4), 0, 1));
        var entry = play.Entry("뱀소곰");
        Assert.False(entry.foundBack!.GameObject.ActiveSelf);
        Assert.False(entry.foundStrike!.ActiveSelf);
        // Taken before the find, so that the last check can tell whether the other entry moved.
        var before = play.Entry("말").Transform.WorldRect;

        play.Drag((1, 0), (1, 2));
        var capsule = play.Grid.highlights[0];
        game.StepSeconds(1.5f);

        Assert.True(entry.IsDone);
        Assert.True(entry.foundBack.GameObject.ActiveSelf);
        Assert.True(entry.foundStrike.ActiveSelf);
        Assert.Equal(capsule.Color, entry.foundBack.Color);
        // The entry wears the capsule's translucent colour on the list's surface, so text and
        // badge are measured against the mix of both.
        var back = Contrast.Over(entry.foundBack.Color, WordSearchTheme.Palette.Surface);
        Assert.True(Contrast.Ratio(entry.wordText!.Color, back) >= 4.5, $"found text {Contrast.Ratio(entry.wordText.Color, back):0.00}:1");
        Assert.True(Contrast.Ratio(GameScreenBuilder.CheckDisc, back) >= 3, $"badge {Contrast.Ratio(GameScreenBuilder.CheckDisc, back):0.00}:1");

        var text = entry.wordText.Transform.WorldRect;
        var badge = entry.foundIndicator!.Transform.WorldRect;
        // Half a unit of overlap is allowed for rounding.
        Assert.True(badge.xMin >= text.xMax - 0.5f, $"the badge {badge} lies on the text {text}");
        Assert.True(badge.center.Y > text.yMin && badge.center.Y < text.yMax);
        // Finding a word moves no other entry.
        Assert.Equal(before.center, play.Entry("말").Transform.WorldRect.center);
    }

    [Fact]
    public void A_restored_found_entry_takes_its_capsule_colour_too()
    {
        using var game = PlayScreen.Start();
        var m = game.Manager;
        Play.TapCategory(m, Play.Category(m, "fruit"));
        var board = m.ActiveBoard!;
        var word = board.words[0];
        // Hands the spelled word to the manager directly; this test is about restoring, not about
        // the drag.
        m.OnWordSelected(Play.Spell(board, word));
        game.Stop();

        // Passing the stopped host back in starts the game again on it, so the found word can be
        // restored. The manager is then read anew, as the next lines must act on the restarted
        // game.
        PlayScreen.Start(game: game);
        m = game.Manager;
        Play.TapCategory(m, Play.Category(m, "fruit"));
        game.StepSeconds(0.5f);
        var entry = m.wordList!.wordListItems[word];
        Assert.True(entry.IsDone);
        Assert.Equal(m.characterGrid!.highlights[0].Color, entry.foundBack!.Color);
    }

    [Fact]
    public void Each_pink_heart_of_a_mask_sits_on_a_rose_disc_that_goes_when_the_word_is_found()
    {
        using var game = PlayScreen.Start();
        var m = game.Manager;
        m.StartLevel(m.categoryInfos[0], 0);
        m.DicDates.Clear();
        // The mask hides characters 0 and 2, and the bonus of 1 turns them into hearts. It has to
        // be in place before Show hands the board over.
        m.DicDates[1] = new Dictionary<string, InfoData> { ["가나다라"] = new("*-*-", 1) };
        var play = new PlayScreen(game);
        play.Show(PlayScreen.Board(6, 6, ("가나다라", (0, 0), 0, 1)));
        game.Step(2);

        var entry = play.Entry("가나다라");
        // Only active chips count, since the container may hold hidden ones as well.
        var chips = entry.heartChips!.Children.Where(c => c.ActiveSelf).ToList();
        Assert.Equal(2, chips.Count);
        var text = entry.wordText!;
        foreach (var (chip, index) in chips.Zip(new[] { 0, 2 }))
        {
            // The character's rectangle is local to the text, so its centre is turned into a world
            // point before it is compared with the disc.
            var heart = text.Transform.TransformPoint(text.GetCharacterRect(index)!.Value.center);
            Assert.True(System.Numerics.Vector2.Distance(heart, chip.Transform.WorldRect.center) < 1f, $"disc at {chip.Transform.WorldRect.center}, heart at {heart}");
        }
        // The same pink as the colour tag around the hearts in the word's text, E8C2C0.
        var pink = Wortelo.Engine.Color.FromBytes(0xE8, 0xC2, 0xC0);
        Assert.True(Contrast.Ratio(pink, WordListItem.HeartChip) >= 3, $"heart on its disc {Contrast.Ratio(pink, WordListItem.HeartChip):0.00}:1");
        Assert.True(Contrast.Ratio(WordListItem.HeartChip, WordSearchTheme.Palette.Surface) >= 3);

        play.Drag((0, 0), (0, 3));
        game.StepSeconds(1.5f);
        Assert.True(entry.IsDone);
        Assert.False(entry.heartChips.ActiveSelf);
    }
}
