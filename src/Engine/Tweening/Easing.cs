/*
 * Shapes a tween's progress with closed formulas and keeps no state, so the result depends only on
 * the two arguments.
 */
namespace Wortelo.Engine;

/// <summary>The ease functions: progress 0…1 in, shaped progress out (0 at 0, 1 at 1).</summary>
public static class Easing
{
    /// <summary>
    /// Progress is not clamped here, and an undefined ease value runs linearly.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return (1f - MathF.Cos(t * MathF.PI)) / 2f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            // Two half curves meet at 0.5: 0.25 gives 0.125, while 0.75 gives q = 0.5 and so
            // 0.875.
            case Ease.InOutQuad:
                if (t < 0.5f) return 2f * t * t;
                var q = -2f * t + 2f;
                return 1f - q * q / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic:
                var u = 1f - t;
                return 1f - u * u * u;
            case Ease.InOutCubic:
                if (t < 0.5f) return 4f * t * t * t;
                var c = -2f * t + 2f;
                return 1f - c * c * c / 2f;
            default: return t;
        }
    }
}
