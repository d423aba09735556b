namespace Wortelo.Engine;

/// <summary>
/// An inline sprite (cell <see cref="Index"/> of the inline sprite sheet) drawn over <see cref="Rect"/>
/// in the text's local frame, tinted by <see cref="Color"/> (white with the text's opacity unless a colour tag is open).
/// An index the sheet does not have draws nothing.
/// </summary>
public readonly record struct SpriteQuad(int Index, Rect Rect, Color Color);
