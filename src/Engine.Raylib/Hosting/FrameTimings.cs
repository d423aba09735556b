namespace Wortelo.Engine.Raylib;

/// <summary>Where the last frame's time went, in milliseconds.</summary>
public readonly record struct FrameTimings(double Input, double Update, double Draw, double Present, double EndFrame)
{
    public double Total => Input + Update + Draw + Present + EndFrame;
}
