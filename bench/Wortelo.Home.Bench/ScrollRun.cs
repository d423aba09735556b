using System.Diagnostics;
using Wortelo.WordSearch;

namespace Wortelo.Home.Bench;

/// <summary>
/// The home screen's list scrolled from the top to the bottom and back, a step every frame, uncapped: whole
/// frame times (the buffer swap included), and the memory of the running game.
/// </summary>
public static class ScrollRun
{
    public static int Run(int frames, int width, int height)
    {
        using var game = new BenchWindow(width, height, targetFps: 0, alwaysRedraw: true);
        game.Engine.Scenes.LoadSceneNow(LoadingScene.Name);
        if (!game.RunUntil(() => game.SceneName == WordSearchScene.Name, 5000))
        {
            Console.Error.WriteLine("the home screen never opened");
            return 1;
        }
        game.RunFor(1.5);
        var screen = game.Engine.FindObjectOfType<MainScreen>()!;
        var scroll = screen.listScroll!;
        var whole = new Samples("whole frame");
        var update = new Samples("  update");
        var draw = new Samples("  draw");
        var swap = new Samples("  swap");
        var items = 0;
        // A pass down and back up before measuring: the pool then holds a screenful of cards.
        for (var pass = 0; pass < 2; pass++)
        {
            var measured = pass == 1;
            for (var i = 0; i <= frames; i++)
            {
                var k = i <= frames / 2 ? i / (frames / 2f) : 2f - i / (frames / 2f);
                scroll.VerticalNormalizedPosition = 1f - k;
                if (!game.Host.RunFrame()) return 1;
                if (!measured) continue;
                var t = game.Host.LastFrame;
                whole.Add(t.Total);
                update.Add(t.Update);
                draw.Add(t.Draw);
                swap.Add(t.Present);
                items = Math.Max(items, screen.CategoryList!.LiveItemCount);
            }
        }
        GC.Collect();
        var process = Process.GetCurrentProcess();
        process.Refresh();
        Console.WriteLine($"Wortelo home list scroll, window {width}×{height}, {frames} frames top → bottom → top, uncapped, {Environment.ProcessorCount} cores");
        Console.WriteLine($"cards {game.Engine.FindObjectOfType<MainScreen>()!.CategoryList!.Placeholders.Count}, at most {items} cards live at once, pooled {screen.CategoryList!.Pool.poolObjects.Count}");
        Console.WriteLine(whole.FrameLine());
        Console.WriteLine(update.FrameLine());
        Console.WriteLine(draw.FrameLine());
        Console.WriteLine(swap.FrameLine());
        Console.WriteLine($"memory: working set {process.WorkingSet64 / (1024.0 * 1024):0.0} MB, peak {process.PeakWorkingSet64 / (1024.0 * 1024):0.0} MB, GC heap {GC.GetGCMemoryInfo().HeapSizeBytes / (1024.0 * 1024):0.0} MB");
        return 0;
    }
}
