/*
 * Builds the benchmark's fixed UI load, with content that depends only on the card index. Build
 * makes the canvas and the mask strip, then calls BuildCard once per card; BuildCard makes the
 * pictures through Add and the texts through Label, and starts tweens until the cap is reached.
 * The two static counters are reset at the start of Build and raised as elements and tweens are
 * made, so the report can only read them once the scene has been built.
 */
using System.Numerics;

namespace Wortelo.Engine.Bench;

/// <summary>
/// 2,000 UI elements in 125 cards of 16 (panels, shadows, capsules, dots, rings, icons and short texts, some
/// nested), ten of the cards inside a clipping mask, and 200 looping tweens on scale, colour and fill.
/// </summary>
public static class BenchScene
{
    /// <summary>
    /// Build is registered under this name. It is also the default for --scene, and the report
    /// prints the two counts below only when this scene is the one chosen.
    /// </summary>
    public const string Name = "bench";
    public const int Cards = 125;
    public const int ElementsPerCard = 16;
    /// <summary>
    /// A cap, used up from the first card on: three tweens a card make 198 on cards 0 to 65, card
    /// 66 starts the last two, and later cards, the masked ones included, get none.
    /// </summary>
    public const int Tweens = 200;

    private static readonly string[] Words = ["사과", "바나나", "포도", "딸기", "수박", "복숭아", "참외", "자두", "귤", "레몬"];

    /// <summary>
    /// Counts what Add and Label make; the canvas, the mask strip and the card holders are left
    /// out.
    /// </summary>
    public static int ElementCount { get; private set; }
    public static int TweenCount { get; private set; }

    public static void Build(Scene scene)
    {
        ElementCount = 0;
        TweenCount = 0;
        var root = new GameObject("canvas");
        root.AddComponent<Canvas>();

        var clip = new GameObject("clipped", root);
        clip.Transform.Place(new Vector2(0.5f, 0f), new Vector2(1040, 150), new Vector2(0, 20), new Vector2(0.5f, 0f));
        clip.AddComponent<RectMask2D>();

        const int columns = 5;
        const float w = 208, h = 72;
        for (var i = 0; i < Cards; i++)
        {
            // Cards 115 to 124 go into the strip; the 115 before them fill 23 rows of five.
            var clipped = i >= Cards - 10;
            GameObject parent;
            Vector2 position;
            if (clipped)
            {
                // Ten cards in a strip wider than its mask: half of them are cut off.
                parent = clip;
                var k = i - (Cards - 10);
                // Measured from the strip's centre, with the mask reaching from -520 to 520 in x.
                // Card k = 0 spans -620 to -412 and k = 5 spans 460 to 668, so both straddle an
                // edge; 1 to 4 fit in width and 6 to 9 lie wholly outside.
                position = new Vector2(-620 + k * (w + 8) + w / 2, 75);
            }
            else
            {
                parent = root;
                var col = i % columns;
                var row = i / columns;
                // Measured from the canvas centre, with rows running downwards: card 7 is column
                // 2, row 1, so x = 8 and y = 828.
                position = new Vector2(-540 + 20 + col * (w + 4) + w / 2, 960 - 20 - row * (h + 4) - h / 2);
            }
            BuildCard(parent, i, position, w, h);
        }
    }

    /// <summary>
    /// Eleven pictures and five texts make the 16 elements of a card; adding or removing one
    /// changes the scene's total by 125.
    /// </summary>
    private static void BuildCard(GameObject parent, int index, Vector2 position, float w, float h)
    {
        var card = new GameObject("card" + index, parent);
        card.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(w, h), position, new Vector2(0.5f, 0.5f));

