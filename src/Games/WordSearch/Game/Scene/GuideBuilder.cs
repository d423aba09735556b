/*
 * Builds the two tutorial overlays on the scene's canvas and hands their moving parts to one
 * guideScript. Build creates that component first, because both overlay methods store references
 * in it and bind its closing methods to their buttons. Parts that are shown step by step go
 * through Group, which leaves them at alpha 0, and both overlays end up inactive, so nothing is
 * visible after building. The category guide derives its letters, bars and fingers from the cell
 * tables through CellCentre, while the random-play guide uses fixed positions. Both draw their
 * hand with FingerPicture.
 */
using System.Numerics;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>
/// The two tutorial overlays, their pictures drawn with the engine: the category guide (sample words, a small
/// sample grid, highlight bars and a finger for three drags) and the random-play guide (a screen with hidden
/// words, a tapping finger and the meaning popup it opens).
/// </summary>
public static class GuideBuilder
{
    /// <summary>Side of a cell of the sample grid; the first bar starts one cell wide.</summary>
    public const float Cell = 128f;

    /// <summary>
    /// Tints for the two layers of the hand in FingerPicture: this one for the fill, the next for
    /// the outline.
    /// </summary>
    private static readonly Color Skin = Color.FromBytes(255, 222, 186);
    private static readonly Color FingerLine = Color.FromBytes(120, 86, 70);

    // The sample grid: 강아지 left to right on the top row, 병아리 upwards in the last column, 망아지 down to the left.
    private static readonly (int Row, int Col)[] Horizontal = [(0, 0), (0, 1), (0, 2)];
    /// <summary>
    /// Order matters in these tables: entry i takes letter i of its word, and entry 0 is where the
    /// bar starts and the finger rests. Rows count downwards, so a word read upwards begins at row
    /// 3.
    /// </summary>
    private static readonly (int Row, int Col)[] Vertical = [(3, 3), (2, 3), (1, 3)];
    /// <summary>
    /// Each step is one row down and one column left, which is the 225 degrees given to this word's
    /// bar.
    /// </summary>
    private static readonly (int Row, int Col)[] Diagonal = [(1, 2), (2, 1), (3, 0)];
    /// <summary>
    /// The cells no sample word covers: three words of three letters take 9 of the 16, these take
    /// the other 7. Moving a word means changing this table too, or letters overlap and holes
    /// appear.
    /// </summary>
    private static readonly (int Row, int Col, string Letter)[] Filler =
        [(0, 3, "고"), (1, 0, "나"), (1, 1, "무"), (2, 0, "사"), (2, 2, "토"), (3, 1, "하"), (3, 2, "루")];

    /// <summary>
    /// The keyboard blockers are added last because GameGuide and ran_guide are null until the two
    /// build methods have set them.
    /// </summary>
    public static guideScript Build(WordSearchSceneContext scene, CharacterGrid grid)
    {
        // The script sits on a node of its own, beside the overlays and not inside them, so
        // switching an overlay off does not switch off the script.
        var holder = scene.Canvas.Node("guide", Place.Fill);
        var guide = holder.AddComponent<guideScript>();
        BuildCategoryGuide(scene.Canvas, guide);
        BuildRandomGuide(scene.Canvas, guide);
        grid.keyboardBlockers.Add(guide.GameGuide!);
        grid.keyboardBlockers.Add(guide.ran_guide!);
        return guide;
    }

    /// <summary>
    /// Reuses a CanvasGroup the object already has, so it never gets a second one from here, and
    /// makes it fully transparent. Whoever shows the part must raise its alpha again.
    /// </summary>
    private static CanvasGroup Group(GameObject obj)
    {
        var group = obj.GetComponent<CanvasGroup>() ?? obj.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        return group;
    }

