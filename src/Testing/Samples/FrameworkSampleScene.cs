/*
 * Builds a sample scene wholly in code: services first, then the canvas with its screens, bar and
 * notice, then the currencies and popups. Build calls one private builder for each part, and some
 * return the widget a later step needs: BuildHome the answer label, BuildTopBar the hearts label,
 * the popup builders a popup to register. Button handlers run later and reach their targets
 * through string ids such as "levels", "question" and "coins", so an id must be changed at its
 * registration and at its uses together. The level list gets its rows from BuildRow, and a clicked
 * row opens the "game" screen.
 */
using System.Numerics;
using Wortelo.Engine;
using Wortelo.Framework;
using Wortelo.WordSearch;

namespace Wortelo.Samples;

/// <summary>
/// The framework's show room: three screens that swipe (home, a recycled list of 400 levels, a level), a back
/// button, a question popup that zooms in and reports its answer, the settings popup with the music and
/// effect switches, a hearts counter with spend and give buttons, and the back key (Escape).
/// Portrait 1080 × 1920 reference canvas; on a wide window the home screen puts its buttons beside the cards.
/// </summary>
public static class FrameworkSampleScene
{
    public const string Name = "framework";
    /// <summary>
    /// Sizes both the list's data in LevelsScreenList and the text tables in LevelRow, so indexes 0
    /// to 399 fit both.
    /// </summary>
    public const int LevelCount = 400;

    /// <summary>
    /// The home and levels screens add this to their top offsets to keep their content clear of the
    /// bar.
    /// </summary>
    private const float BarHeight = 190f;
    /// <summary>
    /// On the 1080 reference width the list is inset by 50 on each side, leaving 980, so a row has
    /// 32 to spare.
    /// </summary>
    internal const float RowWidth = 948f;
    internal const float RowHeight = 150f;
    private const float ColumnWidth = 960f;

    public static void Build(Scene scene)
    {
        var services = new GameObject("services");
        // Comes before the first widget, since the builders below read the theme's palette and
        // styles as they run.
        WordSearchTheme.Use(services.Engine);
        var store = services.AddComponent<SaveManager>();
        store.saveFolderName = "framework-sample";
        store.saveInterval = 30f;
        var sounds = services.AddComponent<SoundManager>();
        sounds.saveId = "sound";
        WordSearchSounds.AddTo(sounds);
        var screens = services.AddComponent<ScreenManager>();
        var popups = services.AddComponent<PopupManager>();

        var canvas = Kit.Canvas("canvas");
        canvas.Panel("background", Place.Fill, PanelStyle.Page);

        // Made before the home screen because the spend button's handler captures it; its place
        // among the siblings is put right further down.
        var notice = canvas.Toast("notice");
        var result = BuildHome(canvas, screens, popups, notice);
        BuildLevels(canvas, screens);
        BuildLevel(canvas, screens);
        // Built after the screens so that the bar is a later sibling; the label it returns is
        // needed for the "coins" currency below.
        var heartsLabel = BuildTopBar(canvas);
        // Notices show over the screens and their bar, under the popups.
        notice.GameObject.SetAsLastSibling();

        var currencies = services.AddComponent<CurrencyManager>();
        currencies.saveId = "currency";
        // The hearts on screen are the currency "coins"; the counter and the spend and give
        // handlers use the same id. From a balance of 10, three spends of 3 leave 1, too little
        // for a fourth.
        currencies.currencyInfos.Add(new CurrencyInfo { id = "coins", startingAmount = 10, settings = { currencyText = heartsLabel } });
        currencies.currencyInfos.Add(new CurrencyInfo { id = "keys", startingAmount = 2 });

        // The popups are created here, after the notice was moved to the end, which places them
        // behind it in sibling order and so above it on screen.
        popups.popupInfos.Add(new PopupInfo { popupId = "question", popup = BuildQuestion(canvas) });
        popups.popupInfos.Add(new PopupInfo { popupId = "appQuit", popup = BuildQuit(canvas, screens) });
        popups.popupInfos.Add(new PopupInfo { popupId = "settings", popup = SettingsPopup.Create(canvas) });

        // The label was made empty; this text stands until the question popup's callback writes an
        // answer over it.
        result.Content = "결과: —";
    }

    // ---- top bar: back button, title, hearts ----