        Add(card, "shadow", new Vector2(w + 16, h + 16), new Vector2(0, -3), SpriteFactory.SoftShadow(14, 8), ImageType.Sliced, new Color(0, 0, 0, 0.18f));
        var bg = Add(card, "bg", new Vector2(w, h), Vector2.Zero, SpriteFactory.RoundedRect(14), ImageType.Sliced, Color.FromBytes(255, 253, 250));
        var pill = Add(card, "pill", new Vector2(64, 26), new Vector2(-w / 2 + 40, h / 2 - 19), SpriteFactory.Capsule(26), ImageType.Sliced, Color.FromBytes(247, 214, 130));
        Label(pill.GameObject, "n", (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 18, Color.FromBytes(58, 54, 64), new Vector2(64, 26), Vector2.Zero);
        Label(card, "word", Words[index % Words.Length], 22, Color.FromBytes(58, 54, 64), new Vector2(100, 30), new Vector2(-10, h / 2 - 19));

        var sub = Add(card, "sub", new Vector2(120, 28), new Vector2(-w / 2 + 68, -h / 2 + 20), SpriteFactory.RoundedRect(10), ImageType.Sliced, Color.FromBytes(232, 225, 216));
        Label(sub.GameObject, "a", "3/10", 16, Color.FromBytes(128, 122, 134), new Vector2(56, 28), new Vector2(-30, 0));
        Label(sub.GameObject, "b", "단계", 16, Color.FromBytes(128, 122, 134), new Vector2(56, 28), new Vector2(28, 0));
        for (var d = 0; d < 4; d++)
        {
            var dot = Add(card, "dot" + d, new Vector2(10, 10), new Vector2(10 + d * 14, -h / 2 + 20), SpriteFactory.Circle(16), ImageType.Simple, d < 2 ? Color.FromBytes(94, 166, 163) : Color.FromBytes(210, 204, 196));
            if (d == 0 && TweenCount < Tweens) Pulse(dot.Transform, index);
        }
        var track = Add(card, "track", new Vector2(40, 40), new Vector2(w / 2 - 26, 0), SpriteFactory.Ring(48, 6), ImageType.Simple, Color.FromBytes(232, 225, 216));
        var fill = Add(track.GameObject, "fill", new Vector2(40, 40), Vector2.Zero, SpriteFactory.Ring(48, 6), ImageType.Filled, Color.FromBytes(94, 166, 163));
        // Starts between 0 and 0.9 (card 37: 0.7), so the fill tween to 1 below has some way to go
        // on every card that gets it.
        fill.FillAmount = (index % 10) / 10f;
        var icon = Add(card, "icon", new Vector2(22, 22), new Vector2(w / 2 - 26, 0), InlineSpriteSheet.Default.GetSprite(index % 8), ImageType.Simple, Color.White);
        icon.PreserveAspect = true;
        Label(card, "badge", "NEW", 12, Color.FromBytes(236, 128, 112), new Vector2(40, 16), new Vector2(w / 2 - 26, h / 2 - 9), bold: true);

        // The duration varies by card (card 7: 1.5 + 2 × 0.1 = 1.7), so the loops do not all turn
        // at the same moment. The cap is checked again before each start, because the tween before
        // may have taken the last place.
        if (TweenCount < Tweens) { fill.TweenFill(1f, 1.5f + index % 5 * 0.1f).SetLoops(-1, LoopType.Yoyo).SetLink(card); TweenCount++; }
        if (TweenCount < Tweens && index % 2 == 0) { bg.TweenColor(Color.FromBytes(255, 240, 228), 0.9f).SetLoops(-1, LoopType.Yoyo).SetLink(card); TweenCount++; }
        // Odd cards scale the pill where even ones change the background colour, so a card has
        // three tweens at most.
        if (TweenCount < Tweens && index % 2 == 1) { pill.Transform.TweenScale(1.08f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(card); TweenCount++; }
    }

    /// <summary>
    /// Raises the counter itself, so the caller checks the cap first but must not count this tween
    /// again.
    /// </summary>
    private static void Pulse(RectTransform t, int index)
    {
        t.TweenScale(1.4f, 0.5f + index % 7 * 0.05f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(t.GameObject);
        TweenCount++;
    }

    private static Image Add(GameObject parent, string name, Vector2 size, Vector2 position, Sprite? sprite, ImageType type, Color color)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.Place(new Vector2(0.5f, 0.5f), size, position, new Vector2(0.5f, 0.5f));
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = type;
        image.Color = color;
        image.RaycastTarget = false;
        ElementCount++;
        return image;
    }

    private static void Label(GameObject parent, string name, string content, float size, Color color, Vector2 box, Vector2 position, bool bold = false)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.Place(new Vector2(0.5f, 0.5f), box, position, new Vector2(0.5f, 0.5f));
        var text = obj.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Bold = bold;
        text.WordWrap = false;
        ElementCount++;
    }
}
