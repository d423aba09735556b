using System.Numerics;

namespace Wortelo.Engine.Raylib;

/// <summary>
/// Draws the UI: every root canvas of the loaded scenes, lower <see cref="Canvas.SortingOrder"/> first and
/// equal orders by creation; each tree depth first in child order, an object's graphics before its children.
/// Inactive objects and disabled graphics are skipped; opacity multiplies down canvas groups; rectangle masks
/// clip through the scissor box. Call <see cref="Draw(Engine, int, int)"/> between Raylib's BeginDrawing and EndDrawing.
/// </summary>
public sealed class CanvasRenderer : IDisposable
{
    private readonly QuadBatch batch = new();
    private readonly SharedAtlas atlas = new();
    private readonly TextureUploader textures;
    private readonly GlyphAtlasCache atlases;
    private readonly PanelCache panels;
    private readonly ImageRenderer images;
    private readonly TextRenderer texts;
    private readonly List<Canvas> canvases = new();
    private readonly Dictionary<Canvas, int> creationOrder = new(ReferenceEqualityComparer.Instance);
    private int frame;
    private float canvasScale = 1f;
    private int width;
    private int height;

    public CanvasRenderer()
    {
        textures = new TextureUploader(atlas, batch);
        atlases = new GlyphAtlasCache(atlas);
        batch.BeforeFlush = atlas.GenerateMipmaps;
        panels = new PanelCache(textures);
        images = new ImageRenderer(batch, textures, panels);
        texts = new TextRenderer(batch, textures, atlases) { InlineSprites = index => InlineSpriteSheet.Default.GetSprite(index) };
    }

    /// <summary>The sprites texts show for &lt;sprite=N&gt;.</summary>
    public Func<int, Sprite?>? InlineSprites
    {
        get => texts.InlineSprites;
        set => texts.InlineSprites = value;
    }

    /// <summary>
    /// Draws every nine-sliced panel as nine quads and samples the atlas trilinearly from mipmaps, as the renderer
    /// did before panels were baked; there to measure the two against each other. Can be switched between frames.
    /// </summary>
    public bool MipmappedSlices
    {
        get => atlas.Mipmapped;
        set
        {
            atlas.Mipmapped = value;
            images.BakePanels = !value;
        }
    }

    /// <summary>Baked panel pictures kept, and baked so far.</summary>
    public int PanelCount => panels.Count;
    public int PanelBakes => panels.Bakes;

    /// <summary>Quads sent in the last frame.</summary>
    public int LastQuadCount { get; private set; }

    /// <summary>Graphics drawn in the last frame (after clipping and culling).</summary>
    public int LastGraphicCount { get; private set; }

    /// <summary>Texture changes in the last frame (each costs a draw call).</summary>
    public int LastTextureSwitches { get; private set; }

    /// <summary>Draw calls in the last frame (a texture or scissor change starts one).</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>Milliseconds the last frame spent in the GL driver drawing the batch.</summary>
    public double LastFlushMs { get; private set; }

    /// <summary>Milliseconds the last frame spent switching textures (the driver may draw there too).</summary>
    public double LastBindMs { get; private set; }

    /// <summary>The colour the frame is cleared to: a plain fill of it over nothing yet drawn changes no pixel.</summary>
    public Color ClearColor
    {
        get => clearColor;
        set
        {
            clearColor = value;
            clearRgba = Rgba.Premultiplied(value, 1f);
        }
    }

    private Color clearColor = Color.FromBytes(246, 241, 234);
    private Rgba clearRgba = Rgba.Premultiplied(Color.FromBytes(246, 241, 234), 1f);

    /// <summary>Plain fills of the clear colour left out in the last frame.</summary>
    public int LastSkippedFills { get; private set; }

    private int skippedFills;

    public int GlyphAtlasCount => atlases.Count;
    public long AtlasBytes => atlas.Bytes;

    private int graphicCount;

    /// <summary>Draws the engine's canvases onto a framebuffer of <paramref name="framebufferWidth"/> × <paramref name="framebufferHeight"/> pixels.</summary>
    public void Draw(Engine engine, int framebufferWidth, int framebufferHeight) => Draw(engine, framebufferWidth, framebufferHeight, true, null);

