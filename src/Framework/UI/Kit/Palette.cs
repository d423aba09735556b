using Wortelo.Engine;

namespace Wortelo.Framework;

/// <summary>The game's colours: soft pastels on a warm paper background, dark plum ink for text.</summary>
public static class Palette
{
    public static readonly Color Background = Color.FromBytes(246, 241, 234);

    /// <summary>Cards, rows and popup faces.</summary>
    public static readonly Color Surface = Color.FromBytes(255, 253, 250);

    /// <summary>Wells that hold rows (list frames), ring tracks, quiet buttons.</summary>
    public static readonly Color Sunken = Color.FromBytes(232, 225, 216);

    public static readonly Color Primary = Color.FromBytes(94, 166, 163);
    public static readonly Color PrimaryDark = Color.FromBytes(62, 122, 120);
    public static readonly Color Accent = Color.FromBytes(236, 128, 112);
    public static readonly Color Butter = Color.FromBytes(247, 214, 130);
    public static readonly Color Lavender = Color.FromBytes(178, 164, 214);
    public static readonly Color Success = Color.FromBytes(76, 175, 138);
    public static readonly Color HeartPink = Color.FromBytes(240, 112, 140);
    public static readonly Color KeyGold = Color.FromBytes(232, 180, 60);

    public static readonly Color Text = Color.FromBytes(58, 54, 64);
    public static readonly Color TextMuted = Color.FromBytes(110, 104, 116);

    // Button faces deep enough for white labels (at least 4.5:1); the pastels above stay for fills and marks.
    public static readonly Color AccentDeep = Color.FromBytes(190, 80, 64);
    public static readonly Color LavenderDeep = Color.FromBytes(112, 94, 164);
    public static readonly Color PrimaryDeep = Color.FromBytes(40, 92, 90);

    /// <summary>Heart amounts written on light faces.</summary>
    public static readonly Color HeartText = Color.FromBytes(186, 56, 90);

    /// <summary>Text and icons on primary, accent and other strong colours.</summary>
    public static readonly Color OnStrong = Color.White;

    public static readonly Color Divider = new(0.23f, 0.21f, 0.25f, 0.12f);
    public static readonly Color Shadow = new(0.25f, 0.2f, 0.15f, 0.16f);

    /// <summary>The backdrop behind a popup.</summary>
    public static readonly Color Dim = new(0.12f, 0.1f, 0.14f, 0.5f);
}
