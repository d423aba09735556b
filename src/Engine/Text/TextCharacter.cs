namespace Wortelo.Engine;

/// <summary>
/// A character the layout placed: a glyph, a space or an inline sprite (line breaks and the spaces a wrap
/// swallows have none). <see cref="Box"/> spans the pen advance across and the font's descender to ascender
/// up, in the text's local frame. <see cref="SourceIndex"/> points into the text's content string.
/// </summary>
public readonly record struct TextCharacter(int SourceIndex, int Codepoint, int SpriteIndex, int Line, float Baseline, Rect Box)
{
    public bool IsSprite => SpriteIndex >= 0;
}
