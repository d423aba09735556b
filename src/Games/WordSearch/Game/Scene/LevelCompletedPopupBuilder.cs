/*
 * Builds the node tree of the level-completed popup and fills the fields of its
 * LevelCompletedPopup with the parts it works on. Build makes the frame, the sunburst and one
 * column, then runs the section builders in the order the sections stand from top to bottom. The
 * sections share nothing but the column and the popup, and most labels stay empty here for the
 * popup to write. The popup is added to the scene last, when its fields are set.
 */
using System.Numerics;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>
/// The popup "level_completed", one column top down: the star with the heading and its line (a turning sunburst
/// behind them); the category bar with its two ends and the levels left, or in random play three stars, with the
/// milestone badges and their sparkles over the bar; the reward; and at the foot the meaning button and the
/// buttons to go on.
/// </summary>
public static class LevelCompletedPopupBuilder
{
    /// <summary>
    /// Width of the middle section and of the button row. In the 920 wide card it leaves 60 free on
    /// each side.
    /// </summary>
    private const float ContentWidth = 800f;
    /// <summary>
    /// Width of the meaning row. Half of it also places the tag beside the button, so a change here
    /// moves both together.
    /// </summary>
    private const float FootWidth = 560f;

    public static void Build(WordSearchSceneContext scene)
    {
        var frame = scene.Canvas.PopupFrame<LevelCompletedPopup>(WordSearchGameManager.LevelCompletedPopupId, new PopupLook { Size = new Vector2(920, 1380) });
        var popup = frame.Popup;
        var card = frame.Card;
        // Only the buttons move on: the back key must not skip the bar and the reward.
        popup.canAndroidBackClosePopup = false;

        // Turned about its own centre, which is the star's; it reaches past the card's top.
        var burst = card.Node("sunburst", Place.Center(620, 620) with { AnchorMin = Anchor.Top, AnchorMax = Anchor.Top, Offset = new Vector2(0, -160) });
        var rays = burst.AddComponent<Image>();
        rays.Sprite = PlaySprites.Rays(256, 12);
        rays.Color = WordSearchTheme.Palette.Butter.WithAlpha(0.55f);
        // The rays cover 620 by 620 and reach past the card, so they must not take touches meant
        // for something else.
        rays.RaycastTarget = false;
        burst.AddComponent<LikeWind>().myBlade = rays;

        // Made after the sunburst so that it is drawn over the rays. Stretch is off, so each
        // section keeps the width it asks for (820, 480, 800, 520 or 560) and is centred by the
        // alignment.
        var column = card.Column("content", Place.Fill, new Stack
        {
            Spacing = Space.M,
            Padding = new Edges { Top = 60, Bottom = 70 },
            Align = TextAnchor.UpperCenter,
            Stretch = false,
        });
        BuildHeading(column, popup);
        BuildMiddle(column, popup);
        BuildReward(column, popup);
        BuildMeanings(column, popup, scene.Manager);
        BuildButtons(column, popup);
        card.AddComponent<HeightFromContent>().content = column.Transform;
        scene.AddPopup(WordSearchGameManager.LevelCompletedPopupId, popup);
    }

    /// <summary>
    /// The node is 310 high because the star takes the top 200 and the title the bottom 110; change
    /// one of the three and the others must follow.
    /// </summary>
    private static void BuildHeading(GameObject column, LevelCompletedPopup popup)
    {
        var heading = column.Node("heading", Place.Item(820, 310));
        // The star's centre lies 160 below the card's top: 60 of column padding plus half of its
        // own 200. The sunburst's offset of -160 repeats that sum, so moving or resizing the star
        // means changing the offset too.
        heading.Icon("star", "icons/ui_star", Place.At(Anchor.Top, new Vector2(200, 200)));
        popup.myHeaderText = heading.Label("title", "", Place.Bottom(110), TextStyle.Title.In(WordSearchTheme.Palette.Text));
        // The track is clear, so just the fill is seen and an empty bar shows nothing.
        var line = column.Bar("line", Place.Item(480, 10), new BarStyle { Track = Color.Clear, Fill = WordSearchTheme.Palette.Accent, RoundFill = true });
        line.GameObject.AddComponent<drawLine>().myImg = line;
    }

    /// <summary>The category's progress or, in random play, three stars; the badges stand over the bar.</summary>
    private static void BuildMiddle(GameObject column, LevelCompletedPopup popup)
    {
        // The three parts overlap in this one node instead of standing in a column. The badges
        // come last so that they are drawn over the bar.
        var middle = column.Node("middle", Place.Item(ContentWidth, 330));
        BuildProgress(middle, popup);
        BuildRandomBack(middle, popup);
        BuildBadges(middle, popup);
    }

