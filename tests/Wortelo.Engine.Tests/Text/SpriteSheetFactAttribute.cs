namespace Wortelo.Engine.Tests.Text;

/// <summary>A fact that needs the repository's inline sprite strip; skipped when it is absent.</summary>
public sealed class SpriteSheetFactAttribute : FactAttribute
{
    public SpriteSheetFactAttribute()
    {
        if (!File.Exists(Path.Combine(PlatformServices.ResolveContentFolder(null), InlineSpriteSheet.DefaultFile)))
            Skip = "The inline sprite strip is not in this checkout";
    }
}
