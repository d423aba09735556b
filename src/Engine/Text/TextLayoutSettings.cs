namespace Wortelo.Engine;

/// <summary>
/// Everything a layout depends on. Two equal settings give the same layout, so a text keeps its last
/// layout for as long as its settings compare equal. A null <see cref="Font"/> means the default font.
/// <see cref="Rect"/> is the box to align in (the text's own rectangle); wrapping needs a width above zero.
/// </summary>
public readonly record struct TextLayoutSettings(
    string Content,
    FontAsset? Font,
    float FontSize,
    TextAlignment Alignment,
    bool RichText,
    bool WordWrap,
    float LineSpacing,
    Color Color,
    bool Bold,
    Rect Rect);
