using System.Numerics;

namespace Wortelo.Engine;

/// <summary>
/// A finished layout of a text, in the text's local frame (y up, pivot at the origin: the frame of
/// <see cref="RectTransform.Rect"/>). Immutable: a text makes a new one only when its settings change,
/// so a result can be held and drawn every frame without any allocation.
/// </summary>
public sealed class TextLayoutResult
{
    private readonly GlyphQuad[] glyphs;
    private readonly UnderlineSegment[] underlines;
    private readonly SpriteQuad[] sprites;
    private readonly TextCharacter[] characters;
    private readonly TextLine[] lines;

    internal TextLayoutResult(GlyphQuad[] glyphs, UnderlineSegment[] underlines, SpriteQuad[] sprites,
        TextCharacter[] characters, TextLine[] lines, Rect bounds, float lineHeight, FontAsset font, FontAsset boldFont)
    {
        this.glyphs = glyphs;
        this.underlines = underlines;
        this.sprites = sprites;
        this.characters = characters;
        this.lines = lines;
        Bounds = bounds;
        LineHeight = lineHeight;
        Font = font;
        BoldFont = boldFont;
    }

    public ReadOnlySpan<GlyphQuad> Glyphs => glyphs;
    public ReadOnlySpan<UnderlineSegment> Underlines => underlines;
    public ReadOnlySpan<SpriteQuad> Sprites => sprites;

    /// <summary>Every placed character in reading order: glyphs, spaces and sprites (no line breaks).</summary>
    public ReadOnlySpan<TextCharacter> Characters => characters;

    public ReadOnlySpan<TextLine> Lines => lines;

    public int LineCount => lines.Length;
    public int CharacterCount => characters.Length;

    /// <summary>Width of the widest line and the height of all lines.</summary>
    public Vector2 Size => Bounds.size;

    /// <summary>The box of the lines where the alignment put them.</summary>
    public Rect Bounds { get; }

    /// <summary>Distance between two baselines.</summary>
    public float LineHeight { get; }

    /// <summary>The face of regular characters (the bold face when the whole text is bold).</summary>
    public FontAsset Font { get; }

    /// <summary>The face of characters in &lt;b&gt;.</summary>
    public FontAsset BoldFont { get; }

    /// <summary>The box of a placed character; null when there is no such character.</summary>
    public Rect? GetCharacterRect(int index) => (uint)index < (uint)characters.Length ? characters[index].Box : null;

    /// <summary>The content index a placed character was made from; −1 when there is no such character.</summary>
    public int SourceIndexOf(int index) => (uint)index < (uint)characters.Length ? characters[index].SourceIndex : -1;

    /// <summary>The line a placed character stands on; −1 when there is no such character.</summary>
    public int LineOf(int index) => (uint)index < (uint)characters.Length ? characters[index].Line : -1;

    /// <summary>The centre of a placed character's box; null when there is no such character.</summary>
    public Vector2? GetCharacterCenter(int index) => (uint)index < (uint)characters.Length ? characters[index].Box.center : null;

    /// <summary>The character made from the content's character at <paramref name="sourceIndex"/>, or −1 (a tag, a line break, a swallowed space).</summary>
    public int CharacterAtSource(int sourceIndex)
    {
        for (var i = 0; i < characters.Length; i++)
            if (characters[i].SourceIndex == sourceIndex) return i;
        return -1;
    }
}
