/*
 * Builds a demonstration scene entirely in code. Build makes the canvas, and the header, card,
 * list and footer builders each add a block and give the shared TallWideSwitch two places for it,
 * one for a tall window and one for a wide one. Vertical positions are summed from the height
 * constants rather than measured, so a changed height moves the blocks below it only while the
 * builders use the same sums. The list's scroll and the popup are returned to Build because the
 * footer's buttons act on them.
 */
using System.Globalization;
using System.Numerics;
using Wortelo.Engine;
using Wortelo.Framework;
using Wortelo.WordSearch;

namespace Wortelo.Samples;

/// <summary>
/// The window backend's show room, until the game has scenes of its own: a Korean title, rich text with colours,
/// underlines and a heart, a progress ring, a pulsing badge, a long scrolling list, buttons and a popup.
/// Portrait 1080 × 1920 reference canvas: one column on a tall window; on a wide one the header, the card and
/// the buttons stand left of the list.
/// </summary>
public static class SampleScene
{
    public const string Name = "sample";
    public const int RowCount = 300;

    /// <summary>
    /// Canvas units. On the 1080-wide reference canvas a tall band is 1080 - 2 × 40 = 1000 wide,
    /// the same as ColumnWidth, so insets inside the blocks suit both layouts.
    /// </summary>
    private const float Margin = 40f;
    private const float Gap = 36f;
    private const float HeaderHeight = 300f;
    private const float CardHeight = 330f;
    private const float FooterHeight = 220f;
    private const float ColumnWidth = 1000f;

    private static readonly string[] Words =
    [
        "사과", "바나나", "포도", "딸기", "수박", "복숭아", "참외", "자두", "귤", "레몬",
        "망고", "키위", "배", "감", "석류", "앵두", "블루베리", "파인애플", "무화과", "유자",
    ];

    private static readonly string[] Categories = ["과일", "여름", "간식", "디저트"];

    /// <summary>
    /// Indexed by the zero-based row: row 0 shows "1". The row loop runs to the same RowCount,
    /// which keeps the index in range.
    /// </summary>
    private static readonly string[] Numbers = Enumerable.Range(1, RowCount).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    public static void Build(Scene scene)
    {
        var root = Kit.Canvas("canvas");
        WordSearchTheme.Use(root.Engine);
        var layout = root.AddComponent<TallWideSwitch>();

        BuildHeader(root, layout);
        BuildCard(root, layout);
        var scroll = BuildList(root, layout);
        var popup = BuildPopup(root);
        BuildFooter(root, layout, popup, scroll);
        // The popup sits above everything else.
        popup.GameObject.SetAsLastSibling();
    }

    // Tall: a band across the top. Wide: a column left of the centre, its top edge `top` below the canvas's.
    private static Place TallBand(float top, float height) => Place.Top(height).Margin(left: Margin, right: Margin, top: top);

    /// <summary>
    /// The pivot is the top right corner, so the offset places the right edge 18 left of the
    /// centre; the list starts 18 right of it, which makes up the 36 gap. Down is negative: the
    /// card, 376 below the top, gets (-18, -376).
    /// </summary>
    private static Place LeftColumn(float top, float height) =>
        Place.At(Anchor.Top, new Vector2(ColumnWidth, height)) with { Pivot = Anchor.TopRight, Offset = new Vector2(-Gap / 2f, -top) };

