/*
 * Builds the home screen and hands MainScreen its heading, list, share component and card factory.
 * Build makes no cards: they come from BuildCard, called through cardFactory with the scene's
 * resources. BuildCard gives each CategoryListItem the parts for all its states, open, done and
 * locked, many of them in the same place, and leaves texts and visibility to the item.
 */
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>
/// The home screen "main": the heading and the statistics and share buttons above the list of category cards
/// (beside it on a wide window).
/// </summary>
public static class MainScreenBuilder
{
    /// <summary>
    /// The grid cell, the card itself and the size told to the screen all use this width and the
    /// height below, so they can't drift apart.
    /// </summary>
    public const float CardWidth = 960f;
    public const float CardHeight = 220f;
    public const float HeaderHeight = 240f;
    public const float ActionWidth = 300f;
    /// <summary>
    /// The three buttons take 300 + 300 + 360 = 960 of the 1020 wide row, which leaves 60 for the
    /// two gaps.
    /// </summary>
    public const float OwnWordsWidth = 360f;

    public static void Build(WordSearchSceneContext scene)
    {
        var screen = scene.Canvas.Screen<MainScreen>("main", scene.Screens);
        var s = screen.GameObject;
        screen.RDcategoryInfos = scene.RandomCategory;
        // The count starts at 1 and includes 9, giving wdtext1 to wdtext9.
        for (var i = 1; i <= 9; i++) screen.myList.Add("wdtext" + i);

        // The heading and its buttons over a grid of cards that takes the window's width: one column on a
        // portrait window, more as it widens.
        var body = s.Node("body", Place.Fill.Inset(top: GameScreenBuilder.TopBarHeight));
        var header = body.Column("header", Place.Top(HeaderHeight).Margin(left: 30, right: 30, top: 24), new Stack { Spacing = Space.S, Align = TextAnchor.MiddleCenter, Stretch = false });
        screen.myChoiceMsg = header.Label("heading", "", Place.Item(1020, 100), TextStyle.Heading);
        // Random play has its entry on the top bar over this screen; each button as wide as its label needs.
        var actions = header.Row("actions", Place.Item(1020, 120), new Stack { Spacing = Space.M, Align = TextAnchor.MiddleCenter, Stretch = false });
        var stats = actions.Button("stats", "", Place.Item(ActionWidth, 120), ButtonStyle.Soft, screen.ShowStats);
        var share = actions.Button("share", "", Place.Item(ActionWidth, 120), ButtonStyle.Strong, screen.Share);
        // The screen is looked up on the tap, not now, so the own-words screen may be built after
        // this one.
        var own = actions.Button("own_words", "", Place.Item(OwnWordsWidth, 120), ButtonStyle.Sunny with { Label = TextStyle.Button.In(WordSearchTheme.Palette.Text) with { Size = TypeScale.Caption } }, () => scene.Screens.Show(OwnWordsScreen.ScreenId));
        // Texts returns the component already on the screen or adds one. Set merely stores the
        // pair and the labels are written in OnStart, so every pair must be in before the
        // component starts.
        HomeLook.Texts(s)
            .Set(own.Label!, "own_button")
            .Set(stats.Label!, "stats_title")
            .Set(share.Label!, "share_button");

        // The top inset is the header's height plus its margin, 240 + 24 = 264, so the list starts
        // where the header ends. A second column of cards needs 960 + 36 + 960 = 1956 inside the
        // list.
        var list = body.List("category_list", Place.Fill.Inset(left: 30, right: 30, top: HeaderHeight + 24, bottom: 16), ListStyle.Default with
        {
            Frame = new PanelStyle { Color = HomeLook.Transparent, RaycastTarget = false },
            Inset = 0,
            Rows = new Stack { Spacing = 26, Padding = new Edges { Top = 14, Bottom = 40 } },
            Cells = new GridCells { Cell = new(CardWidth, CardHeight), Spacing = new(36, 26), Align = TextAnchor.UpperCenter },
        });
        screen.listContainer = list.ContentRect;
        screen.listScroll = list.Scroll;
        // The lambda carries the resources along, so the screen can make a card from a parent
        // alone.
        screen.cardFactory = parent => BuildCard(parent, scene.Resources);
        screen.cardSize = new(CardWidth, CardHeight);

        var sharing = s.AddComponent<AndroidShareUsing>();
        sharing.storeUrl = scene.Settings.storeUrl;
        screen.share = sharing;
    }