    private static void BuildProgress(GameObject middle, LevelCompletedPopup popup)
    {
        // The bar's middle lies 82 down: 52 of padding plus half of the 60 high row. The badges'
        // centre is at 130, so changing the padding or the row height shifts the bar against them.
        var back = middle.Column("category_back", Place.Fill, new Stack { Spacing = 28, Padding = new Edges { Top = 52 } });
        popup.myBack = back;
        var ends = back.Row("bar_row", Place.Item(height: 60), new Stack { Spacing = 0, Align = TextAnchor.MiddleCenter, Stretch = false });
        popup.myProgressInfoText = ends.Label("from", "", Place.Item(70, 60), TextStyle.Caption with { Bold = true });
        // The track takes the width the two end labels leave, 800 - 70 - 70 = 660, but stays 44
        // high inside the 60 high row.
        var track = ends.Panel("bar", Place.Grow() with { PreferredHeight = 44, FlexibleHeight = -1 }, PanelStyle.Pill(WordSearchTheme.Palette.Sunken));
        popup.myProgressEndText = ends.Label("to", "", Place.Item(70, 60), TextStyle.Caption with { Bold = true });
        var fillArea = track.Node("fill_area", Place.Fill);
        var fill = fillArea.Panel("fill", Place.Fill, PanelStyle.Pill(WordSearchTheme.Palette.Primary) with { RaycastTarget = false });
        // The slider just displays: it sizes the fill inside fill_area, and with Interactable off
        // a drag on the bar can't change the progress shown.
        var slider = track.AddComponent<Slider>();
        slider.FillRect = fill.Transform;
        slider.Interactable = false;
        popup.mySlider = slider;

        var count = back.Node("count", Place.Item(height: 160));
        // The group sits on the text's own node, so the count can be faded without touching the
        // bar above it.
        popup.mySigCG = count.AddComponent<CanvasGroup>();
        popup.myCntText = count.Label("text", "", Place.Fill.Inset(left: 20, right: 20), TextStyle.Body.In(WordSearchTheme.Palette.Text));
    }

    private static void BuildRandomBack(GameObject middle, LevelCompletedPopup popup)
    {
        var back = middle.Panel("random_back", Place.Top(200).Margin(left: 30, right: 30, top: 12), PanelStyle.Sunken with { Color = WordSearchTheme.Palette.Lavender.WithAlpha(0.35f), RaycastTarget = false });
        var icons = back.Row("icons", Place.Fill, new Stack { Spacing = Space.L, Align = TextAnchor.MiddleCenter, Stretch = false });
        for (var i = 0; i < 3; i++) icons.Icon("star" + i, "icons/ui_star", Place.Item(96, 96));
        // Starts hidden because category_back lies in the same place and starts visible. The popup
        // holds both nodes, and random play needs them swapped.
        back.SetActive(false);
        popup.myRandomBack = back;
    }

    private static void BuildBadges(GameObject middle, LevelCompletedPopup popup)
    {
        // One place for both badges, a little below the bar's middle; the sparkles stand around it.
        var badges = middle.Node("badges", Place.At(Anchor.Top, new Vector2(260, 260)));
        // Both badges fill the same node, so they would cover each other if shown at full strength
        // together.
        popup.myFive = Badge(badges, "badge_five", "5", WordSearchTheme.Palette.Accent);
        popup.myTen = Badge(badges, "badge_ten", "10", WordSearchTheme.Palette.PrimaryDark);

        // Sparkles around the badges, fired when one plays.
        var stars = badges.Node("sparkles", Place.Center(10, 10));
        var sparkling = stars.AddComponent<Sparkling>();
        // Offsets from the badges' centre, with y counted upwards. The last star, for example, is
        // centred 190 up and 80 high, so its lower edge at 150 clears the disc, whose radius is
        // 130.
        Vector2[] places = [new(-200, 120), new(210, 90), new(-160, -130), new(190, -150), new(0, 190)];
        for (var i = 0; i < places.Length; i++)
        {
            var star = stars.Icon("star" + i, "icons/ui_star", Place.Center(80, 80).Move(places[i].X, places[i].Y));
            // The three lists run in parallel: entry i of each belongs to the same star, so they
            // must be filled together and in the same order.
            sparkling.obj_star.Add(star.GameObject);
            sparkling.rect_star.Add(star.Transform);
            sparkling.cg_star.Add(star.GameObject.AddComponent<CanvasGroup>());
            star.GameObject.SetActive(false);
        }
        // The popup knows the sparkles through this event alone; the lists are already complete
        // when the listener is added.
        popup.badgeShown.AddListener(sparkling.fireSparking);
    }

    /// <summary>
    /// Returns the canvas group over disc, star and number, so a badge fades as one piece. The
    /// group blocks no raycasts, since a group that is merely transparent could still catch
    /// touches. The disc is added first to lie behind the texts.
    /// </summary>
    private static CanvasGroup Badge(GameObject badges, string name, string number, Color color)
    {
        var slot = badges.Node(name, Place.Fill);
        var group = slot.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        slot.Panel("disc", Place.Fill, PanelStyle.Card with { Shape = PanelShape.Circle, Color = color, RaycastTarget = false });
        slot.Label("star", "<sprite=2>", Place.Top(90).Margin(top: 30), TextStyle.Heading);
        slot.Label("number", number, Place.Bottom(150).Margin(bottom: 20), TextStyle.Display.In(WordSearchTheme.Palette.OnStrong));
        return group;
    }

