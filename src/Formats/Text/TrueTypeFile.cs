/*
 * Decodes the big-endian tables of a font once and then answers lookups from arrays, without going
 * back to the bytes. Load passes a file's bytes to Parse, which locates the tables, checks them,
 * copies the advances and has ReadCmap choose one character map. ReadFormat4 or ReadFormat12 then
 * fills a direct glyph table for the BMP, and format 12 also yields ranges for higher codepoints.
 * Callers turn a codepoint into a glyph with GetGlyphIndex and pass that to GetAdvanceWidth.
 * Instances hold no state that changes after construction.
 */
using System.Buffers.Binary;

namespace Wortelo.Engine;

/// <summary>
/// The metrics of a TrueType/OpenType font file: units per em, line metrics, advance widths and the
/// character-to-glyph map. Reads only what text layout needs; glyph outlines are left to the rasteriser.
/// </summary>
public sealed class TrueTypeFile
{
    private const int BmpSize = 0x10000;

    // Glyph of every BMP codepoint (0 = missing); the supplementary planes, rare in our texts, by ranges.
    private readonly ushort[] bmpGlyphs;
    /// <summary>
    /// Sorted by Start, which the binary search in GetGlyphIndex depends on.
    /// </summary>
    private readonly CmapGroup[] supplementaryGroups;
    private readonly ushort[] advances;

    private TrueTypeFile(int unitsPerEm, int ascender, int descender, int lineGap, int glyphCount,
        ushort[] advances, ushort[] bmpGlyphs, CmapGroup[] supplementaryGroups, Os2Metrics? os2)
    {
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        GlyphCount = glyphCount;
        this.advances = advances;
        this.bmpGlyphs = bmpGlyphs;
        this.supplementaryGroups = supplementaryGroups;
        Os2 = os2;
    }

    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline (hhea), font units.</summary>
    public int Ascender { get; }

    /// <summary>Depth below the baseline (hhea), font units; negative.</summary>
    public int Descender { get; }

    public int LineGap { get; }
    public int GlyphCount { get; }

    /// <summary>Number of advance entries in hmtx; glyphs after them share the last one.</summary>
    public int NumberOfHMetrics => advances.Length;

    /// <summary>
    /// Null when the font has no OS/2 table or one shorter than 78 bytes.
    /// </summary>
    public Os2Metrics? Os2 { get; }

