using System.Numerics;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>
/// The play screen "game" in three regions, each a column: the words (the subtitle over the word list, and on a
/// wide window the found words' meanings), the grid (the selection caption over the character grid with the bonus
/// offer and the loading indicator) and the hint buttons. On a tall window the three stand one above the other;
/// on a window of 4:3 or wider the grid takes the left part at full height and the rest stands beside it.
/// </summary>
public static class GameScreenBuilder
{
    /// <summary>
    /// Height left free above the body. The bands below are measured from the body's top, so a band
    /// at 14 stands 190 + 14 = 204 below the top of the screen.
    /// </summary>
    public const float TopBarHeight = 190f;

    /// <summary>Share of a wide screen's width the grid takes.</summary>
    public const float WideGridShare = 0.55f;

    public static readonly Color GridInk = WordSearchTheme.Palette.Text;
    public static readonly Color GridInkFound = GameScreenLook.FoundInk;
    public static readonly Color GridCard = WordSearchTheme.Palette.Surface;
    public static readonly Color OutlineInk = WordSearchTheme.Palette.Text.WithAlpha(0.72f);

    /// <summary>Soft but clear colours behind dark letters; the grid draws them at alpha 160/255.</summary>
    public static readonly Color[] HighlightPalette =
    [
        Color.FromBytes(255, 168, 176),
        Color.FromBytes(255, 214, 120),
        Color.FromBytes(150, 214, 150),
        Color.FromBytes(140, 190, 240),
        Color.FromBytes(190, 166, 236),
        Color.FromBytes(255, 186, 130),
        Color.FromBytes(120, 212, 204),
        Color.FromBytes(236, 170, 214),
    ];

    public static void Build(WordSearchSceneContext scene)
    {
        var m = scene.Manager;
        var screen = scene.Canvas.Screen<GameScreen>(WordSearchGameManager.GameScreenId, scene.Screens);
        var root = screen.GameObject;

        var body = root.Node("body", Place.Fill.Inset(top: TopBarHeight));
        var layout = body.AddComponent<TallWideSwitch>();
        layout.WideFromFourThree = true;

        // Tall: words on top, the grid below them, the hints at the foot. Wide: the grid on the left, the rest on the right.
        var words = body.Column("words", Place.Fill, new Stack { Spacing = Space.S });
        layout.Add(words, Place.Top(WordsHeight).Margin(left: 30, right: 30, top: 14), Place.Fill.Across(WideGridShare, 1).Inset(left: 30, right: 70, top: 20, bottom: 230));
        var play = body.Column("play", Place.Fill, new Stack { Spacing = Space.XS });
        layout.Add(play, Place.Fill.Inset(left: 20, right: 20, top: WordsHeight + 18, bottom: 190), Place.Fill.Across(0, WideGridShare).Inset(left: 40, right: 20, top: 18, bottom: 40));
        var hints = body.Node("hints", Place.Fill);
        layout.Add(hints, Place.Bottom(148).Margin(left: 40, right: 40, bottom: 26), Place.Bottom(148).Across(WideGridShare, 1).Margin(left: 30, right: 70, bottom: 48));

        var list = BuildWordList(words, layout, screen, m);
        var caption = BuildCaption(play);
        var grid = BuildGrid(play, m, list, caption);
        BuildHints(hints, screen, m);
        BuildBonus(grid.Transform.Parent!.GameObject, m);

        // Over the whole screen while a found word's letters are launched.
        var block = root.Node("input_block", Place.Fill);
        block.AddComponent<Image>().Color = Color.Clear;
        grid.myBlock = block;

        GuideBuilder.Build(scene, grid);

        // A larger mouse pointer on the desktop.
        var pointer = scene.Canvas.Node("cursor", Place.Fill).AddComponent<myCursor>();
        pointer.cursorTexture = PlaySprites.PointerPicture(pressed: false);
        pointer.pressedTexture = PlaySprites.PointerPicture(pressed: true);
        pointer.adjustHotSpot = new Vector2(2, 2);
    }

