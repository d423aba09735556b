/*
 * Supplies the fixed colours that TestHost gives to its engine, so tests can compare what the kit
 * paints with known values. A test that needs a second palette copies this one and changes some
 * entries.
 */
using Wortelo.Engine;

namespace Wortelo.Framework.Tests.Support;

/// <summary>Plain colours for the kit under test, each told apart from the others.</summary>
public static class TestPalette
{
    /// <summary>
    /// One shared instance, so make variants using a with expression, which leaves this one as it
    /// was. The last three entries are black with a fractional alpha: 0.1 is one tenth opaque.
    /// </summary>
    public static Palette Plain { get; } = new()
    {
        Background = Color.FromBytes(240, 240, 240),
        Surface = Color.FromBytes(255, 255, 255),
        Sunken = Color.FromBytes(220, 220, 220),
        Primary = Color.FromBytes(0, 120, 200),
        PrimaryDark = Color.FromBytes(0, 80, 140),
        Accent = Color.FromBytes(220, 60, 40),
        Butter = Color.FromBytes(250, 220, 100),
        Lavender = Color.FromBytes(170, 150, 220),
        Success = Color.FromBytes(40, 170, 90),
        HeartPink = Color.FromBytes(240, 100, 130),
        KeyGold = Color.FromBytes(230, 170, 40),
        Text = Color.FromBytes(30, 30, 30),
        TextMuted = Color.FromBytes(100, 100, 100),
        AccentDeep = Color.FromBytes(170, 40, 20),
        LavenderDeep = Color.FromBytes(100, 80, 160),
        PrimaryDeep = Color.FromBytes(0, 60, 110),
        HeartText = Color.FromBytes(180, 40, 80),
        OnStrong = Color.White,
        Divider = new(0f, 0f, 0f, 0.1f),
        Shadow = new(0f, 0f, 0f, 0.2f),
        Dim = new(0f, 0f, 0f, 0.5f),
    };
}
