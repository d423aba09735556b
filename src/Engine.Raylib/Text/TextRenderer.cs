using System.Numerics;

namespace Wortelo.Engine.Raylib;

/// <summary>
/// Draws a text's layout: glyphs from atlases rasterised at the size they appear on screen (font size × world
/// scale), placed on whole pixels when the text is not rotated or scaled away from its atlas, so it stays sharp;
/// underlines and inline sprites. While a text's scale moves (a popup zooming in, a pulsing badge) it borrows
/// the atlas of its resting size and scales it, instead of rasterising a new size every frame.
/// </summary>
internal sealed class TextRenderer
{
    // Frames a scale must hold still before the text gets glyphs of exactly that size.
    private const int SettleFrames = 3;

    // Below this mismatch between the wanted and the rasterised size, glyph bitmaps are drawn pixel for pixel.
    private const float PixelExactTolerance = 0.04f;

    private readonly QuadBatch batch;
    private readonly TextureUploader textures;
    private readonly GlyphAtlasCache atlases;
    private readonly Dictionary<Text, TextDrawState> states = new(ReferenceEqualityComparer.Instance);
    private readonly List<Text> staleScratch = new();

    private FontAsset? lastFont;
    private int lastPixelHeight;
    private GlyphAtlas? lastAtlas;

    public TextRenderer(QuadBatch batch, TextureUploader textures, GlyphAtlasCache atlases)
    {
        this.batch = batch;
        this.textures = textures;
        this.atlases = atlases;
    }

    /// <summary>The sprites of &lt;sprite=N&gt;; null draws none.</summary>
    public Func<int, Sprite?>? InlineSprites { get; set; }

    public int Frame { get; set; }

    public void Draw(Text text, TextLayoutResult layout, float opacity, in Matrix3x2 world, float canvasScale)
    {
        var glyphs = layout.Glyphs;
        var scale = MathF.Sqrt(MathF.Abs(world.M11 * world.M22 - world.M12 * world.M21));
        if (scale <= 1e-4f) return;
        var settled = Settle(text, scale);

        if (glyphs.Length > 0)
        {
            // First every missing glyph of the text is rasterised, then quads are sent: a page that grows while
            // quads of the text wait in the batch would leave them pointing at a texture that is gone.
            for (var i = 0; i < glyphs.Length; i++)
            {
                ref readonly var g = ref glyphs[i];
                var atlas = AtlasFor(g, settled ? scale : canvasScale);
                atlas?.Request(g.Codepoint);
            }
            for (var i = 0; i < glyphs.Length; i++)
            {
                var atlas = AtlasFor(glyphs[i], settled ? scale : canvasScale);
                if (atlas is { HasRequests: true }) atlas.Rasterise(batch);
            }
            var axisAligned = world.M12 == 0 && world.M21 == 0 && world.M11 > 0 && world.M22 > 0 && MathF.Abs(world.M11 - world.M22) < 1e-4f;
            for (var i = 0; i < glyphs.Length; i++)
            {
                ref readonly var g = ref glyphs[i];
                var atlas = AtlasFor(g, settled ? scale : canvasScale);
                if (atlas == null || !atlas.TryGet(g.Codepoint, out var slot) || slot.IsEmpty) continue;
                var color = Rgba.Premultiplied(g.Color, opacity);
                if (color.IsInvisible) continue;
                DrawGlyph(atlas, slot, g, color, world, scale, axisAligned);
            }
        }

        var underlines = layout.Underlines;
        if (underlines.Length > 0)
        {
            var white = textures.Resolve(Texture2D.White);
            for (var i = 0; i < underlines.Length; i++)
            {
                ref readonly var u = ref underlines[i];
                var color = Rgba.Premultiplied(u.Color, opacity);
                if (color.IsInvisible || !white.IsValid) continue;
                var half = u.Thickness / 2f;
                DrawBox(white.Id, color, world, u.X0, u.Y - half, u.X1, u.Y + half, white.U(0.5f), white.V(0.5f), white.U(0.5f), white.V(0.5f), snap: true);
            }
        }

        var sprites = layout.Sprites;
        if (sprites.Length > 0 && InlineSprites != null)
        {
            for (var i = 0; i < sprites.Length; i++)
            {
                ref readonly var s = ref sprites[i];
                var sprite = InlineSprites(s.Index);
                if (sprite == null) continue;
                var pr = sprite.PixelRect;
                var r = s.Rect;
                // The atlas has no mipmaps: an icon drawn far smaller than its cell comes from a smaller copy.
                var shrink = MathF.Max(pr.width / MathF.Max(r.width * scale, 1e-3f), pr.height / MathF.Max(r.height * scale, 1e-3f));
                var tex = textures.Resolve(sprite.Texture, pr, shrink);
                var color = Rgba.Premultiplied(s.Color, opacity);
                if (!tex.IsValid || color.IsInvisible) continue;
                float tw = sprite.Texture.Width, th = sprite.Texture.Height;
                DrawBox(tex.Id, color, world, r.xMin, r.yMin, r.xMax, r.yMax, tex.U(pr.xMin / tw), tex.V(pr.yMin / th), tex.U(pr.xMax / tw), tex.V(pr.yMax / th), snap: false);
            }
        }
    }