    /// <summary>The height of the words' column on a tall window: the subtitle and the word list.</summary>
    private const float WordsHeight = 366f;

    private static WordList BuildWordList(GameObject column, TallWideSwitch layout, GameScreen screen, WordSearchGameManager m)
    {
        // The subtitle slides in inside its slot; on a tall window it keeps further in than the list.
        var slot = column.Node("subtitle_slot", Place.Item(height: 86));
        var block = slot.Panel("subtitle", Place.Fill, PanelStyle.Pill(WordSearchTheme.Palette.Butter) with { RaycastTarget = false });
        layout.Add(block, Place.Fill.Inset(left: 40, right: 40), Place.Fill);
        var subtitleGroup = block.AddComponent<CanvasGroup>();
        subtitleGroup.BlocksRaycasts = false;
        var subText = block.Label("text", "", Place.Fill.Inset(left: 40, right: 40), TextStyle.Subheading.In(WordSearchTheme.Palette.Text) with { Size = TypeScale.Caption });
        subText.WordWrap = false;
        screen.mySubTitle = block.Face();
        screen.mySub_progress = LookOf(block, "look_progress", WordSearchTheme.Palette.Butter);
        screen.mySub_random = LookOf(block, "look_random", WordSearchTheme.Palette.Lavender);

        var card = column.Panel("word_list", Place.Item(height: 264), PanelStyle.Card);
        layout.Add(card, Place.Item(height: 264), Place.Item(height: 430));
        var list = card.AddComponent<WordList>();
        list.myCanvasGroup = card.AddComponent<CanvasGroup>();
        list.subText = subText;
        list.mySubtitle_rt = block.Transform;
        list.mySubtitle_cg = subtitleGroup;

        var room = card.Node("room", Place.Fill.Inset(left: 24, right: 24, top: 20, bottom: 20));
        // Centred in the card, however many rows the words take.
        var words = room.Node("words", Place.Center(0, 0));
        var flow = words.AddComponent<WordListLayoutGroup>();
        flow.spacing = 14;
        flow.ChildAlignment = TextAnchor.UpperLeft;
        var fit = words.AddComponent<ContentSizeFitter>();
        fit.HorizontalFit = FitMode.PreferredSize;
        fit.VerticalFit = FitMode.PreferredSize;
        list.wordListContainer = words.Transform;
        list.myLayGrp = flow;
        list.fitArea = room.Transform;
        list.maxGrow = 1.5f;
        list.wordListItemFactory = BuildEntry;

        // The meaning panel is read, never shown in play: it names every word, the hidden ones too.
        var meanings = card.Node("meanings", Place.Fill);
        meanings.SetActive(false);
        list.meanText = meanings.Label("text", "", Place.Fill, TextStyle.Body.Leading);

        // Only a wide window has room for the meanings of the words found.
        var found = column.Panel("found_meanings", Place.Grow(), PanelStyle.Card);
        var scroll = found.List("list", Place.Fill.Inset(24), ListStyle.Default with { Frame = PanelStyle.Surface with { RaycastTarget = false } });
        list.foundMeanText = scroll.Content.Label("text", "", Place.Item(), TextStyle.Body.Leading.In(WordSearchTheme.Palette.Text) with { LineSpacing = 1.1f });
        DefinePopupBuilder.AddScrollCue(scroll, WordSearchTheme.Palette.Surface);
        // Quiet but readable: the kit's muted ink reaches only 4.1:1 on a card.
        var hint = found.Label("empty_hint", "", Place.Fill.Inset(60), TextStyle.Body.In(Color.FromBytes(100, 96, 108)));
        found.AddComponent<LocalizedTexts>().Set(hint, "found_meanings_empty");
        list.foundMeanHint = hint.GameObject;
        layout.OnArrange.AddListener(wide => found.SetActive(wide));

        m.wordList = list;
        return list;
    }

