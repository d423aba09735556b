namespace Wortelo.Framework;

/// <summary>Spacing steps between and around elements, in canvas units.</summary>
public static class Space
{
    public const float XS = 8f;
    public const float S = 16f;
    public const float M = 24f;
    public const float L = 40f;
    public const float XL = 64f;
}