    /// <summary>The glyph of a codepoint; 0 (.notdef) when the font has none.</summary>
    public int GetGlyphIndex(int codepoint)
    {
        // The unsigned cast keeps negative codepoints from indexing the array; they fall through
        // to the search, match no range and give 0.
        if ((uint)codepoint < BmpSize) return bmpGlyphs[codepoint];
        if (codepoint > 0x10FFFF) return 0;
        int lo = 0, hi = supplementaryGroups.Length - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >> 1;
            var g = supplementaryGroups[mid];
            if (codepoint < g.Start) hi = mid - 1;
            else if (codepoint > g.End) lo = mid + 1;
            else
            {
                // Glyphs run in step with codepoints: in a range from 0x1F600 at glyph 500,
                // 0x1F602 gives 502. Parsing checks only the first glyph of a range, so the count
                // is tested here.
                var glyph = g.StartGlyph + (codepoint - g.Start);
                return glyph < GlyphCount ? glyph : 0;
            }
        }
        return 0;
    }

    /// <summary>Advance width of a glyph in font units.</summary>
    public int GetAdvanceWidth(int glyph)
    {
        if (advances.Length == 0) return 0;
        // With 3 entries, glyph 10 reads entry 2. A negative glyph becomes huge as unsigned and
        // also takes the last entry.
        if ((uint)glyph >= (uint)advances.Length) glyph = advances.Length - 1;
        return advances[glyph];
    }

    /// <summary>
    /// Errors from reading the file itself reach the caller unchanged, not as FontFormatException.
    /// </summary>
    public static TrueTypeFile Load(string path) => Parse(File.ReadAllBytes(path));

    /// <summary>Reads a font (or the first font of a collection). Throws <see cref="FontFormatException"/> on anything unreadable.</summary>
    public static TrueTypeFile Parse(ReadOnlySpan<byte> data)
    {
        var fontStart = 0;
        var tag = U32(data, 0);
        // A collection starts with its own header, and the offset of its first font is at byte 12.
        // The real font tag is then read from there.
        if (tag == Tag("ttcf"))
        {
            if (U32(data, 8) == 0) throw new FontFormatException("font collection without fonts");
            var first = U32(data, 12);
            if (first > (uint)data.Length) throw new FontFormatException("font collection offset outside the file");
            fontStart = (int)first;
            tag = U32(data, fontStart);
        }
        if (tag != 0x00010000 && tag != Tag("true") && tag != Tag("OTTO"))
            throw new FontFormatException("not a TrueType or OpenType font");

        var numTables = U16(data, fontStart + 4);
        int head = -1, hhea = -1, maxp = -1, hmtx = -1, cmap = -1, os2 = -1;
        int hmtxLength = 0, cmapLength = 0, os2Length = 0;
        // Each directory record takes 16 bytes after a 12-byte header. If a tag occurs twice, the
        // later record wins.
        for (var i = 0; i < numTables; i++)
        {
            var rec = fontStart + 12 + i * 16;
            var t = U32(data, rec);
            // Table offsets count from the start of the data, even in a collection, so fontStart
            // is not added.
            var offset = U32(data, rec + 8);
            var length = U32(data, rec + 12);
            // Comparing with the remaining space avoids a sum that could wrap: offset 0x10 plus
            // length 0xFFFFFFF8 would come out as 8. The first test keeps the subtraction from
            // going below zero. Tables that are not used are checked too.
            if (offset > (uint)data.Length || length > (uint)data.Length - offset)
                throw new FontFormatException("a table lies outside the file");
            if (t == Tag("head")) head = (int)offset;
            else if (t == Tag("hhea")) hhea = (int)offset;
            else if (t == Tag("maxp")) maxp = (int)offset;
            else if (t == Tag("hmtx")) { hmtx = (int)offset; hmtxLength = (int)length; }
            else if (t == Tag("cmap")) { cmap = (int)offset; cmapLength = (int)length; }
            else if (t == Tag("OS/2")) { os2 = (int)offset; os2Length = (int)length; }
        }
        if (head < 0) throw new FontFormatException("no head table");
        if (hhea < 0) throw new FontFormatException("no hhea table");
        if (maxp < 0) throw new FontFormatException("no maxp table");
        if (hmtx < 0) throw new FontFormatException("no hmtx table");
        if (cmap < 0) throw new FontFormatException("no cmap table");

        if (U32(data, head + 12) != 0x5F0F3CF5) throw new FontFormatException("bad head table");
        var unitsPerEm = U16(data, head + 18);
        if (unitsPerEm < 16 || unitsPerEm > 16384) throw new FontFormatException("bad units per em: " + unitsPerEm);

        var ascender = S16(data, hhea + 4);
        var descender = S16(data, hhea + 6);
        var lineGap = S16(data, hhea + 8);
        var numberOfHMetrics = U16(data, hhea + 34);
        var glyphCount = U16(data, maxp + 4);
        if (glyphCount == 0) throw new FontFormatException("font without glyphs");
        if (numberOfHMetrics == 0 || numberOfHMetrics > glyphCount) throw new FontFormatException("bad hhea metric count");
        // Each metric takes 4 bytes, an advance and a side bearing, so 3 metrics need 12 bytes.
        // Only the advance is kept.
        if (numberOfHMetrics * 4 > hmtxLength) throw new FontFormatException("hmtx table too short");

        var advances = new ushort[numberOfHMetrics];
        for (var i = 0; i < numberOfHMetrics; i++) advances[i] = U16(data, hmtx + i * 4);

        var bmp = new ushort[BmpSize];
        var groups = new List<CmapGroup>();
        // The slice makes offsets relative to the cmap table and stops reads from running into the
        // next one.
        ReadCmap(data.Slice(cmap, cmapLength), glyphCount, bmp, groups);
        // The order of groups in the file is not checked, so they are sorted here for the binary
        // search.
        groups.Sort((a, b) => a.Start.CompareTo(b.Start));

        Os2Metrics? os2Metrics = null;
        // 78 bytes reach the end of WinDescent, the last field read for every version.
        if (os2 >= 0 && os2Length >= 78)
        {
            var version = U16(data, os2);
            var fsSelection = U16(data, os2 + 62);
            // Cap and x height end at byte 90, so both the version and the length must allow them;
            // otherwise they stay 0.
            var hasHeights = version >= 2 && os2Length >= 90;
            os2Metrics = new Os2Metrics(
                S16(data, os2 + 68), S16(data, os2 + 70), S16(data, os2 + 72),
                U16(data, os2 + 74), U16(data, os2 + 76),
                hasHeights ? S16(data, os2 + 88) : 0,
                hasHeights ? S16(data, os2 + 86) : 0,
                (fsSelection & 0x80) != 0);
        }

        return new TrueTypeFile(unitsPerEm, ascender, descender, lineGap, glyphCount, advances, bmp, groups.ToArray(), os2Metrics);
    }

    private static void ReadCmap(ReadOnlySpan<byte> cmap, int glyphCount, ushort[] bmp, List<CmapGroup> groups)
    {
        var count = U16(cmap, 2);
        int best = -1, bestScore = 0;
        for (var i = 0; i < count; i++)
        {
            var rec = 4 + i * 8;
            var platform = U16(cmap, rec);
            var encoding = U16(cmap, rec + 2);
            var offset = U32(cmap, rec + 4);
            // A record pointing past the table is skipped, so another usable map can still be
            // chosen.
            if (offset >= (uint)cmap.Length) continue;
            var format = U16(cmap, (int)offset);
            var score = Score(platform, encoding, format);
            // The strict comparison keeps the first of equally good maps and never selects a score
            // of 0.
            if (score > bestScore)
            {
                bestScore = score;
                best = (int)offset;
            }
        }
        if (best < 0) throw new FontFormatException("no Unicode character map of format 4 or 12");
        var sub = cmap[best..];
        if (U16(sub, 0) == 12) ReadFormat12(sub, glyphCount, bmp, groups);
        else ReadFormat4(sub, glyphCount, bmp);
    }

    // Full Unicode maps (format 12) before BMP maps (format 4); Unicode platform ids before the symbol map.
    private static int Score(int platform, int encoding, int format)
    {
        if (format != 4 && format != 12) return 0;
        var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
        // A Unicode map of format 4 scores 3 and so still beats a symbol map of format 12, which
        // scores 2.
        if (unicode) return format == 12 ? 4 : 3;
        if (platform == 3 && encoding == 0) return format == 12 ? 2 : 1;
        return 0;
    }

    private static void ReadFormat4(ReadOnlySpan<byte> sub, int glyphCount, ushort[] bmp)
    {
        // The field stores twice the segment count. Four parallel arrays follow, with 2 padding
        // bytes after the first: 3 segments put ends at 14, starts at 22, deltas at 28 and range
        // offsets at 34.
        var segCount = U16(sub, 6) / 2;
        var ends = 14;
        var starts = ends + segCount * 2 + 2;
        var deltas = starts + segCount * 2;
        var rangeOffsets = deltas + segCount * 2;
        for (var s = 0; s < segCount; s++)
        {
            var end = U16(sub, ends + s * 2);
            var start = U16(sub, starts + s * 2);
            var delta = U16(sub, deltas + s * 2);
            var rangeOffsetPos = rangeOffsets + s * 2;
            var rangeOffset = U16(sub, rangeOffsetPos);
            if (start > end) continue;
            // An int counter cannot wrap when end is 0xFFFF. The second test leaves 0xFFFF itself,
            // used by the closing segment, unmapped.
            for (int c = start; c <= end && c < 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // Addition modulo 65536 lets the delta act as a negative number: 0x41 + 0xFFC2
                    // gives glyph 3.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The range offset counts bytes from its own position: at 34 with offset 6,
                    // the third character of the segment reads at 34 + 6 + 4 = 44.
                    var at = rangeOffsetPos + rangeOffset + (c - start) * 2;
                    // Running out of data drops the rest of this segment but keeps the other
                    // segments.
                    if (at + 2 > sub.Length) break;
                    glyph = U16(sub, at);
                    // A stored 0 means missing and must stay 0, so the delta is applied only to
                    // real glyphs.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph < glyphCount) bmp[c] = (ushort)glyph;
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> sub, int glyphCount, ushort[] bmp, List<CmapGroup> groups)
    {
        var numGroups = U32(sub, 12);
        // Dividing the space left avoids overflow in numGroups * 12 and keeps the later int cast
        // in range. The read at 12 has already ensured at least 16 bytes.
        if (numGroups > (uint)(sub.Length - 16) / 12) throw new FontFormatException("cmap format 12 too short");
        for (var i = 0; i < (int)numGroups; i++)
        {
            var rec = 16 + i * 12;
            var start = U32(sub, rec);
            var end = Math.Min(U32(sub, rec + 4), 0x10FFFFu);
            var startGlyph = U32(sub, rec + 8);
            if (start > end || startGlyph >= (uint)glyphCount) continue;
            // A group may cross the end of the BMP and is split there. With start 0xFFF0, end
            // 0x1000F and first glyph 100, the array gets glyphs 100 to 115, and the remaining
            // range starts at 0x10000 with glyph 116.
            if (start < BmpSize)
            {
                var bmpEnd = Math.Min(end, BmpSize - 1u);
                for (var c = start; c <= bmpEnd; c++)
                {
                    var glyph = startGlyph + (c - start);
                    if (glyph < (uint)glyphCount) bmp[c] = (ushort)glyph;
                }
                if (end < BmpSize) continue;
                startGlyph += BmpSize - start;
                start = BmpSize;
            }
            groups.Add(new CmapGroup((int)start, (int)end, (int)startGlyph));
        }
    }

    /// <summary>
    /// Packs four ASCII characters in file order, so "head" becomes 0x68656164 and compares
    /// directly with a U32 read.
    /// </summary>
    private static uint Tag(string s) => (uint)(s[0] << 24 | s[1] << 16 | s[2] << 8 | s[3]);

    private static ushort U16(ReadOnlySpan<byte> d, int at)
    {
        // Checking first turns truncated data into a FontFormatException instead of a range error
        // from the span.
        if (at < 0 || at + 2 > d.Length) throw new FontFormatException("unexpected end of font data");
        return BinaryPrimitives.ReadUInt16BigEndian(d[at..]);
    }

    /// <summary>
    /// Reinterprets the same 16 bits as signed: 0xFF38 becomes -200, as a descender needs.
    /// </summary>
    private static short S16(ReadOnlySpan<byte> d, int at) => unchecked((short)U16(d, at));

    private static uint U32(ReadOnlySpan<byte> d, int at)
    {
        if (at < 0 || at + 4 > d.Length) throw new FontFormatException("unexpected end of font data");
        return BinaryPrimitives.ReadUInt32BigEndian(d[at..]);
    }

    /// <summary>
    /// End is inclusive, and StartGlyph belongs to Start, also after a split at the BMP boundary.
    /// </summary>
    private readonly record struct CmapGroup(int Start, int End, int StartGlyph);
}