    /// <summary>
    /// The popup's coin fields belong to the hearts here: coinRewardAmountText is the heart count,
    /// and coinRewardContainer is the whole pill, keys included. Hearts and keys each have a row of
    /// their own, so one can be hidden and the other still stands centred.
    /// </summary>
    private static void BuildReward(GameObject column, LevelCompletedPopup popup)
    {
        var reward = column.Panel("reward", Place.Item(520, 110), PanelStyle.Pill(WordSearchTheme.Palette.Background));
        var row = reward.Row("row", Place.Fill, new Stack { Spacing = Space.S, Align = TextAnchor.MiddleCenter, Stretch = false });
        var hearts = row.Row("heart_part", Place.Item(220, 80), new Stack { Spacing = Space.XS, Align = TextAnchor.MiddleCenter, Stretch = false });
        hearts.Label("heart", "<sprite=0>", Place.Item(70, 70), TextStyle.Subheading);
        popup.coinRewardAmountText = hearts.Label("hearts", "", Place.Item(140, 80), TextStyle.Subheading.Leading.In(WordSearchTheme.Palette.Text));
        var keys = row.Row("key_part", Place.Item(220, 80), new Stack { Spacing = Space.XS, Align = TextAnchor.MiddleCenter, Stretch = false });
        keys.Label("key", "<sprite=1>", Place.Item(70, 70), TextStyle.Subheading);
        popup.keyRewardAmountText = keys.Label("keys", "", Place.Item(140, 80), TextStyle.Subheading.Leading.In(WordSearchTheme.Palette.Text));
        popup.heartRewardPart = hearts;
        popup.keyRewardPart = keys;
        popup.coinRewardContainer = reward;
    }

    /// <summary>
    /// The meaning button in the middle, a star with the word "meaning" on it, with its tag beside it; the button
    /// rises as it fades in, the tag fades out after a while and the button keeps its own label.
    /// </summary>
    private static void BuildMeanings(GameObject column, LevelCompletedPopup popup, WordSearchGameManager manager)
    {
        var mean = column.Node("meanings", Place.Item(FootWidth, 110));
        var meanButton = mean.Button("button", " ", Place.Center(200, 100), ButtonStyle.Soft with { Icon = "icons/ui_star", IconSize = TypeScale.Subheading, Label = TextStyle.Button.In(WordSearchTheme.Palette.Text) with { Size = TypeScale.Caption } }, popup.ShowMeanings);
        // The button shows a blank until LocalizedTexts starts and writes the text for the key; if
        // there is no manager instance by then, the blank stays.
        popup.GameObject.AddComponent<LocalizedTexts>().Set(meanButton.Label!, "define_title");
        popup.wdMeanBtn = mean;
        // This group covers the button alone and the tag gets its own below, so the two fade
        // independently, while wdMeanBtn switches the whole row.
        popup.myWdMeanBtn_cg = meanButton.GameObject.AddComponent<CanvasGroup>();
        // The left margin is 280 + 115 = 395. The button, 200 wide in the middle of the row, ends
        // at 280 + 100 = 380, which leaves a gap of 15.
        var tag = mean.Panel("label", Place.At(Anchor.Left, new Vector2(240, 70)).Margin(left: FootWidth / 2 + 115), PanelStyle.Pill(WordSearchTheme.Palette.Text) with { RaycastTarget = false });
        popup.myWdMeanText_cg = tag.AddComponent<CanvasGroup>();
        popup.myWdMeanText = tag.Label("text", "", Place.Fill.Inset(left: 14, right: 14), TextStyle.Small with { Color = WordSearchTheme.Palette.OnStrong, Bold = true, Size = TypeScale.Tiny, WordWrap = false });
        // Read once, during the build: the manager must have its wordList by now, otherwise the
        // field becomes null.
        popup.wordMeaningText = manager.wordList?.meanText;
    }

    /// <summary>Home beside the next level or the next random board; home alone after a category's last level.</summary>
    private static void BuildButtons(GameObject column, LevelCompletedPopup popup)
    {
        var buttons = column.Row("buttons", Place.Item(ContentWidth, 140), new Stack { Spacing = Space.M, Align = TextAnchor.MiddleCenter, Stretch = false });
        // Home hides the popup with true, both other buttons with false. Next and again therefore
        // do the same thing on a tap and differ in their label and in when they are shown.
        var home = buttons.Button("home", "", Place.Item(320, 130), ButtonStyle.Strong, () => popup.Hide(true));
        var next = buttons.Button("next", "", Place.Item(420, 130), ButtonStyle.Accent, () => popup.Hide(false));
        var again = buttons.Button("again", "", Place.Item(420, 130), ButtonStyle.Accent, () => popup.Hide(false));
        popup.nextLevelButton = next.GameObject;
        popup.backToCateButton = home.GameObject;
        popup.playAgainButton = again.GameObject;
        popup.myNextText = next.Label;
        popup.myNextHomeText = home.Label;
        popup.myPlayAgainText = again.Label;
        // All three together need 1160 and the row has 800, so they start hidden and the popup
        // shows those that fit the result. Home with one other takes 740 plus the gap.
        foreach (var b in new[] { next, home, again }) b.GameObject.SetActive(false);
    }
}
