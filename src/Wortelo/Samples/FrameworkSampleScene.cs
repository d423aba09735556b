/*
 * Builds a sample scene in code: Build creates one object with the service managers, then a canvas
 * holding three screens, a top bar and three popups. Screens and popups register under string ids,
 * and the buttons' click handlers open them by those ids, so the ids in both places must match. A
 * level travels as a zero-based index: LevelsScreenList hands it to the "game" screen, and
 * LevelScreen adds one for display. Build's order matters, since the currency setup needs the
 * label that BuildTopBar returns, and later children of the canvas are drawn over earlier ones.
 */
using System.Globalization;
using System.Numerics;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.Samples;

/// <summary>
/// The framework's show room: three screens that swipe (home, a recycled list of 400 levels, a level), a back
/// button, a question popup that zooms in and reports its answer, the settings popup with the music and
/// effect switches, a hearts counter with spend and give buttons, and the back key (Escape).
/// Portrait 1080 × 1920 reference canvas.
/// </summary>
public static class FrameworkSampleScene
{
    public const string Name = "framework";
    /// <summary>
    /// Sizes the list's data, the texts cached in LevelRow and the live-count label together. The
    /// count in the home screen's button label is written out by hand and needs changing along with
    /// it.
    /// </summary>
    public const int LevelCount = 400;

    /// <summary>
    /// Screens fill the whole canvas, the strip under the top bar included, so positions measured
    /// from a screen's top start by subtracting this height.
    /// </summary>
    private const float BarHeight = 190f;
    private const float RowHeight = 150f;

    /// <summary>
    /// Puts the scene together from the back to the front: background, screens, top bar, popups.
    /// The bar therefore stays visible while screens swipe beneath it, and a popup's dim layer
    /// covers the bar as well.
    /// </summary>
    public static void Build(Scene scene)
    {
        var services = new GameObject("services");
        var store = services.AddComponent<SaveManager>();
        store.saveFolderName = "framework-sample";
        store.saveInterval = 30f;
        var sounds = services.AddComponent<SoundManager>();
        sounds.saveId = "sound";
        sounds.AddDefaultSounds();
        var screens = services.AddComponent<ScreenManager>();
        var popups = services.AddComponent<PopupManager>();

        var canvas = UIBuild.Canvas("canvas").GameObject;
        UIBuild.Panel("background", canvas, SamplePalette.Background);

        var result = BuildHome(canvas, screens, popups);
        BuildLevels(canvas, screens);
        BuildLevel(canvas, screens);
        // Has to come before the currency manager is set up, because the "coins" entry takes this
        // label as its currencyText.
        var heartsLabel = BuildTopBar(canvas);

        var currencies = services.AddComponent<CurrencyManager>();
        currencies.saveId = "currency";
        currencies.currencyInfos.Add(new CurrencyInfo { id = "coins", startingAmount = 10, settings = { currencyText = heartsLabel } });
        currencies.currencyInfos.Add(new CurrencyInfo { id = "keys", startingAmount = 2 });

        // The ids are looked up when a button is pressed, so the popups can be registered after
        // BuildHome has already made the buttons that show them.
        popups.popupInfos.Add(new PopupInfo { popupId = "question", popup = BuildQuestion(canvas) });
        popups.popupInfos.Add(new PopupInfo { popupId = "appQuit", popup = BuildQuit(canvas, screens) });
        popups.popupInfos.Add(new PopupInfo { popupId = "settings", popup = SettingsPopup.Create(canvas) });

        // BuildHome creates this label empty; the popup callback captures the same label and later
        // replaces this starting text with the answer.
        result.Content = "결과: —";
    }

    // ---- top bar: back button, title, hearts ----

