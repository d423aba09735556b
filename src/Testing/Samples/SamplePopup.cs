using System.Numerics;
using Wortelo.Engine;

namespace Wortelo.Samples;

/// <summary>A popup that zooms in with a little overshoot and shrinks away when closed; the back key closes it.</summary>
public sealed class SamplePopup : Component
{
    // Rises past full size to about 107 % and settles: a soft pop rather than a bounce.
    private static readonly AnimationCurve Pop = new(
        new Keyframe(0f, 0f, 0f, 2.8f),
        new Keyframe(0.62f, 1.07f, 0f, 0f),
        new Keyframe(1f, 1f, 0f, 0f));

    private Tween? running;

    public RectTransform? Panel { get; set; }
    public CanvasGroup? Group { get; set; }

    public bool IsOpen { get; private set; }

    public void Open()
    {
        if (IsOpen || Panel == null || Group == null) return;
        IsOpen = true;
        running?.Kill();
        GameObject.SetActive(true);
        Panel.LocalScale = Vector3.Zero;
        Group.Alpha = 0f;
        Group.Interactable = true;
        running = Tweens.Sequence()
            .Join(Panel.TweenScale(1f, 0.42f).SetEase(Pop))
            .Join(Group.TweenFade(1f, 0.2f).SetEase(Ease.OutQuad))
            .SetLink(GameObject);
    }

    public void Close()
    {
        if (!IsOpen || Panel == null || Group == null) return;
        IsOpen = false;
        running?.Kill();
        Group.Interactable = false;
        running = Tweens.Sequence()
            .Join(Panel.TweenScale(0f, 0.22f).SetEase(Ease.InQuad))
            .Join(Group.TweenFade(0f, 0.22f).SetEase(Ease.InQuad))
            .OnComplete(() => GameObject.SetActive(false))
            .SetLink(GameObject);
    }

    protected override void OnUpdate()
    {
        if (IsOpen && Engine.Input.GetKeyDown(Key.Escape)) Close();
    }
}
