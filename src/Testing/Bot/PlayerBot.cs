using System.Collections;
using System.Diagnostics;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Wortelo.Engine;
using Wortelo.Framework;
using Wortelo.WordSearch;

namespace Wortelo.Bot;

/// <summary>
/// Plays the game as a player would, through the screen and the input only: taps the category card or opens
/// random play, finds every word by pointer (or keyboard) at the cells of its placement, waits for the letters
/// to land, and goes on from the level-completed popup. Keeps account of hearts, keys and progress all the way
/// and stops at the first thing that a player would see go wrong.
/// </summary>
public sealed partial class PlayerBot
{
    private readonly Wortelo.Engine.Engine engine;
    private readonly ScreenProbe probe;
    private readonly PointerHand hand;
    private readonly Random random;
    private readonly TextWriter output;
    private readonly BotLogSink log;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly List<double> gcHeapMb = new();
    private readonly int startFrame;

    private int progressBoards;
    private int casualBoards;
    private int clickClicks;
    private int keyboardSelections;
    private int adsWatched;
    private int dailyCards;
    private int wordHints;
    private int letterHints;
    private int pauses;
    private int guidesClosed;
    private int casualTurn;

    public PlayerBot(Wortelo.Engine.Engine engine, BotPlan plan, TextWriter output, BotLogSink log, int pointerId)
    {
        this.engine = engine;
        Plan = plan;
        this.output = output;
        this.log = log;
        probe = new ScreenProbe(engine);
        hand = new PointerHand(engine, pointerId);
        random = new Random(plan.Seed);
        startFrame = engine.Time.FrameCount;
    }

    public BotPlan Plan { get; }
    public BotLedger Ledger { get; } = new();
    public ProgressWatch Progress { get; } = new();
    public int BoardsPlayed => progressBoards + casualBoards;

    /// <summary>Why the run failed, or null.</summary>
    public string? Failure { get; set; }

    private float Now => engine.Time.Time;

    private Deadline Until(float seconds) => new(engine.Time, seconds);

    private static WordSearchGameManager Manager => ScreenProbe.Manager ?? throw new BotFailure("the game manager is gone");

    public void Print<T>(T line, JsonTypeInfo<T> type)
    {
        output.WriteLine(JsonSerializer.Serialize(line, type));
        output.Flush();
    }

    /// <summary>The whole run: wait for the main screen, then the planned boards.</summary>
    public IEnumerator Run()
    {
        yield return WaitFor(() => ScreenProbe.Manager is { DicLang.Count: > 0 } && ScreenProbe.CurrentScreen == "main" && !ScreenProbe.ScreensMoving,
            60f, "the main screen");
        // Today's cards come up a moment after the main screen, on the first start of a day.
        yield return Wait(1f);
        var m = Manager;
        Ledger.Open();
        Progress.Check(m, "at start");
        Print(new MainLine(ProgressWatch.CompletedLevels(m), m.Coins, m.Keys, m.UnlockedCategories.Count), BotJson.Lines.MainLine);
        for (var i = 0; i < Plan.Total; i++)
        {
            var casual = i >= Plan.Boards || ProgressWatch.NextCategory(Manager) == null;
            yield return casual ? PlayCasualBoard(casualTurn++ % Math.Max(1, Manager.difficultyInfos.Count)) : PlayProgressBoard();
            CheckRules();
            if (BoardsPlayed % 50 == 0) gcHeapMb.Add(Math.Round(GC.GetTotalMemory(true) / 1048576.0, 1));
        }
        yield return GoHome();
        yield return Settle("at the end");
    }

    private void CheckRules()
    {
        if (Ledger.Broken != null) throw new BotFailure(Ledger.Broken);
        if (Progress.Broken != null) throw new BotFailure(Progress.Broken);
        if (log.Errors > 0) throw new BotFailure("the game logged an error: " + log.FirstErrors[0]);
    }

