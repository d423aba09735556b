/*
 * Builds a single-canvas demo in code, with header, card, list and footer stacked from top to
 * bottom and a popup above them. Build runs the steps in an order the footer relies on: it binds a
 * button to the finished popup and finds the list's scroll view by its path. The header and card
 * start endless tweens linked to their own objects, while the list creates all its rows at once.
 * Vertical positions come from the shared height constants, so changing one moves the parts below
 * it.
 */
using System.Numerics;
using Wortelo.Engine;
using static Wortelo.Samples.SampleWidgets;

namespace Wortelo.Samples;

/// <summary>
/// The window backend's show room, until the game has scenes of its own: a Korean title, rich text with colours,
/// underlines and a heart, a progress ring, a pulsing badge, a long scrolling list, buttons and a popup.
/// Laid out on the portrait 1080 × 1920 reference canvas.
/// </summary>
public static class SampleScene
{
    public const string Name = "sample";
    public const int RowCount = 300;

    /// <summary>
    /// With these values and gaps of 36, the header spans 40 to 340 from the top, the card 376 to
    /// 706, and the list begins at 742. The list ends where the footer's 220 begins.
    /// </summary>
    private const float Margin = 40f;
    private const float HeaderHeight = 300f;
    private const float CardHeight = 330f;
    private const float FooterHeight = 220f;

    private static readonly string[] Words =
    [
        "사과", "바나나", "포도", "딸기", "수박", "복숭아", "참외", "자두", "귤", "레몬",
        "망고", "키위", "배", "감", "석류", "앵두", "블루베리", "파인애플", "무화과", "유자",
    ];

    /// <summary>
    /// Four categories divide evenly into twenty words, so a word meets the same category each time
    /// it comes round in the list.
    /// </summary>
    private static readonly string[] Categories = ["과일", "여름", "간식", "디저트"];

    public static void Build(Scene scene)
    {
        var root = new GameObject("canvas");
        root.AddComponent<Canvas>();

        BuildHeader(root);
        BuildCard(root);
        BuildList(root);
        // Made before the footer, whose open button needs it. That would leave the footer drawn on
        // top, so BuildFooter moves the popup to the end of the siblings.
        var popup = BuildPopup(root);
        BuildFooter(root, popup);
    }

    private static void BuildHeader(GameObject root)
    {
        // Anchor and pivot are both at the top centre, so the position is simply the gap above the
        // header, and the width is 1080 less both margins, 1000.
        var header = Node("header", root, new Vector2(0.5f, 1f), new Vector2(1080 - 2 * Margin, HeaderHeight), new Vector2(0, -Margin), new Vector2(0.5f, 1f));
        ShadowBehind(header, 48);
        RoundedPanel(header, SamplePalette.Teal, 48);

        var title = Label(header, "title", "단어 찾기", 104, Color.White, TextAlignment.Left, bold: true);
        title.Transform.OffsetMin = new Vector2(64, 120);
        // The right inset of 260 keeps the text clear of the badge. The badge's centre is 150 from
        // the edge and it reaches about 245 when swollen to 1.12 (150 + 85 × 1.12).
        title.Transform.OffsetMax = new Vector2(-260, -40);
        var subtitle = Label(header, "subtitle", "숨은 낱말을 찾아 보세요", 44, new Color(1, 1, 1, 0.9f), TextAlignment.Left);
        subtitle.Transform.OffsetMin = new Vector2(66, 40);
        subtitle.Transform.OffsetMax = new Vector2(-260, -190);

        // A badge that keeps breathing: a looping sequence of scale and colour.
        var badge = Node("badge", header, new Vector2(1f, 0.5f), new Vector2(170, 170), new Vector2(-150, 0), new Vector2(0.5f, 0.5f));
        var disc = badge.AddComponent<Image>();
        disc.Sprite = SpriteFactory.Circle(170);
        disc.Color = SamplePalette.Coral;
        Label(badge, "label", "NEW", 46, Color.White, bold: true);
        // Each Append starts a step and the Join after it runs alongside. Growing and shrinking
        // take 0.55 each, and the second step returns to the starting scale and colour, so the
        // loop repeats without a jump. It has no end of its own, hence the link to the badge.
        Tweens.Sequence()
            .Append(badge.Transform.TweenScale(1.12f, 0.55f).SetEase(Ease.InOutSine))
            .Join(disc.TweenColor(Color.Lerp(SamplePalette.Coral, SamplePalette.Butter, 0.45f), 0.55f).SetEase(Ease.InOutSine))
            .Append(badge.Transform.TweenScale(1f, 0.55f).SetEase(Ease.InOutSine))
            .Join(disc.TweenColor(SamplePalette.Coral, 0.55f).SetEase(Ease.InOutSine))
            .SetLoops(-1)
            .SetLink(badge);
    }

