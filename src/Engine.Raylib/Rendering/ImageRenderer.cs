using System.Numerics;

namespace Wortelo.Engine.Raylib;

/// <summary>
/// Turns an <see cref="Image"/> into quads: simple (optionally keeping the aspect), nine-sliced, or filled. A
/// nine-sliced panel that holds still is one quad of its baked picture; pictures drawn at less than half their
/// size come from a smaller copy, since the atlas has no mipmaps.
/// </summary>
internal sealed class ImageRenderer
{
    private readonly QuadBatch batch;
    private readonly TextureUploader textures;
    private readonly PanelCache panels;

    // Scratch polygon of a radial fill: the centre and up to 6 points on the rectangle's edge.
    private readonly Vector2[] fan = new Vector2[8];

    public ImageRenderer(QuadBatch batch, TextureUploader textures, PanelCache panels)
    {
        this.batch = batch;
        this.textures = textures;
        this.panels = panels;
    }

    /// <summary>Whether still nine-sliced panels are drawn from their baked pictures (off: always nine quads).</summary>
    public bool BakePanels { get; set; } = true;

    /// <summary>
    /// Draws an image; <paramref name="hidden"/> is a box of its local units that something opaque drawn next
    /// covers, left out of a sliced image's fill when that saves pixels (empty: draw it all).
    /// </summary>
    public void Draw(Image image, Rgba color, in Matrix3x2 world, Rect hidden = default)
    {
        var sprite = image.Sprite;
        var texture = sprite?.Texture ?? Texture2D.White;
        var rect = image.Transform.Rect;
        if (rect.width <= 0 || rect.height <= 0) return;
        // Pixels per local unit along each axis of the rectangle.
        var sx = MathF.Sqrt(world.M11 * world.M11 + world.M12 * world.M12);
        var sy = MathF.Sqrt(world.M21 * world.M21 + world.M22 * world.M22);

        if (image.Type == ImageType.Sliced && sprite != null && sprite.Border != Vector4.Zero)
        {
            DrawSliced(image, sprite, color, world, rect, texture, sx, sy, hidden);
            return;
        }
        if (image.Type != ImageType.Filled && image.PreserveAspect && sprite != null) rect = FitAspect(rect, sprite.Size, image.Transform.Pivot);
        var tex = sprite != null
            ? textures.Resolve(texture, sprite.PixelRect, MathF.Max(Shrink(sprite.PixelRect.width, rect.width * sx), Shrink(sprite.PixelRect.height, rect.height * sy)))
            : textures.Resolve(texture);
        if (!tex.IsValid) return;
        var id = tex.Id;

        // The sprite's box in texture coordinates: u right, v down.
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        if (sprite != null)
        {
            var pr = sprite.PixelRect;
            u0 = pr.xMin / texture.Width;
            u1 = pr.xMax / texture.Width;
            v0 = pr.yMin / texture.Height;
            v1 = pr.yMax / texture.Height;
        }
        // Into the texture the picture sits in (the shared atlas, or its own).
        u0 = tex.U(u0); u1 = tex.U(u1);
        v0 = tex.V(v0); v1 = tex.V(v1);

        if (image.Type == ImageType.Filled) DrawFilled(image, id, color, world, rect, u0, v0, u1, v1);
        else Box(id, color, world, rect.xMin, rect.yMin, rect.xMax, rect.yMax, u0, v0, u1, v1);
    }

    /// <summary>How many times smaller than its texels a span is drawn (1 for a span that is not drawn).</summary>
    private static float Shrink(float texels, float pixels) => texels > 0 && pixels > 0 ? texels / pixels : 1f;

