/*
 * Checks navigation between full screens: which one is current, what lies on the back stack, and
 * how the transitions move or fade the screens. Current id and stack change inside the call
 * itself, while positions and alpha need frames, so tests read the former at once and call Settle
 * before checking the latter. Going forward brings the new screen in from the right and sends the
 * old one left; Back and Home run the other way. With nothing to go back to, the request ends in
 * the quit popup.
 */
using Wortelo.Engine;
using Wortelo.Framework.Tests.Support;

namespace Wortelo.Framework.Tests.Screens;

public class ScreenManagerTests
{
    /// <summary>
    /// Alpha must be exactly 1, so a screen in the middle of a fade counts as not visible, and it
    /// must block raycasts, so a picture that takes no taps doesn't count either.
    /// </summary>
    private static bool Visible(Screen s) => s.CG.Alpha == 1f && s.CG.BlocksRaycasts;

    [Fact]
    public void The_home_screen_is_current_at_the_first_frame_and_every_other_screen_is_hidden()
    {
        using var t = new TestHost();
        var s = ScreenScene.Build(t);
        ScreenScene.Settle(t);

        Assert.Equal("main", s.Screens.CurrentScreenId);
        Assert.Empty(s.Screens.backStack);
        // Hidden screens are initialised at the start too, once each, and not on their first
        // visit.
        Assert.All(s.ById.Values, screen => Assert.Equal(1, screen.Initialized));
        Assert.True(Visible(s["main"]));
        Assert.Equal(0, s["main"].Transform.AnchoredX);
        foreach (var id in new[] { "levels", "game", "shop" })
        {
            Assert.False(Visible(s[id]));
            // Screens are hidden through their canvas group and stay active, whereas the popups
            // below are inactive until shown.
            Assert.True(s[id].GameObject.ActiveSelf);
        }
        Assert.All(new[] { s.Quit, s.Locked, s.Zoom }, p => Assert.False(p.GameObject.ActiveSelf));
    }

    [Fact]
    public void Forward_navigation_stacks_the_screens_and_back_swipes_the_other_way()
    {
        using var t = new TestHost();
        var s = ScreenScene.Build(t);
        var width = s["main"].Transform.Width;
        var switches = new List<(string, string)>();
        s.Screens.OnSwitchingScreens += (a, b) => switches.Add((a, b));

        s.Screens.Show("levels", ["cat-3"]);
        // The new screen comes in from the right on the same frame.
        Assert.Equal(width, s["levels"].Transform.AnchoredX);
        ScreenScene.Settle(t);
        // A screen that has been left is parked one full width to the left, which is where Back
        // will bring it in from.
        Assert.Equal(-width, s["main"].Transform.AnchoredX);
        Assert.False(Visible(s["main"]));
        s.Screens.Show("game");
        ScreenScene.Settle(t);

        Assert.Equal(["main", "levels"], s.Screens.backStack);
        Assert.Equal(["cat-3"], s["levels"].data);
        Assert.Equal([("main", "levels"), ("levels", "game")], switches);

        s.Screens.Back();
        // Back starts in the same frame with the earlier screen at -width and the current one
        // still at 0.
        Assert.Equal(-width, s["levels"].Transform.AnchoredX);
        Assert.Equal(0, s["game"].Transform.AnchoredX);
        t.Step(3);
        // The lower bound of 1 shows that the screen is already moving right, the upper one that
        // it has not arrived yet.
        Assert.InRange(s["game"].Transform.AnchoredX, 1f, width - 1f);
        ScreenScene.Settle(t);

        Assert.Equal("levels", s.Screens.CurrentScreenId);
        Assert.Equal(["main"], s.Screens.backStack);
        Assert.Equal(0, s["levels"].Transform.AnchoredX);
        Assert.Equal(width, s["game"].Transform.AnchoredX);
        Assert.False(Visible(s["game"]));
        Assert.True(Visible(s["levels"]));
        // Going back keeps the data of the forward visit.
        Assert.Equal(["cat-3"], s["levels"].data);
    }

    [Fact]
    public void Showing_the_current_screen_does_nothing_and_an_unknown_id_only_logs()
    {
        using var t = new TestHost();
        // One fragment covers both errors, since the screen controller and the transition
        // controller each log the unknown id.
        t.ExpectError("nowhere");
        var s = ScreenScene.Build(t);
        var transitions = s.Transitions;
        s.Screens.Show("main");
        Assert.Empty(s.Screens.backStack);
        // The transition count is compared as well, because a needless animation from main to main
        // would leave the stack and the current id unchanged.
        Assert.Equal(transitions, s.Transitions);

        s.Screens.Show("nowhere");
        Assert.Equal("main", s.Screens.CurrentScreenId);
        Assert.True(t.Log.Contains(LogLevel.Error, "[ScreenController] Could not find screen with the given screenId: nowhere"));
        Assert.True(t.Log.Contains(LogLevel.Error, "[ScreenTransitionController] No Screen exists with the id nowhere"));
    }