    private static void BuildHeader(GameObject root, TallWideSwitch layout)
    {
        var header = root.Panel("header", Place.Fill, PanelStyle.Card with { Color = WordSearchTheme.Palette.Primary, Radius = Radii.Large });
        layout.Add(header, TallBand(Margin, HeaderHeight), LeftColumn(Margin, HeaderHeight));

        // Of the 300 height the title takes 40 to 180 and the subtitle 190 to 260, so they do not
        // overlap. The right inset of 260 leaves room for the badge, which at its largest reaches
        // about 245 from the edge.
        header.Label("title", "단어 찾기", Place.Fill.Inset(left: 64, right: 260, top: 40, bottom: 120), TextStyle.Display.Leading.In(WordSearchTheme.Palette.OnStrong));
        header.Label("subtitle", "숨은 낱말을 찾아 보세요", Place.Fill.Inset(left: 66, right: 260, top: 190, bottom: 40), TextStyle.Body.Leading.In(new Color(1, 1, 1, 0.9f)));

        // A badge that keeps breathing: a looping sequence of scale and colour.
        var disc = header.Dot("badge", (Place.At(Anchor.Right, new Vector2(170, 170)) with { Pivot = Anchor.Center }).Move(-150, 0), WordSearchTheme.Palette.Accent);
        var badge = disc.GameObject;
        badge.Label("label", "NEW", Place.Fill, TextStyle.Button);
        // Append starts a step and Join runs beside it: 0.55 s up, 0.55 s down. The second step
        // ends on the starting scale and colour, so the endless loop has no jump.
        Tweens.Sequence()
            .Append(badge.Transform.TweenScale(1.12f, 0.55f).SetEase(Ease.InOutSine))
            .Join(disc.TweenColor(Color.Lerp(WordSearchTheme.Palette.Accent, WordSearchTheme.Palette.Butter, 0.45f), 0.55f).SetEase(Ease.InOutSine))
            .Append(badge.Transform.TweenScale(1f, 0.55f).SetEase(Ease.InOutSine))
            .Join(disc.TweenColor(WordSearchTheme.Palette.Accent, 0.55f).SetEase(Ease.InOutSine))
            .SetLoops(-1)
            .SetLink(badge);
    }

    private static void BuildCard(GameObject root, TallWideSwitch layout)
    {
        // 40 + 300 + 36 = 376, just below the header in both layouts.
        var top = Margin + HeaderHeight + Gap;
        var card = root.Panel("card", Place.Fill, PanelStyle.Card);
        layout.Add(card, TallBand(top, CardHeight), LeftColumn(top, CardHeight));

        // Colour tags multiply the text's colour, so the text stays white and its body colour comes from a tag;
        // the heart sits outside it to keep its own red.
        card.Label("info",
            "<color=#3A3640><b>힌트</b>는 하트 </color><sprite=0><color=#3A3640> 세 개예요.\n<color=#E0706A>빨간 글자</color>와 <u>밑줄</u>도 되고\n<color=#4D8FBF>파란 글자</color>도 한 줄에.</color>",
            Place.Fill.Inset(left: 56, right: 300, top: 36, bottom: 36), TextStyle.Body.Leading.In(Color.White) with { LineSpacing = 1.15f });

        // A progress ring whose fill loops up and down.
        var ring = card.Ring("progress", (Place.At(Anchor.Right, new Vector2(200, 200)) with { Pivot = Anchor.Center }).Move(-160, 0), RingStyle.Default);
        // Yoyo plays the fill backwards on alternate loops, three seconds each way. The label
        // follows the ring's current amount on each tween update.
        ring.Fill.TweenFill(1f, 3f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo)
            .OnUpdate(() => ring.Label!.Content = PercentText(ring.Amount)).SetLink(ring.Track.GameObject);
        // Sets the text before the first tween update. The ring style must supply a label, since
        // neither use checks for null.
        ring.Label!.Content = PercentText(0f);
    }

    /// <summary>
    /// Made once, so the callback that runs on each update builds no strings.
    /// </summary>
    private static readonly string[] PercentTexts = Enumerable.Range(0, 101).Select(i => i + "%").ToArray();

    /// <summary>
    /// 0.374 gives index 37; the clamp keeps an amount outside 0 to 1 within the table.
    /// </summary>
    private static string PercentText(float amount) => PercentTexts[Math.Clamp((int)MathF.Round(amount * 100f), 0, 100)];

