using System.Numerics;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>One flying heart: bursts out around its start, then flies to the heart counter and is gone.</summary>
public sealed class OriHeart : Component
{
    public const string CollectSound = "heart-collect";

    /// <summary>
    /// Flies from <paramref name="from"/> to <paramref name="to"/> (world positions): first to a random point within
    /// <paramref name="explo_range"/> canvas units of the start, then to the end; the last heart of a grant
    /// (<paramref name="mybool"/>) plays the collect sound when it lands.
    /// </summary>
    public void Explosion(Vector2 from, Vector2 to, float explo_range, float expQuick, float moveQuick, bool mybool)
    {
        var rt = Transform;
        // The range is in canvas units; positions are screen pixels.
        var scale = Canvas.Of(GameObject)?.ScaleFactor ?? 1f;
        // Near an edge a burst would carry the heart partly out of the window: it stays a heart's half inside.
        var half = MathF.Max(rt.Width, rt.Height) * scale / 2f;
        var screen = Engine.Screen;
        Vector2 Inside(Vector2 p) => screen.Width > 2 * half && screen.Height > 2 * half
            ? new Vector2(Math.Clamp(p.X, half, screen.Width - half), Math.Clamp(p.Y, half, screen.Height - half))
            : p;
        from = Inside(from);
        rt.Position = from;
        var burst = Inside(from + Engine.Random.InsideUnitCircle() * explo_range * scale);
        Tweens.Sequence()
            .Append(rt.TweenMove(burst, expQuick).SetEase(Ease.OutCubic))
            .Append(rt.TweenMove(to, moveQuick).SetEase(Ease.InCubic))
            .OnComplete(() =>
            {
                if (mybool) SoundManager.Instance?.Play(CollectSound);
                GameObject.Destroy(GameObject);
            })
            .SetLink(GameObject);
    }
}