    private static Text BuildTopBar(GameObject canvas)
    {
        // Returns the amount label, so that Build can hand it to the currency's settings as well
        // as to the CurrencyText added here.
        var bar = canvas.Panel("top_bar", Place.Top(BarHeight), PanelStyle.Bar);
        var back = bar.Button("back", "‹", Place.At(Anchor.Left, new(130, 120)).Move(35, 0), ButtonStyle.Strong with { Shape = PanelShape.Rounded, Label = TextStyle.Title.In(WordSearchTheme.Palette.OnStrong) });
        back.GameObject.AddComponent<ScreenBackButton>().fadeDuration = 0.25f;
        bar.Label("title", "프레임워크", Place.Center(520, 120), TextStyle.Heading.In(WordSearchTheme.Palette.OnStrong));

        var pill = bar.Panel("hearts", Place.At(Anchor.Right, new(250, 104)).Move(-40, 0), PanelStyle.Pill(WordSearchTheme.Palette.Surface))
            .Row("content", Place.Fill, new Stack { Spacing = Space.XS, Padding = new Edges { Left = 12, Right = 24 }, Align = TextAnchor.MiddleLeft, Stretch = false });
        // The row places its items in the order they are added: the heart's disc of 80 first, then
        // the amount, which grows into the rest of the pill.
        var heart = pill.Panel("heart_bg", Place.Item(80, 80), PanelStyle.Disc(WordSearchTheme.Palette.Accent));
        heart.Label("heart", "♥", Place.Fill.Move(0, 2), TextStyle.Button);
        var amount = pill.Label("amount", "", Place.Grow() with { PreferredHeight = 90 }, TextStyle.Subheading);
        var counter = amount.GameObject.AddComponent<CurrencyText>();
        counter.currencyId = "coins";
        // An amount of zero has its own text, "0", so the pill still shows a number once the
        // hearts are spent.
        counter.displayZeroString = true;
        counter.zeroString = "0";
        return amount;
    }

    // ---- screens ----

