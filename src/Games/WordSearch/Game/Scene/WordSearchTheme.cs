using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>The game's look: its fonts, its colours (soft pastels on a warm paper background, dark plum ink for text) and the window's title.</summary>
public static class WordSearchTheme
{
    public const string WindowTitle = "Wortelo — 단어 찾기";

    /// <summary>NanumGothic for Hangul and Latin, IPAex Gothic for the kana and kanji it lacks.</summary>
    public static FontFiles Fonts { get; } = new()
    {
        Regular = "NanumGothic-Regular.ttf",
        Bold = "NanumGothic-Bold.ttf",
        Fallback = "ipaexg.ttf",
        FallbackCovers = "Japanese characters NanumGothic lacks",
    };

    public static Palette Palette { get; } = new()
    {
        Background = Color.FromBytes(246, 241, 234),
        Surface = Color.FromBytes(255, 253, 250),
        Sunken = Color.FromBytes(232, 225, 216),
        Primary = Color.FromBytes(94, 166, 163),
        PrimaryDark = Color.FromBytes(62, 122, 120),
        Accent = Color.FromBytes(236, 128, 112),
        Butter = Color.FromBytes(247, 214, 130),
        Lavender = Color.FromBytes(178, 164, 214),
        Success = Color.FromBytes(76, 175, 138),
        HeartPink = Color.FromBytes(240, 112, 140),
        KeyGold = Color.FromBytes(232, 180, 60),
        Text = Color.FromBytes(58, 54, 64),
        TextMuted = Color.FromBytes(110, 104, 116),
        AccentDeep = Color.FromBytes(190, 80, 64),
        LavenderDeep = Color.FromBytes(112, 94, 164),
        PrimaryDeep = Color.FromBytes(40, 92, 90),
        HeartText = Color.FromBytes(186, 56, 90),
        OnStrong = Color.White,
        Divider = new(0.23f, 0.21f, 0.25f, 0.12f),
        Shadow = new(0.25f, 0.2f, 0.15f, 0.16f),
        Dim = new(0.12f, 0.1f, 0.14f, 0.5f),
    };

    /// <summary>The slate blue-grey of the word list's words, the guide's pills and the random-play button.</summary>
    public static readonly Color Kaki = Color.FromBytes(72, 93, 108);

    /// <summary>Gives an engine the game's colours for the kit; every scene of the game does so as it is built.</summary>
    public static void Use(Wortelo.Engine.Engine engine) => Framework.Palette.Use(engine, Palette);
}
