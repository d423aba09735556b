/*
 * Holds the sample's colours as shared read-only values. `Shadow` tints the image that
 * `SampleWidgets.ShadowBehind` puts behind a panel.
 */
using Wortelo.Engine;

namespace Wortelo.Samples;

/// <summary>The sample's soft colours.</summary>
public static class SamplePalette
{
    public static readonly Color Background = Color.FromBytes(246, 241, 234);
    public static readonly Color Teal = Color.FromBytes(94, 166, 163);
    public static readonly Color TealDark = Color.FromBytes(62, 122, 120);
    public static readonly Color Coral = Color.FromBytes(236, 128, 112);
    public static readonly Color Butter = Color.FromBytes(247, 214, 130);
    public static readonly Color Lavender = Color.FromBytes(178, 164, 214);
    public static readonly Color Card = Color.FromBytes(255, 253, 250);
    public static readonly Color Ink = Color.FromBytes(58, 54, 64);
    public static readonly Color InkSoft = Color.FromBytes(128, 122, 134);
    public static readonly Color Track = Color.FromBytes(232, 225, 216);
    /// <summary>
    /// `Shadow` and `Dim` are given as fractions from 0 to 1 with a fourth value for opacity, so
    /// what lies beneath them still shows through: 0.16 is faint, 0.5 half covers.
    /// </summary>
    public static readonly Color Shadow = new(0.25f, 0.2f, 0.15f, 0.16f);
    public static readonly Color Dim = new(0.12f, 0.1f, 0.14f, 0.5f);
}
