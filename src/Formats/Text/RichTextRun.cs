namespace Wortelo.Engine;

/// <summary>
/// A piece of a text with one style: the characters <see cref="Start"/> … Start + Length − 1 of the source
/// string, or an inline sprite (<see cref="SpriteIndex"/> ≥ 0, then Start/Length cover its tag).
/// <see cref="Color"/> is white when no colour tag is open (<see cref="HasColor"/> false).
/// </summary>
public readonly record struct RichTextRun(int Start, int Length, Color Color, bool Underline, bool Bold, int SpriteIndex = -1, bool HasColor = false)
{
    public bool IsSprite => SpriteIndex >= 0;

    /// <summary>The run's characters (its tag for a sprite).</summary>
    public ReadOnlySpan<char> Slice(string source) => source.AsSpan(Start, Length);
}
