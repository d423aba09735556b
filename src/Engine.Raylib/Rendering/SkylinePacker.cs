namespace Wortelo.Engine.Raylib;

/// <summary>
/// Packs boxes into a page as they come, each at the lowest place where it fits (ties go left): the page's used
/// outline is kept as a skyline of segments. Mixed sizes in any order fill three quarters of a page or more, where
/// shelves of similar heights filled little more than half.
/// </summary>
internal sealed class SkylinePacker
{
    // Segments left to right, touching, covering the page's width; Y is the first free row above each.
    private readonly List<(int X, int Y, int Width)> skyline = new();

    public SkylinePacker(int width, int height)
    {
        Width = width;
        Height = height;
        skyline.Add((0, 0, width));
    }

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>The lowest, then leftmost place for a w × h box; false when none is left.</summary>
    public bool TryPlace(int w, int h, out int x, out int y)
    {
        x = y = 0;
        var best = -1;
        var bestY = int.MaxValue;
        for (var i = 0; i < skyline.Count; i++)
        {
            if (skyline[i].X + w > Width) break;
            var top = TopFrom(i, w);
            if (top + h <= Height && top < bestY)
            {
                best = i;
                bestY = top;
            }
        }
        if (best < 0) return false;
        x = skyline[best].X;
        y = bestY;
        Raise(best, x, y + h, w);
        return true;
    }

    /// <summary>Room added at the bottom: the outline stays as it is.</summary>
    public void GrowHeight(int height) => Height = height;

    /// <summary>Room added on the right: an empty segment there.</summary>
    public void GrowWidth(int width)
    {
        if (width <= Width) return;
        skyline.Add((Width, 0, width - Width));
        Width = width;
        Merge();
    }

    // The highest free row under a box of width w whose left edge is segment i's.
    private int TopFrom(int i, int w)
    {
        var top = 0;
        var left = w;
        for (var j = i; j < skyline.Count && left > 0; j++)
        {
            top = Math.Max(top, skyline[j].Y);
            left -= skyline[j].Width;
        }
        return top;
    }

    private void Raise(int index, int x, int y, int w)
    {
        skyline.Insert(index, (x, y, w));
        var right = x + w;
        // Segments under the new one shrink from the left or go.
        for (var j = index + 1; j < skyline.Count;)
        {
            var s = skyline[j];
            if (s.X >= right) break;
            var end = s.X + s.Width;
            if (end <= right)
            {
                skyline.RemoveAt(j);
                continue;
            }
            skyline[j] = (right, s.Y, end - right);
            break;
        }
        Merge();
    }

    private void Merge()
    {
        for (var j = 0; j + 1 < skyline.Count;)
        {
            if (skyline[j].Y == skyline[j + 1].Y)
            {
                skyline[j] = (skyline[j].X, skyline[j].Y, skyline[j].Width + skyline[j + 1].Width);
                skyline.RemoveAt(j + 1);
            }
            else
            {
                j++;
            }
        }
    }
}
