namespace Wortelo.Engine;

/// <summary>
/// An underline stroke in the text's local frame: from <see cref="X0"/> to <see cref="X1"/>,
/// centred on <see cref="Y"/> (a little below the baseline), <see cref="Thickness"/> high.
/// </summary>
public readonly record struct UnderlineSegment(float X0, float X1, float Y, float Thickness, Color Color);