    private static void BuildCard(GameObject root)
    {
        var top = Margin + HeaderHeight + 36;
        var card = Node("card", root, new Vector2(0.5f, 1f), new Vector2(1080 - 2 * Margin, CardHeight), new Vector2(0, -top), new Vector2(0.5f, 1f));
        ShadowBehind(card, 40);
        RoundedPanel(card, SamplePalette.Card, 40);

        // Colour tags multiply the text's colour, so the text stays white and its body colour comes from a tag;
        // the heart sits outside it to keep its own red.
        var info = Label(card, "info",
            "<color=#3A3640><b>힌트</b>는 하트 </color><sprite=0><color=#3A3640> 세 개예요.\n<color=#E0706A>빨간 글자</color>와 <u>밑줄</u>도 되고\n<color=#4D8FBF>파란 글자</color>도 한 줄에.</color>",
            44, Color.White, TextAlignment.Left);
        info.LineSpacing = 1.15f;
        info.Transform.OffsetMin = new Vector2(56, 36);
        // The ring's outer edge lies 260 from the card's right side (160 + 100), so an inset of
        // 300 leaves 40 between it and the text.
        info.Transform.OffsetMax = new Vector2(-300, -36);

        // A progress ring: a full ring as the track, a radial fill that loops over it.
        var ring = Node("progress", card, new Vector2(1f, 0.5f), new Vector2(200, 200), new Vector2(-160, 0), new Vector2(0.5f, 0.5f));
        var track = ring.AddComponent<Image>();
        track.Sprite = SpriteFactory.Ring(200, 22);
        track.Color = SamplePalette.Track;
        var fillObj = Fill("fill", ring);
        var fill = fillObj.AddComponent<Image>();
        // Same size and thickness as the track, so the growing arc covers it exactly.
        fill.Sprite = SpriteFactory.Ring(200, 22);
        fill.Color = SamplePalette.Teal;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.FillAmount = 0f;
        var percent = Label(ring, "percent", "0%", 46, SamplePalette.TealDark, bold: true);
        // Runs from 0 to 1 in 3 seconds and back again, without end. The percentage is read from
        // the fill amount on each update, so text and arc agree in both directions.
        fill.TweenFill(1f, 3f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo)
            .OnUpdate(() => percent.Content = PercentText(fill.FillAmount)).SetLink(ring);
    }

    /// <summary>
    /// One text for each whole percent from 0 to 100, so the label's constant updates need no new
    /// strings.
    /// </summary>
    private static readonly string[] PercentTexts = Enumerable.Range(0, 101).Select(i => i + "%").ToArray();

    /// <summary>
    /// Rounds to the nearest percent, so 0.374 gives "37%"; an exact half goes to the even number,
    /// so 0.125 gives "12%". The clamp keeps an amount outside 0 to 1 within the array.
    /// </summary>
    private static string PercentText(float amount) => PercentTexts[Math.Clamp((int)MathF.Round(amount * 100f), 0, 100)];

    private static void BuildList(GameObject root)
    {
        var top = Margin + HeaderHeight + 36 + CardHeight + 36;
        var frame = Fill("list", root, Margin, FooterHeight, Margin, top);
        RoundedPanel(frame, SamplePalette.Track, 40);

        var viewport = Fill("viewport", frame, 16, 16, 16, 16);
        // Clear but hit: the scroll view takes drags anywhere in its area.
        viewport.AddComponent<Image>().Color = Color.Clear;
        viewport.AddComponent<RectMask2D>();
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Horizontal = false;

        var content = new GameObject("content", viewport);
        var ct = content.Transform;
        // Stretched across the viewport and fixed to its top edge, so the content grows downwards
        // as the fitter sets its height. For 300 rows that is 300 × 112 + 299 × 14 + 16 = 37802.
        ct.AnchorMin = new Vector2(0, 1);
        ct.AnchorMax = new Vector2(1, 1);
        ct.Pivot = new Vector2(0.5f, 1);
        ct.SizeDelta = new Vector2(0, 0);
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 14;
        layout.Padding = new RectOffset(8, 8, 8, 8);
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandHeight = false;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = ct;

        // One sprite shared by all the number pills. Its size matches their height of 72, and
        // slicing stretches it to the width of 112.
        var capsule = SpriteFactory.Capsule(72);
        for (var i = 0; i < RowCount; i++)
        {
            var row = new GameObject("row" + (i + 1), content);
            row.AddComponent<LayoutElement>().PreferredHeight = 112;
            RoundedPanel(row, SamplePalette.Card, 28);

            var badge = Node("number", row, new Vector2(0, 0.5f), new Vector2(112, 72), new Vector2(28, 0), new Vector2(0, 0.5f));
            var pill = badge.AddComponent<Image>();
            pill.Sprite = capsule;
            pill.Type = ImageType.Sliced;
            // The colours repeat every three rows and the words every twenty, so the same word and
            // colour meet again after 60 rows.
            pill.Color = (i % 3) switch { 0 => SamplePalette.Butter, 1 => SamplePalette.Lavender, _ => Color.Lerp(SamplePalette.Teal, Color.White, 0.35f) };
            Label(badge, "label", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 36, SamplePalette.Ink, bold: true);

            var word = Label(row, "word", Words[i % Words.Length], 46, SamplePalette.Ink, TextAlignment.Left);
            word.Transform.OffsetMin = new Vector2(170, 0);
            word.Transform.OffsetMax = new Vector2(-200, 0);
            var category = Label(row, "category", Categories[i % Categories.Length], 36, SamplePalette.InkSoft, TextAlignment.Right);
            category.Transform.OffsetMin = new Vector2(600, 0);
            category.Transform.OffsetMax = new Vector2(-36, 0);
        }
    }