    private static Text BuildTopBar(GameObject canvas)
    {
        // Positions refer to the middle of a panel, so moving it down by half its height (95 of
        // 190) brings its upper edge level with the canvas's.
        var bar = UIBuild.Panel("top_bar", canvas, UIBuild.Top, new Vector2(1080, BarHeight), new Vector2(0, -BarHeight / 2f), SamplePalette.Teal);
        var b = bar.GameObject;
        var back = Button(b, "back", UIBuild.Left, new Vector2(130, 120), new Vector2(100, 0), "‹", SamplePalette.TealDark, 72);
        // No click handler is passed to Button here; going back is left to the ScreenBackButton
        // component.
        back.GameObject.AddComponent<ScreenBackButton>().fadeDuration = 0.25f;
        UIBuild.Label("title", b, UIBuild.Center, new Vector2(520, 120), new Vector2(-40, 0), "프레임워크", 58, Color.White, bold: true);

        var pill = UIBuild.Panel("hearts", b, UIBuild.Right, new Vector2(250, 104), new Vector2(-165, 0), SamplePalette.Card, 52);
        UIBuild.Circle("heart_bg", pill.GameObject, UIBuild.Left, 80, new Vector2(52, 0), SamplePalette.Coral);
        UIBuild.Label("heart", pill.GameObject, UIBuild.Left, new Vector2(80, 80), new Vector2(52, 2), "♥", 48, Color.White, bold: true);
        var amount = UIBuild.Label("amount", pill.GameObject, UIBuild.Right, new Vector2(150, 90), new Vector2(-85, 0), "", 52, SamplePalette.Ink, TextAlignment.Center, bold: true);
        var counter = amount.GameObject.AddComponent<CurrencyText>();
        counter.currencyId = "coins";
        counter.displayZeroString = true;
        counter.zeroString = "0";
        return amount;
    }

    // ---- screens ----

    private static Text BuildHome(GameObject canvas, ScreenManager screens, PopupManager popups)
    {
        var screen = MakeScreen(canvas, "main", screens);
        var s = screen.GameObject;
        UIBuild.Label("heading", s, UIBuild.Top, new Vector2(960, 110), new Vector2(0, -BarHeight - 90), "화면 · 팝업 · 하트", 64, SamplePalette.Ink, bold: true);

        // Hearts card: spend and give.
        var hearts = Card(s, "hearts_card", -BarHeight - 190, 420);
        UIBuild.Label("title", hearts, UIBuild.Top, new Vector2(860, 80), new Vector2(0, -70), "하트", 50, SamplePalette.Ink, TextAlignment.Left, bold: true);
        var note = UIBuild.Label("note", hearts, UIBuild.Top, new Vector2(860, 70), new Vector2(0, -150), "하트는 위의 카운터에 보여요.", 40, SamplePalette.InkSoft, TextAlignment.Left);
        Button(hearts, "spend", UIBuild.Bottom, new Vector2(420, 130), new Vector2(-225, 95), "3개 쓰기", SamplePalette.Coral, 46, () =>
        {
            // A missing manager yields null, which counts as false and shows the shortage note.
            // Starting from 10 hearts, three presses leave 1, too few for a fourth.
            var ok = CurrencyManager.Instance?.TrySpend("coins", 3) ?? false;
            note.Content = ok ? "하트 3개를 썼어요." : "하트가 모자라요!";
        });
        Button(hearts, "give", UIBuild.Bottom, new Vector2(420, 130), new Vector2(225, 95), "5개 받기", SamplePalette.TealDark, 46, () =>
        {
            CurrencyManager.Instance?.Give("coins", 5);
            note.Content = "하트 5개를 받았어요.";
        });

        // Popup card: a question whose answer comes back here.
        var question = Card(s, "popup_card", -BarHeight - 650, 370);
        UIBuild.Label("title", question, UIBuild.Top, new Vector2(860, 80), new Vector2(0, -70), "팝업", 50, SamplePalette.Ink, TextAlignment.Left, bold: true);
        var result = UIBuild.Label("result", question, UIBuild.Top, new Vector2(860, 70), new Vector2(0, -150), "", 40, SamplePalette.InkSoft, TextAlignment.Left);
        Button(question, "ask", UIBuild.Bottom, new Vector2(870, 120), new Vector2(0, 85), "질문 팝업 열기", SamplePalette.Lavender, 46, () =>
            popups.Show("question", ["하트 5개를 받을까요?"], (cancelled, data) =>
            {
                // Null or empty data, or a first value that is not a string, gives null. Unless
                // the popup was cancelled, only "yes" reads as yes and earns the hearts; null is
                // shown as a no.
                var answer = data is { Length: > 0 } ? data[0] as string : null;
                result.Content = cancelled ? "결과: 그냥 닫음 (cancelled)" : $"결과: {(answer == "yes" ? "예" : "아니요")} (\"{answer}\")";
                if (!cancelled && answer == "yes") CurrencyManager.Instance?.Give("coins", 5);
            }));

        Button(s, "to_levels", UIBuild.Top, new Vector2(960, 140), new Vector2(0, -BarHeight - 1160), "레벨 목록 (400개)", SamplePalette.Teal, 50, () => screens.Show("levels"));
        Button(s, "settings", UIBuild.Top, new Vector2(960, 140), new Vector2(0, -BarHeight - 1330), "설정", SamplePalette.Butter, 50, () => popups.Show("settings"), SamplePalette.Ink);
        UIBuild.Label("hint", s, UIBuild.Bottom, new Vector2(960, 120), new Vector2(0, 110), "Esc: 팝업 닫기 → 뒤로 → 끝내기", 38, SamplePalette.InkSoft);
        return result;
    }