    /// <summary>The largest box of the sprite's aspect inside the rectangle, placed by the pivot.</summary>
    private static Rect FitAspect(Rect r, Vector2 spriteSize, Vector2 pivot)
    {
        if (spriteSize.X <= 0 || spriteSize.Y <= 0) return r;
        var aspect = spriteSize.X / spriteSize.Y;
        if (r.width / r.height > aspect)
        {
            var w = r.height * aspect;
            return new Rect(r.x + (r.width - w) * pivot.X, r.y, w, r.height);
        }
        var h = r.width / aspect;
        return new Rect(r.x, r.y + (r.height - h) * pivot.Y, r.width, h);
    }

    private void DrawSliced(Image image, Sprite sprite, Rgba color, in Matrix3x2 world, Rect r, Texture2D texture, float sx, float sy, Rect hidden)
    {
        if (BakePanels && texture.Bilinear && TryDrawBaked(image, sprite, color, world, r, texture, sx, sy, hidden)) return;

        var border = sprite.Border; // left, bottom, right, top in pixels
        var scale = sprite.BorderScale;
        float l = border.X * scale, b = border.Y * scale, rt = border.Z * scale, t = border.W * scale;
        // Borders that do not fit shrink together, so corners stay round instead of overlapping.
        if (l + rt > r.width && l + rt > 0)
        {
            var k = r.width / (l + rt);
            l *= k; rt *= k;
        }
        if (b + t > r.height && b + t > 0)
        {
            var k = r.height / (b + t);
            b *= k; t *= k;
        }
        var pr = sprite.PixelRect;
        // The slice drawn smallest against its texels decides whether a smaller copy is needed.
        var shrink = MathF.Max(
            MathF.Max(Shrink(border.X, l * sx), MathF.Max(Shrink(border.Z, rt * sx), Shrink(pr.width - border.X - border.Z, (r.width - l - rt) * sx))),
            MathF.Max(Shrink(border.Y, b * sy), MathF.Max(Shrink(border.W, t * sy), Shrink(pr.height - border.Y - border.W, (r.height - b - t) * sy))));
        var tex = textures.Resolve(texture, pr, shrink);
        if (!tex.IsValid) return;
        var id = tex.Id;
        Span<float> xs = [r.xMin, r.xMin + l, r.xMax - rt, r.xMax];
        Span<float> ys = [r.yMin, r.yMin + b, r.yMax - t, r.yMax];
        float tw = texture.Width, th = texture.Height;
        Span<float> us = [tex.U(pr.xMin / tw), tex.U((pr.xMin + border.X) / tw), tex.U((pr.xMax - border.Z) / tw), tex.U(pr.xMax / tw)];
        // v grows downwards: the sprite's bottom row has the largest v.
        Span<float> vs = [tex.V(pr.yMax / th), tex.V((pr.yMax - border.Y) / th), tex.V((pr.yMin + border.W) / th), tex.V(pr.yMin / th)];
        for (var iy = 0; iy < 3; iy++)
        {
            if (ys[iy + 1] - ys[iy] <= 0) continue;
            for (var ix = 0; ix < 3; ix++)
            {
                if (ix == 1 && iy == 1 && (!image.FillCenter || Covers(hidden, xs[1], ys[1], xs[2], ys[2]))) continue;
                if (xs[ix + 1] - xs[ix] <= 0) continue;
                Box(id, color, world, xs[ix], ys[iy], xs[ix + 1], ys[iy + 1], us[ix], vs[iy + 1], us[ix + 1], vs[iy]);
            }
        }
    }