    /// <summary>
    /// Offset of a cell's centre from the middle of the 4 by 4 grid, with y pointing up. The middle
    /// lies between indices 1 and 2, hence 1.5: cell (0, 0) gives (-192, 192) and cell (3, 3) gives
    /// (192, -192).
    /// </summary>
    private static Vector2 CellCentre(int row, int col) => new((col - 1.5f) * Cell, (1.5f - row) * Cell);

    // ---- category guide ----

    private static void BuildCategoryGuide(GameObject canvas, guideScript guide)
    {
        var overlay = canvas.Panel("game_guide", Place.Fill, PanelStyle.Dim);
        guide.GameGuide = overlay;

        var card = overlay.Panel("message", Place.Center(980, 1600), PanelStyle.Card with { Radius = Radii.Popup });
        guide.guide_msg = Group(card);
        // The right margin keeps the text clear of the skip button, which takes 240 + 36 = 276
        // units from that edge.
        guide.myLeadingText = card.Label("leading", "", Place.Top(120).Margin(left: 60, right: 290, top: 44), TextStyle.Heading.Leading.In(WordSearchTheme.Palette.Text) with { Size = TypeScale.Subheading });
        var skip = card.Button("skip", "", Place.At(Anchor.TopRight, new Vector2(240, 90)).Move(-36, -58), ButtonStyle.Quiet with { Label = TextStyle.Button.In(WordSearchTheme.Palette.Text) with { Size = TypeScale.Caption } }, guide.closeGuide);
        guide.mySkipText = skip.Label;

        // The insets leave room for the card's other parts: the leading text ends at 44 + 120 =
        // 164 from the top, and the close button reaches 50 + 140 = 190 from the bottom.
        var inner = card.Panel("inner", Place.Fill.Inset(left: 36, right: 36, top: 190, bottom: 220), PanelStyle.Sunken with { RaycastTarget = false });
        guide.innerpan = Group(inner);

        // The parts of this panel are stacked by hand from its top: this label covers 24 to 154,
        // the words 170 to 266, the grid label 290 to 420, and the grid starts at 440. Changing
        // one height means shifting those below it.
        var givenTag = inner.Label("given_tag", "", Place.Top(130).Margin(left: 40, right: 40, top: 24), TextStyle.Body.Leading.In(WordSearchTheme.Palette.Text) with { Size = TypeScale.Caption });
        guide.myGivenText = givenTag;
        guide.jessi_tag = Group(givenTag.GameObject);
        var words = inner.Row("given_words", Place.Top(96).Margin(left: 40, right: 40, top: 170), new Stack { Spacing = Space.M, Align = TextAnchor.MiddleCenter, Stretch = false });
        guide.jessiword = Group(words);
        foreach (var word in new[] { "강아지", "병아리", "망아지" })
        {
            var pill = words.Panel("word_" + word, Place.Item(230, 86), PanelStyle.Pill(WordSearchTheme.Palette.Surface) with { RaycastTarget = false });
            pill.Label("text", word, Place.Fill, TextStyle.Subheading.In(WordSearchTheme.Kaki));
        }

        var gridTag = inner.Label("grid_tag", "", Place.Top(130).Margin(left: 40, right: 40, top: 290), TextStyle.Body.Leading.In(WordSearchTheme.Palette.Text) with { Size = TypeScale.Caption });
        guide.myLetterText = gridTag;
        guide.lettergrid_tag = Group(gridTag.GameObject);

        // The grid is 512 wide and high; the extra 24 leaves a rim of 12 on each side.
        var sample = inner.Panel("letter_grid", Place.At(Anchor.Top, new Vector2(4 * Cell + 24, 4 * Cell + 24)).Move(0, -440), PanelStyle.Surface with { RaycastTarget = false });
        guide.lettergrid = Group(sample);
        // Centred and exactly four cells wide and high, so the offsets from CellCentre land in the
        // right places.
        var cells = sample.Node("cells", Place.Center(4 * Cell, 4 * Cell));
        foreach (var (row, col, letter) in Filler) Letter(cells, letter, row, col);
        // The sample words' letters stand in the grid from the start, so it shows no holes before each word's
        // turn; the word fades in over them in its found ink, with its bar below.
        foreach (var (letters, at) in new[] { ("강아지", Horizontal), ("병아리", Vertical), ("망아지", Diagonal) })
            for (var i = 0; i < at.Length; i++) Letter(cells, letters[i].ToString(), at[i].Row, at[i].Col);

        // Bars under the letters, then the words' letters, then the fingers on top.
        guide.kang_high = Bar(cells, "kang_high", Horizontal, 0f, 0);
        guide.byung_high = Bar(cells, "byung_high", Vertical, 90f, 1);
        guide.mang_high = Bar(cells, "mang_high", Diagonal, 225f, 4);
        guide.kangaji = Word(cells, "kangaji", "강아지", Horizontal);
        guide.byungari = Word(cells, "byungari", "병아리", Vertical);
        guide.mangaji = Word(cells, "mangaji", "망아지", Diagonal);
        // Each finger starts on its word's first letter, the same cell its bar starts from.
        guide.kang_finger = Finger(cells, "kang_finger", Horizontal[0]);
        guide.byung_finger = Finger(cells, "byung_finger", Vertical[0]);
        guide.mang_finger = Finger(cells, "mang_finger", Diagonal[0]);

        var close = card.Button("close", "", Place.At(Anchor.Bottom, new Vector2(480, 140)).Move(0, 50), ButtonStyle.Accent, guide.closeGuide);
        guide.myBtn_rect = close.Transform;
        guide.myBtn_cg = Group(close.GameObject);
        guide.myCloseText = close.Label;
        // Switched off only once everything is in place; the overlay panel itself has no Group, so
        // this is what hides its dimmed background.
        overlay.SetActive(false);
    }