    /// <summary>
    /// Lays the frame out and draws it, unless <paramref name="force"/> is off and it would repeat the last drawn
    /// frame exactly (same quads, same textures): then nothing reaches GL and false comes back.
    /// <paramref name="open"/> runs before the first GL drawing of the frame (the host's begin and clear).
    /// </summary>
    public bool Draw(Engine engine, int framebufferWidth, int framebufferHeight, bool force, Action? open)
    {
        frame++;
        width = framebufferWidth;
        height = framebufferHeight;
        atlas.ResetIfRequested();
        atlases.BeginFrame(frame);
        panels.BeginFrame(frame);
        texts.Frame = frame;
        texts.ResetFrameCache();
        graphicCount = 0;
        skippedFills = 0;
        CollectCanvases(engine);
        batch.OpenFrame = open;
        batch.Begin(width, height);
        // A page switched to or from mipmaps since the last frame is made over before anything samples it.
        atlas.Upload(batch);
        var screen = new Rect(0, 0, width, height);
        foreach (var canvas in canvases)
        {
            if (!canvas.IsActiveAndEnabled) continue;
            canvasScale = canvas.ScaleFactor;
            DrawTree(canvas.GameObject, 1f, screen, null);
        }
        var drawn = batch.End(force);
        batch.OpenFrame = null;
        texts.Prune();
        panels.Prune();
        LastQuadCount = batch.QuadCount;
        LastTextureSwitches = batch.TextureSwitches;
        LastDrawCalls = batch.DrawCalls;
        LastFlushMs = batch.FlushTicks * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
        LastBindMs = batch.BindTicks * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
        LastGraphicCount = graphicCount;
        LastSkippedFills = skippedFills;
        return drawn;
    }

    /// <summary>The screen lost its picture (exposed, resized): the next frame is drawn whatever it holds.</summary>
    public void Invalidate() => batch.Invalidate();