    /// <summary>One category card: icon, name and state label on the left; the ring, or the lock and price, on the right.</summary>
    public static CategoryListItem BuildCard(GameObject parent, ResourceStore resources)
    {
        var card = parent.Panel("category_card", Place.Center(CardWidth, CardHeight), PanelStyle.Card with { Radius = HomeLook.CardRadius });
        var button = card.Clickable(sound: "");
        var item = card.AddComponent<CategoryListItem>();
        // Both fields hold the same button: a tap anywhere on the card that no other control takes
        // goes there.
        item.uiButton = button;
        item.cardButton = button;
        item.cateImage = card.Face();
        item.CateSprite = item.cateImage!.Sprite;
        // Tinted caches by shape and colour, so cards with the same face share one locked picture.
        // A card without a face sprite gets null, as there is nothing to tint.
        item.CateLockSprite = item.CateSprite == null ? null : HomeLook.Tinted(item.CateSprite, HomeLook.CardLocked, "card-locked");
        item.iconCurSprite = InlineSpriteSheet.Default.GetSprite(5);
        item.LockSprite = Icons.Get(resources, "icons/ui_lock");

        item.lockedIconColor = Color.FromBytes(196, 189, 200);
        // Disc and icon share a centre 110 from the left edge: 32 + 78 for the disc, 54 + 56 for
        // the icon. Resizing one means moving it to match.
        item.iconBackground = card.Dot("icon_disc", Place.At(Anchor.Left, new(156, 156)).Move(32, 0), WordSearchTheme.Palette.Sunken);
        item.iconImage = card.Icon("icon", "icons/ui_star", Place.At(Anchor.Left, new(112, 112)).Move(54, 0));

        item.nameText = card.Label("name", "", Place.Fill.Inset(left: 216, right: 250, top: 34, bottom: 112), TextStyle.Subheading.Leading with { Size = TypeScale.Subheading });
        item.nameText.WordWrap = false;
        item.progressLabel = card.Label("state", "", Place.Fill.Inset(left: 218, right: 250, top: 118, bottom: 34), TextStyle.Caption.Leading with { Size = TypeScale.Caption, Color = WordSearchTheme.Palette.PrimaryDark });

        // The ring and the locked block below are placed at the same right end, so the item has to
        // show one and hide the other.
        var progress = card.Node("progress", Place.At(Anchor.Right, new(190, 190)).Move(-22, 0));
        item.progressContainer = progress;
        // The colours are the reverse of the usual: the track has the colour for done and the fill
        // the colour for what is left. To show 30 percent done, the fill must cover the remaining
        // 70.
        var ring = progress.Ring("ring", Place.Center(170, 170), new RingStyle { Thickness = 20, Track = HomeLook.RingDone, Fill = HomeLook.RingLeft, Label = null });
        item.ringFill = ring.Fill;
        // Under the core, seen once the core is hidden: the category is done.
        progress.Label("done", "<sprite=3>", Place.Center(110, 110), TextStyle.Heading with { Size = TypeScale.Title });
        // The ring's hole is 170 - 2 * 20 = 130 across, so the 128 wide core nearly fills it and
        // hides the 110 wide check mark underneath.
        var core = progress.Node("core", Place.Center(128, 128));
        core.Dot("disc", Place.Fill, WordSearchTheme.Palette.Surface);
        item.ringCore = core;
        item.ringText = core.Label("percent", "", Place.Fill.Move(0, 2), TextStyle.Body with { Size = TypeScale.Body, Bold = true, Color = WordSearchTheme.Palette.PrimaryDark });
        item.ringText.WordWrap = false;

        var locked = card.Node("locked", Place.At(Anchor.Right, new(250, 190)).Move(-22, 0));
        item.lockedContainer = locked;
        var badge = locked.Row("badge", Place.Top(70), new Stack { Spacing = Space.XS, Align = TextAnchor.MiddleCenter, Stretch = false });
        badge.Icon("lock", "icons/ui_lock", Place.Item(54, 54));
        item.lockedLabel = badge.Label("label", "", Place.Item(width: 150, height: 64), TextStyle.Body with { Bold = true, Color = WordSearchTheme.Palette.TextMuted, Alignment = TextAlignment.Left });
        var unlock = locked.Button("unlock", "", Place.Bottom(96).Margin(bottom: 6), ButtonStyle.Sunny with { Label = TextStyle.Button.In(WordSearchTheme.Palette.Text) with { Size = TypeScale.Body } });
        item.unlockButton = unlock;
        // The price stands on the button: a key or a heart and "x amount".
        unlock.Label!.GameObject.SetActive(false);
        // Both price rows fill the same button, so just the one for the category's currency should
        // be visible.
        item.keyUnlockContainer = PriceRow(unlock.GameObject, "keys", "icons/ui_key", out var keyAmount);
        item.keyAmountText = keyAmount;
        item.coinUnlockContainer = PriceRow(unlock.GameObject, "coins", "icons/ui_heart", out var coinAmount);
        item.coinAmountText = coinAmount;

        // Added last to lie over the whole card. Neither the panel nor its group takes raycasts,
        // so the card and the unlock button can still be tapped through it.
        var overlay = card.Panel("locked_overlay", Place.Fill, new PanelStyle { Color = HomeLook.Overlay, Radius = HomeLook.CardRadius, RaycastTarget = false });
        overlay.Icon("lock", "icons/ui_lock", Place.Center(110, 110), WordSearchTheme.Palette.OnStrong);
        item.lockedOverlay = overlay.AddComponent<CanvasGroup>();
        item.lockedOverlay.BlocksRaycasts = false;
        overlay.SetActive(false);
        return item;
    }

    /// <summary>
    /// Returns the row, so the caller can show or hide the price as a whole, and hands out the
    /// amount label to be written separately.
    /// </summary>
    private static GameObject PriceRow(GameObject button, string name, string icon, out Text amount)
    {
        var row = button.Row(name, Place.Fill, new Stack { Spacing = Space.XS, Align = TextAnchor.MiddleCenter, Stretch = false });
        row.Icon("icon", icon, Place.Item(52, 52));
        amount = row.Label("amount", "", Place.Item(width: 110, height: 70), TextStyle.Button.In(WordSearchTheme.Palette.Text) with { Size = TypeScale.Body, Alignment = TextAlignment.Left });
        amount.WordWrap = false;
        return row;
    }
}
