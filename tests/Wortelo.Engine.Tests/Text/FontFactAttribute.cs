namespace Wortelo.Engine.Tests.Text;

/// <summary>A fact that needs the repository's NanumGothic files; skipped when they are absent.</summary>
public sealed class FontFactAttribute : FactAttribute
{
    public FontFactAttribute()
    {
        if (!TextFixtures.HasFonts) Skip = "The content fonts are not in this checkout";
    }
}
