using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Wortelo.Engine.Raylib;

/// <summary>
/// Collects textured quads in a managed vertex array and sends them to the GPU in one upload per flush, one draw
/// call per run of quads with the same texture and scissor box (so a scissor change costs a draw call, not a flush).
/// The projection is the framebuffer in pixels with y up and the origin at the bottom left, so world points
/// (screen pixels, y up) go in unchanged and GL's scissor box is a world rectangle. Blending is premultiplied;
/// triangles are sent as quads with a repeated corner so every draw is the same indexed quad list.
/// Nothing reaches GL until the frame needs it: at <see cref="End"/> a frame whose quads, draws and textures
/// equal the last drawn frame's is not drawn at all (the picture on screen is that frame already).
/// </summary>
internal sealed unsafe class QuadBatch : IDisposable
{
    // Indices are 16 bits: 16,384 quads at most per upload; a frame of the bench scene needs about 6,500.
    private const int MaxQuads = 16384;

    // The arrays start small and double as frames need (a screen at rest draws a few hundred quads), up to the most.
    private const int InitialQuads = 1024;

    // Software GL sets up a long draw more slowly than a few shorter ones (measured on llvmpipe).
    private const int DrawChunk = 1024;

    private QuadVertex[] vertices = new QuadVertex[InitialQuads * 4];
    private QuadDraw[] draws = new QuadDraw[64];
    private int drawCount;
    private int quadCount; // quads in the array (since the last wrap)
    private int firstPending; // first quad not yet on the GPU
    private int firstPendingDraw;

    private uint texture;
    private bool scissoring;
    private RectInt scissor;
    private bool stateChanged = true;

    // What GL has now, to skip repeated state calls between draws.
    private bool glScissoring;
    private RectInt glScissor;

    // The last drawn frame, to tell whether this one differs.
    private QuadVertex[] lastVertices = new QuadVertex[256];
    private QuadDraw[] lastDraws = new QuadDraw[64];
    private int lastQuadCount = -1;
    private int lastDrawCount;
    private int lastWidth;
    private int lastHeight;

    private bool glOpen;
    private bool wrapped;

    // The arrays grew: the GPU's buffers are made again, at the new size, before the next upload.
    private bool buffersTooSmall;

    private uint vao;
    private uint vbo;
    private uint ebo;
    private Matrix4x4 mvp;

    /// <summary>Runs once a frame before the first GL drawing (the host begins its frame and clears there).</summary>
    public Action? OpenFrame { get; set; }

    /// <summary>Whether a texture's pixels changed this frame: the picture differs even when the quads do not.</summary>
    public bool TexturesChanged { get; private set; }

    /// <summary>Whether the frame has gone to GL (an upload forced it, or <see cref="End"/> drew it).</summary>
    public bool Drawn => glOpen;

    public void MarkTexturesChanged() => TexturesChanged = true;

    /// <summary>Runs before every flush of ours (the shared atlas makes its mipmaps there).</summary>
    public Action? BeforeFlush { get; set; }

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Quads sent this frame (for the benchmark and tests).</summary>
    public int QuadCount { get; private set; }

    /// <summary>Texture changes this frame: each starts a draw call.</summary>
    public int TextureSwitches { get; private set; }

    /// <summary>Draw calls this frame (texture or scissor changes).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Stopwatch ticks spent in the GL driver this frame: uploading and drawing the batch, and switching textures.</summary>
    public long FlushTicks { get; private set; }
    public long BindTicks { get; private set; }

    public void Begin(int width, int height)
    {
        Width = width;
        Height = height;
        QuadCount = 0;
        TextureSwitches = 0;
        DrawCalls = 0;
        FlushTicks = BindTicks = 0;
        TexturesChanged = false;
        glOpen = false;
        wrapped = false;
        texture = uint.MaxValue;
        scissoring = false;
        stateChanged = true;
        quadCount = firstPending = 0;
        drawCount = firstPendingDraw = 0;
    }

