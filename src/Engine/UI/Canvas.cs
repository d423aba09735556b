using System.Numerics;

namespace Wortelo.Engine;

/// <summary>
/// A screen-space canvas: its rectangle covers the screen, in units of a portrait reference resolution
/// scaled uniformly so the whole reference area fits the window.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);

    /// <summary>Canvases draw in this order, lower first; equal orders by creation.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Canvas units to screen pixels.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    private static long creationCounter;

    /// <summary>Rises with each canvas created; breaks ties of <see cref="SortingOrder"/>.</summary>
    internal long CreationOrder { get; private set; }

    protected internal override void OnCreate()
    {
        CreationOrder = Interlocked.Increment(ref creationCounter);
        Fit(Engine.Screen);
    }

    /// <summary>Fits the canvas to the screen; called every frame before layout.</summary>
    internal void Fit(ScreenInfo screen)
    {
        if (GameObject.Parent != null) return;
        var s = MathF.Min(screen.Width / ReferenceResolution.X, screen.Height / ReferenceResolution.Y);
        if (s <= 0) s = 1;
        var t = Transform;
        var size = new Vector2(screen.Width / s, screen.Height / s);
        if (ScaleFactor == s && t.SizeDelta == size && t.AnchoredPosition == new Vector2(screen.Width / 2f, screen.Height / 2f)) return;
        ScaleFactor = s;
        t.AnchorMin = t.AnchorMax = Vector2.Zero;
        t.Pivot = new Vector2(0.5f, 0.5f);
        t.SizeDelta = size;
        t.LocalScale = new Vector3(s, s, 1);
        t.LocalRotationZ = 0;
        t.AnchoredPosition = new Vector2(screen.Width / 2f, screen.Height / 2f);
    }

    /// <summary>Screen point to a point in a rectangle's own frame (screen-space canvases need no camera).</summary>
    public static Vector2 ScreenToLocal(RectTransform rect, Vector2 screenPoint) => rect.InverseTransformPoint(screenPoint);

    /// <summary>The canvas an object is drawn on.</summary>
    public static Canvas? Of(GameObject obj)
    {
        Canvas? found = null;
        for (var node = obj; node != null; node = node.Parent)
        {
            var c = node.GetComponent<Canvas>();
            if (c != null) found = c;
        }
        return found;
    }
}
