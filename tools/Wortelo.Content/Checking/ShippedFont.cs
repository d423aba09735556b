using Wortelo.Engine;

namespace Wortelo.Content.Checking;

/// <summary>A font file of the content with the face that draws what it lacks, as the game pairs them.</summary>
public sealed class ShippedFont(string name, TrueTypeFile file)
{
    public string Name { get; } = name;

    public TrueTypeFile? Fallback { get; set; }

    /// <summary>Null when the file is not a readable TrueType font.</summary>
    public static ShippedFont? Load(string path)
    {
        var file = Read(path);
        return file == null ? null : new ShippedFont(Path.GetFileNameWithoutExtension(path), file);
    }

    public static TrueTypeFile? Read(string path)
    {
        try
        {
            return TrueTypeFile.Load(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FontFormatException or ArgumentException or NotSupportedException or OverflowException)
        {
            return null;
        }
    }

    /// <summary>The characters neither this font nor its fallback has, each once, in order of appearance.</summary>
    public IReadOnlyList<int> MissingCharacters(string text)
    {
        var missing = new List<int>();
        for (var i = 0; i < text.Length;)
        {
            var c = TextCharacters.CodepointAt(text, i, out var len);
            i += len;
            // Line breaks, tabs and format characters take no glyph.
            if (TextCharacters.IsLineBreak(c) || TextCharacters.IsIgnorable(c) || c == '\t') continue;
            if (file.GetGlyphIndex(c) != 0 || (Fallback != null && Fallback.GetGlyphIndex(c) != 0)) continue;
            if (!missing.Contains(c)) missing.Add(c);
        }
        return missing;
    }
}
