using Wortelo.Engine;

namespace Wortelo.Framework;

/// <summary>How a screen comes in or goes away.</summary>
public sealed class TransitionInfo
{
    public enum Type
    {
        Fade = 0,
        Swipe = 1,
    }

    public bool animate;
    public Type animationType;
    public float animationDuration = 0.35f;
    public UIAnimation.Style animationStyle = UIAnimation.Style.EaseOut;
    public AnimationCurve? animationCurve;

    /// <summary>Invoked after every transition.</summary>
    public UIEvent onTransition = new();
}
