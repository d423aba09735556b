/*
 * Checks the notice toast and the flying hearts by starting the home screen, raising a notice or a
 * grant, and stepping simulated time between assertions. The step lengths in a test add up, so
 * changing one moves every later check in it. Each test starts its own game and disposes of it, so
 * no toast or heart carries over.
 */
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests.Home;

/// <summary>The notice toast's timing and icon, a notice over another, and hearts flying to the counter.</summary>
public class MessagesTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(7, false)]
    public void Icon_kind_1_is_the_heart_and_any_other_the_information_icon(int kind, bool heart)
    {
        using var game = HomeGame.Start();
        var messages = game.Messages();
        // Raised through the ad controller's delegate instead of popWarning, so this also fails if
        // the delegate is not connected to the toast.
        AdMobAdsManager.instance!.actMsgWarn!("알림", kind, 2f);
        Assert.Same(heart ? messages.myHeart : messages.myInfo, messages.myImgIcon!.Sprite);
        Assert.Equal("알림", messages.myWarnDisp!.Content);
    }

    [Fact]
    public void A_notice_runs_its_filler_over_its_seconds_then_closes_in_half_a_second()
    {
        using var game = HomeGame.Start();
        var messages = game.Messages();
        messages.popWarning("두 초", 0, 2f);
        game.StepSeconds(1f);
        // One second of two gives 0.5; the tolerance allows for whole frames.
        Assert.Equal(0.5f, messages.closeFiller!.FillAmount, 0.05f);
        Assert.Equal(1f, messages.toastGroup!.Alpha);
        game.StepSeconds(1.05f);
        Assert.Equal(1f, messages.closeFiller.FillAmount);
        // Now 2.3 s in, about 0.3 s into the half-second close, so the toast is partly faded but
        // still counts as showing.
        game.StepSeconds(0.25f);
        Assert.True(messages.IsShowing);
        Assert.InRange(messages.toastGroup.Alpha, 0.01f, 0.99f);
        game.StepSeconds(0.3f);
        Assert.False(messages.IsShowing);
    }

    [Fact]
    public void A_second_notice_replaces_the_first_at_once_and_closes_when_the_first_countdown_ends()
    {
        using var game = HomeGame.Start();
        var messages = game.Messages();
        messages.popWarning("첫째", 0, 2f);
        game.StepSeconds(1f);
        messages.popWarning("둘째", 1, 2f);
        Assert.Equal("둘째", messages.myWarnDisp!.Content);
        Assert.Same(messages.myHeart, messages.myImgIcon!.Sprite);
        // 2.6 s after the first notice, past its 2 s plus the 0.5 s close. A restarted countdown
        // would have kept the toast up until 3.5 s.
        game.StepSeconds(1.6f);
        Assert.False(messages.IsShowing);
    }

    [Fact]
    public void A_notice_raised_while_the_last_one_closes_stays_on_screen()
    {
        using var game = HomeGame.Start();
        var messages = game.Messages();
        messages.popWarning("짧은", 0, 1f);
        // 1.2 s into a 1 s notice, so the close is under way.
        game.StepSeconds(1.2f);
        messages.popWarning("새 알림", 0, 2f);
        // The old close would have ended by now, so a fully opaque toast shows that it was called
        // off.
        game.StepSeconds(0.6f);
        Assert.True(messages.IsShowing);
        Assert.Equal(1f, messages.toastGroup!.Alpha);
        game.StepSeconds(2f);
        Assert.False(messages.IsShowing);
    }

    [Theory]
    [InlineData(15, 15)]
    [InlineData(80, 50)]
    public void A_grant_flies_one_heart_each_at_most_50_and_plays_the_collect_sound_once(int hearts, int flying)
    {
        using var game = HomeGame.Start();
        var m = game.Manager;
        var before = m.Coins;
        m.applyRwd_var(hearts);
        // Sampled while the whole burst is in the air, before a heart has landed.
        game.StepSeconds(0.65f);
        var flights = game.Engine.FindObjectsOfType<OriHeart>().Count;
        Assert.Equal(flying, flights);
        var sounds = game.StepCountingSounds(1.5f);
        Assert.Equal(1, sounds.GetValueOrDefault(OriHeart.CollectSound));
        Assert.Empty(game.Engine.FindObjectsOfType<OriHeart>());
        // The cap limits only the hearts drawn: a grant of 80 flies 50 and still adds 80.
        Assert.Equal(before + hearts, m.Coins);
    }

    [Fact]
    public void Hearts_bursting_from_the_right_edge_stay_inside_the_window()
    {
        using var game = HomeGame.Start();
        var screen = game.Engine.Screen;
        var from = new System.Numerics.Vector2(screen.Width - 4, screen.Height / 2f);
        game.Manager.applyRwd_var2(50, from);
        game.StepSeconds(0.02f);
        var hearts = game.Engine.FindObjectsOfType<OriHeart>();
        Assert.Equal(50, hearts.Count);
        // Keeps the maximum over all frames and hearts, since an overshoot may last a single
        // frame.
        var widest = 0f;
        for (var t = 0f; t < 0.3f; t += game.Host.FrameTime)
        {
            game.Step();
            foreach (var heart in game.Engine.FindObjectsOfType<OriHeart>())
                widest = MathF.Max(widest, heart.Transform.WorldRect.xMax);
        }
        Assert.True(widest <= screen.Width + 0.5f, $"a heart reached {widest - screen.Width:0.0} px past the right edge");
    }
}
