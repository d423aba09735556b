using System.Numerics;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>
/// The bar over all screens: hearts and keys on the right; on the main screen the random-play button, on the
/// others the back button and the level title; and the note that random play has opened.
/// </summary>
public static class TopBarBuilder
{
    public static readonly Color Kaki = WordSearchTheme.Kaki;
    public static readonly Color Locked = Color.FromBytes(118, 113, 124);

    // From the back button to the settings button: "Level 400" at the title size still fits.
    private const float TitleWidth = 254;

    public static void Build(WordSearchSceneContext scene)
    {
        var height = GameScreenBuilder.TopBarHeight;
        var bar = scene.Canvas.Panel("top_bar", Place.Top(height), PanelStyle.Bar);
        var top = bar.AddComponent<TopBar>();

        // The main screen's block: the random-play button.
        var main = bar.Node("main_block", Place.Fill);
        top.mainScreenContainer = main.AddComponent<CanvasGroup>();
        // A label to be filled in: without one the kit makes an icon-only button.
        var random = main.Button("random_play", " ", Place.At(Anchor.Left, new Vector2(330, 112)).Move(30, 0),
            ButtonStyle.Primary with { Color = Kaki, Icon = "icons/ui_star", IconSize = TypeScale.Heading, Label = TextStyle.Button with { Size = TypeScale.Caption } },
            () => bar.Engine.FindObjectOfType<MainScreen>(true)?.myRandom());
        top.randomPlay = random;
        top.randomPlay_cg = random.GameObject.AddComponent<CanvasGroup>();
        random.GameObject.AddComponent<LocalizedTexts>().Set(random.Label!, "random_title");
        top.ranSprite_kaki = LookOf(random, "look_open", Kaki);
        top.ranSprite_gray = LookOf(random, "look_locked", Locked);

        // The other screens' block: back, the category name and the level title.
        var category = bar.Node("category_block", Place.Fill);
        top.categoryContainer = category.AddComponent<CanvasGroup>();
        top.categoryContainer.Alpha = 0f;
        top.categoryContainer.BlocksRaycasts = false;
        var back = category.Button("back", "‹", Place.At(Anchor.Left, new Vector2(124, 112)).Move(26, 0),
            ButtonStyle.Strong with { Label = TextStyle.Title with { Color = WordSearchTheme.Palette.OnStrong } },
            () => ScreenManager.Instance?.Back());
        top.backButton = back;
        top.backButton_cg = back.GameObject.AddComponent<CanvasGroup>();
        // Between the back button and the settings button; the counters take the right half of a portrait bar.
        top.categoryNameText = category.Label("category", "", Place.At(Anchor.Left, new Vector2(TitleWidth, 110)).Move(176, 0), TextStyle.Subheading.Leading.In(WordSearchTheme.Palette.OnStrong));
        top.levelNumberText = category.Label("level", "", Place.At(Anchor.Left, new Vector2(TitleWidth, 110)).Move(176, 0), TextStyle.Title.Leading.In(WordSearchTheme.Palette.OnStrong) with { Size = TypeScale.Heading });
        top.levelNumberText.WordWrap = false;
        top.levelNumberText.GameObject.SetActive(false);
        top.randomTitleText = category.Label("random_title", "", Place.At(Anchor.Left, new Vector2(TitleWidth, 110)).Move(176, 0), TextStyle.Title.Leading.In(WordSearchTheme.Palette.OnStrong) with { Size = TypeScale.Subheading });
        top.randomTitleText.WordWrap = false;
        top.randomTitleText.GameObject.SetActive(false);

        // Always: the settings, then hearts and keys.
        // A square menu mark: a worded pill ran into a long level title on a portrait bar.
        bar.Button("settings", "≡", Place.At(Anchor.Right, new Vector2(100, 100)).Move(-540, 0),
            ButtonStyle.Quiet with { Color = WordSearchTheme.Palette.Surface, Label = TextStyle.Title.In(WordSearchTheme.Palette.Text) },
            () => PopupManager.Instance?.Show(SettingsPopupBuilder.PopupId));

        var hearts = bar.Panel("hearts", Place.At(Anchor.Right, new Vector2(230, 100)).Move(-290, 0), PanelStyle.Pill(WordSearchTheme.Palette.Surface));
        hearts.Label("icon", "<sprite=0>", Place.Left(80).Move(18, 0), TextStyle.Subheading);
        top.coinAmountText = hearts.Label("amount", "", Place.Fill.Inset(left: 92, right: 18), TextStyle.Subheading.Leading.In(WordSearchTheme.Palette.Text) with { Size = TypeScale.Body });
        var keys = bar.Panel("keys", Place.At(Anchor.Right, new Vector2(230, 100)).Move(-36, 0), PanelStyle.Pill(WordSearchTheme.Palette.Surface));
        keys.Label("icon", "<sprite=1>", Place.Left(80).Move(18, 0), TextStyle.Subheading);
        top.keyAmountText = keys.Label("amount", "", Place.Fill.Inset(left: 92, right: 18), TextStyle.Subheading.Leading.In(WordSearchTheme.Palette.Text) with { Size = TypeScale.Body });
        scene.HeartCounter = hearts;

        BuildNote(bar, top);
    }

    /// <summary>The note under the bar: "random play is open", with the star turning from grey to lit.</summary>
    private static void BuildNote(GameObject bar, TopBar top)
    {
        var noteback = bar.Node("note_back", Place.At(Anchor.BottomLeft, new Vector2(720, 130)).Move(30, -150));
        var note = noteback.Panel("note", Place.Fill, PanelStyle.Card with { Shape = PanelShape.Capsule, RaycastTarget = false });
        top.note = note.AddComponent<CanvasGroup>();
        top.note.BlocksRaycasts = false;
        top.myNoteText = note.Label("text", "", Place.Fill.Inset(left: 140, right: 30), TextStyle.Body.Leading.In(WordSearchTheme.Palette.Text) with { Bold = true, Size = TypeScale.Caption });

        var iconSlot = noteback.Node("icon_slot", Place.At(Anchor.Left, new Vector2(104, 104)).Move(20, 0));
        var icon = iconSlot.Icon("icon", "icons/ui_star", Place.Fill);
        top.noteIcon = icon.GameObject.AddComponent<CanvasGroup>();
        var front = iconSlot.Icon("front", "icons/ui_star", Place.Fill, Locked);
        top.noteIconFront = front.GameObject.AddComponent<CanvasGroup>();
        var cover = iconSlot.Icon("cover", "icons/ui_lock", Place.Center(64, 64).Move(26, -24));
        top.noteIconCover = cover.GameObject.AddComponent<CanvasGroup>();
        top.noteback = noteback;
        noteback.SetActive(false);
    }

    /// <summary>A hidden image that holds a look of the button for the bar to swap in.</summary>
    private static Image LookOf(Button button, string name, Color color)
    {
        var face = (Image)button.TargetGraphic!;
        var look = button.GameObject.Node(name, Place.Fill with { IgnoreLayout = true });
        var image = look.AddComponent<Image>();
        image.Sprite = face.Sprite;
        image.Type = face.Type;
        image.Color = color;
        look.SetActive(false);
        return image;
    }
}
