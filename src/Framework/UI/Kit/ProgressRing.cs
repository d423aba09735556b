using Wortelo.Engine;

namespace Wortelo.Framework;

/// <summary>The parts of a progress ring; the fill's amount (0…1) is the progress.</summary>
public sealed record ProgressRing(Image Track, Image Fill, Text? Label)
{
    public float Amount
    {
        get => Fill.FillAmount;
        set => Fill.FillAmount = value;
    }
}
