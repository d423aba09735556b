namespace Wortelo.Engine.Raylib;

/// <summary>A run of quads drawn with one call: same texture, same scissor box.</summary>
internal struct QuadDraw
{
    public uint Texture;
    public int FirstQuad;
    public int QuadCount;
    public bool Scissoring;
    public RectInt Scissor;
}
