namespace Wortelo.Engine;

/// <summary>A laid-out line: its characters <see cref="FirstCharacter"/> … + <see cref="CharacterCount"/> − 1, its left edge, width and baseline.</summary>
public readonly record struct TextLine(int FirstCharacter, int CharacterCount, float X, float Width, float Baseline);
