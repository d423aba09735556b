using System.Numerics;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>
/// The hearts panel "store", opened from the hearts counter of the top bar: the watch entry (bound to the watch
/// offer) and, under it, the wait before the next one as a text and a bar.
/// </summary>
public static class StoreListBuilder
{
    public static void Build(WordSearchSceneContext scene)
    {
        var m = scene.Manager;
        var frame = scene.Canvas.PopupFrame<StoreList>(StoreList.PopupId, new PopupLook { Size = new Vector2(900, 620), Title = "", CloseButton = true });
        var store = frame.Popup;
        store.titleText = frame.Title;
        scene.AddPopup(StoreList.PopupId, store);
        var card = frame.Card;

        var entry = card.Panel("watch_entry", Place.Top(190).Margin(left: 50, right: 50, top: 190), PanelStyle.Sunken);
        entry.Icon("heart", "icons/ui_heart", Place.At(Anchor.Left, new(110, 110)).Move(36, 0));
        store.amountText = entry.Label("amount", "", Place.At(Anchor.Left, new(150, 110)).Move(150, 0), TextStyle.Title.Leading with { Color = WordSearchTheme.Palette.HeartText });
        var watch = entry.Button("watch", "", Place.At(Anchor.Right, new(390, 130)).Move(-30, 0), ButtonStyle.Accent, m.watchRewardAD);
        store.watchButton = watch;
        store.watchLabel = watch.Label;
        // While the wait runs the button looks spent; a tap still answers with the wait's notice.
        var watchLook = watch.GameObject.AddComponent<CanvasGroup>();
        m.Pacing.GeneralChanged += () => watchLook.Alpha = m.Pacing.GeneralElapsed == null ? 1f : 0.45f;

        // The wait before the next watch, shown while the game manager's block timer runs.
        var remain = card.Label("remaining", "", Place.Top(80).Margin(left: 50, right: 50, top: 420), TextStyle.Body with { Color = WordSearchTheme.Palette.TextMuted });
        var fill = card.Bar("remaining_bar", Place.Top(16).Margin(left: 90, right: 90, top: 520), BarStyle.Default with { Fill = WordSearchTheme.Palette.Accent, RoundTrack = false });
        var track = fill.GameObject.Parent!;
        remain.GameObject.SetActive(false);
        track.SetActive(false);
        var wait = card.AddComponent<RemainingTimeView>();
        (wait.myRemainText, wait.myRemainTextObj, wait.myRemainbarObj, wait.myRemainbarImg) = (remain, remain.GameObject, track, fill);
        wait.Listen(m);

        // The hearts counter opens the panel.
        if (scene.HeartCounter is { } counter)
        {
            var button = counter.GetComponent<Button>() ?? counter.Clickable();
            button.OnClick.AddListener(() => scene.Popups.Show(StoreList.PopupId));
        }
    }
}
