namespace Wortelo.Engine.Tests.Text;

/// <summary>A theory that needs the repository's NanumGothic files; skipped when they are absent.</summary>
public sealed class FontTheoryAttribute : TheoryAttribute
{
    public FontTheoryAttribute()
    {
        if (!TextFixtures.HasFonts) Skip = "The content fonts are not in this checkout";
    }
}
