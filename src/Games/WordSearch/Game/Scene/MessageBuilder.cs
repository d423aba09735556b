using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>
/// The notice toast (an icon, the text, the close label and the filler that runs out) over a soft band, and the two
/// "not enough" popups; the hearts one tells how many hearts an advertisement gives.
/// </summary>
public static class MessageBuilder
{
    public static void Build(WordSearchSceneContext scene)
    {
        BuildToast(scene);
        BuildLackHearts(scene);
        Notice(scene, WordSearchGameManager.NotEnoughKeysPopupId, "lack_keys_title", "lack_keys_body", 560);
    }

    /// <summary>A column sized to its content: the reason, the hearts an advertisement gives, and the buttons.</summary>
    private static void BuildLackHearts(WordSearchSceneContext scene)
    {
        var id = WordSearchGameManager.NotEnoughCoinsPopupId;
        var frame = scene.Canvas.PopupFrame<LackHeartPopup>(id, new PopupLook { Size = new(880, 700), Title = "", CloseButton = true });
        scene.AddPopup(id, frame.Popup);
        var card = frame.Card;
        var column = card.Column("content", Place.Fill.Inset(top: 170, bottom: 56, left: 70, right: 70), new Stack { Spacing = Space.M, Align = TextAnchor.UpperCenter, Stretch = false });
        var body = column.Label("body", "", Place.Item(740, 170), TextStyle.Body with { Color = WordSearchTheme.Palette.TextMuted });
        var reward = column.Row("reward", Place.Item(740, 90), new Stack { Spacing = Space.S, Align = TextAnchor.MiddleCenter, Stretch = false });
        reward.Icon("heart", "icons/ui_heart", Place.Item(72, 72));
        var amount = reward.Label("amount", "", Place.Item(220, 90), TextStyle.Heading with { Color = WordSearchTheme.Palette.HeartText, Alignment = TextAlignment.Left });
        amount.GameObject.AddComponent<LackHeart>().myText = amount;
        var buttons = column.Row("buttons", Place.Item(740, 130), new Stack { Spacing = Space.M, Align = TextAnchor.MiddleCenter, Stretch = false });
        var close = buttons.Button("ok", "", Place.Item(280, 130), ButtonStyle.Quiet, () => frame.Popup.Hide(true));
        var watch = buttons.Button("watch_ad", "", Place.Item(380, 130), ButtonStyle.Primary, frame.Popup.WatchAd);
        frame.Popup.adButton = watch.GameObject;
        HomeLook.Texts(card).Set(frame.Title!, "lack_coins_title").Set(body, "lack_coins_body").Set(close.Label!, "msg_close1").Set(watch.Label!, "store_watchad1");
    }

    private static void BuildToast(WordSearchSceneContext scene)
    {
        // The manager stays active while the toast comes and goes.
        var holder = scene.Canvas.Node("messages", Place.Fill);
        // Clear: a notice is no modal, the screen under it stays as bright as it was.
        var band = holder.Panel("toast_band", Place.Fill, new PanelStyle { Color = Color.Clear, Radius = 0, RaycastTarget = false });
        var bandGroup = band.AddComponent<CanvasGroup>();
        bandGroup.BlocksRaycasts = false;

        // Low on the screen: a notice raised over a popup must not hide its title or its close button.
        var toast = holder.Panel("toast", Place.Center(900, 250).Move(0, -560), PanelStyle.Card with { Color = WordSearchTheme.Palette.Text.WithAlpha(0.95f), Radius = Radii.Large, RaycastTarget = false });
        var toastGroup = toast.AddComponent<CanvasGroup>();
        toastGroup.BlocksRaycasts = false;
        var messages = holder.AddComponent<MsgMgmt>();
        messages.toast = toast;
        messages.background = band;
        messages.toastGroup = toastGroup;
        messages.backgroundGroup = bandGroup;
        messages.myImgIcon = toast.Icon("icon", "icons/ui_heart", Place.At(Anchor.Left, new(96, 96)).Move(46, 14));
        messages.myHeart = Icons.Get(scene.Resources, "icons/ui_heart");
        messages.myInfo = InlineSpriteSheet.Default.GetSprite(7);
        messages.myImgIcon.Sprite = messages.myInfo;
        messages.myWarnDisp = toast.Label("text", "", Place.Fill.Inset(left: 170, right: 50, top: 26, bottom: 70), TextStyle.Body with { Color = WordSearchTheme.Palette.OnStrong, Size = TypeScale.Body });
        messages.myClosedText = toast.Label("close", "", Place.At(Anchor.BottomRight, new(200, 50)).Move(-40, 26), TextStyle.Small with { Color = WordSearchTheme.Palette.OnStrong.WithAlpha(0.7f), Alignment = TextAlignment.Right });
        messages.closeFiller = toast.Bar("filler_track", Place.Bottom(10).Margin(left: 60, right: 260, bottom: 46),
            new BarStyle { Track = WordSearchTheme.Palette.OnStrong.WithAlpha(0.2f), Fill = WordSearchTheme.Palette.Butter, Amount = 0f, FillName = "filler" });
    }

    private static GameObject Notice(WordSearchSceneContext scene, string id, string titleKey, string bodyKey, float height)
    {
        var frame = scene.Canvas.PopupFrame<Popup>(id, new PopupLook { Size = new(880, height), Title = "", CloseButton = true });
        scene.AddPopup(id, frame.Popup);
        var card = frame.Card;
        var body = card.Label("body", "", Place.Top(200).Margin(left: 70, right: 70, top: 170), TextStyle.Body with { Color = WordSearchTheme.Palette.TextMuted });
        var close = card.Button("ok", "", Place.At(Anchor.Bottom, new(400, 130)).Move(0, 56), ButtonStyle.Primary, () => frame.Popup.Hide(true));
        HomeLook.Texts(card).Set(frame.Title!, titleKey).Set(body, bodyKey).Set(close.Label!, "msg_close1");
        return card;
    }
}
