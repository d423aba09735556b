namespace Wortelo.Framework;

/// <summary>How a screen comes and goes: the same transition both ways.</summary>
public sealed record ScreenMotion
{
    public TransitionInfo.Type Type { get; init; } = TransitionInfo.Type.Fade;
    public float Duration { get; init; } = 0.25f;
    public UIAnimation.Style Style { get; init; } = UIAnimation.Style.EaseOut;

    /// <summary>The game's screens: a quick fade.</summary>
    public static ScreenMotion Fade { get; } = new();

    /// <summary>In from the side going forward, back the other way.</summary>
    public static ScreenMotion Swipe { get; } = new() { Type = TransitionInfo.Type.Swipe, Duration = 0.35f };

    /// <summary>Sets a transition to this motion.</summary>
    public void ApplyTo(TransitionInfo transition)
    {
        transition.animate = true;
        transition.animationType = Type;
        transition.animationDuration = Duration;
        transition.animationStyle = Style;
    }
}
