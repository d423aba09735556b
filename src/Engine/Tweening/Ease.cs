namespace Wortelo.Engine;

/// <summary>Easing curves for tweens. A tween without an explicit ease uses <see cref="OutQuad"/>.</summary>
public enum Ease
{
    Linear = 0,
    InSine = 1,
    OutSine = 2,
    InOutSine = 3,
    InQuad = 4,
    OutQuad = 5,
    InOutQuad = 6,
    InCubic = 7,
    OutCubic = 8,
    InOutCubic = 9,
}
