using Wortelo.Engine;

namespace Wortelo.Framework;

/// <summary>A window that opens over the screens, fades or zooms in, and reports its result to the callback it was opened with.</summary>
public class Popup : UIWidget
{
    public enum AnimType
    {
        Fade = 0,
        Zoom = 1,
    }

    public enum State
    {
        Shown = 0,
        Hidden = 1,
        Showing = 2,
        Hidding = 3,
    }

    public bool canAndroidBackClosePopup = true;
    public float animDuration = 0.25f;
    public AnimType animType;
    public AnimationCurve? animCurve;

    /// <summary>The popup's panel, which the zoom scales.</summary>
    public RectTransform? animContainer;

    public bool isInitialized;
    public State state = State.Hidden;
    public PopupClosed? callback;

    /// <summary>Starts hidden and inactive.</summary>
    public virtual void Initialize()
    {
        GameObject.SetActive(false);
        CG.Alpha = 0f;
        state = State.Hidden;
    }

    public bool Show() => Show(null, null);

    /// <summary>Opens the popup; refused (false) unless it is fully hidden.</summary>
    public bool Show(object?[]? inData, PopupClosed? callback)
    {
        if (state != State.Hidden) return false;
        this.callback = callback;
        state = State.Showing;
        GameObject.SetActive(true);
        StartShowAnimation();
        OnShowing(inData);
        return true;
    }

    public void Hide(bool cancelled) => Hide(cancelled, null);

    public void Hide(bool cancelled, object?[]? outData)
    {
        if (state is State.Hidden or State.Hidding) return;
        if (state == State.Showing)
        {
            UIAnimation.DestroyAllAnimations(GameObject);
            if (animContainer != null) UIAnimation.DestroyAllAnimations(animContainer.GameObject);
        }
        state = State.Hidding;
        var closed = callback;
        callback = null;
        // A failing receiver must not leave the popup half closed: it would stay on screen and keep the back key.
        if (closed != null)
            HookGuard.Run(Engine, "Popup", "The close callback of " + Name, GameObject, (closed, cancelled, outData), static s => s.closed(s.cancelled, s.outData));
        var fade = UIAnimation.Alpha(CG, 1f, 0f, animDuration);
        fade.style = UIAnimation.Style.EaseOut;
        fade.startOnFirstFrame = true;
        fade.OnAnimationFinished = _ =>
        {
            state = State.Hidden;
            GameObject.SetActive(false);
        };
        fade.Play();
        OnHiding();
    }

    /// <summary>Closes with a one-element result: the action's name. Buttons of the popup are bound to it.</summary>
    public void HideWithAction(string action) => Hide(false, [action]);

    /// <summary>Reads the values the popup was opened with.</summary>
    protected virtual void OnShowing(object?[]? inData) { }

    /// <summary>Leaves the manager's open list; overrides call this.</summary>
    protected virtual void OnHiding()
    {
        if (PopupManager.Exists()) PopupManager.Instance?.OnPopupHiding(this);
    }

    private void StartShowAnimation()
    {
        var fade = UIAnimation.Alpha(CG, 0f, 1f, animDuration);
        fade.startOnFirstFrame = true;
        if (animType == AnimType.Fade)
        {
            fade.OnAnimationFinished = _ => state = State.Shown;
            fade.Play();
            return;
        }
        fade.style = UIAnimation.Style.EaseOut;
        fade.Play();
        var panel = animContainer ?? RectT;
        var sx = UIAnimation.ScaleX(panel, 0f, 1f, animDuration);
        sx.style = UIAnimation.Style.Custom;
        sx.animationCurve = animCurve;
        sx.startOnFirstFrame = true;
        sx.Play();
        var sy = UIAnimation.ScaleY(panel, 0f, 1f, animDuration);
        sy.style = UIAnimation.Style.Custom;
        sy.animationCurve = animCurve;
        sy.startOnFirstFrame = true;
        sy.OnAnimationFinished = _ => state = State.Shown;
        sy.Play();
    }
}
