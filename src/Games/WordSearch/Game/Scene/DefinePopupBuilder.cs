using System.Numerics;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>
/// The meaning popup "definePopup": a word's meaning, or the meanings of a whole board, wrapped and scrolling;
/// the card is as tall as its text needs, and a fade with an arrow tells when there is more below.
/// </summary>
public static class DefinePopupBuilder
{
    private const float Top = 170f;
    private const float Bottom = 200f;

    public static void Build(WordSearchSceneContext scene)
    {
        var frame = scene.Canvas.PopupFrame<Popup>(WordListItem.DefinePopupId, new PopupLook { Size = new Vector2(900, 1100), Title = "", CloseButton = true, TitleHeight = 160 });
        var popup = frame.Popup;
        var card = frame.Card;
        var list = card.List("meaning", Place.Fill.Inset(left: 50, right: 50, top: Top, bottom: Bottom), ListStyle.Default);
        var text = list.Content.Label("text", "", Place.Item(), TextStyle.Body.Leading with { LineSpacing = 1.15f });
        var define = popup.GameObject.AddComponent<defineWord>();
        define.myDefineText = text;
        var close = card.Button("ok", "", Place.At(Anchor.Bottom, new Vector2(420, 130)).Move(0, 44), ButtonStyle.Strong, () => popup.Hide(true));
        popup.GameObject.AddComponent<LocalizedTexts>()
            .Set(frame.Title!, "define_title")
            .Set(close.Label!, "msg_close1");

        var fit = card.AddComponent<MeaningPopupFit>();
        fit.card = card.Transform;
        fit.text = text;
        // The list's own padding and inset come on top of the text.
        fit.chrome = Top + Bottom + 2 * (ListStyle.Default.Inset + Space.XS) + 8;
        AddScrollCue(list, WordSearchTheme.Palette.Sunken);
        scene.AddPopup(WordListItem.DefinePopupId, popup);
    }

    /// <summary>Fades over a list's top and bottom edges while there is more that way, an arrow with the one below.</summary>
    public static ScrollCue AddScrollCue(ScrollList list, Color well)
    {
        var cue = list.Frame.AddComponent<ScrollCue>();
        cue.scroll = list.Scroll;
        cue.moreBelow = Fade(list.Frame, "more_below", well, below: true);
        list.Frame.Find("more_below")!.Label("arrow", "▼", Place.At(Anchor.Bottom, new Vector2(80, 48)).Move(0, 6), TextStyle.Small.In(WordSearchTheme.Palette.TextMuted));
        cue.moreAbove = Fade(list.Frame, "more_above", well, below: false);
        return cue;
    }

    private static GameObject Fade(GameObject frame, string name, Color well, bool below)
    {
        var fade = frame.Node(name, below ? Place.Bottom(84) : Place.Top(56));
        var image = fade.AddComponent<Image>();
        // Opaque at the edge, clear toward the middle.
        image.Sprite = SpriteFactory.FromCoverage(4, 64, Vector4.Zero, name, (_, y) => below ? y / 64f : 1f - y / 64f);
        image.Color = well;
        image.RaycastTarget = false;
        fade.SetActive(false);
        return fade;
    }
}
