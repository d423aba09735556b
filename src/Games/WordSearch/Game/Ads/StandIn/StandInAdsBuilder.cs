/*
 * Builds a separate canvas, hangs the advertising and consent services on it as components, and
 * gives each the views it drives. Build copies the timings and failure rate out of the settings,
 * then calls one private builder per view; each creates its objects and stores them in the public
 * fields of the view's component. Those fields are the only link between layout and behaviour: the
 * banner strip and ad screen skip a field that is null. Their labels start empty, because the
 * texts are looked up when an advertisement is filled in.
 */
using System.Numerics;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>
/// The stand-in advertising and consent services and what they put on the window, on a canvas of their own above
/// the game's (kept across scene loads, as the ad controller is): the banner strip at the bottom, the full-screen
/// advertisement and the consent form.
/// </summary>
public static class StandInAdsBuilder
{
    public const int SortingOrder = 100;

    /// <summary>
    /// The settings are read once, here, so changing them later does not reach the service.
    /// </summary>
    public static (StandInAdService ads, StandInConsentService consent) Build(GameSettings settings)
    {
        var canvas = Kit.Canvas("ads_canvas", SortingOrder);
        // Both services keep unanswered requests in lists on their components, so the canvas has
        // to outlive a scene load for those answers to arrive.
        canvas.Engine.DontDestroyOnLoad(canvas);

        var ads = canvas.AddComponent<StandInAdService>();
        ads.latency = settings.adStandInLatency;
        ads.failureRate = settings.adStandInFailureRate;
        ads.rewardedSeconds = settings.adRewardedSeconds;
        ads.interstitialCloseSeconds = settings.adInterstitialCloseSeconds;
        // One generator is captured for all picks, so they continue a single sequence. It is
        // separate from the one the service uses for its fill draws, whose seed therefore does not
        // affect the picks.
        var pick = new GameRandom();
        ads.creatives = () => HouseAds.Pick(pick);
        ads.bannerStrip = BuildBanner(canvas);
        // Until this is set, CanPresent is false.
        ads.screen = BuildAdScreen(canvas);

        var consent = canvas.AddComponent<StandInConsentService>();
        // The form learns its service only when LoadConsentForm hands it out; without a form that
        // load answers with an error.
        consent.form = BuildConsentForm(canvas);
        return (ads, consent);
    }

    // ---- banner: a quiet strip with a badge, a category icon and the house message ----

    private static StandInBannerStrip BuildBanner(GameObject canvas)
    {
        var strip = canvas.Panel("banner", Place.Bottom(StandInAdService.PortraitBannerHeight), PanelStyle.Surface with { Radius = 0 });
        strip.Panel("divider", Place.Top(4), new PanelStyle { Color = WordSearchTheme.Palette.Divider, Radius = 0, RaycastTarget = false });
        var banner = strip.AddComponent<StandInBannerStrip>();
        // The top inset of 4 keeps the row clear of the divider. At the landscape height of 120
        // that leaves 116, still enough for the tallest item, the 90 high message.
        var row = strip.Row("content", Place.Fill.Inset(left: 40, right: 40, top: 4), new Stack { Spacing = Space.M, Align = TextAnchor.MiddleCenter, Stretch = false });
        var badge = row.Panel("badge", Place.Item(110, 64), PanelStyle.Pill(WordSearchTheme.Palette.Butter));
        banner.badge = badge.Label("label", "", Place.Fill, TextStyle.Small with { Bold = true, Color = WordSearchTheme.Palette.Text });
        banner.icon = row.Icon("icon", "icons/ui_star", Place.Item(88, 88));
        banner.message = row.Label("message", "", Place.Item(height: 90) with { FlexibleWidth = 1 }, TextStyle.Caption.Leading with { Color = WordSearchTheme.Palette.Text, Bold = true, WordWrap = false });
        // Fill and Clear switch this row together with the strip itself.
        banner.content = row;
        strip.SetActive(false);
        return banner;
    }

    // ---- the full-screen advertisement ----

