using Wortelo.Engine.Raylib;

namespace Wortelo.Window.Tests;

/// <summary>The atlas packer: boxes never overlap or leave the page, a page fills well before it refuses, and grown room is used.</summary>
public sealed class SkylinePackerTests
{
    /// <summary>Boxes as a screen brings them, until twenty in a row find no room.</summary>
    private static List<(int X, int Y, int W, int H)> Fill(SkylinePacker packer, Random random, int maxSide)
    {
        var placed = new List<(int, int, int, int)>();
        long area = 0;
        // More area than the page has can only be overlaps: stop there and let the check name them.
        for (var refused = 0; refused < 20 && area <= (long)packer.Width * packer.Height;)
        {
            // Mostly small boxes (glyphs), some wide ones (labels, panels) and a few large squares (icons).
            var kind = random.Next(10);
            var (w, h) = kind < 6 ? (random.Next(8, 40), random.Next(10, 44)) : kind < 9 ? (random.Next(60, maxSide), random.Next(20, 70)) : (random.Next(64, 200), random.Next(64, 200));
            if (packer.TryPlace(w, h, out var x, out var y))
            {
                placed.Add((x, y, w, h));
                area += (long)w * h;
                refused = 0;
            }
            else
            {
                refused++;
            }
        }
        return placed;
    }

    private static void AssertApart(IReadOnlyList<(int X, int Y, int W, int H)> boxes, int width, int height)
    {
        foreach (var b in boxes) Assert.True(b.X >= 0 && b.Y >= 0 && b.X + b.W <= width && b.Y + b.H <= height, $"{b} leaves the {width} × {height} page");
        // Overlaps, found on a grid of the page's pixels.
        var owner = new int[width * height];
        for (var i = 0; i < boxes.Count; i++)
        {
            var b = boxes[i];
            for (var y = b.Y; y < b.Y + b.H; y++)
                for (var x = b.X; x < b.X + b.W; x++)
                {
                    if (owner[y * width + x] != 0) Assert.Fail($"{b} overlaps {boxes[owner[y * width + x] - 1]}");
                    owner[y * width + x] = i + 1;
                }
        }
    }

    [Theory]
    [InlineData(1, 300)]
    [InlineData(2, 500)]
    [InlineData(3, 900)]
    public void Mixed_boxes_fill_most_of_the_page_and_never_overlap(int seed, int maxSide)
    {
        var packer = new SkylinePacker(1024, 1024);
        var boxes = Fill(packer, new Random(seed), maxSide);
        AssertApart(boxes, 1024, 1024);
        var used = boxes.Sum(b => (long)b.W * b.H) / (1024.0 * 1024.0);
        Assert.True(used >= 0.7, $"the page took no more boxes when {used:P0} of it was used");
    }

    [Fact]
    public void Room_added_below_and_then_on_the_right_takes_more_boxes()
    {
        var packer = new SkylinePacker(256, 256);
        var random = new Random(7);
        var boxes = Fill(packer, random, 120);
        var first = boxes.Count;
        packer.GrowHeight(512);
        boxes.AddRange(Fill(packer, random, 120));
        var second = boxes.Count;
        packer.GrowWidth(512);
        boxes.AddRange(Fill(packer, random, 120));
        Assert.True(second > first && boxes.Count > second, $"{first}, then {second}, then {boxes.Count} boxes");
        Assert.Contains(boxes, b => b.Y + b.H > 256);
        Assert.Contains(boxes, b => b.X + b.W > 256);
        AssertApart(boxes, 512, 512);
    }
}
