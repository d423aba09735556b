/*
 * Gathers the timings of window frames and prints them as one block of the report. The caller runs
 * a frame on the host and then calls Add, which reads the host's and renderer's figures for that
 * latest frame, so Add has to follow each frame before the next one runs. The caller adds up
 * allocations and panel bakes itself, around a whole block of frames, and Print comes last.
 */
using Wortelo.Engine.Raylib;

namespace Wortelo.Engine.Bench;

/// <summary>The figures of measured window frames: where the time went, and what the main thread allocated.</summary>
public sealed class WindowStats
{
    public WindowStats(string label, int capacity)
    {
        Label = label;
        Update = new FrameStats("update", capacity);
        Draw = new FrameStats("draw (incl. flush)", capacity);
        Flush = new FrameStats("  of it GL flush", capacity);
        Cpu = new FrameStats("  of it our CPU work", capacity);
        Present = new FrameStats("present (swap)", capacity);
        Frame = new FrameStats("whole frame", capacity);
    }

    public string Label { get; }
    public FrameStats Update { get; }
    public FrameStats Draw { get; }
    public FrameStats Flush { get; }
    public FrameStats Cpu { get; }
    public FrameStats Present { get; }
    public FrameStats Frame { get; }
    public int Frames { get; private set; }
    public long AllocatedBytes { get; set; }
    public int PanelBakes { get; set; }
    /// <summary>
    /// Overwritten by each Add, so Print shows the counts of the final frame and no average.
    /// </summary>
    private (int Quads, int DrawCalls, int Switches, int Graphics) last;

    public void Add(RaylibWindowHost host)
    {
        var t = host.LastFrame;
        Update.Add(t.Update);
        Draw.Add(t.Draw);
        Flush.Add(host.Renderer.LastFlushMs);
        // The part of drawing not spent in the flush: a draw of 3.0 ms with a flush of 1.2 ms
        // gives 1.8 ms.
        Cpu.Add(t.Draw - host.Renderer.LastFlushMs);
        Present.Add(t.Present);
        Frame.Add(t.Total);
        // Goes on counting after the sample arrays are full, so the bytes per frame are still
        // divided by every frame added.
        Frames++;
        var r = host.Renderer;
        last = (r.LastQuadCount, r.LastDrawCalls, r.LastTextureSwitches, r.LastGraphicCount);
    }

    public void Print()
    {
        if (Label.Length > 0) Console.WriteLine($"— {Label} —");
        Console.WriteLine(Update);
        Console.WriteLine(Draw);
        Console.WriteLine(Flush);
        Console.WriteLine(Cpu);
        Console.WriteLine(Present);
        Console.WriteLine(Frame);
        Console.WriteLine($"allocated per frame    {(Frames == 0 ? 0 : AllocatedBytes / (double)Frames):0.0} bytes (steady state, main thread), panels baked meanwhile {PanelBakes}");
        Console.WriteLine($"quads last frame {last.Quads}, draw calls {last.DrawCalls}, texture switches {last.Switches}, graphics drawn {last.Graphics}");
    }
}
