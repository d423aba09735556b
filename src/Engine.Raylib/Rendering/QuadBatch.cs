using System.Numerics;
using Raylib_cs;

namespace Wortelo.Engine.Raylib;

/// <summary>
/// Feeds textured quads to Raylib's batch. The projection is set to the framebuffer in pixels with y up and the
/// origin at the bottom left, so world points (screen pixels, y up) go in unchanged and GL's scissor box is a
/// world rectangle. Blending is premultiplied; triangles are sent as quads with a repeated corner so the batch
/// never switches primitive mode.
/// </summary>
internal sealed class QuadBatch
{
    private uint texture;
    private bool scissoring;
    private RectInt scissor;

    /// <summary>Runs before every flush of ours (the shared atlas makes its mipmaps there).</summary>
    public Action? BeforeFlush { get; set; }

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Quads sent this frame (for the benchmark and tests).</summary>
    public int QuadCount { get; private set; }

    /// <summary>Texture changes this frame: each starts a draw call.</summary>
    public int TextureSwitches { get; private set; }

    /// <summary>Stopwatch ticks spent in the GL driver this frame: drawing the batch, and switching textures.</summary>
    public long FlushTicks { get; private set; }
    public long BindTicks { get; private set; }

    public void Begin(int width, int height)
    {
        Width = width;
        Height = height;
        QuadCount = 0;
        TextureSwitches = 0;
        FlushTicks = BindTicks = 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, 0, height, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        texture = uint.MaxValue;
        scissoring = false;
    }

    public void End()
    {
        BeforeFlush?.Invoke();
        var t = System.Diagnostics.Stopwatch.GetTimestamp();
        Rlgl.DrawRenderBatchActive();
        FlushTicks += System.Diagnostics.Stopwatch.GetTimestamp() - t;
        if (scissoring) Rlgl.DisableScissorTest();
        scissoring = false;
        Raylib_cs.Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetTexture(0);
    }

    /// <summary>Sends everything queued to the GPU (before GL state changes, or a texture is replaced).</summary>
    public void Flush()
    {
        BeforeFlush?.Invoke();
        var t = System.Diagnostics.Stopwatch.GetTimestamp();
        Rlgl.DrawRenderBatchActive();
        FlushTicks += System.Diagnostics.Stopwatch.GetTimestamp() - t;
        texture = uint.MaxValue;
    }

    /// <summary>Clips what follows to a box in framebuffer pixels, or stops clipping (null).</summary>
    public void SetScissor(RectInt? box)
    {
        if (box is { } b)
        {
            if (scissoring && b == scissor) return;
            Flush();
            if (!scissoring) Rlgl.EnableScissorTest();
            Rlgl.Scissor(b.X, b.Y, b.Width, b.Height);
            scissor = b;
            scissoring = true;
        }
        else if (scissoring)
        {
            Flush();
            Rlgl.DisableScissorTest();
            scissoring = false;
        }
    }

    private void Bind(uint id)
    {
        if (id == texture) return;
        var t = System.Diagnostics.Stopwatch.GetTimestamp();
        Rlgl.SetTexture(id);
        BindTicks += System.Diagnostics.Stopwatch.GetTimestamp() - t;
        TextureSwitches++;
        texture = id;
    }

    /// <summary>A quad; corners in order around it (either way), each with its texture coordinate.</summary>
    public void Quad(uint textureId, Rgba color, Vector2 p0, Vector2 t0, Vector2 p1, Vector2 t1, Vector2 p2, Vector2 t2, Vector2 p3, Vector2 t3)
    {
        Bind(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(t0.X, t0.Y); Rlgl.Vertex2f(p0.X, p0.Y);
        Rlgl.TexCoord2f(t1.X, t1.Y); Rlgl.Vertex2f(p1.X, p1.Y);
        Rlgl.TexCoord2f(t2.X, t2.Y); Rlgl.Vertex2f(p2.X, p2.Y);
        Rlgl.TexCoord2f(t3.X, t3.Y); Rlgl.Vertex2f(p3.X, p3.Y);
        Rlgl.End();
        QuadCount++;
    }

    /// <summary>An axis-aligned quad from its lower-left to its upper-right corner; v of the texture grows downwards.</summary>
    public void Box(uint textureId, Rgba color, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        Bind(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(x0, y1);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(x1, y0);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(x1, y1);
        Rlgl.End();
        QuadCount++;
    }

    public void Triangle(uint textureId, Rgba color, Vector2 p0, Vector2 t0, Vector2 p1, Vector2 t1, Vector2 p2, Vector2 t2) =>
        Quad(textureId, color, p0, t0, p1, t1, p2, t2, p2, t2);
}