    private static Text BuildHome(GameObject canvas, ScreenManager screens, PopupManager popups, Toast notice)
    {
        var s = MakeScreen<Framework.Screen>(canvas, "main", screens).GameObject;
        // Cards above the buttons in portrait; cards left and buttons right on a wide window.
        var panes = s.Panes("panes", Place.Fill.Inset(left: 60, right: 60, top: BarHeight + 30, bottom: 170), new PaneSplit { FirstHeight = 1010, PaneWidth = ColumnWidth });
        // The heading and two cards take 110 + 420 + 370 = 900 of the pane's FirstHeight of 1010,
        // which leaves 110 for the two gaps. A taller card needs a larger FirstHeight.
        var cards = panes.First().Column("cards", Place.Fill, new Stack { Spacing = Space.L });
        cards.Label("heading", "화면 · 팝업 · 하트", Place.Item(height: 110), TextStyle.Heading);

        // Hearts card: spend and give.
        var hearts = cards.Panel("hearts_card", Place.Item(height: 420), PanelStyle.Card);
        hearts.Label("title", "하트", Place.Top(80).Margin(left: 50, right: 50, top: 30), TextStyle.Subheading.Leading);
        var note = hearts.Label("note", "하트는 위의 카운터에 보여요.", Place.Top(70).Margin(left: 50, right: 50, top: 115), TextStyle.Caption.Leading);
        var trade = hearts.Row("buttons", Place.Bottom(130).Margin(left: 45, right: 45, bottom: 30), Stack.Even with { Spacing = 30 });
        trade.Button("spend", "3개 쓰기", Place.Grow(), CardButton(ButtonStyle.Accent), () =>
        {
            // A missing CurrencyManager counts as a failed spend, so the handler shows the same
            // message as for too few hearts.
            var ok = CurrencyManager.Instance?.TrySpend("coins", 3) ?? false;
            note.Content = ok ? "하트 3개를 썼어요." : "하트가 모자라요!";
            if (!ok) notice.Show("하트가 모자라요! 5개를 받아 보세요.");
        });
        trade.Button("give", "5개 받기", Place.Grow(), CardButton(ButtonStyle.Strong) with { Icon = "icons/ui_heart", IconSize = 56 }, () =>
        {
            CurrencyManager.Instance?.Give("coins", 5);
            note.Content = "하트 5개를 받았어요.";
        });

        // Popup card: a question whose answer comes back here.
        var question = cards.Panel("popup_card", Place.Item(height: 370), PanelStyle.Card);
        question.Label("title", "팝업", Place.Top(80).Margin(left: 50, right: 50, top: 30), TextStyle.Subheading.Leading);
        var result = question.Label("result", "", Place.Top(70).Margin(left: 50, right: 50, top: 115), TextStyle.Caption.Leading);
        question.Button("ask", "질문 팝업 열기", Place.Bottom(120).Margin(left: 45, right: 45, bottom: 25), CardButton(ButtonStyle.Soft), () =>
            popups.Show("question", ["하트 5개를 받을까요?"], (cancelled, data) =>
            {
                // Holds the string the popup was closed with, or null if there is no data or its
                // first item is not a string.
                var answer = data is { Length: > 0 } ? data[0] as string : null;
                // Closing with "yes" gives 예 and "no" gives 아니요; without a cancel, any other
                // answer, null included, also reads as 아니요.
                result.Content = cancelled ? "결과: 그냥 닫음 (cancelled)" : $"결과: {(answer == "yes" ? "예" : "아니요")} (\"{answer}\")";
                // Only an uncancelled "yes" pays out, so closing the popup another way leaves the
                // balance alone.
                if (!cancelled && answer == "yes") CurrencyManager.Instance?.Give("coins", 5);
            }));

        var actions = panes.Second().Column("actions", Place.Fill, new Stack { Spacing = 30 });
        // Beside the cards the buttons line up with the first card; below them they follow at the cards' gap.
        var actionsLayout = actions.GetComponent<VerticalLayoutGroup>()!;
        // The 150 has to cover the heading's 110 and the column gap under it, so it must change
        // with either of them. Stacked panes have no heading beside the buttons and need no
        // padding.
        panes.OnArrange.AddListener(wide => actionsLayout.Padding = new RectOffset(0, 0, wide ? 150 : 0, 0));
        actions.Button("to_levels", "레벨 목록 (400개)", Place.Item(height: 140), ButtonStyle.Primary, () => screens.Show("levels"));
        actions.Button("settings", "설정", Place.Item(height: 140), ButtonStyle.Sunny, () => popups.Show("settings"));
        s.Label("hint", "Esc: 팝업 닫기 → 뒤로 → 끝내기", Place.Bottom(120).Move(0, 50), TextStyle.Caption);
        return result;
    }

    private static void BuildLevels(GameObject canvas, ScreenManager screens)
    {
        var screen = MakeScreen<Framework.Screen>(canvas, "levels", screens);
        var s = screen.GameObject;
        s.Label("heading", "레벨 목록", Place.Top(110).Move(0, -BarHeight - 35), TextStyle.Heading);
        // Starts 325 below the top (190 + 135) and is 70 high, so it ends at 395; the list begins
        // at 420.
        var live = s.Label("live", "", Place.Top(70).Move(0, -BarHeight - 135), TextStyle.Caption);

        var list = s.List("list", Place.Fill.Inset(left: 50, right: 50, top: BarHeight + 230, bottom: 60),
            ListStyle.Default with { Rows = new Stack { Spacing = 12, Padding = new Edges { Top = 8, Bottom = 8 } } });

        // The fields below must be filled before the component's OnStart, which uses the scroll,
        // content and factory without null checks.
        var levels = s.AddComponent<LevelsScreenList>();
        levels.scroll = list.Scroll;
        levels.content = list.ContentRect;
        // Passed as a method, not called here: the list handler calls it when it needs another row
        // object.
        levels.rowFactory = BuildRow;
        levels.liveLabel = live;
    }

    private static LevelRow BuildRow(GameObject parent)
    {
        // Has the same width and height that LevelsScreenList gives the list handler; the two must
        // agree for rows to sit in their slots.
        var row = parent.Panel("level_row", Place.Center(RowWidth, RowHeight), PanelStyle.Surface with { Radius = 30 });
        row.Clickable();
        var badge = row.Dot("badge", Place.At(Anchor.Left, new(96, 96)).Move(32, 0), WordSearchTheme.Palette.Primary);
        // Shares the badge's box, raised by 2, and is added after it so that the digits draw on
        // top.
        var number = row.Label("number", "", Place.At(Anchor.Left, new(96, 96)).Move(32, 2), TextStyle.Small.In(WordSearchTheme.Palette.OnStrong) with { Bold = true });
        var title = row.Label("title", "", Place.Fill.Inset(left: 170, right: 120), TextStyle.Body.Leading);
        row.Label("chevron", "›", Place.At(Anchor.Right, new(80, 100)).Move(-20, 0), TextStyle.Caption with { Size = TypeScale.Title });
        // Only wires the widgets; the texts and the badge colour for a given level are set in
        // LevelRow.Setup.
        var item = row.AddComponent<LevelRow>();
        item.numberText = number;
        item.titleText = title;
        item.badge = badge;
        return item;
    }