    /// <summary>Waits until every credit in flight has landed, then checks the account.</summary>
    private IEnumerator Settle(string when)
    {
        while (!Ledger.Settled(Now)) yield return null;
        // A few frames more: a credit due at the last moment lands in the frame after it.
        for (var i = 0; i < 3; i++) yield return null;
        Ledger.Check(when);
        Progress.Check(Manager, when);
        CheckRules();
    }

    // ---- waiting ----

    private IEnumerator Wait(float seconds)
    {
        var end = Now + seconds;
        while (Now < end) yield return null;
    }

    /// <summary>Waits for the condition; what opens meanwhile uninvited (an advertisement, a notice) is closed, its time not counted.</summary>
    private IEnumerator WaitFor(Func<bool> condition, float timeout, string what)
    {
        var end = Until(timeout);
        while (!condition())
        {
            if (ScreenProbe.TopPopup is { state: Popup.State.Shown } top && IsStranger(top))
            {
                var before = Now;
                yield return DismissStrangers();
                end.Extend(Now - before);
                continue;
            }
            if (TryFindGuideButton(out var close))
            {
                guidesClosed++;
                yield return hand.Tap(close);
                continue;
            }
            if (end.Passed) throw new BotFailure($"{what}: not there after {timeout:0.#} s (screen \"{ScreenProbe.CurrentScreen}\", top popup \"{ScreenProbe.TopPopup?.Name ?? "none"}\")");
            if (Ledger.Broken != null) throw new BotFailure(Ledger.Broken);
            yield return null;
        }
    }

    /// <summary>Waits for a button showing the text under the root to take taps, and taps it.</summary>
    private IEnumerator TapButton(Func<GameObject?> root, string text, float timeout, string what, bool contains = false)
    {
        var point = Vector2.Zero;
        var end = Until(timeout);
        while (!probe.TryFindClickable(root(), text, out point, contains))
        {
            if (end.Passed) throw new BotFailure($"{what} (\"{text}\") takes no tap after {timeout:0.#} s: {probe.WhyNot(root(), text, contains)}");
            if (TryFindGuideButton(out var close))
            {
                guidesClosed++;
                yield return hand.Tap(close);
            }
            yield return WaitFor(() => true, 1f, what);
            yield return null;
        }
        yield return hand.Tap(point);
    }

    private IEnumerator PressKey(Key key)
    {
        engine.Input.SetKey(key, true);
        yield return null;
        yield return null;
        engine.Input.SetKey(key, false);
        yield return null;
    }

    private bool Chance(double p) => random.NextDouble() < p;

    // ---- the summary ----

    public SummaryLine Summary()
    {
        var m = ScreenProbe.Manager;
        using var self = Process.GetCurrentProcess();
        return new SummaryLine
        {
            Ok = Failure == null && log.Errors == 0,
            Boards = BoardsPlayed,
            Progress = progressBoards,
            Casual = casualBoards,
            LevelsCompleted = m != null ? ProgressWatch.CompletedLevels(m) : 0,
            Frames = engine.Time.FrameCount - startFrame,
            Ms = clock.ElapsedMilliseconds,
            Drags = hand.Drags,
            ClickClicks = clickClicks,
            Keyboard = keyboardSelections,
            AdsWatched = adsWatched,
            DailyCards = dailyCards,
            Taps = hand.Taps,
            Pauses = pauses,
            GuidesClosed = guidesClosed,
            WordHints = wordHints,
            LetterHints = letterHints,
            Hearts = m?.Coins ?? 0,
            Keys = m?.Keys ?? 0,
            HeartsSpent = Ledger.HeartsSpent,
            HeartsGranted = Ledger.HeartsGranted,
            Errors = log.Errors,
            Warnings = log.Warnings,
            Failure = Failure,
            ErrorLines = log.FirstErrors,
            Seed = Plan.Seed,
            PeakWorkingSetMb = Math.Round(self.PeakWorkingSet64 / 1048576.0, 1),
            GcHeapMb = gcHeapMb,
        };
    }
}
