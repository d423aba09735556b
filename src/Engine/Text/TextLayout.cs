using System.Numerics;

namespace Wortelo.Engine;

/// <summary>
/// Lays texts out: rich-text runs, lines broken at line breaks and, with wrapping and a width, at the spaces
/// between words (Korean and Latin alike), between any two Chinese characters or kana, and inside a word
/// that is wider than the line. Line height = (ascender − descender + line gap) × size / units per em × spacing.
/// </summary>
public static class TextLayout
{
    [ThreadStatic] private static TextLayoutBuilder? builder;

    private static TextLayoutBuilder Builder => builder ??= new TextLayoutBuilder();

    public static TextLayoutResult Build(in TextLayoutSettings settings) => Builder.Build(settings);

    /// <summary>The content size when lines may be at most <paramref name="maxWidth"/> wide (infinity: no wrapping). Allocates nothing.</summary>
    public static Vector2 Measure(in TextLayoutSettings settings, float maxWidth) => Builder.Measure(settings, maxWidth);
}