    private static StandInAdScreen BuildAdScreen(GameObject canvas)
    {
        var root = canvas.Panel("ad_screen", Place.Fill, PanelStyle.Page);
        var screen = root.AddComponent<StandInAdScreen>();
        screen.animType = Popup.AnimType.Fade;
        // The count already runs while the overlay is fading in, so the fade uses up part of the
        // advertisement's seconds.
        screen.animDuration = 0.2f;

        // Header: what this is on the left, the count and the close button on the right.
        var header = root.Node("header", Place.Top(200).Margin(left: 48, right: 48, top: 40));
        var badge = header.Panel("badge", Place.At(Anchor.Left, new(300, 96)), PanelStyle.Pill(WordSearchTheme.Palette.Butter));
        screen.titleText = badge.Label("title", "", Place.Fill, TextStyle.Caption with { Bold = true, Color = WordSearchTheme.Palette.Text });
        // Ring and close button share the right edge. SetClosable moves the ring left by the
        // button's width plus 24, here 274, while the button shows, and back to 0 when it is
        // hidden.
        screen.ring = header.Ring("countdown", Place.At(Anchor.Right, new(128, 128)), RingStyle.Default with { Thickness = 14, Label = TextStyle.Subheading with { Color = WordSearchTheme.Palette.PrimaryDark } });
        var close = header.Button("close", "", Place.At(Anchor.Right, new(250, 110)), ButtonStyle.Quiet, screen.Close);
        screen.closeButton = close;
        screen.closeLabel = close.Label;

        // The promotion: one category of the game on a card, the whole card a tap target.
        var card = root.Panel("card", Place.Center(860, 1080).Move(0, 20), PanelStyle.Card);
        card.Clickable(sound: "").OnClick.AddListener(screen.Click);
        // The band takes no raycasts, so a tap on it reaches the clickable card beneath.
        var band = card.Panel("band", Place.Top(480).Margin(left: 28, right: 28, top: 28), new PanelStyle { Color = WordSearchTheme.Palette.Sunken, Radius = Radii.Medium, RaycastTarget = false });
        screen.band = band.Face();
        screen.icon = band.Icon("icon", "icons/ui_star", Place.Center(320, 320));
        // Offsets run down the card: the band ends at 508, the name spans 540 to 660 and the
        // caption 670 to 840.
        screen.nameText = card.Label("name", "", Place.Top(120).Margin(left: 60, right: 60, top: 540), TextStyle.Title);
        screen.captionText = card.Label("caption", "", Place.Top(170).Margin(left: 70, right: 70, top: 670), TextStyle.Body with { Color = WordSearchTheme.Palette.TextMuted });
        screen.promoText = card.Label("promo", "", Place.Bottom(90).Margin(left: 60, right: 60, bottom: 60), TextStyle.Subheading with { Color = WordSearchTheme.Palette.PrimaryDark });

        // Footer: the count in words and as a bar.
        screen.statusText = root.Label("status", "", Place.At(Anchor.Bottom, new(960, 90)).Move(0, 190), TextStyle.Body with { Bold = true });
        // The bar starts empty and fills as the ring drains: with 2 of 5 seconds left the ring
        // stands at 0.4 and the bar at 0.6.
        screen.progressBar = root.Bar("progress", Place.At(Anchor.Bottom, new(800, 16)).Move(0, 150), BarStyle.Default with { RoundTrack = false, Amount = 0f });
        return screen;
    }

    // ---- the consent form ----

    private static StandInConsentForm BuildConsentForm(GameObject canvas)
    {
        var frame = canvas.PopupFrame<StandInConsentForm>("consent_form", new PopupLook { Size = new Vector2(960, 1000), Title = "" });
        var form = frame.Popup;
        form.titleText = frame.Title;
        var card = frame.Card;
        card.Icon("icon", "icons/ui_lock", Place.Top(130).Margin(top: 200));
        // The bottom inset of 380 leaves room for the buttons: accept reaches up to 340 and
        // decline to 190.
        form.bodyText = card.Label("body", "", Place.Fill.Inset(left: 56, right: 56, top: 370, bottom: 380), TextStyle.Body with { Size = TypeScale.Caption, LineSpacing = 1.15f });
        var accept = card.Button("accept", "", Place.Bottom(130).Margin(left: 70, right: 70, bottom: 210), ButtonStyle.Primary, form.Accept);
        var decline = card.Button("decline", "", Place.Bottom(120).Margin(left: 70, right: 70, bottom: 70), ButtonStyle.Quiet, form.Decline);
        form.acceptLabel = accept.Label;
        form.declineLabel = decline.Label;
        return form;
    }
}