    /// <summary>A hidden image that only holds a look (sprite and colour) for another image to take.</summary>
    private static Image LookOf(GameObject owner, string name, Color color)
    {
        var look = owner.Node(name, Place.Fill);
        var image = look.AddComponent<Image>();
        var face = owner.Face();
        // The owner may have no face image; the look then has no sprite and the Simple type, and
        // only its colour counts.
        image.Sprite = face?.Sprite;
        image.Type = face?.Type ?? ImageType.Simple;
        image.Color = color;
        // An inactive object is not drawn, yet the fields of its Image can still be read.
        look.SetActive(false);
        return image;
    }

    /// <summary>One word: the text with its "start" and "end" markers, its meaning, and the found badge beside the text.</summary>
    private static GameObject BuildEntry(GameObject parent)
    {
        var entry = parent.Node("word_entry", Place.Item(height: 68));
        var row = entry.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new RectOffset(18, 10, 4, 4);
        row.Spacing = 6;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildControlWidth = true;
        row.ChildControlHeight = true;
        row.ChildForceExpandHeight = true;
        var hit = entry.AddComponent<Image>();
        hit.Color = Color.Clear;
        var item = entry.AddComponent<WordListItem>();

        // A found word sits on a capsule of its grid colour, as on the grid.
        var back = entry.Panel("found_back", Place.Fill with { IgnoreLayout = true }, PanelStyle.Pill(WordSearchTheme.Palette.Sunken) with { RaycastTarget = false });
        item.foundBack = back.Face();
        back.SetActive(false);
        var chips = entry.Node("heart_chips", Place.Fill with { IgnoreLayout = true });
        item.heartChips = chips;
        item.heartChipSprite = SpriteFactory.Circle(64);
        chips.SetActive(false);

        var text = entry.Label("word", "", Place.Item(), TextStyle.Body with { Size = TypeScale.Body, Bold = true, Color = WordSearchTheme.Kaki });
        text.WordWrap = false;
        text.GameObject.Node("start", Place.At(Anchor.Left, Vector2.Zero));
        text.GameObject.Node("end", Place.At(Anchor.Right, Vector2.Zero));
        var strike = text.GameObject.Node("strike", Place.Fill with { AnchorMin = new Vector2(0, 0.5f), AnchorMax = new Vector2(1, 0.5f), Size = new Vector2(8, 4), Offset = new Vector2(0, -2) });
        var line = strike.AddComponent<Image>();
        line.Color = GameScreenLook.FoundInk.WithAlpha(0.8f);
        line.RaycastTarget = false;
        strike.SetActive(false);
        item.foundStrike = strike;
        item.wordText = text;
        item.myWordRect = text.Transform;

        var define = entry.Node("define", Place.Fill with { IgnoreLayout = true });
        item.myWordDefine = define.AddComponent<Text>();
        define.SetActive(false);

        // The badge's room is kept while the word is hidden, so finding it moves no other entry.
        var slot = entry.Node("found_slot", Place.Item(40, 40));
        var badge = slot.Node("found", Place.Center(36, 36));
        badge.Dot("disc", Place.Fill, CheckDisc);
        badge.Label("check", "<sprite=3>", Place.Fill.Inset(3), TextStyle.Small with { Size = TypeScale.Tiny });
        item.foundIndicator = badge;

        var button = entry.AddComponent<Button>();
        button.TargetGraphic = null;
        button.Transition = SelectableTransition.None;
        entry.AddComponent<ButtonSound>().soundId = "btn-click";
        item.myBtn = button;
        return entry;
    }

    /// <summary>The found badge's disc: a green dark enough to stand out from the capsule behind it.</summary>
    public static readonly Color CheckDisc = Color.FromBytes(36, 128, 96);

    private static SelectedWord BuildCaption(GameObject play)
    {
        var slot = play.Node("selection_caption", Place.Item(height: 72));
        var caption = slot.AddComponent<SelectedWord>();
        // The pill grows with the letters it spells.
        var pill = slot.Panel("pill", Place.Center(360, 68), PanelStyle.Pill(WordSearchTheme.Palette.Primary) with { RaycastTarget = false });
        var row = pill.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new RectOffset(34, 34, 0, 0);
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildControlWidth = true;
        row.ChildControlHeight = true;
        row.ChildForceExpandHeight = true;
        pill.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        caption.selectedWordContainer = pill;
        caption.selectedWordBkgImage = pill.Face();
        caption.selectedWordText = pill.Label("text", "", Place.Item(), TextStyle.Subheading.In(GridInkFound) with { Size = TypeScale.Body });
        caption.selectedWordText.WordWrap = false;
        pill.SetActive(false);
        return caption;
    }