    /// <summary>
    /// Builds the scroll area, then hands its parts to a LevelsScreenList component, which fills it
    /// with rows once it starts. No row is created here except the template.
    /// </summary>
    private static void BuildLevels(GameObject canvas, ScreenManager screens)
    {
        var screen = MakeScreen(canvas, "levels", screens);
        var s = screen.GameObject;
        UIBuild.Label("heading", s, UIBuild.Top, new Vector2(960, 110), new Vector2(0, -BarHeight - 90), "레벨 목록", 64, SamplePalette.Ink, bold: true);
        var live = UIBuild.Label("live", s, UIBuild.Top, new Vector2(960, 70), new Vector2(0, -BarHeight - 170), "", 38, SamplePalette.InkSoft);

        var frame = UIBuild.Panel("list", s, SamplePalette.Track, 40);
        frame.Transform.OffsetMin = new Vector2(50, 60);
        // The upper inset is 190 + 230 = 420. The live label above ends at 395 from the top
        // (centre 360, half height 35), so 25 stays free between them.
        frame.Transform.OffsetMax = new Vector2(-50, -BarHeight - 230);
        var viewport = UIBuild.Node("viewport", frame.GameObject);
        viewport.Transform.OffsetMin = new Vector2(16, 16);
        viewport.Transform.OffsetMax = new Vector2(-16, -16);
        // The image is invisible but still takes pointer hits, so a drag can begin in the gaps
        // between rows too.
        viewport.AddComponent<Image>().Color = Color.Clear;
        viewport.AddComponent<RectMask2D>();
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Horizontal = false;

        var content = new GameObject("content", viewport);
        var ct = content.Transform;
        // The content spans the viewport's width and hangs from its top edge. With the pivot also
        // at the top, a change of height extends it downwards and leaves the first row in place.
        ct.AnchorMin = new Vector2(0, 1);
        ct.AnchorMax = new Vector2(1, 1);
        ct.Pivot = new Vector2(0.5f, 1);
        ct.SizeDelta = Vector2.Zero;
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 12;
        layout.Padding = new RectOffset(0, 0, 8, 8);
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandHeight = false;
        // The fitter takes the height from the layout group, so the zero in SizeDelta is only a
        // starting value for the height.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = ct;

        var template = BuildRowTemplate(s);
        var levels = screen.GameObject.AddComponent<LevelsScreenList>();
        levels.scroll = scroll;
        levels.content = ct;
        levels.template = template;
        levels.liveLabel = live;
    }