    /// <summary>One quad of the panel's picture baked at its size in pixels; false while it is not baked.</summary>
    private bool TryDrawBaked(Image image, Sprite sprite, Rgba color, in Matrix3x2 world, Rect r, Texture2D texture, float sx, float sy, Rect hidden)
    {
        var pw = r.width * sx;
        var ph = r.height * sy;
        var w = (int)MathF.Round(pw);
        var h = (int)MathF.Round(ph);
        if (w < 1 || h < 1 || w > PanelCache.MaxSide || h > PanelCache.MaxSide || w * h > PanelCache.MaxArea) return false;
        // The pixels are read from the uploaded picture.
        if (!textures.Resolve(texture).IsValid) return false;
        var key = new PanelKey(sprite, texture.Version, w, h, PanelKey.Quantise(sprite.BorderScale * sx), PanelKey.Quantise(sprite.BorderScale * sy), image.FillCenter);
        if (!panels.TryGet(image, key, pw, ph, out var tex)) return false;
        // Most of a soft shadow lies under its card: then only the ring around the covered box is drawn.
        if (hidden.width * hidden.height < 0.25f * r.width * r.height)
        {
            Box(tex.Id, color, world, r.xMin, r.yMin, r.xMax, r.yMax, tex.U(0), tex.V(0), tex.U(1), tex.V(1));
            return true;
        }
        float U(float x) => tex.U((x - r.xMin) / r.width);
        // v grows downwards: the top of the rectangle is v = 0.
        float V(float y) => tex.V((r.yMax - y) / r.height);
        float x0 = r.xMin, x1 = hidden.xMin, x2 = hidden.xMax, x3 = r.xMax;
        float y0 = r.yMin, y1 = hidden.yMin, y2 = hidden.yMax, y3 = r.yMax;
        if (y1 > y0) Box(tex.Id, color, world, x0, y0, x3, y1, U(x0), V(y1), U(x3), V(y0));
        if (y3 > y2) Box(tex.Id, color, world, x0, y2, x3, y3, U(x0), V(y3), U(x3), V(y2));
        if (x1 > x0) Box(tex.Id, color, world, x0, y1, x1, y2, U(x0), V(y2), U(x1), V(y1));
        if (x3 > x2) Box(tex.Id, color, world, x2, y1, x3, y2, U(x2), V(y2), U(x3), V(y1));
        return true;
    }

    private static bool Covers(Rect hidden, float x0, float y0, float x1, float y1) =>
        hidden.width > 0 && hidden.xMin <= x0 && hidden.yMin <= y0 && hidden.xMax >= x1 && hidden.yMax >= y1;

    /// <summary>Whether a sprite's middle pixel is fully opaque (the middle slice of a filled panel is one colour).</summary>
    public bool SolidMiddle(Sprite sprite)
    {
        if (!textures.Resolve(sprite.Texture).IsValid) return false;
        var pr = sprite.PixelRect;
        return TextureUploader.AlphaAt(sprite.Texture, (int)(pr.xMin + pr.width / 2), (int)(pr.yMin + pr.height / 2)) == 255;
    }

