/*
 * Tests the TrueType reader, and the font asset built on it, with a font assembled in memory. Font
 * fills the metric tables, takes the character maps from Format4 and Format12 as its flags ask,
 * and passes everything to Sfnt, which adds the table directory. The expected metrics and glyph
 * numbers repeat what these builders write, so a change to a builder needs matching changes in the
 * tests. Malformed input is given as hex instead.
 */
using System.Buffers.Binary;

namespace Wortelo.Engine.Tests.Text;

/// <summary>The reader against a tiny hand-made font whose every table entry is known.</summary>
public sealed class TrueTypeFileTests
{
    // Glyphs 0…5; hmtx lists 4 advances, so glyphs 4 and 5 share the last one.
    private static readonly ushort[] Advances = [500, 600, 700, 800];

    [Fact]
    public void Head_hhea_and_hmtx_give_the_metrics()
    {
        var font = TrueTypeFile.Parse(Font(withFormat4: true, withFormat12: false));
        Assert.Equal(2048, font.UnitsPerEm);
        Assert.Equal(1900, font.Ascender);
        Assert.Equal(-500, font.Descender);
        Assert.Equal(67, font.LineGap);
        Assert.Equal(6, font.GlyphCount);
        Assert.Equal(4, font.NumberOfHMetrics);
        // Font writes no OS/2 table, and the reader reports that as null instead of failing.
        Assert.Null(font.Os2);
        Assert.Equal(800, font.GetAdvanceWidth(5));
        Assert.Equal(500, font.GetAdvanceWidth(0));
    }

    /// <summary>
    /// Code 0x43 gives 0x43 + 1 − 0x41 = 3, and 0xAC00 finds 4 in the array and adds 1 to get 5.
    /// For 0xFFFF the closing segment's delta of 1 wraps round 16 bits to 0, the missing glyph.
    /// </summary>
    [Theory]
    [InlineData(0x41, 1)]
    [InlineData(0x43, 3)]
    [InlineData(0x44, 0)]
    [InlineData(0xAC00, 5)]     // through the glyph array, plus the segment's delta
    [InlineData(0xAC01, 0)]     // a 0 in the glyph array stays missing
    [InlineData(0x1F600, 0)]    // beyond the BMP map
    [InlineData(0xFFFF, 0)]
    public void Format_4_maps_by_delta_and_by_glyph_array(int codepoint, int glyph) =>
        Assert.Equal(glyph, TrueTypeFile.Parse(Font(withFormat4: true, withFormat12: false)).GetGlyphIndex(codepoint));

    /// <summary>
    /// A group adds the distance from its start to its first glyph, so 0x1F601 gives 4 + 1 = 5. The
    /// last case is one past the end of Unicode and must give 0 rather than throw.
    /// </summary>
    [Theory]
    [InlineData(0x41, 1)]
    [InlineData(0x43, 3)]
    [InlineData(0x1F600, 4)]
    [InlineData(0x1F601, 5)]
    [InlineData(0x1F602, 0)]
    [InlineData(0xAC00, 0)]     // only the format 4 map has it: the full Unicode map wins
    [InlineData(0x110000, 0)]
    public void A_format_12_map_is_preferred_and_reaches_beyond_the_BMP(int codepoint, int glyph) =>
        Assert.Equal(glyph, TrueTypeFile.Parse(Font(withFormat4: true, withFormat12: true)).GetGlyphIndex(codepoint));

