using System.Numerics;
using Wortelo.Engine;
using Wortelo.Engine.Raylib;
using Wortelo.WordSearch;

namespace Wortelo.Window.Tests;

/// <summary>
/// The play screen of --play fruit:1 in a real window: a word dragged with the desktop's own pointer (moved and
/// pressed through the X server) is found, and the picture shows its capsule on its cells.
/// </summary>
public sealed class PlayWindowTests
{
    private static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    [SkippableFact]
    public void A_word_dragged_with_the_real_pointer_is_found_and_its_capsule_lies_on_its_cells()
    {
        Skip.If(!HasDisplay || !OperatingSystem.IsLinux(), "no X11 display (DISPLAY unset)");
        var folder = Path.Combine(Path.GetTempPath(), "wortelo-play-window-" + Guid.NewGuid().ToString("N"));
        var engine = new Wortelo.Engine.Engine(new EngineOptions { Fonts = WordSearchTheme.Fonts, DataFolder = Path.Combine(folder, "data"), Language = "ko", LogToConsole = false }, new RaylibPlatformBackend());
        var log = new MemoryLogSink();
        engine.Logger.AddSink(log);
        GameScenes.Register(engine.Scenes);
        var arguments = AppArguments.Parse(["--play", "fruit:1"]);
        Assert.Empty(arguments.Problems);
        var host = new RaylibWindowHost(engine, new RaylibHostOptions { Width = 540, Height = 960, Resizable = false });
        string word;
        (Vector2 A, Vector2 B, Vector2 Empty) gaps;
        Capture picture;
        (int, int) cursor;
        host.Open();
        try
        {
            // The privacy question of the stand-in advertising would lie over the screen at a first start.
            engine.Settings.SetString(StandInConsentService.StatusKey, StandInConsentService.Answered);
            engine.Scenes.LoadSceneNow(arguments.Scene);
            OpenOnStart.Add(engine, arguments);
            Seconds(host, 1.5f);
            // The banner's strip takes its room once it has loaded; the cells must not move under the drag.
            var strip = engine.FindObjectOfType<StandInBannerStrip>(true);
            var patience = engine.Time.Time + 5f;
            while (strip is { GameObject.ActiveSelf: false } && engine.Time.Time < patience) host.RunFrame();
            Frames(host, 2);

            var m = WordSearchGameManager.Instance!;
            Assert.Equal(WordSearchGameManager.GameScreenId, Wortelo.Framework.ScreenManager.Instance!.CurrentScreenId);
            var board = m.ActiveBoard!;
            var placement = board.wordPlacements[0];
            word = placement.word;
            var n = word.Replace(" ", "").Length;
            var grid = m.characterGrid!;
            Vector2 Cell(int k) => grid.characterItems[placement.startingPosition.row + k * placement.verticalDirection][placement.startingPosition.col + k * placement.horizontalDirection].Transform.WorldRect.center;
            var start = Cell(0);
            var end = Cell(n - 1);
            var height = engine.Screen.Height;

            using var desktop = XDesktop.Open();
            Assert.NotNull(desktop);
            (int, int) Window(Vector2 p) => ((int)MathF.Round(p.X), (int)MathF.Round(height - p.Y));
            var (sx, sy) = Window(start);
            var (ex, ey) = Window(end);
            // A machine busy with other tests' windows can miss a step: the drag is made again, slower, before
            // the test gives up on it.
            var selecting = false;
            for (var pace = 1; pace <= 3 && !board.foundWords.Contains(word); pace++)
            {
                desktop.MoveTo(sx, sy);
                Frames(host, 3 * pace);
                desktop.Press(sx, sy);
                Frames(host, 3 * pace);
                for (var i = 1; i <= 12; i++)
                {
                    var (x, y) = Window(Vector2.Lerp(start, end, i / 12f));
                    desktop.MoveTo(x, y);
                    Frames(host, pace);
                }
                Frames(host, 2 * pace);
                selecting |= grid.isSelecting;
                desktop.Release(ex, ey);
                Frames(host, 3 * pace);
            }
            Assert.True(selecting, "the pointer press did not start a selection");
            cursor = desktop.CursorSize();
            Assert.Contains(word, board.foundWords);
            Seconds(host, 1.5f);

            // Between two letters of the word the capsule shows; the same spot of a row without words is the card.
            var quiet = grid.characterItems.First(row => row.All(c => !c.IsHighlighted));
            gaps = ((Cell(0) + Cell(1)) / 2f, (Cell(n - 2) + Cell(n - 1)) / 2f, (quiet[0].Transform.WorldRect.center + quiet[1].Transform.WorldRect.center) / 2f);
            var file = Path.Combine(folder, "play.png");
            Assert.True(engine.Platform.CaptureScreen(file));
            picture = Capture.Load(file);
            Keep(file);
        }
        finally
        {
            host.Close();
            engine.Dispose();
        }
        Directory.Delete(folder, true);

        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
        (int, int, int) At(Vector2 p) => picture.At((int)p.X, picture.Height - (int)p.Y);
        var card = At(gaps.Empty);
        Assert.True(Capture.Luma(card) > 235, $"the grid card is {card}");
        foreach (var gap in new[] { gaps.A, gaps.B })
        {
            var colour = At(gap);
            var differs = Math.Abs(colour.Item1 - card.Item1) + Math.Abs(colour.Item2 - card.Item2) + Math.Abs(colour.Item3 - card.Item3);
            Assert.True(differs > 40, $"between the letters of {word} the picture is {colour}, the card's colour {card}");
        }
        // The desktop shows the game's pointer at 1.8 times its 16 × 22 picture.
        Assert.Equal((29, 40), cursor);
    }

    private static void Frames(RaylibWindowHost host, int n)
    {
        for (var i = 0; i < n; i++) host.RunFrame();
    }

    private static void Seconds(RaylibWindowHost host, float seconds)
    {
        // Measured on the engine's clock, so the wait ends with the first frame that reaches the
        // target or passes it.
        var until = host.Engine.Time.Time + seconds;
        while (host.Engine.Time.Time < until) host.RunFrame();
    }

    /// <summary>WORTELO_CAPTURE_DIR keeps the picture for a person to look at.</summary>
    private static void Keep(string file)
    {
        var keep = Environment.GetEnvironmentVariable("WORTELO_CAPTURE_DIR");
        if (string.IsNullOrEmpty(keep)) return;
        Directory.CreateDirectory(keep);
        // Overwrites the copy of an earlier run; the source must still exist, so this comes before
        // the folder is deleted.
        File.Copy(file, Path.Combine(keep, "play_fruit_1.png"), true);
    }
}