    private void DrawFilled(Image image, uint id, Rgba color, in Matrix3x2 world, Rect r, float u0, float v0, float u1, float v1)
    {
        var amount = image.FillAmount;
        if (amount <= 0) return;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
            {
                var fromRight = image.FillOrigin == 1;
                var w = r.width * amount;
                var du = (u1 - u0) * amount;
                if (fromRight) Box(id, color, world, r.xMax - w, r.yMin, r.xMax, r.yMax, u1 - du, v0, u1, v1);
                else Box(id, color, world, r.xMin, r.yMin, r.xMin + w, r.yMax, u0, v0, u0 + du, v1);
                break;
            }
            case FillMethod.Vertical:
            {
                var fromTop = image.FillOrigin == 1;
                var h = r.height * amount;
                var dv = (v1 - v0) * amount;
                if (fromTop) Box(id, color, world, r.xMin, r.yMax - h, r.xMax, r.yMax, u0, v0, u1, v0 + dv);
                else Box(id, color, world, r.xMin, r.yMin, r.xMax, r.yMin + h, u0, v1 - dv, u1, v1);
                break;
            }
            default:
                if (amount >= 1f) Box(id, color, world, r.xMin, r.yMin, r.xMax, r.yMax, u0, v0, u1, v1);
                else DrawRadial(image, id, color, world, r, u0, v0, u1, v1, amount);
                break;
        }
    }

    /// <summary>
    /// A pie of the rectangle as a fan from its centre. Angles are taken in the rectangle's own unit square,
    /// so a quarter fill reaches a corner of any rectangle, as a progress ring expects.
    /// </summary>
    private void DrawRadial(Image image, uint id, Rgba color, in Matrix3x2 world, Rect r, float u0, float v0, float u1, float v1, float amount)
    {
        // Origin 0 bottom, 1 right, 2 top, 3 left; angles anticlockwise from +x.
        var start = (image.FillOrigin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f } * Mathf.Deg2Rad;
        var sweep = amount * MathF.Tau * (image.FillClockwise ? -1f : 1f);
        var end = start + sweep;
        var n = 0;
        fan[n++] = new Vector2(0.5f, 0.5f);
        fan[n++] = EdgePoint(start);
        // Corners of the unit square lie at 45°, 135°, 225°, 315°: add those the sweep passes.
        var step = MathF.PI / 2f;
        if (sweep > 0)
        {
            var k = MathF.Floor((start - MathF.PI / 4f) / step) + 1;
            for (var a = MathF.PI / 4f + k * step; a < end && n < fan.Length - 1; a += step) fan[n++] = EdgePoint(a);
        }
        else
        {
            var k = MathF.Ceiling((start - MathF.PI / 4f) / step) - 1;
            for (var a = MathF.PI / 4f + k * step; a > end && n < fan.Length - 1; a -= step) fan[n++] = EdgePoint(a);
        }
        fan[n++] = EdgePoint(end);
        // Two neighbouring triangles of the fan make one quad (corners 0-1-2 and 0-2-3): half the quads to set up.
        var o = fan[0];
        var i = 1;
        for (; i + 2 < n; i += 2)
        {
            var a = fan[i];
            var b = fan[i + 1];
            var c = fan[i + 2];
            batch.Quad(id, color,
                World(world, r, o), Uv(o, u0, v0, u1, v1),
                World(world, r, a), Uv(a, u0, v0, u1, v1),
                World(world, r, b), Uv(b, u0, v0, u1, v1),
                World(world, r, c), Uv(c, u0, v0, u1, v1));
        }
        if (i + 1 < n)
        {
            var a = fan[i];
            var b = fan[i + 1];
            batch.Triangle(id, color,
                World(world, r, o), Uv(o, u0, v0, u1, v1),
                World(world, r, a), Uv(a, u0, v0, u1, v1),
                World(world, r, b), Uv(b, u0, v0, u1, v1));
        }
    }

    /// <summary>Where a ray from the centre of the unit square at an angle leaves it.</summary>
    private static Vector2 EdgePoint(float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var t = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f, 0.5f) + d * t;
    }

    private static Vector2 World(in Matrix3x2 world, Rect r, Vector2 unit) =>
        Vector2.Transform(new Vector2(r.xMin + unit.X * r.width, r.yMin + unit.Y * r.height), world);

    private static Vector2 Uv(Vector2 unit, float u0, float v0, float u1, float v1) =>
        new(u0 + unit.X * (u1 - u0), v1 - unit.Y * (v1 - v0));

    /// <summary>A local box (y up) with its texture box (v down: v0 at the top).</summary>
    private void Box(uint id, Rgba color, in Matrix3x2 world, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        if (world.M12 == 0 && world.M21 == 0 && world.M11 > 0 && world.M22 > 0)
        {
            batch.Box(id, color, x0 * world.M11 + world.M31, y0 * world.M22 + world.M32, x1 * world.M11 + world.M31, y1 * world.M22 + world.M32, u0, v0, u1, v1);
            return;
        }
        batch.Quad(id, color,
            Vector2.Transform(new Vector2(x0, y1), world), new Vector2(u0, v0),
            Vector2.Transform(new Vector2(x0, y0), world), new Vector2(u0, v1),
            Vector2.Transform(new Vector2(x1, y0), world), new Vector2(u1, v1),
            Vector2.Transform(new Vector2(x1, y1), world), new Vector2(u1, v0));
    }
}