    private static CharacterGrid BuildGrid(GameObject play, WordSearchGameManager m, WordList list, SelectedWord caption)
    {
        var card = play.Panel("grid_card", Place.Grow(), PanelStyle.Card with { Color = GridCard });
        var node = card.Node("character_grid", Place.Fill.Inset(22));
        var grid = new CharacterGrid
        {
            maxCellSize = 220f,
            selectedWord = caption,
            letterFont = play.Engine.Fonts.Bold,
            letterFontSize = 104,
            letterColor = GridInk,
            letterHighlightedColor = GridInkFound,
            highlightPosition = HighlighPosition.BelowLetters,
            highlightSprite = SpriteFactory.Capsule(128),
            highlightExtraSize = -34f,
            highlightOutlineSprite = PlaySprites.CapsuleOutline(128, 9),
            highlightOutlineColor = OutlineInk,
            highlightLetterSprite = PlaySprites.RoundedOutline(40, 10),
            highlightLetterSize = 196f,
            highlightLetterColor = WordSearchTheme.Palette.Accent,
            cursorSprite = PlaySprites.RoundedOutline(36, 8),
            cursorColor = WordSearchTheme.Palette.PrimaryDark,
            myWList = list,
        };
        grid.highlightColors.AddRange(HighlightPalette);
        node.AddComponent(grid);
        m.characterGrid = grid;

        var loading = card.Node("loading", Place.Center(180, 180));
        var spinner = loading.AddComponent<Image>();
        spinner.Sprite = SpriteFactory.Ring(180, 22);
        spinner.Type = ImageType.Filled;
        spinner.FillMethod = FillMethod.Radial360;
        spinner.FillAmount = 0.3f;
        spinner.Color = WordSearchTheme.Palette.Primary;
        spinner.RaycastTarget = false;
        loading.AddComponent<BladeRotation>().angle = -300f;
        loading.SetActive(false);
        var indicator = card.AddComponent<LoadingIndicatorView>();
        indicator.loadingIndicator = loading;
        indicator.Listen(m);
        return grid;
    }

    private const float HintWidth = 470f;

