/*
 * Follows the category guide and the random-play guide from their start through showGuide and
 * actRanGuide to their closing, and checks what closing stores. Each guide is a timed animation,
 * so the tests step the game by set times and read alphas, sizes and button states at those
 * moments. Closing writes "yes" to the manager's field or the settings, and later calls then show
 * nothing. The settings have to outlive a stop and a new start of the same host.
 */
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests.PlayScreen;

/// <summary>The two tutorials: shown until closed once, the choice stored for good.</summary>
public class GuideTests
{
    /// <summary>
    /// Looked up from the current engine at each use, so that after a restart it gives the guide of
    /// the new run and not one kept from the stopped run.
    /// </summary>
    private static guideScript Guide => Wortelo.Engine.Engine.Current!.FindObjectOfType<guideScript>(true)!;

    [Fact]
    public void The_category_guide_shows_on_a_fresh_install_and_once_closed_never_again_even_after_a_restart()
    {
        using var game = PlayScreen.Start();
        var m = game.Manager;
        Assert.Equal("no", m.guideDone);

        m.showGuide!.Invoke();
        Assert.True(Guide.GameGuide!.ActiveSelf);
        // At 0.4 s the guide is up but its message has not begun to fade in.
        game.StepSeconds(0.4f);
        Assert.Equal(0f, Guide.guide_msg!.Alpha);
        // The demonstration: message, three drags, then the close button fades in and pulses.
        game.StepSeconds(12.5f);
        Assert.Equal(1f, Guide.guide_msg.Alpha, 1e-3f);
        // The sample grid is four cells wide, so a highlight longer than 3.5 cells shows that a
        // drag has run its full length.
        Assert.True(Guide.mang_high!.Transform.SizeDelta.X > 3.5f * GuideBuilder.Cell);
        Assert.Equal(1f, Guide.myBtn_cg!.Alpha, 1e-3f);

        Guide.closeGuide();
        Assert.False(Guide.GameGuide.ActiveSelf);
        Assert.Equal("yes", game.Engine.Settings.GetString("guideDone"));
        // Within the same run the call is now without effect; the restart below checks the stored
        // value instead.
        m.showGuide();
        Assert.False(Guide.GameGuide.ActiveSelf);
        game.Stop();

        // Starts again on the same host, so guideDone can only be "yes" if it was read back from
        // the settings.
        PlayScreen.Start(game: game);
        Assert.Equal("yes", game.Manager.guideDone);
        game.Manager.showGuide!.Invoke();
        Assert.False(Guide.GameGuide!.ActiveSelf);
    }

    [Fact]
    public void The_category_guide_closes_at_any_moment_by_the_back_key_and_the_keyboard_waits_while_it_shows()
    {
        using var game = PlayScreen.Start();
        var play = PlayScreen.Open(game, 5, 5, ("뱀소", (0, 0), 0, 1));
        game.Manager.showGuide!.Invoke();
        game.Host.PressKey(Wortelo.Engine.Key.Right);
        // A first arrow key would bring the cursor in at (0, 0), so null shows that the guide
        // swallowed it.
        Assert.Null(play.Grid.KeyboardCursor);

        // The back key closes the guide, as its skip button does, and the game screen stays.
        game.StepSeconds(1f);
        game.Host.PressKey(Wortelo.Engine.Key.Escape);
        Assert.False(Guide.GameGuide!.ActiveSelf);
        Assert.Equal("yes", game.Engine.Settings.GetString("guideDone"));
        Assert.Equal(WordSearchGameManager.GameScreenId, game.CurrentScreen);
        game.Host.PressKey(Wortelo.Engine.Key.Right);
        // The cursor comes in at (0, 0) and not at (0, 1), so the key pressed under the guide was
        // dropped, not saved up.
        Assert.Equal((0, 0), play.Grid.KeyboardCursor);
    }

    [Fact]
    public void The_random_guide_answers_its_close_button_only_after_its_animation()
    {
        using var game = PlayScreen.Start();
        var m = game.Manager;

        m.actRanGuide!.Invoke();
        Assert.True(Guide.ran_guide!.ActiveSelf);
        Assert.False(Guide.ran_closeButton!.Interactable);
        // 0.2 s, then 10.7 s of headline, pictures, tap and pop-up.
        game.StepSeconds(10.7f);
        // Beside the headline the guide says what random play hides and what a tap on a word does.
        var explain = Guide.ran_guide.GetComponentsInChildren<Wortelo.Engine.Text>().First(t => t.GameObject.Name == "explain");
        // Compared with the translation for its key, so a reworded text still passes as long as it
        // speaks of the meaning, 뜻.
        Assert.Equal(m.tranLang("ran_guide_hint"), explain.Content);
        Assert.Contains("뜻", explain.Content, StringComparison.Ordinal);
        Assert.True(Wortelo.Engine.CanvasGroup.EffectiveAlpha(explain.GameObject) > 0.9f);
        Assert.False(Guide.ran_closeButton.Interactable);
        Assert.Equal(0f, Guide.ran_close!.Alpha);
        // This brings the time to 11.2 s, past the 10.9 s at which the animation ends; the check
        // before it was at 10.7 s.
        game.StepSeconds(0.5f);
        Assert.True(Guide.ran_closeButton.Interactable);

        // Goes through the host's pointer and not a direct call, so the button must really be
        // reachable and answer.
        game.Host.Click(Guide.ran_closeButton.GameObject);
        Assert.False(Guide.ran_guide.ActiveSelf);
        Assert.Equal(("yes", "yes"), (m.ran_guideDone, game.Engine.Settings.GetString("ran_guideDone")));
        m.actRanGuide();
        Assert.False(Guide.ran_guide.ActiveSelf);
    }

    [Fact]
    public void The_sample_grid_shows_a_letter_in_every_cell_before_the_first_word_s_turn()
    {
        using var game = PlayScreen.Start();
        game.Manager.showGuide!.Invoke();
        // Once the grid is in, before the first word's own letters have come.
        for (var i = 0; i < 600 && Guide.lettergrid!.Alpha < 0.99f; i++) game.Step();
        // Proves that the moment is right: were the first word's letters already in, they could
        // hide a hole in the grid below.
        Assert.True(Guide.kangaji!.Alpha < 0.5f);
        var cells = Guide.lettergrid!.GameObject.Find("cells")!;
        for (var r = 0; r < 4; r++)
            for (var c = 0; c < 4; c++)
            {
                var cell = cells.Find($"cell_{r}_{c}");
                // A missing cell and an empty or longer text both fail here with the cell's place;
                // a Hangul syllable counts as one char.
                Assert.True(cell != null && cell.GetComponent<Wortelo.Engine.Text>()!.Content.Length == 1, $"cell {r},{c} is a hole");
                Assert.True(Wortelo.Engine.CanvasGroup.EffectiveAlpha(cell) > 0.9f, $"cell {r},{c} is not shown");
            }
    }
}
