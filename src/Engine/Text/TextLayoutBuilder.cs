/*
 * Turns a text's settings into a measured size or into a finished layout of glyphs, underlines,
 * inline sprites, characters and lines. Both entry points first run Prepare, which picks the faces
 * and flattens the parsed runs into items, and then BreakLines, which groups items into line
 * spans. Measure only sums up the spans, while Build walks them again to place everything against
 * the rectangle. The steps hand data on through the instance's fields, so their order matters and
 * one instance serves one call at a time.
 */
using System.Numerics;

namespace Wortelo.Engine;

/// <summary>
/// The working state of <see cref="TextLayout"/>: one per thread, its buffers grow once and are reused,
/// so measuring allocates nothing and building allocates only the result.
/// </summary>
internal sealed class TextLayoutBuilder
{
    // Rounding slack: a text must fit the width it reported as its preferred width.
    private const float FitSlack = 0.01f;

    // Side bearings of an inline sprite, as a share of the font size.
    private const float SpriteBearing = 0.04f;

    private readonly RichTextParser parser = new();
    private readonly List<RichTextRun> runs = new();
    private readonly List<GlyphQuad> glyphs = new();
    private readonly List<UnderlineSegment> underlines = new();
    private readonly List<SpriteQuad> sprites = new();
    private readonly List<TextCharacter> characters = new();
    private readonly List<TextLine> lines = new();
    /// <summary>
    /// Only the first itemCount entries belong to the current text; what lies beyond is left over
    /// from earlier ones. The same holds for spans and spanCount.
    /// </summary>
    private Item[] items = new Item[64];
    private int itemCount;
    private LineSpan[] spans = new LineSpan[8];
    private int spanCount;

    // Per layout
    private FontAsset face = null!;
    private FontAsset? builtIn; // for a text laid out with no font and no engine
    private FontAsset boldFace = null!;
    private float size;
    private float scale;

    /// <summary>
    /// The eight flags fill the byte, so a ninth needs a wider underlying type.
    /// </summary>
    [Flags]
    private enum ItemFlags : byte
    {
        None = 0,
        Blank = 1,          // takes room, draws nothing
        Breaking = 2,       // a space: lines break here and the break swallows it
        Invisible = 4,      // no room, no character (zero-width space)
        HardBreak = 8,
        BreaksAnywhere = 16,
        NoBreakBefore = 32,
        NoBreakAfter = 64,
        BoldFace = 128,
    }

    /// <summary>
    /// Items hold no positions: Build finds x by adding up advances along a span, so Advance must
    /// be the same value the line breaking used.
    /// </summary>
    private struct Item
    {
        public int Source;
        public int Codepoint;
        public int Sprite;
        public float Advance;
        public int Run;
        public ItemFlags Flags;
        public FontAsset? Face; // the face the glyph is drawn with (a fallback for a glyph the run's face lacks)

        public readonly bool Has(ItemFlags f) => (Flags & f) != 0;
    }

    /// <summary>
    /// A range of items, End exclusive. Items between one span's End and the next one's Start are
    /// hard breaks or the spaces a wrap swallowed, and get no character. Width leaves out trailing
    /// spaces even where the range includes them.
    /// </summary>
    private struct LineSpan
    {
        public int Start;
        public int End;
        public float Width;
    }

    public Vector2 Measure(in TextLayoutSettings s, float maxWidth)
    {
        Prepare(s);
        // Zero, negative and NaN widths fail the comparison and count as unlimited. Build applies
        // the same rule to the rectangle's width, which keeps a measured size and its layout in
        // step.
        BreakLines(s.WordWrap && maxWidth > 0 ? maxWidth : float.PositiveInfinity);
        var width = 0f;
        for (var i = 0; i < spanCount; i++) width = MathF.Max(width, spans[i].Width);
        return new Vector2(width, spanCount * LineHeight(s));
    }