    private static void BuildHints(GameObject bar, GameScreen screen, WordSearchGameManager m)
    {
        // Each button as wide as a label and its cost need, centred in the bar however wide the window is.
        var row = bar.Row("row", Place.Fill, Stack.Even with { Spacing = Space.L, Expand = false });

        // Dark ink on the coral: white on it reads at only 2.7:1.
        // The light coral face with dark ink: the deep accent of other buttons reads only 3.4:1 under dark ink.
        var word = row.Button("word_hint", "", Place.Item(HintWidth), ButtonStyle.Accent with { Color = WordSearchTheme.Palette.Accent, Label = TextStyle.Button.In(GameScreenLook.FoundInk) }, m.HintHighlightWord);
        var wordLabel = word.Label!;
        wordLabel.Transform.OffsetMax = new Vector2(-150, 0);
        wordLabel.Transform.OffsetMin = new Vector2(40, 0);
        screen.myHintText = wordLabel;
        var ring = word.GameObject.Ring("ring", Place.At(Anchor.Right, new Vector2(104, 104)).Move(-22, 0), RingStyle.Default with
        {
            Thickness = 10,
            Track = GameScreenLook.FoundInk.WithAlpha(0.2f),
            Fill = GameScreenLook.FoundInk,
            Label = null,
        });
        ring.Amount = 1f;
        var coolDown = word.GameObject.AddComponent<HintCoolDownView>();
        (coolDown.myHintBtn, coolDown.circleBar) = (word, ring.Fill);
        coolDown.Listen(m);
        screen.wordHintCostText = word.GameObject.Label("cost", "", Place.At(Anchor.Right, new Vector2(104, 104)).Move(-22, 0), TextStyle.Caption with { Bold = true, Color = GameScreenLook.FoundInk, Size = TypeScale.Small });

        var letter = row.Button("letter_hint", "", Place.Item(HintWidth), ButtonStyle.Strong, m.HintHighlightLetter);
        var letterLabel = letter.Label!;
        letterLabel.Transform.OffsetMax = new Vector2(-150, 0);
        letterLabel.Transform.OffsetMin = new Vector2(40, 0);
        letter.GameObject.AddComponent<LocalizedTexts>().Set(letterLabel, "hint_letter_title");
        var costPill = letter.GameObject.Panel("cost_pill", Place.At(Anchor.Right, new Vector2(128, 84)).Move(-20, 0), PanelStyle.Pill(Color.Black.WithAlpha(0.22f)) with { RaycastTarget = false });
        costPill.Label("heart", "<sprite=0>", Place.Left(56).Move(12, 0), TextStyle.Caption with { Size = TypeScale.Small });
        var padHints = bar.AddComponent<PadHints>();
        (padHints.wordHint, padHints.letterHint) = (word, letter);
        screen.letterHintCostText = costPill.Label("cost", "", Place.Fill.Inset(left: 54, right: 8), TextStyle.Caption with { Bold = true, Color = WordSearchTheme.Palette.OnStrong, Size = TypeScale.Small });

        // The wait until the next rewarded advertisement, over the top edge of the hint bar while it runs.
        var remain = bar.Panel("remaining", Place.At(Anchor.Top, new Vector2(640, 70)).Move(0, 40), PanelStyle.Pill(WordSearchTheme.Palette.Text.WithAlpha(0.88f)) with { RaycastTarget = false });
        var wait = bar.AddComponent<RemainingTimeView>();
        wait.myRemainText = remain.Label("text", "", Place.Fill.Inset(left: 30, right: 30, bottom: 12), TextStyle.Small with { Color = WordSearchTheme.Palette.OnStrong });
        wait.myRemainTextObj = remain;
        var fill = remain.Bar("bar", Place.Bottom(8).Margin(left: 40, right: 40, bottom: 10), new BarStyle { Track = Color.Clear, Fill = WordSearchTheme.Palette.Butter, RoundFill = true });
        (wait.myRemainbarObj, wait.myRemainbarImg) = (fill.GameObject, fill);
        wait.Listen(m);
        remain.SetActive(false);
    }

    private static void BuildBonus(GameObject gridCard, WordSearchGameManager m)
    {
        // The slot keeps the widget's place; the widget itself drops in from above it.
        var slot = gridCard.Node("bonus_slot", Place.At(Anchor.TopRight, new Vector2(230, 230)).Move(-16, -16));
        var widget = slot.Node("bonus_offer", Place.Fill);
        var offer = widget.AddComponent<timeControl>();
        offer.myRt = widget.Transform;
        offer.myCG = widget.AddComponent<CanvasGroup>();
        var disc = widget.Panel("disc", Place.Center(210, 210), PanelStyle.Card with { Shape = PanelShape.Circle, Color = WordSearchTheme.Palette.HeartPink });
        var ring = widget.Ring("timer", Place.Center(210, 210), RingStyle.Default with { Thickness = 14, Track = Color.White.WithAlpha(0.3f), Fill = Color.White, Label = null });
        offer.myRadial = ring.Fill;
        var emblem = widget.Node("emblem", Place.Center(150, 150));
        emblem.Label("heart", "<sprite=0>", Place.Top(84).Move(0, -6), TextStyle.Heading with { Size = TypeScale.Heading });
        offer.bonusText = emblem.Label("amount", "", Place.Bottom(64), TextStyle.Subheading with { Color = WordSearchTheme.Palette.OnStrong, Size = TypeScale.Body });
        offer.myEightRect = emblem.Transform;
        disc.Clickable().OnClick.AddListener(offer.getBonus);
        offer.Listen(m);
    }
}
