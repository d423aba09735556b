namespace Wortelo.Engine;

/// <summary>
/// A TrueType font file and its metrics; the window rasterises glyphs from the same file.
/// Sizes are em sizes: a glyph of a font at size s is scaled by s / <see cref="UnitsPerEm"/>.
/// </summary>
/// <remarks>
/// A bad or missing file never stops the game: <see cref="Load"/> logs and returns null, the constructor
/// and an engine's <see cref="FontFaces"/> log and fall back to built-in fixed metrics (<see cref="IsBuiltIn"/>) so layout still works.
/// </remarks>
public sealed class FontAsset
{
    private const int BuiltInUnitsPerEm = 1000;

    private readonly TrueTypeFile? file;
    private readonly int notdefAdvance;

    /// <summary>Loads a font file; when it cannot be read the error is logged and built-in metrics stand in.</summary>
    public FontAsset(string path) : this(path, TryRead(path)) { }

    private FontAsset(string path, TrueTypeFile? file)
    {
        Path = path;
        Name = string.IsNullOrEmpty(path) ? "built-in" : System.IO.Path.GetFileNameWithoutExtension(path);
        this.file = file;
        notdefAdvance = file?.GetAdvanceWidth(0) ?? BuiltInUnitsPerEm / 2;
    }

    /// <summary>The font file; empty for the built-in metrics.</summary>
    public string Path { get; }

    public string Name { get; }

    /// <summary>No font file behind this: fixed advances, and <see cref="HasGlyph"/> is false for everything.</summary>
    public bool IsBuiltIn => file == null;

    public int UnitsPerEm => file?.UnitsPerEm ?? BuiltInUnitsPerEm;

    /// <summary>Height above the baseline in font units (hhea).</summary>
    public int Ascender => file?.Ascender ?? 880;

    /// <summary>Depth below the baseline in font units (hhea); negative.</summary>
    public int Descender => file?.Descender ?? -220;

    public int LineGap => file?.LineGap ?? 0;

    /// <summary>The OS/2 metrics when the file has them.</summary>
    public Os2Metrics? Os2 => file?.Os2;

    /// <summary>The face that bold text of this font uses; null means this font itself.</summary>
    public FontAsset? BoldVariant { get; set; }

    /// <summary>
    /// The face that draws a character this font has no glyph for; null for none. The layout measures and the
    /// renderer draws such a glyph from it at the same em size and baseline, while line metrics stay this font's.
    /// </summary>
    public FontAsset? Fallback { get; set; }

    /// <summary>Loads a font file; null, with an error in the log, when it is missing or not a readable font.</summary>
    public static FontAsset? Load(string path)
    {
        var parsed = TryRead(path);
        return parsed == null ? null : new FontAsset(path, parsed);
    }

    /// <summary>Fixed metrics without a file: full-em Hangul and CJK, half-em for the rest.</summary>
    public static FontAsset CreateBuiltIn() => new("", null);

    /// <summary>Font units to canvas units at a font size.</summary>
    public float Scale(float fontSize) => fontSize / UnitsPerEm;

    /// <summary>Natural line height at a size: ascender − descender + line gap.</summary>
    public float LineHeight(float fontSize) => (Ascender - Descender + LineGap) * Scale(fontSize);

    /// <summary>
    /// The size to ask of a rasteriser that scales to ascender − descender rather than to the em
    /// (stb_truetype's pixel height, which Raylib's font loading uses), so its glyphs match ours.
    /// </summary>
    public float RasterPixelHeight(float fontSize) => (Ascender - Descender) * Scale(fontSize);

    public bool HasGlyph(int codepoint) => file != null && file.GetGlyphIndex(codepoint) != 0;

    /// <summary>The face a character is drawn with: this font when it has the glyph, else the first fallback that has it, else this font.</summary>
    public FontAsset FaceFor(int codepoint)
    {
        if (file == null || HasGlyph(codepoint)) return this;
        // A short chain at most; the bound guards against a fallback that points back.
        var next = Fallback;
        for (var depth = 0; next != null && depth < 4; depth++, next = next.Fallback)
            if (next.HasGlyph(codepoint)) return next;
        return this;
    }

    /// <summary>Advance width in font units; the .notdef advance for a missing glyph.</summary>
    public int GetAdvance(int codepoint)
    {
        if (file == null)
        {
            if (TextCharacters.IsBreakingSpace(codepoint)) return BuiltInUnitsPerEm * 3 / 10;
            return TextCharacters.IsWide(codepoint) ? BuiltInUnitsPerEm : BuiltInUnitsPerEm * 11 / 20;
        }
        var glyph = file.GetGlyphIndex(codepoint);
        return glyph == 0 ? notdefAdvance : file.GetAdvanceWidth(glyph);
    }

    /// <summary>
    /// Whether every character of a plain text has a glyph here or in the fallback (controls, line breaks and
    /// format characters aside).
    /// </summary>
    public bool CanDraw(string text)
    {
        for (var i = 0; i < text.Length;)
        {
            var c = TextCharacters.CodepointAt(text, i, out var len);
            i += len;
            if (!NeedsGlyph(c)) continue;
            if (!FaceFor(c).HasGlyph(c)) return false;
        }
        return true;
    }

    /// <summary>
    /// The characters of a plain text that neither this font nor its fallback can draw, each once, in order of
    /// appearance. Strip rich-text tags first (<see cref="RichTextParser.GetVisibleText"/>).
    /// </summary>
    public IReadOnlyList<int> MissingCharacters(string text)
    {
        List<int>? missing = null;
        for (var i = 0; i < text.Length;)
        {
            var c = TextCharacters.CodepointAt(text, i, out var len);
            i += len;
            if (!NeedsGlyph(c) || FaceFor(c).HasGlyph(c)) continue;
            missing ??= new List<int>();
            if (!missing.Contains(c)) missing.Add(c);
        }
        return missing ?? (IReadOnlyList<int>)Array.Empty<int>();
    }

    public override string ToString() => Name;

    private static bool NeedsGlyph(int c) => !TextCharacters.IsLineBreak(c) && !TextCharacters.IsIgnorable(c) && c != '\t';

    private static TrueTypeFile? TryRead(string path)
    {
        try
        {
            return TrueTypeFile.Load(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FontFormatException or ArgumentException or NotSupportedException or OverflowException)
        {
            Log.Error($"[FontAsset] Could not read the font {path}: {e.Message}");
            return null;
        }
    }
}
