/*
 * Checks font reading from the raw tables up to the faces an engine hands to its texts. One group
 * compares metrics, advances and glyph coverage with known values of NanumGothic, taken from
 * TextFixtures. A second follows how an engine loads, caches and shares its regular, bold and
 * fallback faces, and what it logs when one is absent. The rest feeds in damaged, missing or
 * meaningless data and expects null, built-in metrics or a FontFormatException, depending on the
 * entry point.
 */
namespace Wortelo.Engine.Tests.Text;

/// <summary>
/// Tests that provoke a font error announce it with ExpectError, since the headless host otherwise
/// throws at its next check.
/// </summary>
public sealed class FontAssetTests
{
    [FontFact]
    public void NanumGothic_line_metrics_come_from_its_tables()
    {
        var font = TextFixtures.Regular;
        Assert.False(font.IsBuiltIn);
        Assert.Equal(1000, font.UnitsPerEm);
        Assert.Equal(920, font.Ascender);
        Assert.Equal(-230, font.Descender);
        Assert.Equal(0, font.LineGap);
        // The OS/2 table's ascender differs from the 920 above, so the two values show which table
        // the font's own Ascender does not come from.
        Assert.Equal(800, font.Os2!.Value.TypoAscender);
        Assert.Equal(700, font.Os2!.Value.CapHeight);
        // The height is ascender minus descender plus gap, scaled by size over units per em: (920
        // + 230 + 0) * 100 / 1000 = 115.
        Assert.Equal(115f, font.LineHeight(100), 3);
    }

    /// <summary>
    /// The advances are in font units, 1000 to the em, so 940 means 94 at a size of 100.
    /// </summary>
    [FontTheory]
    [InlineData('가', 940)]
    [InlineData('힣', 940)]
    [InlineData('♥', 940)]
    [InlineData('○', 940)]
    [InlineData('A', 727)]
    [InlineData('a', 545)]
    [InlineData(' ', 280)]
    [InlineData('1', 606)]
    [InlineData('.', 303)]
    public void Advances_match_the_hmtx_entries(char c, int advance) =>
        Assert.Equal(advance, TextFixtures.Regular.GetAdvance(c));

    [FontFact]
    public void Every_Hangul_syllable_and_the_game_symbols_have_glyphs()
    {
        foreach (var path in new[] { TextFixtures.RegularPath, TextFixtures.BoldPath })
        {
            var font = FontAsset.Load(path)!;
            // Collected instead of asserted one by one, so that a failure lists the missing code
            // points together. The range is inclusive and holds 11,172 syllables.
            var missing = new List<int>();
            for (var c = 0xAC00; c <= 0xD7A3; c++)
                if (!font.HasGlyph(c)) missing.Add(c);
            Assert.Empty(missing);
            Assert.True(font.CanDraw("♥○힌트가 없습니다. 0123456789%x @"));
            Assert.True(font.HasGlyph('▶'));
        }
    }

    [FontFact]
    public void A_missing_glyph_measures_as_notdef_and_is_reported_once()
    {
        var font = TextFixtures.Regular;
        Assert.False(font.HasGlyph(0x1F600));
        Assert.False(font.HasGlyph(0xE000));
        Assert.Equal(font.GetAdvance(0xE000), font.GetAdvance(0x1F600));
        Assert.True(font.GetAdvance(0x1F600) > 0);

        // Holds the emoji twice, a private-use character once, and line breaks, a tab, a control
        // character, a zero-width space and a variation selector between them. Only the first two
        // kinds are reported, each once, in order of first appearance.
        var text = "가😀나\uE000😀\n\r\t\u0001\u200B\uFE0F다";
        Assert.False(font.CanDraw(text));
        // The emoji takes two chars in the string but gives one entry, because the text is read by
        // code point.
        Assert.Equal([0x1F600, 0xE000], font.MissingCharacters(text));
        Assert.Empty(font.MissingCharacters("줄\n바꿈\r\n\t탭"));
        Assert.True(font.CanDraw(""));
    }