    private static void BuildLevel(GameObject canvas, ScreenManager screens)
    {
        // The id "game" is the one the list's click handler shows, passing the zero-based level
        // that LevelScreen turns into a number from 1.
        var screen = MakeScreen<LevelScreen>(canvas, "game", screens);
        var s = screen.GameObject;
        var disc = s.Dot("disc", Place.Center(520, 520).Move(0, 220), WordSearchTheme.Palette.Accent);
        // The one number of the screen fills its disc, beyond the scale's largest step.
        screen.numberText = disc.GameObject.Label("number", "", Place.Fill, TextStyle.Display.In(WordSearchTheme.Palette.OnStrong) with { Size = 190 });
        screen.captionText = s.Label("caption", "", Place.Center(960, 100).Move(0, -140), TextStyle.Subheading);
        s.Label("hint", "‹ 또는 Esc로 목록에 돌아가요", Place.Center(960, 80).Move(0, -240), TextStyle.Caption);
        s.Button("home", "처음 화면으로", Place.At(Anchor.Bottom, new(640, 140)).Move(0, 130), ButtonStyle.Primary, () => screens.Home());
    }

    /// <summary>
    /// Gives the three screens the same swipe motion and registers each with the manager under its
    /// id.
    /// </summary>
    private static T MakeScreen<T>(GameObject canvas, string id, ScreenManager screens) where T : Framework.Screen, new() =>
        canvas.Screen<T>(id, screens, ScreenMotion.Swipe);

    // ---- popups ----

    private static Popup BuildQuestion(GameObject canvas)
    {
        var frame = canvas.PopupFrame<QuestionPopup>("question", new PopupLook { Size = new Vector2(880, 560), CloseButton = true });
        var popup = frame.Popup;
        // Left empty here; QuestionPopup.OnShowing fills it from the input, the first item of the
        // array given to popups.Show.
        popup.questionText = frame.Card.Label("question", "", Place.Top(200).Margin(left: 60, right: 60, top: 90), TextStyle.Subheading);
        var answers = frame.Card.Row("answers", Place.Bottom(130).Margin(left: 70, right: 70, bottom: 35), Stack.Even with { Spacing = 40 });
        // The strings "yes" and "no" are what the home screen's callback compares, so they are no
        // display text and must not be translated.
        answers.Button("yes", "예", Place.Grow(), ButtonStyle.Primary, () => popup.HideWithAction("yes"));
        answers.Button("no", "아니요", Place.Grow(), ButtonStyle.Quiet, () => popup.HideWithAction("no"));
        return popup;
    }

    private static Popup BuildQuit(GameObject canvas, ScreenManager screens)
    {
        // The object is named "app_quit", but the popup is registered under the id "appQuit";
        // showing it takes the latter.
        var frame = canvas.PopupFrame<Popup>("app_quit", new PopupLook { Size = new Vector2(880, 520), Animation = Popup.AnimType.Fade, Title = "게임을 끝낼까요?", TitleHeight = 280 });
        var popup = frame.Popup;
        var answers = frame.Card.Row("answers", Place.Bottom(130).Margin(left: 70, right: 70, bottom: 35), Stack.Even with { Spacing = 40 });
        answers.Button("quit", "끝내기", Place.Grow(), ButtonStyle.Accent, () => screens.quit());
        // Hides without an action string, so the game simply goes on.
        answers.Button("cancel", "취소", Place.Grow(), ButtonStyle.Quiet, () => popup.Hide(true));
        return popup;
    }

    // Buttons inside cards are a little smaller than the screen's own.
    private static ButtonStyle CardButton(ButtonStyle style) => style with { Label = style.Label with { Size = TypeScale.Body } };
}
