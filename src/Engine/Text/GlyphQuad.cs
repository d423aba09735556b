using System.Numerics;

namespace Wortelo.Engine;

/// <summary>
/// One glyph to draw, in the text's local frame (y up, pivot at the origin).
/// <see cref="Position"/> is the pen position on the baseline; the glyph is <see cref="Font"/>'s glyph for
/// <see cref="Codepoint"/> at em size <see cref="FontSize"/> (canvas units), so its ascender line lies
/// Font.Ascender × FontSize / Font.UnitsPerEm above the baseline. <see cref="Color"/> is the text's colour, or the open
/// colour tag's with the text's opacity. Blanks (spaces) get no quad.
/// </summary>
public readonly record struct GlyphQuad(int Codepoint, Vector2 Position, float FontSize, Color Color, bool Bold, FontAsset Font);