    private bool Settle(Text text, float scale)
    {
        if (!states.TryGetValue(text, out var state))
        {
            state = new TextDrawState { LastScale = scale };
            states[text] = state;
        }
        if (MathF.Abs(state.LastScale - scale) <= 1e-4f * scale) state.StableFrames++;
        else state.StableFrames = 0;
        state.LastScale = scale;
        state.LastSeenFrame = Frame;
        return state.StableFrames >= SettleFrames;
    }

    private GlyphAtlas? AtlasFor(in GlyphQuad g, float scale)
    {
        // A quad made without the layout may name a face that lacks the glyph: its fallback draws it then.
        var font = g.Font.FaceFor(g.Codepoint);
        var pixelHeight = GlyphAtlasCache.PixelHeightFor(font, g.FontSize * scale);
        if (ReferenceEquals(font, lastFont) && pixelHeight == lastPixelHeight) return lastAtlas;
        lastFont = font;
        lastPixelHeight = pixelHeight;
        lastAtlas = atlases.Get(font, pixelHeight);
        return lastAtlas;
    }

    private void DrawGlyph(GlyphAtlas atlas, in GlyphSlot slot, in GlyphQuad g, Rgba color, in Matrix3x2 world, float scale, bool axisAligned)
    {
        float pageWidth = atlas.PageWidth(slot.Page), pageHeight = atlas.PageHeight(slot.Page);
        var texture = atlas.PageTexture(slot.Page);
        float u0 = slot.X / pageWidth, v0 = slot.Y / pageHeight;
        float u1 = (slot.X + slot.Width) / pageWidth, v1 = (slot.Y + slot.Height) / pageHeight;
        var wantedEm = g.FontSize * scale;
        var ratio = wantedEm / atlas.EmPixels;
        if (axisAligned && MathF.Abs(ratio - 1f) < PixelExactTolerance)
        {
            // Pixel for pixel: pen and baseline on whole pixels, the bitmap on the pixel grid.
            var pen = Vector2.Transform(g.Position, world);
            var x0 = MathF.Round(pen.X) + slot.OffsetX;
            var top = MathF.Round(pen.Y) + slot.Top;
            batch.Box(texture, color, x0, top - slot.Height, x0 + slot.Width, top, u0, v0, u1, v1);
            return;
        }
        // Scaled or turned: the bitmap's box in the text's frame, mapped by the full transform.
        var unit = g.FontSize / atlas.EmPixels; // local units per atlas pixel
        var lx0 = g.Position.X + slot.OffsetX * unit;
        var ltop = g.Position.Y + slot.Top * unit;
        var lx1 = lx0 + slot.Width * unit;
        var lbottom = ltop - slot.Height * unit;
        batch.Quad(texture, color,
            Vector2.Transform(new Vector2(lx0, ltop), world), new Vector2(u0, v0),
            Vector2.Transform(new Vector2(lx0, lbottom), world), new Vector2(u0, v1),
            Vector2.Transform(new Vector2(lx1, lbottom), world), new Vector2(u1, v1),
            Vector2.Transform(new Vector2(lx1, ltop), world), new Vector2(u1, v0));
    }

    private void DrawBox(uint texture, Rgba color, in Matrix3x2 world, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, bool snap)
    {
        if (world.M12 == 0 && world.M21 == 0 && world.M11 > 0 && world.M22 > 0)
        {
            var a = Vector2.Transform(new Vector2(x0, y0), world);
            var b = Vector2.Transform(new Vector2(x1, y1), world);
            if (snap)
            {
                // A thin stroke on whole pixels, at least one pixel high, so it is even along its length.
                a = new Vector2(MathF.Round(a.X), MathF.Round(a.Y));
                b = new Vector2(MathF.Round(b.X), MathF.Max(MathF.Round(b.Y), a.Y + 1));
            }
            batch.Box(texture, color, a.X, a.Y, b.X, b.Y, u0, v0, u1, v1);
            return;
        }
        batch.Quad(texture, color,
            Vector2.Transform(new Vector2(x0, y1), world), new Vector2(u0, v0),
            Vector2.Transform(new Vector2(x0, y0), world), new Vector2(u0, v1),
            Vector2.Transform(new Vector2(x1, y0), world), new Vector2(u1, v1),
            Vector2.Transform(new Vector2(x1, y1), world), new Vector2(u1, v0));
    }

    /// <summary>Forgets texts not drawn for a while (destroyed or hidden), so the table does not grow.</summary>
    public void Prune()
    {
        if (Frame % 300 != 0 || states.Count == 0) return;
        staleScratch.Clear();
        foreach (var (text, state) in states)
            if (Frame - state.LastSeenFrame > 120 || text.IsDestroyed) staleScratch.Add(text);
        foreach (var t in staleScratch) states.Remove(t);
        staleScratch.Clear();
    }

    /// <summary>The atlas cache may drop atlases between frames; the lookup shortcut must not keep one alive.</summary>
    public void ResetFrameCache()
    {
        lastFont = null;
        lastAtlas = null;
        lastPixelHeight = 0;
    }
}
