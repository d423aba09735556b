/*
 * Sets up a screen manager and a popup manager over one canvas, so that tests can navigate and
 * read what the screens and popups recorded. Build creates the objects and registers them with
 * their managers inside the scene builder, then runs a frame; MakePopup does the same job for one
 * popup. Screens, popups and the back button share one duration, which is why Settle can wait a
 * fixed time.
 */
using System.Numerics;
using Wortelo.Engine;
using RgbaColor = Wortelo.Engine.Color;

namespace Wortelo.Framework.Tests.Support;

/// <summary>Four screens that swipe, a back button and three popups: the quit popup, one the back key may not close, and one that zooms.</summary>
public sealed class ScreenScene
{
    /// <summary>
    /// Settle waits this long plus 0.1 seconds, so an animation given a longer time of its own
    /// would still be running when Settle returns.
    /// </summary>
    public const float Duration = 0.2f;

    public ScreenManager Screens = null!;
    public PopupManager Popups = null!;
    public Dictionary<string, RecordingScreen> ById = new();
    public RecordingPopup Quit = null!, Locked = null!, Zoom = null!;
    public ScreenBackButton BackButton = null!;
    /// <summary>
    /// Showing and hiding are counted apart, because the listener is added to both transitions of
    /// each screen.
    /// </summary>
    public int Transitions;

    public static ScreenScene Build(TestHost t, bool swipe = true)
    {
        var s = new ScreenScene();
        t.Load(_ =>
        {
            var canvas = Kit.Canvas("canvas");
            var services = new GameObject("services");
            s.Screens = services.AddComponent<ScreenManager>();
            s.Popups = services.AddComponent<PopupManager>();
            foreach (var id in new[] { "main", "levels", "game", "shop" })
            {
                var panel = canvas.Panel(id, Place.Fill, new PanelStyle { Color = RgbaColor.White, Radius = 0 });
                var screen = panel.AddComponent<RecordingScreen>();
                screen.id = id;
                // Show and hide get equal settings, so the leaving and the arriving screen move in
                // the same style for the same time.
                foreach (var info in new[] { screen.showTransition, screen.hideTransition })
                {
                    info.animate = true;
                    info.animationType = swipe ? TransitionInfo.Type.Swipe : TransitionInfo.Type.Fade;
                    info.animationDuration = Duration;
                    info.animationStyle = UIAnimation.Style.Linear;
                    info.onTransition.AddListener(() => s.Transitions++);
                }
                // The manager's list keeps the order of the array above, with "main" first.
                s.Screens.screens.Add(screen);
                s.ById[id] = screen;
            }
            // The pivot is the button's centre, so the move puts that centre 80 units in from the
            // left and top edges. With a size of 120 this leaves a border of 20.
            var back = canvas.Button("back", "<", (Place.At(Anchor.TopLeft, new Vector2(120, 120)) with { Pivot = Anchor.Center }).Move(80, -80), ButtonStyle.Primary with { Color = RgbaColor.Gray, Sound = "" });
            s.BackButton = back.GameObject.AddComponent<ScreenBackButton>();
            s.BackButton.fadeDuration = Duration;

            s.Quit = MakePopup(s.Popups, canvas, "appQuit", Popup.AnimType.Fade, true);
            s.Locked = MakePopup(s.Popups, canvas, "locked", Popup.AnimType.Fade, false);
            s.Zoom = MakePopup(s.Popups, canvas, "zoom", Popup.AnimType.Zoom, true);
        });
        t.Step();
        return s;
    }

    private static RecordingPopup MakePopup(PopupManager manager, GameObject canvas, string id, Popup.AnimType type, bool backCloses)
    {
        var root = canvas.Panel(id, Place.Fill, new PanelStyle { Color = new RgbaColor(0, 0, 0, 0.5f), Radius = 0 });
        var panel = root.Panel("panel", Place.Center(800, 600), new PanelStyle { Color = RgbaColor.White, Radius = 24 });
        var popup = root.AddComponent<RecordingPopup>();
        popup.animType = type;
        popup.animDuration = Duration;
        // The container is the inner card, not the root, which also carries the half-transparent
        // backdrop.
        popup.animContainer = panel.Transform;
        popup.canAndroidBackClosePopup = backCloses;
        manager.popupInfos.Add(new PopupInfo { popupId = id, popup = popup });
        return popup;
    }

    /// <summary>
    /// An unknown id throws a KeyNotFoundException.
    /// </summary>
    public RecordingScreen this[string id] => ById[id];

    /// <summary>Steps until every transition of the scene has ended.</summary>
    public static void Settle(TestHost t) => t.Host.StepSeconds(Duration + 0.1f);
}
