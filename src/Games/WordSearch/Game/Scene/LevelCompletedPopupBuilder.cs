using System.Numerics;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>
/// The popup "level_completed": a turning sunburst behind the heading, the category bar with its two ends and the
/// levels left, the reward, the milestone badges with their sparkles, the meaning button and the buttons to go on.
/// </summary>
public static class LevelCompletedPopupBuilder
{
    public static void Build(WordSearchSceneContext scene)
    {
        var frame = scene.Canvas.PopupFrame<LevelCompletedPopup>(WordSearchGameManager.LevelCompletedPopupId, new PopupLook { Size = new Vector2(920, 1380) });
        var popup = frame.Popup;
        var card = frame.Card;
        // Only the buttons move on: the back key must not skip the bar and the reward.
        popup.canAndroidBackClosePopup = false;

        // Turned about its own centre, behind the star.
        var burst = card.Node("sunburst", new Place { AnchorMin = Anchor.Top, AnchorMax = Anchor.Top, Size = new Vector2(620, 620), Offset = new Vector2(0, -160) });
        var rays = burst.AddComponent<Image>();
        rays.Sprite = PlaySprites.Rays(256, 12);
        rays.Color = Palette.Butter.WithAlpha(0.55f);
        rays.RaycastTarget = false;
        burst.AddComponent<LikeWind>().myBlade = rays;
        card.Icon("star", "icons/ui_star", Place.At(Anchor.Top, new Vector2(200, 200)).Move(0, -60));

        popup.myHeaderText = card.Label("title", "", Place.Top(110).Margin(left: 50, right: 50, top: 260), TextStyle.Title.In(Palette.Text));
        var line = card.Node("line", Place.Top(10).Margin(left: 220, right: 220, top: 380));
        var lineImage = line.AddComponent<Image>();
        lineImage.Sprite = SpriteFactory.Capsule(10);
        lineImage.Type = ImageType.Filled;
        lineImage.FillMethod = FillMethod.Horizontal;
        lineImage.FillOrigin = 0;
        lineImage.Color = Palette.Accent;
        lineImage.RaycastTarget = false;
        line.AddComponent<drawLine>().myImg = lineImage;

        BuildProgress(card, popup);
        BuildRandomBack(card, popup);
        BuildReward(card, popup);
        BuildBadges(card, popup);
        BuildButtons(card, popup, scene.Manager);
        scene.AddPopup(WordSearchGameManager.LevelCompletedPopupId, popup);
    }

    private static void BuildProgress(GameObject card, LevelCompletedPopup popup)
    {
        var back = card.Node("category_back", Place.Top(330).Margin(left: 60, right: 60, top: 420));
        popup.myBack = back;
        var track = back.Panel("bar", Place.Top(44).Margin(left: 70, right: 70, top: 60), PanelStyle.Pill(Palette.Sunken));
        var fillArea = track.Node("fill_area", Place.Fill);
        var fill = fillArea.Panel("fill", Place.Fill, PanelStyle.Pill(Palette.Primary) with { RaycastTarget = false });
        var slider = track.AddComponent<Slider>();
        slider.FillRect = fill.Transform;
        slider.Interactable = false;
        popup.mySlider = slider;
        popup.myProgressInfoText = back.Label("from", "", Place.At(Anchor.TopLeft, new Vector2(70, 60)).Move(0, -52), TextStyle.Caption with { Bold = true });
        popup.myProgressEndText = back.Label("to", "", Place.At(Anchor.TopRight, new Vector2(70, 60)).Move(0, -52), TextStyle.Caption with { Bold = true });

        var count = back.Node("count", Place.Top(160).Margin(top: 140));
        popup.mySigCG = count.AddComponent<CanvasGroup>();
        popup.myCntText = count.Label("text", "", Place.Fill.Inset(left: 20, right: 20), TextStyle.Body.In(Palette.Text));
    }

    private static void BuildRandomBack(GameObject card, LevelCompletedPopup popup)
    {
        var back = card.Panel("random_back", Place.Top(200).Margin(left: 90, right: 90, top: 440), PanelStyle.Sunken with { Color = Palette.Lavender.WithAlpha(0.35f), RaycastTarget = false });
        var icons = back.Row("icons", Place.Fill, new Stack { Spacing = Space.L, Align = TextAnchor.MiddleCenter, Stretch = false });
        for (var i = 0; i < 3; i++) icons.Icon("star" + i, "icons/ui_star", Place.Item(96, 96));
        back.SetActive(false);
        popup.myRandomBack = back;
    }