    private static void Letter(GameObject cells, string letter, int row, int col)
    {
        var centre = CellCentre(row, col);
        cells.Label($"cell_{row}_{col}", letter, Place.Center(Cell, Cell).Move(centre.X, centre.Y), TextStyle.Title.In(WordSearchTheme.Palette.Text) with { Size = TypeScale.Heading });
    }

    /// <summary>
    /// Draws a second copy of the word's letters, exactly over the ones Letter placed, under a
    /// single group so the whole word fades as one. The string needs at least as many characters as
    /// there are cells, or the index runs past its end.
    /// </summary>
    private static CanvasGroup Word(GameObject cells, string name, string letters, (int Row, int Col)[] at)
    {
        var word = cells.Node(name, Place.Fill);
        for (var i = 0; i < at.Length; i++)
        {
            var centre = CellCentre(at[i].Row, at[i].Col);
            word.Label("letter" + i, letters[i].ToString(), Place.Center(Cell, Cell).Move(centre.X, centre.Y), TextStyle.Title.In(GameScreenBuilder.GridInkFound) with { Size = TypeScale.Heading });
        }
        return Group(word);
    }

    /// <summary>A bar one cell long, its round start on the first letter, turned toward the word's last letter.</summary>
    private static CanvasGroup Bar(GameObject cells, string name, (int Row, int Col)[] at, float angle, int colour)
    {
        var first = CellCentre(at[0].Row, at[0].Col);
        var direction = new Vector2(MathF.Cos(angle * MathF.PI / 180f), MathF.Sin(angle * MathF.PI / 180f));
        // Steps back half a cell so the bar covers the first letter instead of starting at its
        // middle: for the horizontal word, (-192, 192) becomes (-256, 192), the grid's left edge.
        var start = first - direction * (Cell / 2f);
        var thickness = Cell * 0.8f;
        // With the pivot in the middle of the short starting side, the bar turns about that point,
        // and a larger width extends it only towards the last letter.
        var place = new Place { Pivot = new Vector2(0f, 0.5f), Size = new Vector2(Cell, thickness), Offset = start };
        var bar = cells.Panel(name, place, PanelStyle.Pill(GameScreenBuilder.HighlightPalette[colour].WithAlpha(CharacterGrid.HighlightAlpha)) with { RaycastTarget = false });
        bar.Transform.LocalRotationZ = angle;
        return Group(bar);
    }

