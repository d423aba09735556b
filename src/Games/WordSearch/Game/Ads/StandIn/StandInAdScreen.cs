using System.Globalization;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>
/// The full-screen overlay of a stand-in advertisement. A rewarded one counts down and pays when the count reaches
/// its end; it can be closed at any time, early without reward. An interstitial can be closed once its count ends.
/// The count runs on unscaled time; the back key closes the overlay whenever its close button could.
/// </summary>
public sealed class StandInAdScreen : ModalOverlay
{
    public Text? titleText;
    public Text? nameText;
    public Text? captionText;
    public Text? promoText;
    public Image? icon;
    public Image? band;
    public ProgressRing? ring;
    public Text? statusText;
    public Image? progressBar;
    public Button? closeButton;
    public Text? closeLabel;

    private Action? onWatched;
    private Action? onClicked;
    private Action? onClosed;
    private float total;
    private int shownSecond = -1;

    public bool IsRewarded { get; private set; }
    public float Remaining { get; private set; }
    public bool Watched { get; private set; }
    public bool Closable { get; private set; }

    /// <summary>Puts an advertisement on the screen; false when one is there already.</summary>
    public bool Open(bool rewarded, float seconds, AdCreative? creative, Action? watched, Action clicked, Action closed)
    {
        if (!IsFree) return false;
        IsRewarded = rewarded;
        total = MathF.Max(0f, seconds);
        Remaining = total;
        Watched = false;
        onWatched = watched;
        onClicked = clicked;
        onClosed = closed;
        shownSecond = -1;
        SetClosable(rewarded);
        Fill(creative);
        if (!Present()) return false;
        Refresh();
        return true;
    }

    /// <summary>The close button (and the back key once it is allowed).</summary>
    public void Close()
    {
        if (Closable) Hide(!Watched);
    }

    /// <summary>A tap on the advertisement itself.</summary>
    public void Click() => onClicked?.Invoke();

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (state is not (State.Showing or State.Shown) || Remaining <= 0f) return;
        Remaining = MathF.Max(0f, Remaining - Engine.Time.UnscaledDeltaTime);
        if (Remaining <= 0f) Finish();
        Refresh();
    }

    protected override void OnHiding()
    {
        base.OnHiding();
        var closed = onClosed;
        onWatched = onClicked = onClosed = null;
        closed?.Invoke();
    }

    private void Finish()
    {
        if (IsRewarded)
        {
            Watched = true;
            var watched = onWatched;
            onWatched = null;
            watched?.Invoke();
        }
        else
        {
            SetClosable(true);
        }
    }

    private void SetClosable(bool value)
    {
        Closable = value;
        canAndroidBackClosePopup = value;
        closeButton?.GameObject.SetActive(value);
        // The count stands at the right edge, or left of the close button while both show.
        if (ring != null && closeButton != null) ring.Track.Transform.AnchoredX = value ? -(closeButton.Transform.Width + 24f) : 0f;
        if (closeLabel != null) closeLabel.Content = StandInTexts.Get("ad_standin_close");
    }

    private void Fill(AdCreative? creative)
    {
        if (titleText != null) titleText.Content = StandInTexts.Get("ad_standin_title");
        if (nameText != null) nameText.Content = creative?.Name ?? "";
        if (captionText != null) captionText.Content = creative?.Caption ?? "";
        if (promoText != null) promoText.Content = StandInTexts.Get("ad_standin_promo");
        if (icon != null)
        {
            icon.Sprite = creative?.Icon;
            icon.Color = creative?.Icon == null ? Color.Clear : Color.White;
        }
        if (band != null && creative != null) band.Color = creative.Color;
    }

    private void Refresh()
    {
        var share = total > 0f ? Remaining / total : 0f;
        if (progressBar != null) progressBar.FillAmount = 1f - share;
        if (ring != null)
        {
            ring.Fill.FillAmount = share;
            ring.Track.GameObject.SetActive(Remaining > 0f);
        }
        var second = (int)MathF.Ceiling(Remaining);
        if (second == shownSecond && Remaining > 0f) return;
        shownSecond = second;
        var count = second.ToString(CultureInfo.InvariantCulture);
        if (ring?.Label != null) ring.Label.Content = count;
        if (statusText == null) return;
        if (Remaining > 0f) statusText.Content = StandInTexts.Get(IsRewarded ? "ad_standin_wait_reward" : "ad_standin_wait_close").Replace("@", count, StringComparison.Ordinal);
        else statusText.Content = IsRewarded ? StandInTexts.Get("ad_standin_reward") : "";
    }
}
