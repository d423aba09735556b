namespace Wortelo.Framework;

/// <summary>Corner radii of rounded panels, in canvas units.</summary>
public static class Radii
{
    public const int Small = 28;
    public const int Medium = 40;
    public const int Large = 48;
    public const int Popup = 52;
}