    [Fact]
    public void A_lone_surrogate_is_reported_not_lost()
    {
        var font = FontAsset.CreateBuiltIn();
        // The built-in face reports even plain letters as missing. The unpaired half keeps its own
        // value and its place between them.
        Assert.Equal(['a', 0xD83D, 'b'], font.MissingCharacters("a\uD83Db"));
    }

    [FontFact]
    public void An_engines_faces_are_the_files_it_was_given_loaded_once_and_its_own()
    {
        using var host = TextFixtures.HostWithFonts();
        var fonts = host.Engine.Fonts;
        var regular = fonts.Regular;
        var bold = fonts.Bold;
        // Asking again returns the same object, so the file is not loaded a second time.
        Assert.Same(regular, fonts.Regular);
        Assert.Same(bold, fonts.Bold);
        Assert.Equal("NanumGothic-Regular", regular.Name);
        Assert.Equal("NanumGothic-Bold", bold.Name);
        Assert.Same(bold, regular.BoldVariant);
        Assert.False(regular.IsBuiltIn);
        Assert.False(bold.IsBuiltIn);

        // A text that names no font is laid out with its engine's faces, bold ones included.
        var text = new GameObject("label").AddComponent<Wortelo.Engine.Text>();
        text.Content = "가";
        Assert.Same(regular, text.GetLayout().Font);
        text.Bold = true;
        Assert.Same(bold, text.GetLayout().Font);

        using var other = TextFixtures.HostWithFonts();
        Assert.NotSame(regular, other.Engine.Fonts.Regular);
        // The second engine reads the same file into an object of its own, so nothing is shared
        // unless SharedFonts is set.
        Assert.Equal(regular.Path, other.Engine.Fonts.Regular.Path);

        // An engine handed the faces of another reads nothing itself.
        using var sharing = new HeadlessHost(new EngineOptions { LogToConsole = false, ContentFolder = Path.GetTempPath(), SharedFonts = fonts });
        Assert.Same(regular, sharing.Engine.Fonts.Regular);
        Assert.Same(bold, sharing.Engine.Fonts.Bold);
        // The content folder given here is the bare temporary folder. The empty log shows that no
        // attempt was made to find fonts in it.
        Assert.Empty(sharing.Log.Entries);
    }

    [FontFact]
    public void A_missing_bold_or_fallback_file_is_said_once_and_the_regular_face_stands_in()
    {
        using var host = TextFixtures.HostWithFonts(fonts: TextFixtures.ContentFonts with { Bold = "absent-bold.ttf", Fallback = "absent-kana.ttf" });
        // Only the missing bold face is logged as an error and needs announcing; the missing
        // fallback is a warning, which the host lets pass.
        host.ExpectError("[FontAsset] Missing font");
        var fonts = host.Engine.Fonts;
        Assert.Same(fonts.Regular, fonts.Bold);
        // The regular face stands in at the engine's level only. It does not name itself as its
        // own bold variant.
        Assert.Null(fonts.Regular.BoldVariant);
        Assert.Null(fonts.Regular.Fallback);
        Assert.False(fonts.Regular.IsBuiltIn);
        // The whole log is compared, so a repeated message from the several reads of Fonts above
        // would fail here.
        Assert.Equal(
        [
            $"[FontAsset] Missing font {Path.Combine(TextFixtures.FontsFolder, "absent-bold.ttf")}; texts are measured with built-in metrics",
            $"[FontAsset] Missing font {Path.Combine(TextFixtures.FontsFolder, "absent-kana.ttf")}; Japanese characters NanumGothic lacks are not drawn",
        ], host.Log.Entries.Select(e => e.Message));
        Assert.Equal([LogLevel.Error, LogLevel.Warning], host.Log.Entries.Select(e => e.Level));
    }

    /// <summary>
    /// Having no fonts configured is a valid state, unlike naming files that are absent: the same
    /// built-in metrics apply, but nothing is logged.
    /// </summary>
    [Fact]
    public void An_engine_given_no_fonts_measures_with_built_in_metrics_and_says_nothing()
    {
        using var host = new HeadlessHost();
        Assert.Null(host.Engine.Fonts.Files);
        Assert.True(host.Engine.Fonts.Regular.IsBuiltIn);
        Assert.Same(host.Engine.Fonts.Regular, host.Engine.Fonts.Bold);
        Assert.Empty(host.Log.Entries);
    }

