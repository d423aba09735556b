using System.Numerics;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>One flying heart: bursts out around its start, then flies to the heart counter and is gone.</summary>
public sealed class OriHeart : Component
{
    public void Explosion(Vector2 from, Vector2 to, float explo_range, float expQuick, float moveQuick, bool mybool)
    {
        var rt = Transform;
        rt.Position = from;
        var burst = from + Engine.Random.InsideUnitCircle() * explo_range;
        Tweens.Sequence()
            .Append(rt.TweenMove(burst, expQuick).SetEase(Ease.OutCubic))
            .Append(rt.TweenMove(to, moveQuick).SetEase(Ease.InCubic))
            .OnComplete(() =>
            {
                if (mybool) SoundManager.Instance?.Play("heart-collect");
                GameObject.Destroy(GameObject);
            })
            .SetLink(GameObject);
    }
}