    /// <summary>
    /// Makes the one row that the list handler gets as its template. It hangs under the screen
    /// instead of the scroll content, so the layout group there does not count it as a row.
    /// </summary>
    private static LevelRow BuildRowTemplate(GameObject parent)
    {
        // The width of 948 is what the list leaves on a 1080 canvas: 50 off each side for the
        // frame and 16 off each side for the viewport.
        var row = UIBuild.Panel("level_row", parent, UIBuild.Center, new Vector2(948, RowHeight), Vector2.Zero, SamplePalette.Card, 30);
        row.GameObject.AddComponent<Button>();
        row.GameObject.AddComponent<ButtonSound>().soundId = "btn-click";
        var r = row.GameObject;
        var badge = UIBuild.Circle("badge", r, UIBuild.Left, 96, new Vector2(80, 0), SamplePalette.Teal);
        // The badge lies on top of the row's button, so it must not catch the press itself.
        badge.RaycastTarget = false;
        var number = UIBuild.Label("number", r, UIBuild.Left, new Vector2(96, 96), new Vector2(80, 2), "", 34, Color.White, bold: true);
        var title = UIBuild.Label("title", r, UIBuild.Left, new Vector2(600, 100), new Vector2(470, 0), "", 48, SamplePalette.Ink, TextAlignment.Left);
        UIBuild.Label("chevron", r, UIBuild.Right, new Vector2(80, 100), new Vector2(-60, 0), "›", 70, SamplePalette.InkSoft);
        var item = r.AddComponent<LevelRow>();
        item.numberText = number;
        item.titleText = title;
        item.badge = badge;
        // Inactive, so the template itself is not seen on the screen.
        r.SetActive(false);
        return item;
    }

    /// <summary>
    /// Only the layout is made here. The number and caption start empty and are filled by
    /// LevelScreen.OnShowing each time the screen is shown.
    /// </summary>
    private static void BuildLevel(GameObject canvas, ScreenManager screens)
    {
        var screen = MakeScreen<LevelScreen>(canvas, "game", screens);
        var s = screen.GameObject;
        var disc = UIBuild.Circle("disc", s, UIBuild.Center, 520, new Vector2(0, 220), SamplePalette.Coral);
        // The disc is decoration and takes no pointer input.
        disc.RaycastTarget = false;
        screen.numberText = UIBuild.Label("number", disc.GameObject, "", 190, Color.White, bold: true);
        screen.captionText = UIBuild.Label("caption", s, UIBuild.Center, new Vector2(960, 100), new Vector2(0, -140), "", 56, SamplePalette.Ink, bold: true);
        UIBuild.Label("hint", s, UIBuild.Center, new Vector2(960, 80), new Vector2(0, -240), "‹ 또는 Esc로 목록에 돌아가요", 40, SamplePalette.InkSoft);
        Button(s, "home", UIBuild.Bottom, new Vector2(640, 140), new Vector2(0, 200), "처음 화면으로", SamplePalette.Teal, 50, () => screens.Home());
    }

    private static Framework.Screen MakeScreen(GameObject canvas, string id, ScreenManager screens) => MakeScreen<Framework.Screen>(canvas, id, screens);

    /// <summary>
    /// Creates a screen that covers the canvas, gives it the shared swipe and registers it with the
    /// manager. The id becomes both the object's name and the key for ScreenManager.Show, so each
    /// screen needs its own.
    /// </summary>
    private static T MakeScreen<T>(GameObject canvas, string id, ScreenManager screens) where T : Framework.Screen, new()
    {
        var root = UIBuild.Panel(id, canvas, SamplePalette.Background);
        var screen = root.GameObject.AddComponent<T>();
        screen.id = id;
        // TransitionInfo is a reference type, so writing through the loop variable changes the
        // screen's own two transitions, and showing and hiding get equal timing.
        foreach (var t in new[] { screen.showTransition, screen.hideTransition })
        {
            t.animate = true;
            t.animationType = TransitionInfo.Type.Swipe;
            t.animationDuration = 0.35f;
            t.animationStyle = UIAnimation.Style.EaseOut;
        }
        screens.screens.Add(screen);
        return screen;
    }

    // ---- popups ----