    private static void BuildReward(GameObject card, LevelCompletedPopup popup)
    {
        var reward = card.Panel("reward", Place.At(Anchor.Top, new Vector2(520, 110)).Move(0, -780), PanelStyle.Pill(Palette.Background));
        var row = reward.Row("row", Place.Fill, new Stack { Spacing = Space.S, Align = TextAnchor.MiddleCenter, Stretch = false });
        row.Label("heart", "<sprite=0>", Place.Item(70, 70), TextStyle.Subheading);
        popup.coinRewardAmountText = row.Label("hearts", "", Place.Item(140, 80), TextStyle.Subheading.Leading.In(Palette.Text));
        row.Label("key", "<sprite=1>", Place.Item(70, 70), TextStyle.Subheading);
        popup.keyRewardAmountText = row.Label("keys", "", Place.Item(140, 80), TextStyle.Subheading.Leading.In(Palette.Text));
        popup.coinRewardContainer = reward;
    }

    private static void BuildBadges(GameObject card, LevelCompletedPopup popup)
    {
        popup.myFive = Badge(card, "badge_five", "5", Palette.Accent);
        popup.myTen = Badge(card, "badge_ten", "10", Palette.PrimaryDark);

        // Sparkles around the badges, fired when one plays.
        var stars = card.Node("sparkles", Place.At(Anchor.Top, new Vector2(10, 10)).Move(0, -560));
        var sparkling = stars.AddComponent<Sparkling>();
        Vector2[] places = [new(-200, 120), new(210, 90), new(-160, -130), new(190, -150), new(0, 190)];
        for (var i = 0; i < places.Length; i++)
        {
            var star = stars.Icon("star" + i, "icons/ui_star", Place.Center(80, 80).Move(places[i].X, places[i].Y));
            sparkling.obj_star.Add(star.GameObject);
            sparkling.rect_star.Add(star.Transform);
            sparkling.cg_star.Add(star.GameObject.AddComponent<CanvasGroup>());
            star.GameObject.SetActive(false);
        }
        popup.badgeShown.AddListener(sparkling.fireSparking);
    }

    private static CanvasGroup Badge(GameObject card, string name, string number, Color color)
    {
        var slot = card.Node(name, Place.At(Anchor.Top, new Vector2(260, 260)).Move(0, -430));
        var group = slot.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        slot.Panel("disc", Place.Fill, PanelStyle.Card with { Shape = PanelShape.Circle, Color = color, RaycastTarget = false });
        slot.Label("star", "<sprite=2>", Place.Top(90).Move(0, -30), TextStyle.Heading);
        slot.Label("number", number, Place.Bottom(150).Move(0, 20), TextStyle.Display with { Color = Palette.OnStrong });
        return group;
    }

    private static void BuildButtons(GameObject card, LevelCompletedPopup popup, WordSearchGameManager manager)
    {
        var place = Place.At(Anchor.Bottom, new Vector2(560, 140)).Move(0, 70);
        var next = card.Button("next", "", place, ButtonStyle.Accent, () => popup.Hide(false));
        var home = card.Button("home", "", place, ButtonStyle.Strong, () => popup.Hide(true));
        var again = card.Button("again", "", place, ButtonStyle.Accent, () => popup.Hide(false));
        popup.nextLevelButton = next.GameObject;
        popup.backToCateButton = home.GameObject;
        popup.playAgainButton = again.GameObject;
        popup.myNextText = next.Label;
        popup.myNextHomeText = home.Label;
        popup.myPlayAgainText = again.Label;
        foreach (var b in new[] { next, home, again }) b.GameObject.SetActive(false);

        var mean = card.Node("meanings", Place.At(Anchor.Bottom, new Vector2(560, 110)).Move(0, 240));
        var meanButton = mean.Button("button", "", Place.Center(110, 110), ButtonStyle.Soft with { Shape = PanelShape.Circle, Icon = "icons/ui_star", IconSize = 60 }, popup.ShowMeanings);
        popup.wdMeanBtn = mean;
        popup.myWdMeanBtn_cg = meanButton.GameObject.AddComponent<CanvasGroup>();
        var tag = mean.Panel("label", Place.At(Anchor.Left, new Vector2(240, 70)).Move(350, 0), PanelStyle.Pill(Palette.Text) with { RaycastTarget = false });
        popup.myWdMeanText_cg = tag.AddComponent<CanvasGroup>();
        popup.myWdMeanText = tag.Label("text", "", Place.Fill.Inset(left: 14, right: 14), TextStyle.Small with { Color = Palette.OnStrong, Bold = true, Size = 30, WordWrap = false });
        popup.wordMeaningText = manager.wordList?.meanText;
    }
}
