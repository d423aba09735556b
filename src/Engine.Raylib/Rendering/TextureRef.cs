namespace Wortelo.Engine.Raylib;

/// <summary>A GL texture and where a picture sits in it: texture coordinates of the picture (0…1) map to U0 + u × SU.</summary>
internal readonly record struct TextureRef(uint Id, float U0, float V0, float SU, float SV)
{
    public bool IsValid => Id != 0;

    public float U(float u) => U0 + u * SU;
    public float V(float v) => V0 + v * SV;
}
