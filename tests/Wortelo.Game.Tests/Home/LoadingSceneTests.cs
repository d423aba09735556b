/*
 * Runs the loading scene on a headless host until it hands over to the game scene, and checks what
 * it showed on the way. The constructor registers the game scene under its name, so the loading
 * scene can switch to it by itself. RunToTheGame steps the frames and samples percentage, bar and
 * timing, and the tests judge those samples. One test runs with no rehearsal to wait for, the
 * other with a second build of the game scene as the work behind the bar.
 */
using System.Diagnostics;
using System.Globalization;
using Wortelo.Engine;
using Wortelo.Framework;
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests.Home;

/// <summary>The loading scene: its percentage, its bar, the switch to the game scene and the rehearsal behind it.</summary>
public sealed class LoadingSceneTests : IDisposable
{
    /// <summary>
    /// A folder of its own for each test, so that a SaveFiles directory found in it can only come
    /// from this run.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "wortelo-loading-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;

    public LoadingSceneTests()
    {
        host = new HeadlessHost(new EngineOptions { Fonts = WordSearchTheme.Fonts, LogToConsole = false, DataFolder = folder, Language = "ko", Seed = 3 });
        var settings = new GameSettings { adsEnabled = false };
        host.Engine.Scenes.Register(WordSearchScene.Name, scene => WordSearchScene.Build(scene, settings));
    }

    /// <summary>
    /// The host goes first, so nothing it might still write or hold open gets in the way of the
    /// delete. The folder may never have been created, hence the check.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    /// <summary>
    /// Steps the loading scene to its end and returns one sample of text and bar per loading frame,
    /// with the engine times at which the load was first asked for and the fade first began. A time
    /// of -1 means the moment was never seen, which the range checks of the caller reject.
    /// </summary>
    private (LoadingSceneMgmt Mgmt, List<int> Shown, List<float> Fills, float OpAt, float FadeAt) RunToTheGame(Action<Scene>? rehearsal, Action? eachLoadingFrame = null)
    {
        host.Load(LoadingScene.Name, scene => LoadingScene.Build(scene, rehearsal));
        var mgmt = host.Engine.FindObjectOfType<LoadingSceneMgmt>()!;
        var shown = new List<int>();
        var fills = new List<float>();
        float opAt = -1, fadeAt = -1;
        var clock = Stopwatch.StartNew();
        // The limit is real time and not a number of frames. A load that never ends leaves the
        // loop after 30 seconds and fails at the scene name check below.
        while (host.Scene.Name != WordSearchScene.Name && clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            // Runs before the step, so the caller also sees the state ahead of the first frame.
            eachLoadingFrame?.Invoke();
            host.Step();
            // Leaves before sampling once the scene has changed, so the lists hold values from
            // loading frames only.
            if (host.Scene.Name != LoadingScene.Name) break;
            shown.Add(int.Parse(mgmt.myRateTxt!.Content.TrimEnd('%'), CultureInfo.InvariantCulture));
            fills.Add(mgmt.progressBar!.FillAmount);
            if (opAt < 0 && mgmt.op != null) opAt = host.Engine.Time.Time;
            if (fadeAt < 0 && mgmt.FillAtFadeOut >= 0) fadeAt = host.Engine.Time.Time;
        }
        Assert.Equal(WordSearchScene.Name, host.Scene.Name);
        return (mgmt, shown, fills, opAt, fadeAt);
    }

    [Fact]
    public void The_bar_and_its_text_show_the_same_progress_and_the_game_scene_comes_in_soon_after_both_are_full()
    {
        var (mgmt, shown, fills, opAt, fadeAt) = RunToTheGame(null);
        Assert.Equal(100, shown.Max());
        // The bar was already full when the fade began, and not merely filled up during it.
        Assert.Equal(1f, mgmt.FillAtFadeOut);
        Assert.Equal(1f, fills[^1]);
        Assert.True(fills.Zip(fills.Skip(1)).All(p => p.Second >= p.First - 1e-6f), "the bar never goes back");
        // Never full while the text reads less.
        Assert.All(shown.Zip(fills), p => Assert.True(p.Second < 1f || p.First == 100, $"{p.First}% with the bar at {p.Second}"));
        // The load is asked for on the scene's first frames, not after the intro.
        Assert.InRange(opAt, 0f, 0.1f);
        // With nothing to wait for: the logos' short minimum, then one short fade.
        Assert.InRange(fadeAt, LoadingSceneMgmt.MinimumSeconds, LoadingSceneMgmt.MinimumSeconds + 0.1f);
        host.Step(2);
        Assert.Equal("main", ScreenManager.Instance!.CurrentScreenId);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void The_rehearsal_prepares_the_glyphs_off_the_main_thread_and_leaves_the_players_folder_alone()
    {
        var saves = Path.Combine(folder, "SaveFiles");
        var touched = false;
        var (mgmt, shown, _, _, _) = RunToTheGame(scene => WordSearchScene.Build(scene, new GameSettings { adsEnabled = false }), () => touched |= Directory.Exists(saves));
        // The rehearsal builds a whole game scene, yet the save directory must not appear in any
        // loading frame; it would mean that the trial build had touched the player's progress.
        Assert.False(touched);
        Assert.True(mgmt.warmer!.Started);
        Assert.Equal(1f, mgmt.warmer.Fraction);
        Assert.Equal(1f, mgmt.Readiness);
        Assert.Equal(100, shown.Max());
        // The bar waited for the work: it was below full on the frames before it was done.
        Assert.Contains(shown, p => p < 100);
        // Information entries are allowed; a warning or error that names LoadingSceneMgmt would
        // mean that the rehearsal had failed, even though the game came up.
        Assert.DoesNotContain(host.Log.Entries, e => e.Level != LogLevel.Info && e.Message.Contains("LoadingSceneMgmt", StringComparison.Ordinal));
        // Two frames are given to the game scene to bring up its first screen.
        host.Step(2);
        Assert.Equal("main", ScreenManager.Instance!.CurrentScreenId);
    }
}
