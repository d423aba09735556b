/*
 * Covers both ends of the reward hand-off: the service raising its callback on a thread of its
 * own, and the controller turning that into a payment on the game's thread. The first test puts
 * recorders in the controller's callbacks and takes each offer through a pause; the second loads
 * advertisements from the service directly. Frames advance only when stepped but the callback
 * arrives on its own, so WaitFor stands between watching and checking.
 */
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests.Ads;

/// <summary>Rewards of watched advertisements: set from the service's thread, paid on the main thread once the game is back.</summary>
public class RewardHandOffTests
{
    public static TheoryData<string> Offers => new() { "watch", "bonus", "day" };

    [Theory]
    [MemberData(nameof(Offers))]
    public void A_reward_that_arrives_while_the_game_is_paused_is_paid_once_in_the_first_frame_after_it_resumes(string offer)
    {
        using var game = AdsGame.Start();
        game.StepUntilLoaded();
        var ads = AdsGame.Ads;
        var paid = new List<int>();
        var doubled = 0;
        // Takes the slot the game manager normally fills, so payments land in this list instead of
        // in the coins.
        ads.actAR = paid.Add;
        ads.actDoubleMark = () => doubled++;
        Assert.True(ads.AvailAD());

        switch (offer)
        {
            case "watch": ads.ShowRewardedAd(); break;
            case "bonus": ads.ShowBonusAd(); break;
            default: ads.ShowDayAd(); break;
        }
        Assert.True(ads.IsShowingAd);
        game.Watch();
        // Without this wait the checks for "nothing paid" could pass merely because the reward had
        // not arrived yet.
        AdsGame.WaitFor(() => ads.watchedDone || ads.bonusDone || ads.dayDone);
        // Behind the advertisement, then with the window away, the game is paused: nothing is paid.
        game.Step(5);
        // The pause comes before the close, so the closing itself cannot release the payment.
        game.Engine.SetPaused(true);
        game.AdScreen().Close();
        game.Step(5);
        Assert.Empty(paid);
        Assert.Equal(0, doubled);

        game.Engine.SetPaused(false);
        game.Step();
        int[] expected = offer switch
        {
            "watch" => [game.Manager.RewardHeart],
            "bonus" => [game.Manager.BonusHeart],
            _ => [],
        };
        Assert.Equal(expected, paid);
        Assert.Equal(offer == "day" ? 1 : 0, doubled);
        // Thirty more frames would show a second payment if the done flag outlived the first.
        game.Step(30);
        Assert.Equal(expected, paid);
        Assert.Equal(offer == "day" ? 1 : 0, doubled);
    }

    [Fact]
    public void The_reward_callback_comes_from_another_thread_and_only_when_watched_to_the_end()
    {
        using var game = AdsGame.Start();
        var service = game.Service();
        var main = Environment.CurrentManagedThreadId;
        var ads = new List<IFullScreenAd?>();
        // A failed load adds null, so the count still reaches two and the CanShowAd check is what
        // fails.
        for (var i = 0; i < 2; i++) service.LoadRewarded("test/rewarded", new AdRequest(), (ad, error) => ads.Add(error == null ? ad : null));
        game.StepSeconds(AdsGame.Latency - 0.1f);
        Assert.Empty(ads);
        game.StepUntilLoaded();
        Assert.Equal(2, ads.Count);
        Assert.All(ads, ad => Assert.True(ad!.CanShowAd()));

        // Closed early: no reward, and the advertisement is used up.
        var early = 0;
        var closed = 0;
        ads[0]!.OnAdFullScreenContentClosed += () => closed++;
        ads[0]!.Show(_ => Interlocked.Increment(ref early));
        // The second advertisement is loaded, but cannot be shown while another is on the screen.
        Assert.False(ads[1]!.CanShowAd());
        // This steps 4.1 seconds of a five second count, so the close below comes too early for a
        // reward.
        game.Watch(4f);
        Assert.False(game.AdScreen().Watched);
        game.AdScreen().Close();
        game.Step(20);
        Assert.Equal((0, 1), (Volatile.Read(ref early), closed));
        AdError? failed = null;
        ads[0]!.OnAdFullScreenContentFailed += e => failed = e;
        ads[0]!.Show();
        Assert.Equal(AdError.AlreadyShown, failed?.Code);

        // Managed thread ids are positive, so -1 can only mean that the callback has not run.
        var thread = -1;
        ads[1]!.Show(_ => Volatile.Write(ref thread, Environment.CurrentManagedThreadId));
        game.Watch();
        AdsGame.WaitFor(() => Volatile.Read(ref thread) != -1);
        Assert.NotEqual(main, thread);
    }
}