    private void CollectCanvases(Engine engine)
    {
        canvases.Clear();
        var unknown = false;
        foreach (var scene in engine.Scenes.LoadedScenes)
        {
            var roots = scene.RootObjects;
            for (var i = 0; i < roots.Count; i++)
            {
                var root = roots[i];
                if (root.IsDestroyed || !root.ActiveSelf) continue;
                var canvas = root.GetComponent<Canvas>();
                if (canvas == null) continue;
                canvases.Add(canvas);
                if (!creationOrder.ContainsKey(canvas)) unknown = true;
            }
        }
        if (unknown)
        {
            // A canvas appeared: take the creation order from the engine (rare, so its list may allocate).
            creationOrder.Clear();
            var all = engine.FindObjectsOfType<Canvas>(includeInactive: true);
            for (var i = 0; i < all.Count; i++) creationOrder[all[i]] = i;
            foreach (var c in canvases) creationOrder.TryAdd(c, creationOrder.Count);
        }
        // Insertion sort: a handful of canvases, mostly in order already, and no allocation.
        for (var i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var j = i - 1;
            while (j >= 0 && Compare(canvases[j], c) > 0)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    private int Compare(Canvas a, Canvas b)
    {
        var c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : creationOrder[a].CompareTo(creationOrder[b]);
    }

    /// <summary>Draws an object and what is under it; <paramref name="next"/> is the sibling drawn right after it.</summary>
    private void DrawTree(GameObject obj, float alpha, Rect clip, GameObject? next)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            if (c is CanvasGroup group) alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            else if (c is RectMask2D mask) clip = clip.Intersect(mask.ScreenRect);
        }
        // Masks only shrink the box: when nothing of it is left, nothing below can show.
        if (clip.width <= 0 || clip.height <= 0) return;
        if (alpha > 0)
        {
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Graphic g && g.Enabled && !g.IsDestroyed) DrawGraphic(g, alpha, clip, next);
            }
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) DrawTree(children[i], alpha, clip, i + 1 < children.Count ? children[i + 1] : null);
    }

    private void DrawGraphic(Graphic graphic, float alpha, Rect clip, GameObject? next)
    {
        var world = graphic.Transform.LocalToWorld;
        switch (graphic)
        {
            case Image image:
            {
                var color = Rgba.Premultiplied(image.Color, alpha);
                if (color.IsInvisible) return;
                // A page painted in the clear colour before anything else is drawn is the cleared screen already.
                if (color == clearRgba && batch.QuadCount == 0 && image.Sprite == null && image.Type != ImageType.Filled)
                {
                    skippedFills++;
                    return;
                }
                if (!Overlaps(graphic.Transform, world, clip)) return;
                Scissor(clip);
                images.Draw(image, color, world, Hidden(image, world, alpha, next));
                graphicCount++;
                break;
            }
            case Text text:
            {
                if (text.Color.a * alpha <= 0) return;
                var layout = text.GetLayout();
                if (layout.Glyphs.Length == 0 && layout.Underlines.Length == 0 && layout.Sprites.Length == 0) return;
                // Text may run past its rectangle: cull by the laid-out lines instead.
                if (!Overlaps(layout.Bounds, world, clip)) return;
                Scissor(clip);
                texts.Draw(text, layout, alpha, world, canvasScale);
                graphicCount++;
                break;
            }
        }
    }

    /// <summary>
    /// The part of a sliced image's middle (in its local units) that the sibling drawn right after it covers with
    /// opaque pixels, so it need not be filled: a card's soft shadow under its face. Empty when there is none or
    /// when anything is turned, masked or faded on the way.
    /// </summary>
    private Rect Hidden(Image image, in Matrix3x2 world, float alpha, GameObject? next)
    {
        if (next == null || image.Type != ImageType.Sliced || !image.FillCenter || image.Sprite is not { } sprite || sprite.Border == Vector4.Zero) return default;
        if (world.M12 != 0 || world.M21 != 0 || world.M11 <= 0 || world.M22 <= 0) return default;
        if (!next.ActiveInHierarchy || next.IsDestroyed || HasActiveChild(image.GameObject)) return default;
        Image? face = null;
        var comps = next.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            // A group or a mask on the sibling changes what it shows.
            if (c is CanvasGroup or RectMask2D) return default;
            if (c is Image im && face == null) face = im;
            else if (c is Graphic) return default;
        }
        if (face == null || face.Color.a * alpha < 1f || face.Type is ImageType.Filled) return default;
        var fw = face.Transform.LocalToWorld;
        if (fw.M12 != 0 || fw.M21 != 0 || fw.M11 <= 0 || fw.M22 <= 0) return default;
        // The face's surely opaque box: all of a plain box; the middle columns of a sliced one whose middle is solid,
        // less a pixel and a half at the top and bottom for their smoothed edges.
        var fr = face.Transform.Rect;
        float x0 = fr.xMin, x1 = fr.xMax, y0 = fr.yMin, y1 = fr.yMax;
        if (face.Sprite is { } fs)
        {
            if (face.Type != ImageType.Sliced || !face.FillCenter || !images.SolidMiddle(fs)) return default;
            x0 += fs.Border.X * fs.BorderScale;
            x1 -= fs.Border.Z * fs.BorderScale;
            y0 += 1.5f / fw.M22;
            y1 -= 1.5f / fw.M22;
        }
        // Into the image's own units.
        var wx0 = fw.M11 * x0 + fw.M31;
        var wx1 = fw.M11 * x1 + fw.M31;
        var wy0 = fw.M22 * y0 + fw.M32;
        var wy1 = fw.M22 * y1 + fw.M32;
        var hx0 = (wx0 - world.M31) / world.M11;
        var hx1 = (wx1 - world.M31) / world.M11;
        var hy0 = (wy0 - world.M32) / world.M22;
        var hy1 = (wy1 - world.M32) / world.M22;
        var r = image.Transform.Rect;
        hx0 = MathF.Max(hx0, r.xMin);
        hx1 = MathF.Min(hx1, r.xMax);
        hy0 = MathF.Max(hy0, r.yMin);
        hy1 = MathF.Min(hy1, r.yMax);
        return hx1 > hx0 && hy1 > hy0 ? new Rect(hx0, hy0, hx1 - hx0, hy1 - hy0) : default;
    }

    private static bool HasActiveChild(GameObject obj)
    {
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf && !children[i].IsDestroyed) return true;
        return false;
    }

    private void Scissor(Rect clip)
    {
        // The whole framebuffer needs no scissor test.
        if (clip.xMin <= 0 && clip.yMin <= 0 && clip.xMax >= width && clip.yMax >= height) batch.SetScissor(null);
        else batch.SetScissor(RectInt.FromRect(clip, width, height));
    }

    private static bool Overlaps(RectTransform t, in Matrix3x2 world, Rect clip) => Overlaps(t.Rect, world, clip);

    /// <summary>Whether a local box, mapped to the screen, touches the clip box (a cheap cull before any quad).</summary>
    private static bool Overlaps(Rect local, in Matrix3x2 world, Rect clip)
    {
        var a = Vector2.Transform(new Vector2(local.xMin, local.yMin), world);
        var b = Vector2.Transform(new Vector2(local.xMin, local.yMax), world);
        var c = Vector2.Transform(new Vector2(local.xMax, local.yMax), world);
        var d = Vector2.Transform(new Vector2(local.xMax, local.yMin), world);
        var x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        var x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        var y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        var y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        // Glyph bitmaps reach a pixel or two past their boxes.
        return x1 >= clip.xMin - 2 && x0 <= clip.xMax + 2 && y1 >= clip.yMin - 2 && y0 <= clip.yMax + 2;
    }

    public void Dispose()
    {
        atlases.Dispose();
        textures.Dispose();
        atlas.Dispose();
        batch.Dispose();
    }
}