    [Fact]
    public void Home_goes_back_to_main_and_empties_the_stack_and_does_nothing_on_main()
    {
        using var t = new TestHost();
        var s = ScreenScene.Build(t);
        var width = s["main"].Transform.Width;
        s.Screens.Show("levels");
        s.Screens.Show("game");
        ScreenScene.Settle(t);

        s.Screens.Home();
        // Home counts as going back, so main enters from the left even though two screens were
        // stacked above it.
        Assert.Equal(-width, s["main"].Transform.AnchoredX);
        ScreenScene.Settle(t);
        Assert.Equal("main", s.Screens.CurrentScreenId);
        Assert.Empty(s.Screens.backStack);
        Assert.Equal(width, s["game"].Transform.AnchoredX);

        // The earlier Show calls have logged lines of their own, so they are cleared before
        // checking that Home on main shows nothing.
        t.Log.Clear();
        s.Screens.Home();
        Assert.False(t.Log.Contains(LogLevel.Info, "[ScreenController] Showing screen"));
    }

    /// <summary>
    /// At the call the current screen is shop and the stack is main, levels, game. "levels" drops
    /// game and leaves main; "main" empties the stack; "settings" is not on the stack, so all
    /// entries are dropped and home is shown.
    /// </summary>
    [Theory]
    [InlineData("levels", "levels", new[] { "main" })]
    [InlineData("main", "main", new string[0])]
    [InlineData("settings", "main", new string[0])]
    public void BackTo_pops_down_to_the_id_or_ends_at_home(string target, string expectedCurrent, string[] expectedStack)
    {
        using var t = new TestHost();
        var s = ScreenScene.Build(t);
        s.Screens.Show("levels");
        s.Screens.Show("game");
        s.Screens.Show("shop");
        // The three calls above ran without a frame between them, so the stack must not depend on
        // finished animations.
        Assert.Equal(["main", "levels", "game"], s.Screens.backStack);

        s.Screens.BackTo(target);
        ScreenScene.Settle(t);
        Assert.Equal(expectedCurrent, s.Screens.CurrentScreenId);
        Assert.Equal(expectedStack, s.Screens.backStack);
    }

    [Fact]
    public void Back_with_an_empty_stack_warns_and_asks_whether_to_quit()
    {
        using var t = new TestHost();
        var s = ScreenScene.Build(t);
        // Called on home, where the stack is empty: the screen stays, and the player is asked
        // whether to quit.
        s.Screens.Back();
        Assert.True(t.Log.Contains(LogLevel.Warning, "[ScreenController] There is no screen on the back stack to go back to."));
        Assert.Equal([s.Quit], s.Popups.activePopups);
    }

    [Fact]
    public void Fade_transitions_fade_the_group_and_an_immediate_hide_is_invisible_at_once()
    {
        using var t = new TestHost();
        var s = ScreenScene.Build(t, swipe: false);
        // With fades, the new screen starts at alpha 0 and the old one is still at 1 when the call
        // returns.
        s.Screens.Show("levels");
        Assert.Equal(0f, s["levels"].CG.Alpha);
        Assert.Equal(1f, s["main"].CG.Alpha);
        t.Step(6);
        Assert.InRange(s["levels"].CG.Alpha, 0.2f, 0.8f);
        ScreenScene.Settle(t);
        Assert.True(Visible(s["levels"]));
        Assert.False(Visible(s["main"]));

        // With these arguments levels is hidden inside the call and game is fully visible one
        // frame later. Navigation is not affected: levels still goes on the stack.
        s.Screens.Show("game", false, true, null);
        Assert.False(Visible(s["levels"]));
        t.Step();
        Assert.True(Visible(s["game"]));
        Assert.Equal(["main", "levels"], s.Screens.backStack);
    }

    [Fact]
    public void The_back_button_shows_away_from_home_only_and_goes_back_when_clicked()
    {
        using var t = new TestHost();
        var s = ScreenScene.Build(t);
        ScreenScene.Settle(t);
        var group = s.BackButton.CG;
        Assert.Equal(0f, group.Alpha);

        s.Screens.Show("levels");
        ScreenScene.Settle(t);
        Assert.Equal(1f, group.Alpha);
        s.Screens.Show("game");
        ScreenScene.Settle(t);
        // Moving from one inner screen to another must leave the button visible; only arriving at
        // main hides it.
        Assert.Equal(1f, group.Alpha);

        t.Host.Click(s.BackButton.GameObject);
        ScreenScene.Settle(t);
        Assert.Equal("levels", s.Screens.CurrentScreenId);
        // One screen is still on the stack after this first click, so the button has to stay for
        // the next one.
        Assert.Equal(1f, group.Alpha);

        t.Host.Click(s.BackButton.GameObject);
        ScreenScene.Settle(t);
        Assert.Equal("main", s.Screens.CurrentScreenId);
        Assert.Equal(0f, group.Alpha);

        // Hidden on the home screen, it lets taps through instead of asking to quit.
        t.Host.Click(s.BackButton.GameObject);
        // A click that got through to the button would have called Back on an empty stack and
        // opened the quit popup.
        Assert.Empty(s.Popups.activePopups);
    }

    [Fact]
    public void A_screen_shown_again_while_its_hide_runs_stays_visible()
    {
        using var t = new TestHost();
        var s = ScreenScene.Build(t);
        // A hide that swipes and a show that fades are two animations: the late end of the hide must not win.
        s["main"].showTransition.animationType = TransitionInfo.Type.Fade;
        s.Screens.Show("levels");
        // Three frames leave main's hide unfinished, so Back starts its show while the hide is
        // still running.
        t.Step(3);
        s.Screens.Back();
        ScreenScene.Settle(t);
        Assert.Equal("main", s.Screens.CurrentScreenId);
        // If the hide's ending were still applied, main would be the current screen but invisible
        // and deaf to taps.
        Assert.True(Visible(s["main"]));
        Assert.False(Visible(s["levels"]));
    }
}
