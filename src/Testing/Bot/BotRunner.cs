using Wortelo.Engine;
using Wortelo.Engine.Raylib;

namespace Wortelo.Bot;

/// <summary>
/// Runs the player bot: headless at a fixed 60 frames a second as fast as the machine allows, or in the window
/// at its own pace. Exit status 0 when every board was finished with no error logged and no rule broken, else 1.
/// </summary>
public static class BotRunner
{
    public const float FrameTime = 1f / 60f;

    /// <summary>The game scene without a window; <paramref name="start"/> loads the first scene.</summary>
    public static int RunHeadless(Wortelo.Engine.Engine engine, BotPlan plan, BotLogSink log, TextWriter output, Action start, CellReport? cells)
    {
        var bot = new PlayerBot(engine, plan, output, log, InputState.MousePointerId);
        var script = new BotScript(bot.Run());
        SummaryLine summary;
        try
        {
            engine.MakeCurrent();
            start();
            while (!engine.QuitRequested && Step(bot, script))
            {
                engine.Update(FrameTime);
                cells?.AfterFrame();
                engine.EndFrame();
            }
            summary = Summarize(bot, script);
        }
        finally
        {
            engine.Shutdown();
        }
        return Finish(bot, summary, log);
    }

    /// <summary>A number of frames without a window and without the bot.</summary>
    public static int RunFrames(Wortelo.Engine.Engine engine, int frames, Action start, CellReport? cells)
    {
        try
        {
            engine.MakeCurrent();
            start();
            for (var i = 0; i < frames && !engine.QuitRequested; i++)
            {
                engine.Update(FrameTime);
                cells?.AfterFrame();
                engine.EndFrame();
            }
        }
        finally
        {
            engine.Shutdown();
        }
        return 0;
    }

    /// <summary>The game in its window with the bot at the controls (a finger of its own, so the mouse stays the player's).</summary>
    public static int RunWindowed(RaylibWindowHost host, BotPlan? plan, BotLogSink? log, TextWriter output, Action start, CellReport? cells)
    {
        var engine = host.Engine;
        PlayerBot? bot = null;
        SummaryLine? summary = null;
        BotScript? script = null;
        if (plan != null && log != null)
        {
            bot = new PlayerBot(engine, plan, output, log, pointerId: 1);
            script = new BotScript(bot.Run());
        }
        host.Open();
        try
        {
            start();
            while (true)
            {
                if (bot != null && !Step(bot, script!)) break;
                if (!host.RunFrame()) break;
                cells?.AfterFrame();
            }
            if (bot != null) summary = Summarize(bot, script!);
        }
        finally
        {
            host.Close();
        }
        return bot == null || summary == null ? 0 : Finish(bot, summary, log!);
    }

    private static bool Step(PlayerBot bot, BotScript script)
    {
        try
        {
            return script.Step();
        }
        catch (BotFailure e)
        {
            bot.Failure = e.Message;
            return false;
        }
    }

    /// <summary>The summary while the game is still there to read from.</summary>
    private static SummaryLine Summarize(PlayerBot bot, BotScript script)
    {
        // A window closed by hand or a game that quit on its own leaves boards unplayed.
        if (bot.Failure == null && !script.Done) bot.Failure = $"the game ended after {bot.BoardsPlayed} of {bot.Plan.Total} boards";
        return bot.Summary();
    }

    /// <summary>Prints the summary with the errors of the game's shutdown (the last saves) counted in.</summary>
    private static int Finish(PlayerBot bot, SummaryLine summary, BotLogSink log)
    {
        var ok = bot.Failure == null && log.Errors == 0;
        bot.Print(summary with { Ok = ok, Errors = log.Errors, Warnings = log.Warnings, ErrorLines = log.FirstErrors }, BotJson.Lines.SummaryLine);
        return ok ? 0 : 1;
    }
}