    /// <summary>A pointing hand whose fingertip rests on a cell; it moves by its anchored offset.</summary>
    private static CanvasGroup Finger(GameObject cells, string name, (int Row, int Col) at)
    {
        // The holder has no size and carries the cell's position, so the finger's own offset is
        // zero at its first letter and any movement is relative to that cell.
        var holder = cells.Node(name + "_at", Place.Center(0, 0).Move(CellCentre(at.Row, at.Col).X, CellCentre(at.Row, at.Col).Y));
        // The pivot marks the fingertip in the picture: 63 units from the left and 18 from the top
        // of the 150.
        var finger = holder.Node(name, new Place { Pivot = new Vector2(0.42f, 0.88f), Size = new Vector2(150, 150) });
        FingerPicture(finger);
        return Group(finger);
    }

    /// <summary>
    /// Makes an outlined hand from one sprite drawn twice: a darker copy 5 units larger on each
    /// side, then the fill over it. Swapping the two would cover the fill. Neither takes raycasts,
    /// so the hand does not block the buttons beneath it.
    /// </summary>
    private static void FingerPicture(GameObject finger)
    {
        var sprite = PlaySprites.Finger(128);
        var line = finger.Node("line", Place.Fill.Inset(-5));
        var lineImage = line.AddComponent<Image>();
        lineImage.Sprite = sprite;
        lineImage.Color = FingerLine;
        lineImage.RaycastTarget = false;
        var fill = finger.Node("fill", Place.Fill);
        var fillImage = fill.AddComponent<Image>();
        fillImage.Sprite = sprite;
        fillImage.Color = Skin;
        fillImage.RaycastTarget = false;
    }

    // ---- random-play guide ----