    /// <summary>The GL side of the frame's start, once, when something is to be drawn.</summary>
    private void OpenGl()
    {
        if (glOpen) return;
        glOpen = true;
        OpenFrame?.Invoke();
        // Whatever Raylib queued before us goes first.
        Rlgl.DrawRenderBatchActive();
        if (vao == 0) CreateBuffers();
        Rlgl.Viewport(0, 0, Width, Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, Width, 0, Height, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        // Our vertices have z = 0: keep it inside the depth range.
        mvp = Raymath.MatrixOrtho(0, Width, 0, Height, -1, 1);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        glScissoring = false;
    }

    /// <summary>
    /// Ends the frame: draws it unless <paramref name="force"/> is off and it would repeat the last drawn frame.
    /// True when it was drawn (the host presents it), false when the screen already shows it.
    /// </summary>
    public bool End(bool force = true)
    {
        if (!force && !glOpen && !TexturesChanged && SameAsLast()) return false;
        OpenGl();
        Flush();
        if (glScissoring) Rlgl.DisableScissorTest();
        glScissoring = false;
        scissoring = false;
        Raylib_cs.Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetTexture(0);
        Remember();
        return true;
    }

    /// <summary>Forgets the last drawn frame: the next one is drawn whatever it holds (the screen lost its picture).</summary>
    public void Invalidate() => lastQuadCount = -1;

    private bool SameAsLast()
    {
        if (wrapped || lastQuadCount != quadCount || lastDrawCount != drawCount || lastWidth != Width || lastHeight != Height) return false;
        // Bit for bit: a quad moved by a hair is a different picture.
        return MemoryMarshal.AsBytes(vertices.AsSpan(0, quadCount * 4)).SequenceEqual(MemoryMarshal.AsBytes(lastVertices.AsSpan(0, quadCount * 4)))
            && MemoryMarshal.AsBytes(draws.AsSpan(0, drawCount)).SequenceEqual(MemoryMarshal.AsBytes(lastDraws.AsSpan(0, drawCount)));
    }

    private void Remember()
    {
        if (wrapped)
        {
            lastQuadCount = -1;
            return;
        }
        if (lastVertices.Length < quadCount * 4) lastVertices = new QuadVertex[Math.Max(quadCount * 4, lastVertices.Length * 2)];
        if (lastDraws.Length < drawCount) lastDraws = new QuadDraw[draws.Length];
        vertices.AsSpan(0, quadCount * 4).CopyTo(lastVertices);
        draws.AsSpan(0, drawCount).CopyTo(lastDraws);
        lastQuadCount = quadCount;
        lastDrawCount = drawCount;
        lastWidth = Width;
        lastHeight = Height;
    }

    /// <summary>Sends everything queued to the GPU (before a texture is replaced, or when the array is full).</summary>
    public void Flush()
    {
        BeforeFlush?.Invoke();
        if (quadCount > firstPending)
        {
            OpenGl();
            var t = Stopwatch.GetTimestamp();
            Submit();
            FlushTicks += Stopwatch.GetTimestamp() - t;
        }
        firstPending = quadCount;
        firstPendingDraw = drawCount;
        stateChanged = true;
    }

    /// <summary>Clips what follows to a box in framebuffer pixels, or stops clipping (null).</summary>
    public void SetScissor(RectInt? box)
    {
        if (box is { } b)
        {
            if (scissoring && b == scissor) return;
            scissor = b;
            scissoring = true;
        }
        else
        {
            if (!scissoring) return;
            scissoring = false;
        }
        stateChanged = true;
    }

    /// <summary>A quad; corners in order around it (either way), each with its texture coordinate.</summary>
    public void Quad(uint textureId, Rgba color, Vector2 p0, Vector2 t0, Vector2 p1, Vector2 t1, Vector2 p2, Vector2 t2, Vector2 p3, Vector2 t3)
    {
        var i = Reserve(textureId);
        var c = Pack(color);
        ref var v = ref vertices[i];
        v.X = p0.X; v.Y = p0.Y; v.U = t0.X; v.V = t0.Y; v.Color = c;
        v = ref vertices[i + 1];
        v.X = p1.X; v.Y = p1.Y; v.U = t1.X; v.V = t1.Y; v.Color = c;
        v = ref vertices[i + 2];
        v.X = p2.X; v.Y = p2.Y; v.U = t2.X; v.V = t2.Y; v.Color = c;
        v = ref vertices[i + 3];
        v.X = p3.X; v.Y = p3.Y; v.U = t3.X; v.V = t3.Y; v.Color = c;
    }

    /// <summary>An axis-aligned quad from its lower-left to its upper-right corner; v of the texture grows downwards.</summary>
    public void Box(uint textureId, Rgba color, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        var i = Reserve(textureId);
        var c = Pack(color);
        ref var v = ref vertices[i];
        v.X = x0; v.Y = y1; v.U = u0; v.V = v0; v.Color = c;
        v = ref vertices[i + 1];
        v.X = x0; v.Y = y0; v.U = u0; v.V = v1; v.Color = c;
        v = ref vertices[i + 2];
        v.X = x1; v.Y = y0; v.U = u1; v.V = v1; v.Color = c;
        v = ref vertices[i + 3];
        v.X = x1; v.Y = y1; v.U = u1; v.V = v0; v.Color = c;
    }

    public void Triangle(uint textureId, Rgba color, Vector2 p0, Vector2 t0, Vector2 p1, Vector2 t1, Vector2 p2, Vector2 t2) =>
        Quad(textureId, color, p0, t0, p1, t1, p2, t2, p2, t2);

    /// <summary>Room for one quad under the given texture and the current scissor; the index of its first vertex.</summary>
    private int Reserve(uint textureId)
    {
        if (quadCount == vertices.Length / 4 && quadCount < MaxQuads)
        {
            Array.Resize(ref vertices, Math.Min(quadCount * 2, MaxQuads) * 4);
            buffersTooSmall = vao != 0;
        }
        if (quadCount == MaxQuads)
        {
            Flush();
            quadCount = firstPending = 0;
            drawCount = firstPendingDraw = 0;
            wrapped = true;
        }
        if (textureId != texture)
        {
            texture = textureId;
            TextureSwitches++;
            stateChanged = true;
        }
        if (stateChanged)
        {
            if (drawCount == draws.Length) Array.Resize(ref draws, draws.Length * 2);
            draws[drawCount++] = new QuadDraw { Texture = textureId, FirstQuad = quadCount, Scissoring = scissoring, Scissor = scissor };
            stateChanged = false;
        }
        draws[drawCount - 1].QuadCount++;
        QuadCount++;
        return quadCount++ * 4;
    }

    private static uint Pack(Rgba c) => c.R | ((uint)c.G << 8) | ((uint)c.B << 16) | ((uint)c.A << 24);

    private void Submit()
    {
        var shader = Rlgl.GetShaderIdDefault();
        var locs = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(shader);
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        var white = Vector4.One;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        var unit = 0;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo], &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
        if (buffersTooSmall)
        {
            // What was drawn from the old buffers is on screen already; the pending quads go into the new ones.
            Dispose();
            CreateBuffers();
            buffersTooSmall = false;
        }
        Rlgl.EnableVertexArray(vao);
        fixed (QuadVertex* p = vertices)
            Rlgl.UpdateVertexBuffer(vbo, p + firstPending * 4, (quadCount - firstPending) * 4 * QuadVertex.Size, firstPending * 4 * QuadVertex.Size);
        var bound = uint.MaxValue;
        for (var i = firstPendingDraw; i < drawCount; i++)
        {
            ref readonly var d = ref draws[i];
            if (d.QuadCount == 0) continue;
            ApplyScissor(d.Scissoring, d.Scissor);
            if (d.Texture != bound)
            {
                Rlgl.EnableTexture(d.Texture);
                bound = d.Texture;
            }
            for (var q = 0; q < d.QuadCount; q += DrawChunk)
            {
                Rlgl.DrawVertexArrayElements((d.FirstQuad + q) * 6, Math.Min(DrawChunk, d.QuadCount - q) * 6, null);
                DrawCalls++;
            }
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    private void ApplyScissor(bool on, RectInt box)
    {
        if (!on)
        {
            if (glScissoring) Rlgl.DisableScissorTest();
            glScissoring = false;
            return;
        }
        if (!glScissoring) Rlgl.EnableScissorTest();
        if (!glScissoring || box != glScissor) Rlgl.Scissor(box.X, box.Y, box.Width, box.Height);
        glScissoring = true;
        glScissor = box;
    }

    private void CreateBuffers()
    {
        var locs = Rlgl.GetShaderLocsDefault();
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        fixed (QuadVertex* p = vertices) vbo = Rlgl.LoadVertexBuffer(p, vertices.Length * QuadVertex.Size, true);
        var position = (uint)locs[(int)ShaderLocationIndex.VertexPosition];
        var texcoord = (uint)locs[(int)ShaderLocationIndex.VertexTexcoord01];
        var colour = (uint)locs[(int)ShaderLocationIndex.VertexColor];
        Rlgl.SetVertexAttribute(position, 2, Rlgl.FLOAT, false, QuadVertex.Size, 0);
        Rlgl.EnableVertexAttribute(position);
        Rlgl.SetVertexAttribute(texcoord, 2, Rlgl.FLOAT, false, QuadVertex.Size, 8);
        Rlgl.EnableVertexAttribute(texcoord);
        Rlgl.SetVertexAttribute(colour, 4, Rlgl.UNSIGNED_BYTE, true, QuadVertex.Size, 16);
        Rlgl.EnableVertexAttribute(colour);
        // Every quad is corners 0-1-2 and 0-2-3: one index list serves all draws.
        var quads = vertices.Length / 4;
        var indices = new ushort[quads * 6];
        for (var q = 0; q < quads; q++)
        {
            var k = q * 6;
            var v = (ushort)(q * 4);
            indices[k] = v; indices[k + 1] = (ushort)(v + 1); indices[k + 2] = (ushort)(v + 2);
            indices[k + 3] = v; indices[k + 4] = (ushort)(v + 2); indices[k + 5] = (ushort)(v + 3);
        }
        fixed (ushort* p = indices) ebo = Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        if (vao == 0) return;
        Rlgl.UnloadVertexArray(vao);
        Rlgl.UnloadVertexBuffer(vbo);
        Rlgl.UnloadVertexBuffer(ebo);
        vao = vbo = ebo = 0;
    }
}