    private static Popup BuildQuestion(GameObject canvas)
    {
        var (popup, card) = PopupFrame<QuestionPopup>(canvas, "question", new Vector2(880, 560));
        popup.questionText = UIBuild.Label("question", card, UIBuild.Top, new Vector2(760, 200), new Vector2(0, -150), "", 54, SamplePalette.Ink, bold: true);
        // The string passed here is what the callback given to popups.Show compares with "yes";
        // change both together.
        Button(card, "yes", UIBuild.Bottom, new Vector2(350, 130), new Vector2(-195, 100), "예", SamplePalette.Teal, 50, () => popup.HideWithAction("yes"));
        Button(card, "no", UIBuild.Bottom, new Vector2(350, 130), new Vector2(195, 100), "아니요", SamplePalette.Track, 50, () => popup.HideWithAction("no"), SamplePalette.Ink);
        return popup;
    }

    /// <summary>
    /// Starts from the common frame and replaces its zoom with a fade. Cancelling hides the popup
    /// with true, the flag for a cancelled popup, and leaves the game running.
    /// </summary>
    private static Popup BuildQuit(GameObject canvas, ScreenManager screens)
    {
        var (popup, card) = PopupFrame<Popup>(canvas, "app_quit", new Vector2(880, 520));
        popup.animType = Popup.AnimType.Fade;
        UIBuild.Label("question", card, UIBuild.Top, new Vector2(760, 180), new Vector2(0, -140), "게임을 끝낼까요?", 56, SamplePalette.Ink, bold: true);
        Button(card, "quit", UIBuild.Bottom, new Vector2(350, 130), new Vector2(-195, 100), "끝내기", SamplePalette.Coral, 50, () => screens.quit());
        Button(card, "cancel", UIBuild.Bottom, new Vector2(350, 130), new Vector2(195, 100), "취소", SamplePalette.Track, 50, () => popup.Hide(true), SamplePalette.Ink);
        return popup;
    }

    /// <summary>
    /// Returns the popup component, which sits on the full-size dim layer, together with the card
    /// in its middle. Callers put their texts and buttons on the card so that these move with it.
    /// </summary>
    private static (T popup, GameObject card) PopupFrame<T>(GameObject canvas, string name, Vector2 size) where T : Popup, new()
    {
        var root = UIBuild.Panel(name, canvas, SamplePalette.Dim);
        var card = UIBuild.Panel("panel", root.GameObject, UIBuild.Center, size, Vector2.Zero, SamplePalette.Card, 48);
        var popup = root.GameObject.AddComponent<T>();
        popup.animType = Popup.AnimType.Zoom;
        // The animated part is the card alone; were it the root, the dim layer would scale too and
        // uncover the canvas's edges.
        popup.animContainer = card.Transform;
        popup.animCurve = SettingsPopup.BackOut();
        popup.animDuration = 0.3f;
        return (popup, card.GameObject);
    }

    // ---- pieces ----

    private static GameObject Card(GameObject parent, string name, float top, float height)
    {
        // Turns a top edge into a centre position: top -380 with height 420 gives -590.
        var card = UIBuild.Panel(name, parent, UIBuild.Top, new Vector2(960, height), new Vector2(0, top - height / 2f), SamplePalette.Card, 40);
        return card.GameObject;
    }

    /// <summary>
    /// Adds the click sound to a standard button; without a labelColor the label is white. The
    /// method shares its name with the component type: a call such as Button(s, ...) means the
    /// method, while AddComponent&lt;Button&gt;() means the type.
    /// </summary>
    private static Button Button(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position, string label, Color color, float fontSize, Action? onClick = null, Color? labelColor = null)
    {
        var button = UIBuild.Button(name, parent, anchor, size, position, label, color, labelColor ?? Color.White, onClick, fontSize);
        button.GameObject.AddComponent<ButtonSound>().soundId = "btn-click";
        return button;
    }

    /// <summary>The recycled list of the levels screen, made when the screen first starts.</summary>
    private sealed class LevelsScreenList : Component
    {
        public ScrollRect? scroll;
        public RectTransform? content;
        public LevelRow? template;
        public Text? liveLabel;
        private RecyclableListHandler<int>? list;
        private int shownLive = -1;

