namespace Wortelo.Framework;

/// <summary>The game's font sizes in canvas units of the 1080 × 1920 reference.</summary>
public static class TypeScale
{
    /// <summary>The one big word of a screen: the game's name, a level number.</summary>
    public const float Display = 104f;
    public const float Title = 76f;
    public const float Heading = 60f;
    public const float Subheading = 50f;
    public const float Body = 46f;
    public const float Button = 50f;
    public const float Caption = 38f;
    public const float Small = 34f;

    /// <summary>Marks in small badges and the text of small tags.</summary>
    public const float Tiny = 28f;
}
