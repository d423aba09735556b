/*
 * Checks the life of a popup from Showing through Shown and Hidding to Hidden, and how the Escape
 * key is shared between popups and screens. ScreenScene.Build supplies the controllers and three
 * popups, and Settle runs the frames in which animations finish. The active list and the close
 * callback change as soon as a hide begins, while the state and the object's active flag follow
 * only when the animation ends. Many asserts therefore stand between a call and its Settle.
 */
using Wortelo.Engine;
using Wortelo.Framework.Tests.Support;

namespace Wortelo.Framework.Tests.Screens;

public class PopupTests
{
    [Fact]
    public void The_callback_runs_once_when_the_popup_starts_to_close_with_the_action_as_result()
    {
        using var t = new TestHost();
        var s = ScreenScene.Build(t);
        var calls = new List<(bool cancelled, object?[]? data)>();
        s.Popups.Show("zoom", [7, "x"], (c, d) => calls.Add((c, d)));
        Assert.Equal([7, "x"], s.Zoom.Input);
        Assert.Equal(Popup.State.Showing, s.Zoom.state);
        ScreenScene.Settle(t);
        Assert.Equal(Popup.State.Shown, s.Zoom.state);

        // The action arrives as a one-element array with cancelled set to false. Callback and
        // removal from the active list both happen inside this call, before any frame runs.
        s.Zoom.HideWithAction("buy");
        Assert.Single(calls);
        Assert.False(calls[0].cancelled);
        Assert.Equal(["buy"], calls[0].data);
        Assert.Equal(Popup.State.Hidding, s.Zoom.state);
        Assert.Empty(s.Popups.activePopups);

        // A second hide during the fade, this time as cancelled, must not run the callback again
        // or change the result already given.
        s.Zoom.Hide(true);
        ScreenScene.Settle(t);
        Assert.Single(calls);
        Assert.Equal(Popup.State.Hidden, s.Zoom.state);
        Assert.False(s.Zoom.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_callback_that_fails_is_logged_and_the_popup_still_closes()
    {
        using var t = new TestHost();
        t.ExpectError("[Popup] The close callback of zoom failed");
        var s = ScreenScene.Build(t);
        // The exception has to be caught inside the popup. If it escaped, the popup would stay
        // half closed and its callers would fail with it.
        s.Popups.Show("zoom", null, (_, _) => throw new InvalidOperationException("receiver broke"));
        ScreenScene.Settle(t);

        s.Zoom.HideWithAction("buy");
        Assert.Equal(Popup.State.Hidding, s.Zoom.state);
        Assert.Empty(s.Popups.activePopups);
        Assert.Equal(1, t.Count(LogLevel.Error, "[Popup] The close callback of zoom failed"));
        ScreenScene.Settle(t);
        Assert.Equal(Popup.State.Hidden, s.Zoom.state);
        Assert.False(s.Zoom.GameObject.ActiveSelf);
        // Being shown again is possible only from a properly finished close, so a true result
        // shows that the failed callback left no stuck state.
        Assert.True(s.Zoom.Show());
    }

    [Fact]
    public void The_back_key_closes_the_top_popup_as_cancelled()
    {
        using var t = new TestHost();
        var s = ScreenScene.Build(t);
        s.Screens.Show("levels");
        ScreenScene.Settle(t);
        bool? cancelled = null;
        s.Popups.Show("zoom", null, (c, _) => cancelled = c);
        // The key goes to the top popup first and is used up there, so the same press doesn't also
        // take the screen back.
        t.Host.PressKey(Key.Escape);
        Assert.True(cancelled);
        Assert.Equal("levels", s.Screens.CurrentScreenId);

        // With no popup left the next press goes back a screen.
        t.Host.PressKey(Key.Escape);
        Assert.Equal("main", s.Screens.CurrentScreenId);
    }

    [Fact]
    public void The_back_key_with_a_popup_that_may_not_be_closed_changes_nothing_at_all()
    {
        using var t = new TestHost();
        var s = ScreenScene.Build(t);
        s.Screens.Show("levels");
        ScreenScene.Settle(t);
        var closed = 0;
        s.Popups.Show("locked", null, (_, _) => closed++);
        ScreenScene.Settle(t);

        // Clearing the log here makes the final check cover the two presses only.
        t.Log.Clear();
        // A locked popup uses up the press: it stays open, and the screen beneath must not go back
        // either.
        t.Host.PressKey(Key.Escape);
        t.Host.PressKey(Key.Escape);
        ScreenScene.Settle(t);

        Assert.Equal(0, closed);
        Assert.Equal(Popup.State.Shown, s.Locked.state);
        Assert.Equal([s.Locked], s.Popups.activePopups);
        Assert.Equal("levels", s.Screens.CurrentScreenId);
        Assert.Equal(["main"], s.Screens.backStack);
        Assert.Empty(t.Log.Entries);
    }

    [Fact]
    public void The_back_key_on_home_asks_to_quit_and_a_second_press_closes_the_question()
    {
        using var t = new TestHost();
        var s = ScreenScene.Build(t);
        t.Host.PressKey(Key.Escape);
        Assert.Equal([s.Quit], s.Popups.activePopups);
        Assert.True(s.Quit.GameObject.ActiveSelf);

        // The second press finds the question open and closes it; it must not open another one.
        t.Host.PressKey(Key.Escape);
        Assert.Empty(s.Popups.activePopups);
        Assert.Equal(Popup.State.Hidding, s.Quit.state);
        Assert.Equal("main", s.Screens.CurrentScreenId);
    }

    [Fact]
    public void A_popup_that_is_still_fading_out_cannot_be_reopened()
    {
        using var t = new TestHost();
        t.ExpectError("Popup with id missing does not exist");
        var s = ScreenScene.Build(t);
        s.Popups.Show("appQuit");
        s.Quit.Hide(false);
        s.Popups.Show("appQuit");
        // The list is empty at once, but the popup is still in Hidding, so the Show above was
        // refused and Opened stays at 1.
        Assert.Empty(s.Popups.activePopups);
        Assert.Equal(1, s.Quit.Opened);

        ScreenScene.Settle(t);
        // Of these two calls only the first opens the popup, since the second finds it already
        // open. Opened goes from 1 to 2, not 3, and the list holds it once.
        s.Popups.Show("appQuit");
        s.Popups.Show("appQuit");
        Assert.Equal([s.Quit], s.Popups.activePopups);
        Assert.Equal(2, s.Quit.Opened);

        s.Popups.Show("missing");
        Assert.True(t.Log.Contains(LogLevel.Error, "[PopupController] Popup with id missing does not exist"));
    }

    [Fact]
    public void The_zoom_scales_the_panel_from_nothing_and_a_hide_while_showing_stops_it()
    {
        using var t = new TestHost();
        var s = ScreenScene.Build(t);
        var panel = s.Zoom.animContainer!;
        s.Popups.Show("zoom");
        Assert.Equal(0f, panel.LocalScale.X);
        Assert.Equal(0f, s.Zoom.CG.Alpha);
        // Four frames are enough to be in mid-animation; the wide range leaves room for the easing
        // curve.
        t.Step(4);
        var midway = panel.LocalScale.Y;
        Assert.InRange(midway, 0.05f, 0.95f);
        Assert.Equal(Popup.State.Showing, s.Zoom.state);

        bool? cancelled = null;
        // Show was called without a callback, so one is set directly before the hide.
        s.Zoom.callback = (c, _) => cancelled = c;
        s.Zoom.Hide(true);
        Assert.True(cancelled);
        ScreenScene.Settle(t);
        // The scale stays where the hide caught it. Had the show animation gone on, it would have
        // changed the panel further while the popup faded.
        Assert.Equal(midway, panel.LocalScale.Y);
        Assert.Equal(Popup.State.Hidden, s.Zoom.state);
        Assert.False(s.Zoom.GameObject.ActiveSelf);
    }

    [Fact]
    public void Popups_stack_and_the_back_key_reaches_the_one_below_next()
    {
        using var t = new TestHost();
        var s = ScreenScene.Build(t);
        s.Popups.Show("locked");
        s.Popups.Show("zoom");
        Assert.Equal([s.Locked, s.Zoom], s.Popups.activePopups);
        t.Host.PressKey(Key.Escape);
        Assert.Equal([s.Locked], s.Popups.activePopups);
        // The end of the list is the top. Once zoom has gone the key reaches the locked popup,
        // which refuses to close, so the list no longer shrinks.
        t.Host.PressKey(Key.Escape);
        Assert.Equal([s.Locked], s.Popups.activePopups);
    }
}