    [Fact]
    public void Missing_default_fonts_log_an_error_and_layout_still_works()
    {
        var root = Path.Combine(Path.GetTempPath(), "wortelo-nofonts-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        try
        {
            using var host = TextFixtures.HostWithFonts(root);
            host.ExpectError("[FontAsset] Missing font");
            var font = host.Engine.Fonts.Regular;
            Assert.True(font.IsBuiltIn);
            Assert.True(host.Log.Contains(LogLevel.Error, $"[FontAsset] Missing font {Path.Combine(root, "fonts", "NanumGothic-Regular.ttf")}; texts are measured with built-in metrics"));
            // The infinite width rules out wrapping, so the text stays on one line.
            var size = TextLayout.Measure(new TextLayoutSettings("가나 ab", null, 100, TextAlignment.Center, true, false, 1, Color.White, false, default), float.PositiveInfinity);
            // At size 100 the built-in metrics give 100 for each Hangul syllable, 30 for the space
            // and 55 for each Latin letter, 340 in all, with a line height of 110.
            Assert.Equal(new System.Numerics.Vector2(100 + 100 + 30 + 55 + 55, 110), size);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// The lengths cut the file at different depths: nothing at all, one byte short of the 12-byte
    /// header, and two points further in where table data is missing.
    /// </summary>
    [FontTheory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(200)]
    [InlineData(5000)]
    public void A_damaged_file_gives_null_and_a_log_line_never_an_exception(int keepBytes)
    {
        var path = Path.Combine(Path.GetTempPath(), "wortelo-badfont-" + Guid.NewGuid().ToString("N") + ".ttf");
        File.WriteAllBytes(path, File.ReadAllBytes(TextFixtures.RegularPath).AsSpan(0, keepBytes).ToArray());
        try
        {
            using var host = new HeadlessHost();
            host.ExpectError("[FontAsset] Could not read the font");
            Assert.Null(FontAsset.Load(path));
            Assert.True(host.Log.Contains(LogLevel.Error, "[FontAsset] Could not read the font"));
            // The same file gives three results: FontAsset.Load logs and returns null,
            // TrueTypeFile.Load throws, and the FontAsset constructor yields a usable face with
            // built-in metrics.
            Assert.Throws<FontFormatException>(() => TrueTypeFile.Load(path));
            var stand = new FontAsset(path);
            Assert.True(stand.IsBuiltIn);
            Assert.True(stand.GetAdvance('가') > 0);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Parse takes the bytes from memory, so no file or log is involved. Assert.Throws accepts only
    /// the exact type, so an index or overflow exception escaping from the parser would fail the
    /// test.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x00, 0x01, 0x00, 0x00, 0x00, 0x00 })]
    [InlineData(new byte[] { (byte)'w', (byte)'O', (byte)'F', (byte)'2', 0, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData(new byte[] { 0x00, 0x01, 0x00, 0x00, 0x00, 0x01, 0, 0, 0, 0, 0, 0, (byte)'h', (byte)'e', (byte)'a', (byte)'d', 0, 0, 0, 0, 0x7F, 0xFF, 0xFF, 0xFF, 0, 0, 0, 16 })]
    public void Garbage_is_a_format_error(byte[] bytes) =>
        Assert.Throws<FontFormatException>(() => TrueTypeFile.Parse(bytes));

    /// <summary>
    /// An absent file is reported with the same message as a damaged one. The random part of the
    /// name makes sure that no such file exists.
    /// </summary>
    [Fact]
    public void A_missing_file_gives_null_and_a_log_line()
    {
        using var host = new HeadlessHost();
        host.ExpectError("[FontAsset] Could not read the font");
        Assert.Null(FontAsset.Load(Path.Combine(Path.GetTempPath(), "no-such-font-" + Guid.NewGuid().ToString("N") + ".ttf")));
        Assert.True(host.Log.Contains(LogLevel.Error, "[FontAsset] Could not read the font"));
    }
}
