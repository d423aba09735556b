/*
 * Checks what happens when the primary font lacks a character: which face measures and draws it,
 * what the coverage queries report, and how an engine links its faces. Fallback and BoldVariant
 * are settable on an asset, so tests that need links build them on fresh faces from Faces. The
 * expected widths come from the fonts' own advances and scales, not from fixed numbers.
 */
namespace Wortelo.Engine.Tests.Text;

public sealed class FontFallbackTests
{
    private static readonly string FallbackPath = Path.Combine(TextFixtures.FontsFolder, TextFixtures.ContentFonts.Fallback!);

    /// <summary>Fresh faces, so setting a fallback does not touch the shared fixtures.</summary>
    private static (FontAsset Regular, FontAsset Bold, FontAsset Japanese) Faces()
    {
        var regular = FontAsset.Load(TextFixtures.RegularPath)!;
        var bold = FontAsset.Load(TextFixtures.BoldPath)!;
        var japanese = FontAsset.Load(FallbackPath)!;
        regular.BoldVariant = bold;
        regular.Fallback = japanese;
        // Bold needs its own link: the layout test draws 楽 between bold tags and also asks the
        // bold face directly whether it can draw it.
        bold.Fallback = japanese;
        return (regular, bold, japanese);
    }

    [FontFact]
    public void A_kanji_NanumGothic_lacks_is_measured_and_drawn_from_the_fallback_on_the_same_baseline()
    {
        var (regular, bold, japanese) = Faces();
        Assert.False(regular.HasGlyph('気'));
        Assert.True(japanese.HasGlyph('気'));

        var layout = TextLayout.Build(TextFixtures.Settings("가気<b>楽</b>A", font: regular));

        var glyphs = layout.Glyphs.ToArray();
        Assert.Equal(new[] { regular, japanese, japanese, regular }, glyphs.Select(g => g.Font));
        Assert.All(glyphs, g => Assert.Equal(glyphs[0].Position.Y, g.Position.Y));
        Assert.All(glyphs, g => Assert.Equal(100f, g.FontSize));
        var boxes = layout.Characters.ToArray().Select(c => c.Box.width).ToArray();
        // Each width is the advance in font units times the scale of the face that drew the
        // character, so a Japanese glyph is not measured with the primary face's scale.
        Assert.Equal(regular.GetAdvance('가') * regular.Scale(100), boxes[0], 3);
        Assert.Equal(japanese.GetAdvance('気') * japanese.Scale(100), boxes[1], 3);
        Assert.Equal(japanese.GetAdvance('楽') * japanese.Scale(100), boxes[2], 3);
        Assert.Equal(glyphs[1].Position.X + boxes[1], glyphs[2].Position.X, 3);
        // Line metrics stay the primary face's.
        Assert.Equal(regular.LineHeight(100), layout.LineHeight, 3);
        // Guards the line above: if both faces had the same line height, that check could not tell
        // which one was used.
        Assert.NotEqual(japanese.LineHeight(100), layout.LineHeight);
        Assert.True(bold.CanDraw("楽"));
    }

    [FontFact]
    public void Without_a_fallback_a_missing_kanji_keeps_the_primary_face_and_its_notdef_advance()
    {
        var regular = FontAsset.Load(TextFixtures.RegularPath)!;

        var layout = TextLayout.Build(TextFixtures.Settings("気", font: regular));

        Assert.Same(regular, layout.Glyphs[0].Font);
        Assert.Equal(regular.GetAdvance('気') * regular.Scale(100), layout.Characters[0].Box.width, 3);
        Assert.False(regular.CanDraw("気"));
        Assert.Equal(['気'], regular.MissingCharacters("가気"));
    }

    [FontFact]
    public void Coverage_counts_the_fallback_and_a_character_no_face_has_stays_missing()
    {
        var (regular, bold, _) = Faces();

        Assert.True(regular.CanDraw("広告を見る가나다"));
        // The emoji takes two UTF-16 units but is reported as one code point, and the covered
        // characters around the missing ones are left out.
        Assert.Equal([0x0E01, 0x1F600], regular.MissingCharacters("気楽\u0E01가\U0001F600"));
        Assert.Same(regular, regular.FaceFor(0x1F600));

        // Faces that fall back on each other end the search instead of going round.
        regular.Fallback = bold;
        bold.Fallback = regular;
        // Neither face links to the Japanese one any more, so the search runs out and hands back
        // the face it was asked on.
        Assert.Same(regular, regular.FaceFor('気'));
        Assert.False(regular.CanDraw("気"));
    }

    [FontFact]
    public void An_engines_faces_fall_back_on_the_Japanese_font_it_was_given()
    {
        using var host = TextFixtures.HostWithFonts();
        var fonts = host.Engine.Fonts;
        Assert.NotNull(fonts.Regular.Fallback);
        Assert.Equal("ipaexg.ttf", Path.GetFileName(fonts.Regular.Fallback!.Path));
        Assert.Same(fonts.Regular.Fallback, fonts.Bold.Fallback);
        Assert.True(fonts.Regular.CanDraw("次の広告はまだ見られません。"));
    }
}