        protected override void OnStart()
        {
            // The items are the indexes 0 to 399, and a click passes the index on unchanged. The
            // four fields are assigned right after the component is added in BuildLevels, so they
            // must be in place before OnStart runs.
            list = new RecyclableListHandler<int>(Enumerable.Range(0, LevelCount).ToList(), template!, content!, scroll!)
            {
                OnListItemClicked = level => ScreenManager.Instance?.Show("game", [level]),
            };
            list.Setup();
        }

        /// <summary>
        /// Compares the count each frame but builds a new string only when it differs. Since
        /// shownLive begins at -1, even a first count of 0 gets written.
        /// </summary>
        protected override void OnLateUpdate()
        {
            if (list == null || liveLabel == null) return;
            var live = list.LiveItemCount;
            if (live == shownLive) return;
            shownLive = live;
            liveLabel.Content = $"항목 {LevelCount}개 중 살아 있는 것: {live}개";
        }
    }

    /// <summary>One row of the level list.</summary>
    private sealed class LevelRow : RecyclableListItem<int>
    {
        private static readonly Color[] BadgeColors = [SamplePalette.Teal, SamplePalette.Coral, SamplePalette.Lavender, SamplePalette.Butter];
        /// <summary>
        /// Made once for all levels, so that rebinding a row while scrolling needs no new strings.
        /// Entry 0 holds "1", which turns an index into its level number.
        /// </summary>
        private static readonly string[] Numbers = Enumerable.Range(1, LevelCount).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();
        private static readonly string[] Titles = Enumerable.Range(1, LevelCount).Select(i => $"레벨 {i}").ToArray();

        public Text? numberText;
        public Text? titleText;
        public Image? badge;

        /// <summary>
        /// Nothing to prepare once per row: Setup writes everything that differs between levels.
        /// </summary>
        public override void Initialize(int dataObject) { }

        /// <summary>
        /// Overwrites all that a reused row showed before. The index must lie within 0 to
        /// LevelCount - 1, the bounds of the cached arrays. The badge colour changes every ten
        /// levels: indexes 0 to 9 are teal, 10 to 19 coral, and index 40 is teal again.
        /// </summary>
        public override void Setup(int dataObject)
        {
            if (numberText != null) numberText.Content = Numbers[dataObject];
            if (titleText != null) titleText.Content = Titles[dataObject];
            if (badge != null) badge.Color = BadgeColors[dataObject / 10 % BadgeColors.Length];
        }

        public override void Removed() { }

        /// <summary>
        /// A cloned row starts with references to the template's labels and badge. Mapping them to
        /// the clone's own children keeps Setup from writing to the template; any new reference
        /// field needs a line here as well.
        /// </summary>
        protected override void RemapReferences(CloneMap map)
        {
            base.RemapReferences(map);
            numberText = map.Map(numberText);
            titleText = map.Map(titleText);
            badge = map.Map(badge);
        }
    }

    /// <summary>The level screen shows the number it was opened with.</summary>
    private sealed class LevelScreen : Framework.Screen
    {
        public Text? numberText;
        public Text? captionText;

        /// <summary>
        /// Index 41 becomes level 42. Without data, or with a first value that is not an int, the
        /// level is 0, which shows "?" and a prompt to choose from the list.
        /// </summary>
        protected override void OnShowing()
        {
            var level = data is { Length: > 0 } && data[0] is int n ? n + 1 : 0;
            if (numberText != null) numberText.Content = level > 0 ? level.ToString(CultureInfo.InvariantCulture) : "?";
            if (captionText != null) captionText.Content = level > 0 ? $"레벨 {level}을 골랐어요" : "목록에서 레벨을 고르세요";
        }
    }

    /// <summary>A yes/no question; the text comes with the popup's input.</summary>
    private sealed class QuestionPopup : Popup
    {
        public Text? questionText;

        /// <summary>
        /// Input without a string in first place empties the label, so a question from an earlier
        /// showing does not linger.
        /// </summary>
        protected override void OnShowing(object?[]? inData)
        {
            if (questionText != null) questionText.Content = inData is { Length: > 0 } && inData[0] is string q ? q : "";
        }
    }
}
