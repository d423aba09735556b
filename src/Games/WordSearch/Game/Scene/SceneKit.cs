/*
 * Gives scene builders ready-made screens, popups and buttons on top of UIBuild, along with a
 * shared set of colours. MakeScreen and PopupFrame create the object, set its animation and
 * register it with the scene, so callers need only add content. Notice combines PopupFrame, Button
 * and LocalizedTexts into a complete popup.
 */
using System.Numerics;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>Pieces the builders of the game scene share: colours, screens, popup frames and buttons with a click sound.</summary>
public static class SceneKit
{
    public static readonly Color Background = new(0.976f, 0.965f, 0.94f);
    public static readonly Color Card = Color.White;
    public static readonly Color Ink = new(0.2f, 0.2f, 0.26f);
    public static readonly Color InkSoft = new(0.45f, 0.45f, 0.52f);
    public static readonly Color Accent = new(0.91f, 0.45f, 0.42f);
    public static readonly Color AccentDark = new(0.33f, 0.55f, 0.6f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.45f);
    public static readonly Color Track = new(0.9f, 0.89f, 0.86f);

    public const float TopBarHeight = 190f;

    /// <summary>A full-size screen with a fade, registered with the screen manager.</summary>
    public static T MakeScreen<T>(WordSearchSceneContext scene, string id) where T : Framework.Screen, new()
    {
        var root = UIBuild.Panel(id, scene.Canvas, Background);
        var screen = root.GameObject.AddComponent<T>();
        screen.id = id;
        // Showing and hiding get the same quarter-second fade. The loop changes the screen's own
        // transition objects through their references, so nothing has to be written back.
        foreach (var t in new[] { screen.showTransition, screen.hideTransition })
        {
            t.animate = true;
            t.animationType = TransitionInfo.Type.Fade;
            t.animationDuration = 0.25f;
            t.animationStyle = UIAnimation.Style.EaseOut;
        }
        scene.Screens.screens.Add(screen);
        return screen;
    }

    /// <summary>A dimmed popup with a card in the middle that zooms in; registered under <paramref name="id"/>.</summary>
    public static (T popup, GameObject card) PopupFrame<T>(WordSearchSceneContext scene, string id, Vector2 size) where T : Popup, new()
    {
        var root = UIBuild.Panel(id, scene.Canvas, Dim);
        var card = UIBuild.Panel("panel", root.GameObject, UIBuild.Center, size, Vector2.Zero, Card, 48);
        var popup = root.GameObject.AddComponent<T>();
        popup.animType = Popup.AnimType.Zoom;
        // The popup component sits on the dimmed root but animates the card, so the zoom leaves
        // the dimming behind it at full size.
        popup.animContainer = card.Transform;
        popup.animCurve = SettingsPopup.BackOut();
        popup.animDuration = 0.3f;
        scene.AddPopup(id, popup);
        return (popup, card.GameObject);
    }

    /// <summary>
    /// Wraps UIBuild.Button and adds the click sound. Without a labelColor the label is white: the
    /// close button in Notice passes none and so gets white text at size 46.
    /// </summary>
    public static Button Button(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position, string label, Color color, Action? onClick, float fontSize = 46f, Color? labelColor = null)
    {
        var button = UIBuild.Button(name, parent, anchor, size, position, label, color, labelColor ?? Color.White, onClick, fontSize);
        button.GameObject.AddComponent<ButtonSound>().soundId = "btn-click";
        return button;
    }

    /// <summary>A notice popup: a title, a text and a close button.</summary>
    public static Popup Notice(WordSearchSceneContext scene, string id, string titleKey, string bodyKey)
    {
        var (popup, card) = PopupFrame<Popup>(scene, id, new Vector2(880, 560));
        var title = UIBuild.Label("title", card, UIBuild.Top, new Vector2(780, 110), new Vector2(0, -90), "", 54, Ink, bold: true);
        var body = UIBuild.Label("body", card, UIBuild.Center, new Vector2(780, 200), new Vector2(0, 10), "", 40, InkSoft);
        var close = Button(card, "close", UIBuild.Bottom, new Vector2(400, 120), new Vector2(0, 90), "", AccentDark, () => popup.Hide(true));
        // Set only stores each label with its key; the text is written when LocalizedTexts starts,
        // so the labels are blank until then, and remain so if there is no game manager at that
        // moment. The button's label is looked up among its children, so the button must be built
        // first.
        popup.GameObject.AddComponent<LocalizedTexts>().Set(title, titleKey).Set(body, bodyKey).Set(close.GetComponentInChildren<Text>()!, "msg_close1");
        return popup;
    }
}
