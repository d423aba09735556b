using System.Runtime.InteropServices;

namespace Wortelo.Engine.Raylib;

/// <summary>One corner as the GPU reads it: position (pixels, y up), texture coordinate, premultiplied colour bytes.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal struct QuadVertex
{
    public const int Size = 20;

    public float X;
    public float Y;
    public float U;
    public float V;
    public uint Color;
}
