using System.Numerics;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>The meaning popup "definePopup": a word's meaning, or the meanings of a whole board, wrapped and scrolling.</summary>
public static class DefinePopupBuilder
{
    public static void Build(WordSearchSceneContext scene)
    {
        var frame = scene.Canvas.PopupFrame<Popup>(WordListItem.DefinePopupId, new PopupLook { Size = new Vector2(900, 1100), Title = "", CloseButton = true });
        var popup = frame.Popup;
        var card = frame.Card;
        var list = card.List("meaning", Place.Fill.Inset(left: 50, right: 50, top: 190, bottom: 210), ListStyle.Default);
        var text = list.Content.Label("text", "", Place.Item(), TextStyle.Body.Leading with { LineSpacing = 1.15f });
        var define = popup.GameObject.AddComponent<defineWord>();
        define.myDefineText = text;
        var close = card.Button("ok", "", Place.At(Anchor.Bottom, new Vector2(420, 130)).Move(0, 50), ButtonStyle.Strong, () => popup.Hide(true));
        popup.GameObject.AddComponent<LocalizedTexts>()
            .Set(frame.Title!, "define_title")
            .Set(close.Label!, "msg_close1");
        scene.AddPopup(WordListItem.DefinePopupId, popup);
    }
}
