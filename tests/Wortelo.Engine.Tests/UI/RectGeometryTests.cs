/*
 * Checks how anchors, pivot, anchored position and size delta combine into a rectangle, and how
 * points map between local, world, canvas and screen space. Every test builds its objects inside
 * the host.Load callback, keeps them in captured locals and then compares transform values with
 * numbers worked out by hand. The first three tests use bare parents and read the transforms
 * without stepping a frame. The last two put a box on a canvas and step once before reading,
 * because the canvas scale takes part in the result.
 */
using System.Numerics;
using static Wortelo.Engine.Tests.UI.UiFixture;

namespace Wortelo.Engine.Tests.UI;

public sealed class RectGeometryTests
{
    // Parent: 1000×500 with its lower-left corner at the world origin.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 450f, 225f, 100f, 50f)] // centred
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, -10f, 20f, 200f, 100f, 790f, 20f, 200f, 100f)] // bottom-right corner
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 30f, -40f, 100f, 100f, 30f, 360f, 100f, 100f)] // top-left, placed downwards
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 5f, -5f, -40f, -60f, 25f, 25f, 960f, 440f)] // full stretch, shrunk and shifted
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, -10f, -100f, 80f, 50f, 410f, 900f, 80f)] // stretched along the top edge
    public void Anchors_pivot_and_size_delta_place_the_rectangle(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pivX, float pivY,
        float posX, float posY, float sdX, float sdY,
        float x, float y, float w, float h)
    {
        using var host = Host();
        GameObject child = null!;
        host.Load("s", _ =>
        {
            var parent = new GameObject("parent");
            parent.Transform.Place(Vector2.Zero, new Vector2(1000, 500));
            child = new GameObject("child", parent);
            // Size is anchor span times parent size plus size delta, and the anchored position
            // moves the pivot away from its anchor point. Full stretch: width 1000 − 40 = 960 and
            // height 500 − 60 = 440; the pivot lies at (500 + 5, 250 − 5), so the lower-left
            // corner is (505 − 480, 245 − 220) = (25, 25).
            child.Transform.AnchorMin = new Vector2(aMinX, aMinY);
            child.Transform.AnchorMax = new Vector2(aMaxX, aMaxY);
            child.Transform.Pivot = new Vector2(pivX, pivY);
            child.Transform.AnchoredPosition = new Vector2(posX, posY);
            child.Transform.SizeDelta = new Vector2(sdX, sdY);
        });
        var r = child.Transform.WorldRect;
        AssertNear(new Vector2(x, y), r.min);
        AssertNear(new Vector2(w, h), r.size);
        // With no scale or rotation above the child, its own size must equal its world size.
        AssertNear(new Vector2(w, h), child.Transform.Size);
    }

    [Fact]
    public void Offsets_describe_a_stretched_rectangle_by_its_distances_to_the_anchors()
    {
        using var host = Host();
        GameObject child = null!;
        host.Load("s", _ =>
        {
            var parent = new GameObject("parent");
            parent.Transform.Place(Vector2.Zero, new Vector2(1000, 500));
            child = new GameObject("child", parent);
            child.Transform.Stretch();
            // Offsets count from the anchors, which Stretch has put on the parent's corners: the
            // lower-left corner lands on (10, 20), the upper-right on (1000 − 30, 500 − 40).
            child.Transform.OffsetMin = new Vector2(10, 20);
            child.Transform.OffsetMax = new Vector2(-30, -40);
        });
        AssertNear(new Vector2(960, 440), child.Transform.Size);
        AssertNear(new Vector2(10, 20), child.Transform.WorldRect.min);
        AssertNear(new Vector2(970, 460), child.Transform.WorldRect.max);

        // The anchors still span 1000 units, so a width of 500 has to come from the size delta.
        // The height must not change with it.
        child.Transform.SetSizeWithCurrentAnchors(Axis.Horizontal, 500);
        Assert.Equal(500, child.Transform.Width, 3);
        Assert.Equal(440, child.Transform.Height, 3);
    }

    [Fact]
    public void Nested_scale_and_rotation_map_points_both_ways()
    {
        using var host = Host();
        GameObject child = null!;
        host.Load("s", _ =>
        {
            var parent = new GameObject("parent");
            // The expected numbers need the parent's pivot in its lower-left corner, at (100,
            // 100), since scale and rotation act around the pivot.
            parent.Transform.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(100, 100));
            parent.Transform.LocalScale = new Vector3(2, 2, 1);
            parent.Transform.LocalRotationZ = 90;
            child = new GameObject("child", parent);
            child.Transform.Place(Vector2.Zero, new Vector2(20, 10), new Vector2(10, 0));
        });
        var t = child.Transform;
        // Parent frame (10, 0) → scaled (20, 0) → turned a quarter anticlockwise (0, 20) → moved (100, 120).
        AssertNear(new Vector2(100, 120), t.Position);
        // The child's far corner: parent frame (30, 10) → scaled (60, 20) → turned (−20, 60) →
        // moved (80, 160).
        AssertNear(new Vector2(80, 160), t.TransformPoint(new Vector2(20, 10)));
        AssertNear(new Vector2(20, 10), t.InverseTransformPoint(new Vector2(80, 160)));
        AssertNear(new Vector2(2, 2), t.LossyScale);
        // The turned footprint covers x 80…100, y 120…160.
        Assert.True(t.ContainsWorldPoint(new Vector2(85, 150)));
        // Its y is within the footprint, but x = 110 lies beyond the right edge at 100.
        Assert.False(t.ContainsWorldPoint(new Vector2(110, 130)));
        AssertNear(new Vector2(80, 120), t.WorldRect.min);
        AssertNear(new Vector2(100, 160), t.WorldRect.max);
    }

    [Fact]
    public void Canvas_points_map_to_screen_pixels_at_half_scale()
    {
        using var host = Host();
        GameObject box = null!;
        host.Load("s", _ => box = Box(Canvas(), "box", 100, 200, 300, 100));
        host.Step();
        // Canvas units count down from the top and pixels count up from the bottom: x = 100 / 2, y
        // = 960 − 200 / 2 = 860. The box is 50 pixels high, so its lower edge is at 810.
        Assert.Equal(new Vector2(50, 860), host.ToScreen(new Vector2(100, 200)));
        var r = box.Transform.WorldRect;
        AssertNear(new Vector2(50, 810), r.min);
        AssertNear(new Vector2(150, 50), r.size);
        // Top-left pivot: a point 150 right and 50 down of the corner.
        AssertNear(new Vector2(150, -50), Canvas.ScreenToLocal(box.Transform, host.ToScreen(new Vector2(250, 250))));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(720, 1600)] // narrower than the reference: scaled by the width
    [InlineData(1600, 900)] // landscape window: scaled by the height
    public void Screen_and_canvas_agree_for_any_window(int width, int height)
    {
        using var host = Host();
        GameObject canvas = null!, box = null!;
        host.Load("s", _ =>
        {
            canvas = Canvas();
            box = new GameObject("box", canvas);
            box.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(200, 100));
        });
        // The window changes after the scene is built, so the following step has to bring the new
        // size to the canvas.
        host.Engine.Screen.Resize(width, height);
        host.Step();
        // The smaller ratio wins, so the whole reference area fits: 720×1600 gives min(0.667,
        // 0.833) = 0.667, and 1600×900 gives min(1.481, 0.469) = 0.469.
        var scale = MathF.Min(width / 1080f, height / 1920f);
        Assert.Equal(scale, canvas.GetComponent<Canvas>()!.ScaleFactor, 4);
        AssertNear(new Vector2(width / 2f, height / 2f), box.Transform.Position, 0.01f);
        AssertNear(new Vector2(200 * scale, 100 * scale), box.Transform.WorldRect.size, 0.01f);
        // 50 right of and 25 above the centre of the reference area.
        AssertNear(new Vector2(50, 25), Canvas.ScreenToLocal(box.Transform, host.ToScreen(new Vector2(590, 935))), 0.01f);
    }
}