    private static ScrollRect BuildList(GameObject root, TallWideSwitch layout)
    {
        var list = root.List("list", Place.Fill, ListStyle.Default);
        var top = Margin + HeaderHeight + Gap + CardHeight + Gap;
        // Anchored from bottom to top along the centre line, so the height follows the canvas and
        // only the width is fixed.
        var rightColumn = new Place { AnchorMin = Anchor.Bottom, AnchorMax = Anchor.Top, Pivot = Anchor.Left, Size = new Vector2(ColumnWidth, 0), Offset = new Vector2(Gap / 2f, 0) };
        // Tall: the list starts at 40 + 300 + 36 + 330 + 36 = 742 and stops above the footer's
        // 220. Wide: it has the right side to itself, so only the margins are taken off.
        layout.Add(list.Frame, Place.Fill.Inset(left: Margin, right: Margin, top: top, bottom: FooterHeight), rightColumn.Inset(top: Margin, bottom: Margin));

        for (var i = 0; i < RowCount; i++)
        {
            var row = list.Content.Panel("row" + (i + 1), Place.Item(height: 112), PanelStyle.Surface with { Radius = Radii.Small });
            var pill = (i % 3) switch { 0 => WordSearchTheme.Palette.Butter, 1 => WordSearchTheme.Palette.Lavender, _ => Color.Lerp(WordSearchTheme.Palette.Primary, Color.White, 0.35f) };
            row.Panel("number", Place.At(Anchor.Left, new Vector2(112, 72)).Move(28, 0), PanelStyle.Pill(pill))
                .Label("label", Numbers[i], Place.Fill, TextStyle.Caption with { Color = WordSearchTheme.Palette.Text, Bold = true });
            // The 20 words are a multiple of the 4 categories, so a word keeps its category when
            // the list repeats: row 21 matches row 1.
            row.Label("word", Words[i % Words.Length], Place.Fill.Inset(left: 170, right: 200), TextStyle.Body.Leading);
            row.Label("category", Categories[i % Categories.Length], Place.Fill.Inset(left: 600, right: 36), TextStyle.Caption with { Alignment = TextAlignment.Right });
        }
        return list.Scroll;
    }

    private static SamplePopup BuildPopup(GameObject root)
    {
        var popupObj = root.Panel("popup", Place.Fill, PanelStyle.Dim);
        // The group sits on the dimmed backdrop, so fading covers backdrop and panel together,
        // while the popup scales only the panel.
        var group = popupObj.AddComponent<CanvasGroup>();
        var panel = popupObj.Panel("panel", Place.Center(860, 720), PanelStyle.Card with { Radius = Radii.Popup });

        panel.Label("title", "축하합니다!", Place.Fill.Inset(left: 40, right: 40, top: 60, bottom: 480), TextStyle.Title.In(WordSearchTheme.Palette.PrimaryDark));
        panel.Label("body", "<color=#3A3640>낱말 <color=#E0706A><b>다섯 개</b></color>를 모두 찾았어요.\n보상으로 하트 </color><sprite=0><color=#3A3640> 두 개를 받아요.</color>",
            Place.Fill.Inset(left: 60, right: 60, top: 260, bottom: 220), TextStyle.Body.In(Color.White) with { LineSpacing = 1.2f });

        var popup = popupObj.AddComponent<SamplePopup>();
        // Both must be set before the popup is used: Open and Close return without doing anything
        // while either is null.
        popup.Panel = panel.Transform;
        popup.Group = group;
        panel.Button("close", "닫기", (Place.At(Anchor.Bottom, new Vector2(420, 130)) with { Pivot = Anchor.Center }).Move(0, 130), ButtonStyle.Accent, popup.Close);
        // Starts hidden, in step with IsOpen being false; Open activates the object again.
        popupObj.SetActive(false);
        return popup;
    }

    private static void BuildFooter(GameObject root, TallWideSwitch layout, SamplePopup popup, ScrollRect scroll)
    {
        // Three buttons of 310 and two gaps of 25 make 980, which fits the 1000 width.
        var footer = root.Row("footer", Place.Fill, new Stack { Spacing = 25, Align = TextAnchor.MiddleCenter, Stretch = false });
        var top = Margin + HeaderHeight + Gap + CardHeight + Gap;
        // Wide: the footer moves under the card, at the 742 where the list begins in the tall
        // layout.
        layout.Add(footer, Place.At(Anchor.Bottom, new Vector2(ColumnWidth, FooterHeight)), LeftColumn(top, FooterHeight));

        var button = Place.Item(310, 130);
        footer.Button("open", "팝업 열기", button, ButtonStyle.Accent, popup.Open);
        footer.Button("top", "맨 위로", button, ButtonStyle.Primary, () =>
        {
            // Stops any remaining scroll first, as it could carry the list away from the top
            // again.
            scroll.StopMovement();
            scroll.VerticalNormalizedPosition = 1f;
        });
        // The framework's own sample: screens, popups, sound switches, hearts and a recycled list.
        footer.Button("framework", "프레임워크", button, ButtonStyle.Strong, () => root.Engine.Scenes.LoadScene(FrameworkSampleScene.Name));
    }
}
