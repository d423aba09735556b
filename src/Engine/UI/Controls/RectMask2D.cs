using System.Numerics;

namespace Wortelo.Engine;

/// <summary>
/// Clips the drawing and the pointer hits of everything below it (and itself) to its rectangle,
/// taken as an axis-aligned box in screen pixels.
/// </summary>
public sealed class RectMask2D : Component
{
    /// <summary>The mask's box in screen pixels.</summary>
    public Rect ScreenRect
    {
        get
        {
            // Corners by hand: GetWorldCorners allocates, and renderers ask for this per graphic.
            var t = Transform;
            var r = t.Rect;
            var m = t.LocalToWorld;
            var a = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
            var b = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
            var c = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
            var d = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
            return Rect.MinMax(
                MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)),
                MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
                MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)),
                MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
        }
    }

    /// <summary>
    /// The clip rectangle of an object in screen pixels: the intersection of the enabled masks on it and
    /// its ancestors, or null when nothing clips it. An empty rectangle means nothing of it shows.
    /// </summary>
    public static Rect? ClipRectFor(GameObject obj)
    {
        Rect? clip = null;
        for (var node = obj; node != null; node = node.Parent)
        {
            var comps = node.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not RectMask2D mask || !mask.Enabled || mask.destroyPending) continue;
                var r = mask.ScreenRect;
                clip = clip is { } c ? c.Intersect(r) : r;
            }
        }
        return clip;
    }

    /// <summary>Whether a screen point survives every mask on the object and its ancestors.</summary>
    public static bool IsVisibleAt(GameObject obj, Vector2 screenPoint) =>
        ClipRectFor(obj) is not { } clip || clip.Contains(screenPoint);
}
