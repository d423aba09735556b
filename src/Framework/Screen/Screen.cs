namespace Wortelo.Framework;

/// <summary>One full-size screen of the interface; exactly one is shown at a time, switched by the <see cref="ScreenManager"/>.</summary>
public class Screen : SafeAreaPanel
{
    public string id = "";
    public TransitionInfo showTransition = new();
    public TransitionInfo hideTransition = new();

    /// <summary>The values of the last forward navigation to this screen.</summary>
    public object?[] data = [];

    // Counts transitions, so a hide that ends after a newer show does not make the screen invisible.
    private int transitionCount;

    public virtual void Initialize() { }

    public virtual void Show(bool back, bool immediate, object?[]? data)
    {
        if (!back) this.data = data ?? [];
        Transition(showTransition, back, immediate, true);
        OnShowing();
    }

    public virtual void Hide(bool back, bool immediate)
    {
        Transition(hideTransition, back, immediate, false);
        OnHiding();
    }

    protected virtual void OnShowing() { }

    protected virtual void OnHiding() { }

    /// <summary>Fully shown and touchable, or invisible and letting touches through.</summary>
    public void SetVisibility(bool isVisible)
    {
        var group = CG;
        group.Alpha = isVisible ? 1f : 0f;
        group.BlocksRaycasts = isVisible;
        group.Interactable = isVisible;
    }

    private void Transition(TransitionInfo info, bool back, bool immediate, bool show)
    {
        var stamp = ++transitionCount;
        if (!info.animate)
        {
            SetVisibility(show);
        }
        else
        {
            SetVisibility(true);
            var duration = immediate ? 0f : info.animationDuration;
            UIAnimation anim;
            if (info.animationType == TransitionInfo.Type.Fade)
            {
                anim = UIAnimation.Alpha(CG, show ? 0f : 1f, show ? 1f : 0f, duration);
            }
            else
            {
                // Forward: the new screen comes in from the right and the old one leaves to the left; back is the mirror.
                var w = RectT.Width;
                var from = show ? (back ? -w : w) : 0f;
                var to = show ? 0f : (back ? w : -w);
                anim = UIAnimation.PositionX(RectT, from, to, duration);
            }
            anim.style = info.animationStyle;
            anim.animationCurve = info.animationCurve;
            anim.startOnFirstFrame = true;
            if (!show)
            {
                anim.OnAnimationFinished = _ =>
                {
                    if (stamp == transitionCount) SetVisibility(false);
                };
                if (immediate) SetVisibility(false);
            }
            anim.Play();
        }
        info.onTransition.Invoke();
    }
}
