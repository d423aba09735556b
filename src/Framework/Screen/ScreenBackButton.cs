using Wortelo.Engine;

namespace Wortelo.Framework;

/// <summary>A back button that is hidden on the home screen and fades in on every other screen.</summary>
public sealed class ScreenBackButton : UIWidget
{
    public float fadeDuration = 0.25f;

    private ScreenManager? manager;

    protected override void OnStart()
    {
        GetComponent<Button>()?.OnClick.AddListener(() => ScreenManager.Instance?.Back());
        CG.Alpha = 0f;
        SetTouchable(false);
        manager = ScreenManager.Instance;
        if (manager != null) manager.OnSwitchingScreens += OnSwitchingScreens;
    }

    protected override void OnDestroy()
    {
        if (manager != null) manager.OnSwitchingScreens -= OnSwitchingScreens;
        manager = null;
    }

    private void OnSwitchingScreens(string fromId, string toId)
    {
        var home = manager?.HomeScreenId ?? "main";
        if (toId == home) Fade(1f, 0f);
        else if (fromId == home) Fade(0f, 1f);
    }

    private void Fade(float from, float to)
    {
        // Invisible on the home screen, so it must not take taps there either.
        SetTouchable(to > 0f);
        var anim = UIAnimation.Alpha(CG, from, to, fadeDuration);
        anim.style = UIAnimation.Style.EaseOut;
        anim.Play();
    }

    private void SetTouchable(bool on)
    {
        CG.BlocksRaycasts = on;
        CG.Interactable = on;
    }
}