    private static void BuildRandomGuide(GameObject canvas, guideScript guide)
    {
        var overlay = canvas.Panel("ran_guide", Place.Fill, PanelStyle.Dim with { Color = WordSearchTheme.Palette.Dim with { a = 0.9f } });
        guide.ran_guide = overlay;

        var headline = overlay.Label("headline", "", Place.Top(200).Margin(left: 80, right: 80, top: 40), TextStyle.Title.In(WordSearchTheme.Palette.OnStrong));
        guide.ran_headline_text = headline;
        guide.ran_headline = Group(headline.GameObject);
        // Under the headline and fading in with it: what random play hides and what a tap on a word does.
        var explain = headline.GameObject.Label("explain", "", new Place { AnchorMin = Anchor.Bottom, AnchorMax = Anchor.Bottom, Pivot = Anchor.Top, Size = new Vector2(860, 170), Offset = new Vector2(0, -80) }, TextStyle.Body.In(WordSearchTheme.Palette.OnStrong) with { Bold = true, LineSpacing = 1.15f });
        // This text is not handed to guideScript, so it gets its wording here by key, unlike the
        // headline and the button labels.
        overlay.AddComponent<LocalizedTexts>().Set(explain, "ran_guide_hint");

        // Fits above the explanation: the button ends at 220 + 90 = 310 from the top, and the
        // explanation starts at 40 + 200 + 80 = 320.
        var skip = overlay.Button("skip", "", Place.At(Anchor.TopRight, new Vector2(240, 90)).Move(-40, -220), ButtonStyle.Quiet with { Label = TextStyle.Button.In(WordSearchTheme.Palette.Text) with { Size = TypeScale.Caption } }, guide.ran_closeguide);
        guide.ran_skip_text = skip.Label;
        guide.ran_skip = Group(skip.GameObject);

        var screen = overlay.Panel("outline", Place.Center(640, 1000).Move(0, -30), PanelStyle.Surface with { Radius = Radii.Popup, RaycastTarget = false });
        guide.ran_outline = Group(screen);

        var upper = screen.Row("upper", Place.Top(110).Margin(left: 30, right: 30, top: 60), new Stack { Spacing = Space.S, Align = TextAnchor.MiddleCenter, Stretch = false });
        guide.ran_upper = Group(upper);
        // One pill per hidden word, showing n underlined circles in place of its letters. The
        // width grows with n: 182, 138 and 226 units for 3, 2 and 4, or 546 of the row's 580
        // before spacing.
        foreach (var n in new[] { 3, 2, 4 })
        {
            var pill = upper.Panel("word" + n, Place.Item(44 * n + 50, 80), PanelStyle.Pill(WordSearchTheme.Palette.Sunken) with { RaycastTarget = false });
            pill.Label("text", "<u>" + new string('○', n) + "</u>", Place.Fill, TextStyle.Body.In(WordSearchTheme.Kaki) with { Size = TypeScale.Caption });
        }

        var lower = screen.Node("down", Place.Center(500, 500).Move(0, -170));
        guide.ran_down = Group(lower);
        // Read row by row through r * 5 + c, which reaches 24, so the string must keep at least 25
        // characters.
        var letters = "바다하늘구름나무별달강산꽃비눈빛돌솔밤물불길숲섬땅씨잎";
        for (var r = 0; r < 5; r++)
            for (var c = 0; c < 5; c++)
                lower.Label($"cell_{r}_{c}", letters[r * 5 + c].ToString(), Place.Center(100, 100).Move((c - 2) * 100, (2 - r) * 100), TextStyle.Heading.In(WordSearchTheme.Palette.Text) with { Size = TypeScale.Subheading });

        // The tap lands on the first hidden word.
        var tapPoint = new Vector2(-150, 325);
        // The ring and the finger are both placed from tapPoint, measured from the middle of the
        // screen panel, so they stay together when it changes.
        var tap = screen.Node("tap", Place.Center(120, 120).Move(tapPoint.X, tapPoint.Y));
        var ring = tap.AddComponent<Image>();
        ring.Sprite = SpriteFactory.Ring(120, 10);
        ring.Color = WordSearchTheme.Palette.Accent;
        ring.RaycastTarget = false;
        guide.ran_tap = Group(tap);

        var fingerAt = screen.Node("finger_at", Place.Center(0, 0).Move(tapPoint.X, tapPoint.Y));
        // Same fingertip pivot as in Finger; if the hand's picture changes, both must follow.
        var finger = fingerAt.Node("finger", new Place { Pivot = new Vector2(0.42f, 0.88f), Size = new Vector2(170, 170) });
        FingerPicture(finger);
        guide.ran_finger = Group(finger);

        // A child of the overlay and created after the screen, so it lies over the screen and can
        // fade separately from it.
        var pop = overlay.Panel("pop", Place.Center(560, 420).Move(40, 20), PanelStyle.Card with { Radius = Radii.Large, RaycastTarget = false });
        var popTitle = pop.Label("title", "", Place.Top(100).Margin(top: 20), TextStyle.Heading.In(WordSearchTheme.Palette.Text));
        // Bars standing for lines of the meaning, 62 units apart. The last is shorter, 300 wide
        // against 440, like the end of a paragraph.
        for (var i = 0; i < 3; i++)
            pop.Panel("line" + i, Place.Top(26).Margin(left: 60, right: i == 2 ? 200 : 60, top: 160 + i * 62), PanelStyle.Pill(WordSearchTheme.Palette.Sunken) with { RaycastTarget = false });
        pop.AddComponent<LocalizedTexts>().Set(popTitle, "define_title");
        guide.ran_pop = Group(pop);

        var close = overlay.Button("close", "", Place.At(Anchor.Bottom, new Vector2(480, 140)).Move(0, 110), ButtonStyle.Accent, guide.ran_closeguide);
        guide.ran_closeButton = close;
        guide.ran_close_text = close.Label;
        guide.ran_close = Group(close.GameObject);
        overlay.SetActive(false);
    }
}