    [Fact]
    public void A_font_asset_measures_a_missing_character_with_the_notdef_advance()
    {
        // FontAsset.Load takes a path, so the bytes go through a real file. The random name keeps
        // parallel runs apart, and the finally block removes the file even when an assertion
        // fails.
        var path = Path.Combine(Path.GetTempPath(), "wortelo-tiny-" + Guid.NewGuid().ToString("N") + ".ttf");
        File.WriteAllBytes(path, Font(withFormat4: true, withFormat12: true));
        try
        {
            var font = FontAsset.Load(path)!;
            Assert.Equal(600, font.GetAdvance('A'));
            Assert.Equal(800, font.GetAdvance(0x1F601));
            Assert.Equal(500, font.GetAdvance('D'));
            Assert.True(font.HasGlyph('C'));
            Assert.False(font.HasGlyph('D'));
            // U+AC00 is reported although the format 4 map has it, because the format 12 map is
            // the one consulted. The result lists code points in the order of the text.
            Assert.Equal(['D', 0xAC00], font.MissingCharacters("ABCD\uAC00\U0001F600"));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_font_without_a_Unicode_map_is_a_format_error() =>
        Assert.Throws<FontFormatException>(() => TrueTypeFile.Parse(Font(withFormat4: false, withFormat12: false)));

    // Callers catch FontFormatException only, so nothing else may come out of a malformed file.
    [Theory]
    [InlineData("")]
    [InlineData("74746366 00020000 00000001 FFFFFFF0")]
    [InlineData("74746366 00020000 00000001 7FFFFFF0")]
    [InlineData("00010000 0001")]
    public void A_malformed_file_is_a_format_error(string hex)
    {
        // The spaces only group the digits for reading; Convert.FromHexString rejects them, so
        // they are removed first.
        var data = Convert.FromHexString(hex.Replace(" ", "", StringComparison.Ordinal));
        // Assert.Throws wants exactly this type, so an index or overflow error escaping from the
        // reader fails the test.
        Assert.Throws<FontFormatException>(() => TrueTypeFile.Parse(data));
    }

    /// <summary>
    /// New arrays are zeroed, so just the fields a test depends on are written, at their fixed
    /// offsets in each table. With both flags false the cmap table is still there but lists no
    /// maps.
    /// </summary>
    private static byte[] Font(bool withFormat4, bool withFormat12)
    {
        var head = new byte[54];
        W32(head, 12, 0x5F0F3CF5);
        W16(head, 18, 2048);
        var hhea = new byte[36];
        W16(hhea, 4, 1900);
        // A constant negative value does not convert to ushort without unchecked. It is stored as
        // 65036, which reads back as −500 when taken as signed.
        W16(hhea, 6, unchecked((ushort)-500));
        W16(hhea, 8, 67);
        W16(hhea, 34, (ushort)Advances.Length);
        var maxp = new byte[6];
        W32(maxp, 0, 0x00005000);
        W16(maxp, 4, 6);
        // Four pairs of advance and side bearing take 16 bytes; glyphs 4 and 5 have a bearing
        // only, 2 bytes each. This has to agree with the glyph count of 6 in maxp.
        var hmtx = new byte[Advances.Length * 4 + 2 * 2];
        for (var i = 0; i < Advances.Length; i++) W16(hmtx, i * 4, Advances[i]);

        var subtables = new List<(ushort platform, ushort encoding, byte[] data)>();
        if (withFormat4) subtables.Add((3, 1, Format4()));
        if (withFormat12) subtables.Add((3, 10, Format12()));
        var cmap = new List<byte>();
        var header = new byte[4 + subtables.Count * 8];
        W16(header, 2, (ushort)subtables.Count);
        // Offsets count from the start of the cmap table. With both maps the header is 20 bytes,
        // so format 4 starts at 20 and, being 44 long, puts format 12 at 64.
        var offset = header.Length;
        for (var i = 0; i < subtables.Count; i++)
        {
            W16(header, 4 + i * 8, subtables[i].platform);
            W16(header, 6 + i * 8, subtables[i].encoding);
            W32(header, 8 + i * 8, (uint)offset);
            offset += subtables[i].data.Length;
        }
        cmap.AddRange(header);
        foreach (var s in subtables) cmap.AddRange(s.data);

        return Sfnt(("cmap", cmap.ToArray()), ("head", head), ("hhea", hhea), ("hmtx", hmtx), ("maxp", maxp));
    }

    // Segments: A…C by delta (glyphs 1…3); U+AC00…U+AC01 through the glyph array [4, 0] with delta 1; the closing 0xFFFF.
    private static byte[] Format4()
    {
        const int segCount = 3;
        var data = new byte[16 + segCount * 8 + 4];
        W16(data, 0, 4);
        W16(data, 2, (ushort)data.Length);
        W16(data, 6, segCount * 2);
        ushort[] ends = [0x43, 0xAC01, 0xFFFF];
        ushort[] starts = [0x41, 0xAC00, 0xFFFF];
        // The first delta is −64 stored as 65472; 0x41 + 65472 wraps round 16 bits to glyph 1.
        ushort[] deltas = [unchecked((ushort)(1 - 0x41)), 1, 1];
        var rangeOffsetsAt = 16 + segCount * 6;
        for (var s = 0; s < segCount; s++)
        {
            W16(data, 14 + s * 2, ends[s]);
            W16(data, 16 + segCount * 2 + s * 2, starts[s]);
            W16(data, 16 + segCount * 4 + s * 2, deltas[s]);
        }
        var glyphArrayAt = 16 + segCount * 8;
        // A range offset counts from its own position: the second segment's entry is at 36 and the
        // glyph array at 40, so it holds 4. The other two stay 0, which selects mapping by delta
        // alone.
        W16(data, rangeOffsetsAt + 2, (ushort)(glyphArrayAt - (rangeOffsetsAt + 2)));
        W16(data, glyphArrayAt, 4);
        W16(data, glyphArrayAt + 2, 0);
        return data;
    }

    private static byte[] Format12()
    {
        (uint start, uint end, uint glyph)[] groups = [(0x41, 0x43, 1), (0x1F600, 0x1F601, 4)];
        var data = new byte[16 + groups.Length * 12];
        W16(data, 0, 12);
        W32(data, 4, (uint)data.Length);
        W32(data, 12, (uint)groups.Length);
        for (var i = 0; i < groups.Length; i++)
        {
            W32(data, 16 + i * 12, groups[i].start);
            W32(data, 20 + i * 12, groups[i].end);
            W32(data, 24 + i * 12, groups[i].glyph);
        }
        return data;
    }

    private static byte[] Sfnt(params (string tag, byte[] data)[] tables)
    {
        var offset = 12 + tables.Length * 16;
        var bytes = new List<byte>();
        var directory = new byte[offset];
        W32(directory, 0, 0x00010000);
        W16(directory, 4, (ushort)tables.Length);
        var body = new List<byte>();
        for (var i = 0; i < tables.Length; i++)
        {
            var (tag, data) = tables[i];
            for (var k = 0; k < 4; k++) directory[12 + i * 16 + k] = (byte)tag[k];
            // Offsets count from the start of the file, so the directory size is added, and the
            // position must be taken before the data is appended. The length leaves out the zero
            // bytes that pad each table to a multiple of four.
            W32(directory, 12 + i * 16 + 8, (uint)(offset + body.Count));
            W32(directory, 12 + i * 16 + 12, (uint)data.Length);
            body.AddRange(data);
            while (body.Count % 4 != 0) body.Add(0);
        }
        bytes.AddRange(directory);
        bytes.AddRange(body);
        return bytes.ToArray();
    }

    /// <summary>
    /// TrueType numbers are big-endian, whatever the byte order of the machine.
    /// </summary>
    private static void W16(byte[] b, int at, ushort v) => BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(at), v);
    private static void W32(byte[] b, int at, uint v) => BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(at), v);
}
