using System.Numerics;

namespace Wortelo.Engine;

/// <summary>
/// A text label with rich-text tags (colour, underline, bold, inline sprites), line breaks and wrapping.
/// Its preferred size fits its content, so layout groups and size fitters can size it.
/// The layout is kept until something it depends on changes (content, font, size, alignment, wrapping,
/// spacing, colour, bold, rich text or the rectangle), so drawing it every frame allocates nothing.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private string content = "";

    // Results are immutable, so a copy made by Instantiate may share them with its template safely.
    private TextLayoutResult? layout;
    private TextLayoutSettings layoutKey;
    private bool hasUnbounded;
    private TextLayoutSettings unboundedKey;
    private Vector2 unboundedSize;
    private bool hasBounded;
    private TextLayoutSettings boundedKey;
    private float boundedWidth;
    private Vector2 boundedSize;

    public string Content
    {
        get => content;
        set => content = value ?? "";
    }

    /// <summary>The font; the engine's regular face (<see cref="Engine.Fonts"/>) when empty.</summary>
    public FontAsset? Font { get; set; }

    /// <summary>Em size in canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public bool RichText { get; set; } = true;

    /// <summary>Break lines that are wider than the rectangle (when it has a width).</summary>
    public bool WordWrap { get; set; } = true;

    /// <summary>Line height as a multiple of the font's natural line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Draw the whole text with the bold face of the font.</summary>
    public bool Bold { get; set; }

    public Text() => RaycastTarget = false;

    public float MinWidth => -1;
    public float PreferredWidth => GetPreferredSize(float.PositiveInfinity).X;
    public float FlexibleWidth => -1;
    public float MinHeight => -1;
    public float PreferredHeight => GetPreferredSize(WordWrap ? Transform.Width : float.PositiveInfinity).Y;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    /// <summary>
    /// The size the content needs when lines may be at most <paramref name="maxWidth"/> wide
    /// (infinity, zero or no wrapping: lines break only at line breaks).
    /// </summary>
    public Vector2 GetPreferredSize(float maxWidth)
    {
        var key = Settings(default) with { Color = Color.White, Alignment = TextAlignment.TopLeft };
        if (!WordWrap || !(maxWidth > 0) || float.IsPositiveInfinity(maxWidth))
        {
            if (!hasUnbounded || !key.Equals(unboundedKey))
            {
                unboundedSize = TextLayout.Measure(key, float.PositiveInfinity);
                unboundedKey = key;
                hasUnbounded = true;
            }
            return unboundedSize;
        }
        if (!hasBounded || boundedWidth != maxWidth || !key.Equals(boundedKey))
        {
            boundedSize = TextLayout.Measure(key, maxWidth);
            boundedKey = key;
            boundedWidth = maxWidth;
            hasBounded = true;
        }
        return boundedSize;
    }

    /// <summary>The layout for the current rectangle; the same object for as long as nothing it depends on changes.</summary>
    public TextLayoutResult GetLayout()
    {
        var key = Settings(Transform.Rect);
        if (layout == null || !key.Equals(layoutKey))
        {
            layout = TextLayout.Build(key);
            layoutKey = key;
        }
        return layout;
    }

    /// <summary>Number of placed characters (glyphs, spaces and sprites; tags and line breaks do not count).</summary>
    public int CharacterCount => GetLayout().CharacterCount;

    /// <summary>The box of a placed character in this text's frame (where the rectangle is now), or null.</summary>
    public Rect? GetCharacterRect(int index) => GetLayout().GetCharacterRect(index);

    /// <summary>Sizes the rectangle to the unwrapped content (a letter, a label that grows with its text).</summary>
    public void FitToContent()
    {
        var size = GetPreferredSize(float.PositiveInfinity);
        Transform.SetSizeWithCurrentAnchors(Axis.Horizontal, size.X);
        Transform.SetSizeWithCurrentAnchors(Axis.Vertical, size.Y);
    }

    private TextLayoutSettings Settings(Rect rect) =>
        new(content, Font ?? Engine.Fonts.Regular, FontSize, Alignment, RichText, WordWrap, LineSpacing, Color, Bold, rect);
}