    private static SamplePopup BuildPopup(GameObject root)
    {
        var popupObj = Fill("popup", root);
        var group = popupObj.AddComponent<CanvasGroup>();
        var dim = popupObj.AddComponent<Image>();
        dim.Color = SamplePalette.Dim;

        var panel = Node("panel", popupObj, new Vector2(0.5f, 0.5f), new Vector2(860, 720));
        // The shadow reaches 36 past the panel on each side and sits 14 lower. It is created
        // before the face, so it is drawn behind it, and as a child of the panel it follows the
        // panel's movement.
        var shadow = Node("shadow", panel, new Vector2(0.5f, 0.5f), new Vector2(860 + 72, 720 + 72), new Vector2(0, -14));
        var shadowImage = shadow.AddComponent<Image>();
        shadowImage.Sprite = SpriteFactory.SoftShadow(52, 36);
        shadowImage.Type = ImageType.Sliced;
        shadowImage.Color = new Color(0, 0, 0, 0.3f);
        var face = Fill("face", panel);
        RoundedPanel(face, SamplePalette.Card, 52);

        var title = Label(panel, "title", "축하합니다!", 76, SamplePalette.TealDark, bold: true);
        // In a panel 720 high, the title takes 480 to 660 from the bottom, the body 220 to 460 and
        // the button 65 to 195, so none of them overlap.
        title.Transform.OffsetMin = new Vector2(40, 480);
        title.Transform.OffsetMax = new Vector2(-40, -60);
        var body = Label(panel, "body", "<color=#3A3640>낱말 <color=#E0706A><b>다섯 개</b></color>를 모두 찾았어요.\n보상으로 하트 </color><sprite=0><color=#3A3640> 두 개를 받아요.</color>", 46, Color.White);
        body.LineSpacing = 1.2f;
        body.Transform.OffsetMin = new Vector2(60, 220);
        body.Transform.OffsetMax = new Vector2(-60, -260);

        var popup = popupObj.AddComponent<SamplePopup>();
        popup.Panel = panel.Transform;
        popup.Group = group;
        var close = PillButton(panel, "close", "닫기", SamplePalette.Coral, new Vector2(0.5f, 0f), new Vector2(420, 130), new Vector2(0, 130), new Vector2(0.5f, 0.5f));
        close.OnClick.AddListener(popup.Close);
        // Hidden once everything is wired; the footer's button brings it up through Open.
        popupObj.SetActive(false);
        return popup;
    }

    private static void BuildFooter(GameObject root, SamplePopup popup)
    {
        var footer = Node("footer", root, new Vector2(0.5f, 0f), new Vector2(1080 - 2 * Margin, FooterHeight), Vector2.Zero, new Vector2(0.5f, 0f));
        // The anchors at 1/6, 1/2 and 5/6 centre three buttons in equal thirds of the 1000 width.
        // The outer two are moved 8 inwards, which leaves about 15 between neighbours.
        var open = PillButton(footer, "open", "팝업 열기", SamplePalette.Coral, new Vector2(1 / 6f, 0.5f), new Vector2(310, 130), new Vector2(8, 0), new Vector2(0.5f, 0.5f));
        open.OnClick.AddListener(popup.Open);
        // Depends on BuildList having run and on its object names "list" and "viewport". Renaming
        // either makes this lookup fail while the scene is being built.
        var scroll = root.Find("list/viewport")!.GetComponent<ScrollRect>()!;
        var toTop = PillButton(footer, "top", "맨 위로", SamplePalette.Teal, new Vector2(0.5f, 0.5f), new Vector2(310, 130), Vector2.Zero, new Vector2(0.5f, 0.5f));
        toTop.OnClick.AddListener(() =>
        {
            // Stops any leftover glide first, which would otherwise carry the list away from the
            // top again. A normalized position of 1 is the top.
            scroll.StopMovement();
            scroll.VerticalNormalizedPosition = 1f;
        });
        // The framework's own sample: screens, popups, sound switches, hearts and a recycled list.
        var framework = PillButton(footer, "framework", "프레임워크", SamplePalette.TealDark, new Vector2(5 / 6f, 0.5f), new Vector2(310, 130), new Vector2(-8, 0), new Vector2(0.5f, 0.5f));
        framework.OnClick.AddListener(() => root.Engine.Scenes.LoadScene(FrameworkSampleScene.Name));
        // The popup sits above everything else.
        popup.GameObject.SetAsLastSibling();
    }
}