    public TextLayoutResult Build(in TextLayoutSettings s)
    {
        Prepare(s);
        var rect = s.Rect;
        BreakLines(s.WordWrap && rect.width > 0 ? rect.width : float.PositiveInfinity);

        glyphs.Clear();
        underlines.Clear();
        sprites.Clear();
        characters.Clear();
        lines.Clear();

        var lineHeight = LineHeight(s);
        var ascent = face.Ascender * scale;
        var descent = face.Descender * scale;
        var height = spanCount * lineHeight;
        // Relies on the order of the enum's values: three columns to a row, left to right, rows
        // from the top. Value 5, for example, gives column 2 (right) and row 1 (middle).
        var column = (int)s.Alignment % 3;
        var row = (int)s.Alignment / 3;
        var top = row switch
        {
            0 => rect.yMax,
            1 => rect.center.Y + height / 2,
            _ => rect.yMin + height,
        };
        // Half the leading above the glyph box, half below: one line centres on the rectangle's middle.
        var firstBaseline = top - (lineHeight - (ascent - descent)) / 2 - ascent;
        var spriteSide = ascent;
        // Centres the sprite on the middle of the glyph box. With ascent 30 and descent -10 the
        // middle is 10 above the baseline, so a sprite of side 30 reaches from -5 to 25.
        var spriteBottom = (ascent + descent) / 2 - spriteSide / 2;
        // Low enough to clear the descending strokes of Hangul (about 0.14 em below the baseline).
        var underlineY = descent * 0.8f;
        var underlineThickness = size / 18f;

        var minX = float.PositiveInfinity;
        var maxX = float.NegativeInfinity;
        for (var l = 0; l < spanCount; l++)
        {
            var span = spans[l];
            var x = column switch
            {
                0 => rect.xMin,
                1 => rect.center.X - span.Width / 2,
                _ => rect.xMax - span.Width,
            };
            minX = MathF.Min(minX, x);
            maxX = MathF.Max(maxX, x + span.Width);
            var baseline = firstBaseline - l * lineHeight;
            var firstCharacter = characters.Count;
            // Kept because x moves on with each item, while the line's record needs its left edge.
            var lineX = x;

            // Underline state starts afresh on each line, so an underlined run that wraps gives
            // one segment per line.
            var underlineOpen = false;
            var underlineStart = 0f;
            var underlineColor = Color.White;
            for (var i = span.Start; i < span.End; i++)
            {
                ref readonly var it = ref items[i];
                if (it.Has(ItemFlags.Invisible)) continue;
                var run = runs[it.Run];
                // A colour tag replaces the text's colour (keeping its opacity); sprites keep their own colours.
                var color = run.HasColor ? run.Color.WithAlpha(run.Color.a * s.Color.a) : s.Color;
                var spriteColor = run.HasColor ? run.Color.WithAlpha(run.Color.a * s.Color.a) : Color.White.WithAlpha(s.Color.a);

                if (run.Underline)
                {
                    // A segment has a single colour, so a colour change inside an underlined
                    // stretch closes it at x and opens the next at the same x, leaving no gap.
                    if (underlineOpen && color != underlineColor)
                    {
                        underlines.Add(new UnderlineSegment(underlineStart, x, baseline + underlineY, underlineThickness, underlineColor));
                        underlineOpen = false;
                    }
                    if (!underlineOpen)
                    {
                        underlineOpen = true;
                        underlineStart = x;
                        underlineColor = color;
                    }
                }
                else if (underlineOpen)
                {
                    underlines.Add(new UnderlineSegment(underlineStart, x, baseline + underlineY, underlineThickness, underlineColor));
                    underlineOpen = false;
                }

                if (it.Sprite >= 0)
                    sprites.Add(new SpriteQuad(it.Sprite, new Rect(x + SpriteBearing * size, baseline + spriteBottom, spriteSide, spriteSide), spriteColor));
                else if (!it.Has(ItemFlags.Blank))
                    glyphs.Add(new GlyphQuad(it.Codepoint, new Vector2(x, baseline), size, color, run.Bold || s.Bold, it.Face ?? (it.Has(ItemFlags.BoldFace) ? boldFace : face)));

                characters.Add(new TextCharacter(it.Source, it.Codepoint, it.Sprite, l, baseline, new Rect(x, baseline + descent, it.Advance, ascent - descent)));
                x += it.Advance;
            }
            if (underlineOpen)
                underlines.Add(new UnderlineSegment(underlineStart, x, baseline + underlineY, underlineThickness, underlineColor));
            // The count comes from the characters added, not from End - Start, because invisible
            // items lie in the span but add no character.
            lines.Add(new TextLine(firstCharacter, characters.Count - firstCharacter, lineX, span.Width, baseline));
        }

        // Without lines minX and maxX are still infinite, so an empty text gets a zero-sized box
        // at the point its alignment picks.
        var bounds = spanCount == 0
            ? new Rect(column switch { 0 => rect.xMin, 1 => rect.center.X, _ => rect.xMax }, top, 0, 0)
            : new Rect(minX, top - height, maxX - minX, height);
        // The arrays are copies, so the result stays valid when the next layout clears and refills
        // the lists.
        return new TextLayoutResult(glyphs.ToArray(), underlines.ToArray(), sprites.ToArray(), characters.ToArray(), lines.ToArray(),
            bounds, lineHeight, face, boldFace);
    }

