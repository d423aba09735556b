/*
 * Steps a running game on the test thread while a rehearsal builds the same scene on its worker
 * thread, and before each frame compares the static service instances with the game's own.
 * Mismatches are collected with the moment they were seen and asserted empty at the end.
 */
using System.Diagnostics;
using Wortelo.Engine;
using Wortelo.Framework;
using Wortelo.Game.Tests.Support;
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests.Home;

/// <summary>The loading scene's rehearsal builds the game scene on its own engine and thread while the game runs: neither takes the other's services.</summary>
public sealed class RehearsalBesideTheGameTests
{
    [Fact]
    public void While_a_rehearsal_runs_on_its_thread_the_game_keeps_its_own_services_and_the_rehearsal_its_own()
    {
        using var game = new GameHost().Start();
        var engine = game.Engine;
        var ads = AdMobAdsManager.instance;
        Assert.NotNull(ads);
        var foreign = new List<string>();
        void Check(string when)
        {
            if (WordSearchGameManager.Instance?.Engine != engine) foreign.Add(when + ": game manager");
            if (ScreenManager.Instance?.Engine != engine) foreign.Add(when + ": screen manager");
            if (SaveManager.Instance?.Engine != engine) foreign.Add(when + ": save store");
            if (AdMobAdsManager.instance != ads) foreign.Add(when + ": ad controller");
        }

        // The second round starts after a rehearsal has already ended, so anything the first left
        // behind would show.
        for (var round = 0; round < 2; round++)
        {
            var rehearsal = new SceneRehearsal(engine.Platform.ContentFolder, "ko", engine.Fonts, 540, 960, WordSearchScene.Build);
            rehearsal.StartWorker();
            var clock = Stopwatch.StartNew();
            // The limit keeps a stuck worker from hanging the run; the assertion after the loop
            // then fails.
            while (!rehearsal.Stopped && clock.Elapsed < TimeSpan.FromSeconds(30))
            {
                Check("during the rehearsal");
                game.Step();
            }
            Assert.True(rehearsal.Stopped);
            Assert.Null(rehearsal.Failure);
            // The list is shared with the worker thread, so it is read under its lock.
            lock (rehearsal.Problems) Assert.DoesNotContain(rehearsal.Problems, p => p.Contains("[SingletonComponent]", StringComparison.Ordinal));
            Check("after the rehearsal");
        }

        Assert.Empty(foreign);
        Assert.Equal(0, game.Count(LogLevel.Warning, "[SingletonComponent]"));
    }
}
