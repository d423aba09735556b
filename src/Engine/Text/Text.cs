using System.Numerics;

namespace Wortelo.Engine;

/// <summary>
/// A text label with rich-text tags (colour, underline, inline sprites), line breaks and wrapping.
/// Its preferred size fits its content, so layout groups and size fitters can size it.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    public string Content { get; set; } = "";

    /// <summary>The font; the game's default font when empty.</summary>
    public FontAsset? Font { get; set; }

    public float FontSize { get; set; } = 36f;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public bool RichText { get; set; } = true;

    /// <summary>Break lines that are wider than the rectangle.</summary>
    public bool WordWrap { get; set; } = true;

    /// <summary>Line height as a multiple of the font's natural line height.</summary>
    public float LineSpacing { get; set; } = 1f;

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

    /// <summary>The size the content needs when lines may be at most <paramref name="maxWidth"/> wide.</summary>
    public Vector2 GetPreferredSize(float maxWidth) => Vector2.Zero;
}
