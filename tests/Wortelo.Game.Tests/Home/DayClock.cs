using Wortelo.Engine;
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests.Home;

/// <summary>The daily event's clock, held at a time the test moves; put back when disposed.</summary>
internal sealed class DayClock : IDisposable
{
    public DayClock(DateTime now)
    {
        Now = now;
        EventMgmt.LocalNow = () => Now;
    }

    public DateTime Now { get; set; }

    public void Dispose() => EventMgmt.LocalNow = () => WallClock.Now;
}