    /// <summary>
    /// Needs face and size from Prepare. Lines share the height of the base face, even where a bold
    /// or fallback glyph is taller; negative spacing counts as zero.
    /// </summary>
    private float LineHeight(in TextLayoutSettings s) => face.LineHeight(size) * MathF.Max(0f, s.LineSpacing);

    /// <summary>Fonts, runs and items (one per character or sprite, with its advance).</summary>
    private void Prepare(in TextLayoutSettings s)
    {
        var regular = s.Font ?? (Engine.Current?.Fonts.Regular ?? (builtIn ??= FontAsset.CreateBuiltIn()));
        var bold = regular.BoldVariant ?? regular;
        // With the whole text bold, the bold face also supplies the line metrics; a bold tag alone
        // changes only the glyphs and advances of its run.
        face = s.Bold ? bold : regular;
        boldFace = bold;
        size = MathF.Max(0f, s.FontSize);
        scale = face.Scale(size);

        var content = s.Content ?? "";
        parser.Parse(content, s.RichText, runs);
        itemCount = 0;
        // Room for a square as high as the ascent plus a bearing on both sides. At size 50 with
        // ascent 40 that is 40 + 2 × 2 = 44, and Build draws the sprite 2 in from the left.
        var spriteAdvance = face.Ascender * scale + 2 * SpriteBearing * size;
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            if (run.IsSprite)
            {
                Add(new Item { Source = run.Start, Codepoint = -1, Sprite = run.SpriteIndex, Advance = spriteAdvance, Run = r });
                continue;
            }
            var runFace = run.Bold ? bold : face;
            var runScale = runFace.Scale(size);
            var end = run.Start + run.Length;
            for (var i = run.Start; i < end;)
            {
                var c = TextCharacters.CodepointAt(content, i, out var len);
                var item = new Item { Source = i, Codepoint = c, Sprite = -1, Run = r };
                // Advances before the checks below, as the ignorable case skips the rest of the
                // loop body. Such characters get no item, so source indexes may jump between
                // neighbouring items.
                i += len;
                if (run.Bold) item.Flags |= ItemFlags.BoldFace;
                if (TextCharacters.IsLineBreak(c))
                {
                    item.Flags |= ItemFlags.HardBreak | ItemFlags.Invisible;
                }
                else if (TextCharacters.IsZeroWidthBreak(c))
                {
                    item.Flags |= ItemFlags.Breaking | ItemFlags.Invisible;
                }
                else if (TextCharacters.IsIgnorable(c))
                {
                    continue;
                }
                else if (TextCharacters.IsBreakingSpace(c))
                {
                    item.Flags |= ItemFlags.Breaking | ItemFlags.Blank;
                    // A tab is as wide as four spaces wherever it stands; there are no tab stops.
                    item.Advance = (c == '\t' ? 4 * runFace.GetAdvance(' ') : runFace.GetAdvance(c)) * runScale;
                }
                else
                {
                    // No-break, figure and narrow no-break spaces draw nothing but are not
                    // Breaking: no wrap swallows them, and they count towards the line's width and
                    // overflow like a glyph.
                    if (c == 0xA0 || c == 0x2007 || c == 0x202F) item.Flags |= ItemFlags.Blank;
                    if (TextCharacters.BreaksAnywhere(c)) item.Flags |= ItemFlags.BreaksAnywhere;
                    if (TextCharacters.NoBreakBefore(c)) item.Flags |= ItemFlags.NoBreakBefore;
                    if (TextCharacters.NoBreakAfter(c)) item.Flags |= ItemFlags.NoBreakAfter;
                    var glyphFace = runFace.FaceFor(c);
                    item.Face = glyphFace;
                    // Scaled by the glyph's own face, since a fallback may have other units per em
                    // than the run's face.
                    item.Advance = glyphFace.GetAdvance(c) * glyphFace.Scale(size);
                }
                Add(item);
            }
        }
    }

    private void Add(in Item item)
    {
        if (itemCount == items.Length) Array.Resize(ref items, items.Length * 2);
        items[itemCount++] = item;
    }

    private void AddSpan(int start, int end, float width)
    {
        if (spanCount == spans.Length) Array.Resize(ref spans, spans.Length * 2);
        spans[spanCount++] = new LineSpan { Start = start, End = end, Width = width };
    }

    private void BreakLines(float maxWidth)
    {
        spanCount = 0;
        // Runs that yield no items, such as ones of ignorable characters only, still get one empty
        // line.
        if (itemCount == 0 && runs.Count == 0) return;
        var segmentStart = 0;
        // Runs one step past the last item so that the end of the text closes the final segment.
        // "a" followed by a line break thus gives two lines, the second empty.
        for (var i = 0; i <= itemCount; i++)
        {
            if (i < itemCount && !items[i].Has(ItemFlags.HardBreak)) continue;
            BreakSegment(segmentStart, i, maxWidth);
            segmentStart = i + 1;
        }
    }

    /// <summary>Greedy breaking of the items between two hard line breaks.</summary>
    private void BreakSegment(int start, int end, float maxWidth)
    {
        // An infinite width stays infinite here, so nothing overflows and the segment becomes one
        // line.
        var limit = maxWidth + FitSlack;
        var lineStart = start;
        while (true)
        {
            var x = 0f;
            var breakEnd = -1;
            var breakNext = -1;
            var breakWidth = 0f;
            var overflowAt = -1;
            // Width without the spaces that end the line: they must not push a centred or right-aligned line aside.
            var inkWidth = 0f;
            for (var i = lineStart; i < end; i++)
            {
                ref readonly var it = ref items[i];
                if (it.Has(ItemFlags.Breaking))
                {
                    // Only the first space of a group marks where the line ends; later ones just
                    // move breakNext, so the wrap swallows the whole group. Spaces that open a
                    // line offer no break. Spaces skip the overflow test and may hang past the
                    // limit.
                    if (i > lineStart && !items[i - 1].Has(ItemFlags.Breaking))
                    {
                        breakEnd = i;
                        breakWidth = x;
                    }
                    breakNext = i + 1;
                    x += it.Advance;
                    continue;
                }
                if (i > lineStart && CanBreakBetween(items[i - 1], it))
                {
                    breakEnd = i;
                    breakNext = i;
                    breakWidth = x;
                }
                // The first item of a line is accepted however wide it is, so each pass consumes
                // at least one item and the loop ends even when the width is less than one
                // character.
                if (i > lineStart && x + it.Advance > limit)
                {
                    overflowAt = i;
                    break;
                }
                x += it.Advance;
                inkWidth = x;
            }
            if (overflowAt < 0)
            {
                AddSpan(lineStart, end, inkWidth);
                return;
            }
            // With advances of 10 and a width of 25, "ab cd" overflows at c (30 + 10). The line
            // ends before the space with width 20, and the next starts at c, item 3.
            if (breakEnd > lineStart)
            {
                AddSpan(lineStart, breakEnd, breakWidth);
                lineStart = breakNext;
            }
            else
            {
                // One word wider than the line: break it between characters.
                AddSpan(lineStart, overflowAt, x);
                lineStart = overflowAt;
            }
        }
    }

    /// <summary>
    /// Judges breaks without a space, so one side must allow breaking anywhere. The two NoBreak
    /// flags veto only these breaks, not those at spaces or the forced split of an overlong word.
    /// After a space the answer is no because BreakSegment has already recorded that break.
    /// </summary>
    private static bool CanBreakBetween(in Item before, in Item after)
    {
        if (before.Has(ItemFlags.Breaking)) return false;
        if (!before.Has(ItemFlags.BreaksAnywhere) && !after.Has(ItemFlags.BreaksAnywhere)) return false;
        return !after.Has(ItemFlags.NoBreakBefore) && !before.Has(ItemFlags.NoBreakAfter);
    }
}
