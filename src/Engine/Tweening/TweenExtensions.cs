using System.Numerics;

namespace Wortelo.Engine;

/// <summary>Tweens made from a component. Each is linked to the component's object: destroying it kills the tween.</summary>
public static class TweenExtensions
{
    // ---- placement ----

    public static Tweener<Vector2> TweenAnchorPos(this RectTransform rt, Vector2 endValue, float duration) =>
        new Vector2Tweener(M(rt), () => rt.AnchoredPosition, v => rt.AnchoredPosition = v, endValue, duration).SetLink(rt.GameObject);

    public static Tweener<float> TweenAnchorPosX(this RectTransform rt, float endValue, float duration) =>
        new FloatTweener(M(rt), () => rt.AnchoredX, v => rt.AnchoredX = v, endValue, duration).SetLink(rt.GameObject);

    public static Tweener<float> TweenAnchorPosY(this RectTransform rt, float endValue, float duration) =>
        new FloatTweener(M(rt), () => rt.AnchoredY, v => rt.AnchoredY = v, endValue, duration).SetLink(rt.GameObject);

    /// <summary>The pivot's position in the parent's frame.</summary>
    public static Tweener<Vector2> TweenLocalMove(this RectTransform rt, Vector2 endValue, float duration) =>
        new Vector2Tweener(M(rt), () => rt.LocalPosition, v => rt.LocalPosition = v, endValue, duration).SetLink(rt.GameObject);

    public static Tweener<float> TweenLocalMoveX(this RectTransform rt, float endValue, float duration) =>
        new FloatTweener(M(rt), () => rt.LocalPosition.X, v => rt.LocalPosition = rt.LocalPosition with { X = v }, endValue, duration).SetLink(rt.GameObject);

    public static Tweener<float> TweenLocalMoveY(this RectTransform rt, float endValue, float duration) =>
        new FloatTweener(M(rt), () => rt.LocalPosition.Y, v => rt.LocalPosition = rt.LocalPosition with { Y = v }, endValue, duration).SetLink(rt.GameObject);

    /// <summary>The pivot's position in world space (screen pixels).</summary>
    public static Tweener<Vector2> TweenMove(this RectTransform rt, Vector2 endValue, float duration) =>
        new Vector2Tweener(M(rt), () => rt.Position, v => rt.Position = v, endValue, duration).SetLink(rt.GameObject);

    // ---- scale, rotation, size ----

    public static Tweener<Vector3> TweenScale(this RectTransform rt, Vector3 endValue, float duration) =>
        new Vector3Tweener(M(rt), () => rt.LocalScale, v => rt.LocalScale = v, endValue, duration).SetLink(rt.GameObject);

    /// <summary>Uniform scale: every axis to <paramref name="endValue"/>.</summary>
    public static Tweener<Vector3> TweenScale(this RectTransform rt, float endValue, float duration) =>
        rt.TweenScale(new Vector3(endValue), duration);

    public static Tweener<float> TweenScaleX(this RectTransform rt, float endValue, float duration) =>
        new FloatTweener(M(rt), () => rt.LocalScale.X, v => rt.LocalScale = rt.LocalScale with { X = v }, endValue, duration).SetLink(rt.GameObject);

    public static Tweener<float> TweenScaleY(this RectTransform rt, float endValue, float duration) =>
        new FloatTweener(M(rt), () => rt.LocalScale.Y, v => rt.LocalScale = rt.LocalScale with { Y = v }, endValue, duration).SetLink(rt.GameObject);

    /// <summary>Rotation about the view axis in degrees, anticlockwise; not wrapped, so -360 from 0 is a full clockwise turn.</summary>
    public static Tweener<float> TweenRotateZ(this RectTransform rt, float endAngle, float duration) =>
        new FloatTweener(M(rt), () => rt.LocalRotationZ, v => rt.LocalRotationZ = v, endAngle, duration).SetLink(rt.GameObject);

    /// <summary>The size delta (the size itself when the anchors meet).</summary>
    public static Tweener<Vector2> TweenSize(this RectTransform rt, Vector2 endValue, float duration) =>
        new Vector2Tweener(M(rt), () => rt.SizeDelta, v => rt.SizeDelta = v, endValue, duration).SetLink(rt.GameObject);

    /// <summary>Shakes the scale around its value at the start and comes back to it.</summary>
    /// <param name="rt">The shaken rectangle.</param>
    /// <param name="punch">Added to the scale at the strongest swing.</param>
    /// <param name="duration">Seconds from the first swing to rest.</param>
    /// <param name="vibrato">Number of swings (half oscillations).</param>
    /// <param name="elasticity">0…1: how far the swings go back past the start, relative to the outward swings.</param>
    public static PunchTween TweenPunchScale(this RectTransform rt, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new PunchTween(M(rt), () => rt.LocalScale, v => rt.LocalScale = v, punch, duration, vibrato, elasticity).SetLink(rt.GameObject);

    // ---- opacity, colour, fill ----

    public static Tweener<float> TweenFade(this CanvasGroup group, float endAlpha, float duration) =>
        new FloatTweener(M(group), () => group.Alpha, v => group.Alpha = v, endAlpha, duration).SetLink(group.GameObject);

    public static Tweener<Color> TweenColor(this Graphic graphic, Color endValue, float duration) =>
        new ColorTweener(M(graphic), () => graphic.Color, v => graphic.Color = v, endValue, duration).SetLink(graphic.GameObject);

    /// <summary>The alpha of the graphic's colour; the other channels stay as they are at each step.</summary>
    public static Tweener<float> TweenFade(this Graphic graphic, float endAlpha, float duration) =>
        new FloatTweener(M(graphic), () => graphic.Color.a, v => graphic.Color = graphic.Color.WithAlpha(v), endAlpha, duration).SetLink(graphic.GameObject);

    public static Tweener<float> TweenFill(this Image image, float endAmount, float duration) =>
        new FloatTweener(M(image), () => image.FillAmount, v => image.FillAmount = v, endAmount, duration).SetLink(image.GameObject);

    private static TweenManager M(RectTransform rt) => rt.GameObject.Engine.Tweens;
    private static TweenManager M(Component c) => c.GameObject.Engine.Tweens;
}
