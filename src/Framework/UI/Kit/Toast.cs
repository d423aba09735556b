using Wortelo.Engine;

namespace Wortelo.Framework;

/// <summary>A short notice that fades in over the screen, stays a moment and fades out; a new one replaces the one showing.</summary>
public sealed class Toast : Component
{
    private Tween? running;

    public CanvasGroup? group;
    public Text? messageText;

    public bool IsShowing { get; private set; }

    /// <summary>Shows <paramref name="message"/> for <paramref name="seconds"/>, fades included.</summary>
    public void Show(string message, float seconds = 2f)
    {
        if (group == null || messageText == null) return;
        running?.Kill();
        messageText.Content = message;
        GameObject.SetActive(true);
        IsShowing = true;
        var fade = MathF.Min(0.2f, MathF.Max(0f, seconds) / 4f);
        running = Tweens.Sequence()
            .Append(group.TweenFade(1f, fade).SetEase(Ease.OutQuad))
            .AppendInterval(MathF.Max(0f, seconds - 2 * fade))
            .Append(group.TweenFade(0f, fade).SetEase(Ease.InQuad))
            .OnComplete(Hidden)
            .SetLink(GameObject);
    }

    private void Hidden()
    {
        IsShowing = false;
        GameObject.SetActive(false);
    }
}
