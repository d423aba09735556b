/*
 * Builds the event's whole object tree, switched off, and passes its parts to an EventMgmt
 * component that receives every tap. A full-screen dim root holds the sheet, and the sheet holds
 * the title, the row of cards, the guide and the button column. Card makes one card and returns
 * its parts as an EventCard, with the face-up content lying under a cover. The events component
 * has to be created before the cards and buttons, since their click handlers refer to it.
 */
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>
/// The daily attendance event over everything but the notices: a title, three face-down cards in a row, the guide,
/// and the take and take-double buttons; hidden until the day's rules show it.
/// </summary>
public static class EventPopupBuilder
{
    public const float CardWidth = 270f;
    public const float CardHeight = 390f;
    /// <summary>
    /// Distance between the centres of neighbouring cards, not the space between their edges, which
    /// is 320 - 270 = 50. The three cards span 2 * 320 + 270 = 910 of the 1000 wide row.
    /// </summary>
    public const float CardGap = 320f;

    public static void Build(WordSearchSceneContext scene)
    {
        var root = scene.Canvas.Panel("daily_event", Place.Fill, PanelStyle.Dim);
        var backdrop = root.AddComponent<CanvasGroup>();
        var sheet = root.Panel("sheet", Place.Center(1000, 1280), PanelStyle.Surface with { Radius = Radii.Popup });
        var content = sheet.AddComponent<CanvasGroup>();

        var events = scene.AddLate<EventMgmt>(scene.Services);
        events.eventRoot = root;
        events.fadeGroup1 = backdrop;
        // The sheet sits inside the root, so the two opacities multiply: with both groups at 0.5
        // the sheet shows at 0.25.
        events.fadeGroup2 = content;

        var title = sheet.Node("title", Place.Top(130).Margin(left: 60, right: 60, top: 70));
        events.titleGroup = title.AddComponent<CanvasGroup>();
        events.titleText = title.Label("text", "", Place.Fill, TextStyle.Title with { Color = WordSearchTheme.Palette.AccentDeep });

        var cards = sheet.Node("cards", Place.Center(1000, CardHeight + 40).Move(0, 110));
        events.cardA = Card(events, cards, "A", -CardGap);
        events.cardB = Card(events, cards, "B", 0f);
        events.cardC = Card(events, cards, "C", CardGap);

        // Offsets count upward from the sheet's centre. The card row's lower edge is at 110 - 215
        // = -105 and the guide's upper edge at -190 + 55 = -135, which leaves 30 between them; a
        // taller card needs this moved too.
        var guide = sheet.Node("guide", Place.Center(880, 110).Move(0, -190));
        events.guideGroup = guide.AddComponent<CanvasGroup>();
        events.guideText = guide.Label("text", "", Place.Fill, TextStyle.Body with { Color = WordSearchTheme.Palette.TextMuted });

        // Both buttons need 130 + 24 + 130 = 284 of the 300 available. Each sits in a container of
        // its own, so switching the container off hides the button with it.
        var buttons = sheet.Column("buttons", Place.Bottom(300).Margin(left: 110, right: 110, bottom: 60), new Stack { Spacing = 24, Align = TextAnchor.LowerCenter });
        events.getBtnContainer = buttons.Node("take", Place.Item(height: 130));
        events.getBtn = events.getBtnContainer.Button("button", "", Place.Fill, ButtonStyle.Primary, events.getHeart);
        events.getBtnDoubleContainer = buttons.Node("take_double", Place.Item(height: 130));
        events.getBtn_double = events.getBtnDoubleContainer.Button("button", " ", Place.Fill, ButtonStyle.Accent with { Icon = "icons/ui_heart", IconSize = TypeScale.Heading }, events.getHeart_double);
        events.getBtnContainer.SetActive(false);
        events.getBtnDoubleContainer.SetActive(false);

        root.SetActive(false);
    }

    /// <summary>
    /// The name becomes part of the panel's name and is also what clickAbtn receives, so "A", "B"
    /// and "C" must match what that method expects. x is the offset from the row's centre.
    /// </summary>
    private static EventCard Card(EventMgmt events, GameObject row, string name, float x)
    {
        var panel = row.Panel("card_" + name, Place.Center(CardWidth, CardHeight).Move(x, 0), PanelStyle.Card with { Color = Color.FromBytes(255, 244, 240), Radius = 36 });
        var card = new EventCard { panel = panel, panelGroup = panel.AddComponent<CanvasGroup>() };
        var inner = panel.Node("inner", Place.Fill);
        card.inner = inner;
        card.heartImage = inner.Icon("heart", "icons/ui_heart", Place.Center(170, 170).Move(0, 50));
        card.amountText = inner.Label("amount", "", Place.Bottom(120).Margin(bottom: 24), TextStyle.Display.In(WordSearchTheme.Palette.HeartText));

        // Created after "inner" so that it draws over the heart and the amount. Its own group lets
        // the cover fade and reveal them while panelGroup still fades the card as a whole.
        var cover = panel.Node("cover", Place.Fill);
        card.coverGroup = cover.AddComponent<CanvasGroup>();
        var face = cover.Panel("face", Place.Fill, new PanelStyle { Color = WordSearchTheme.Palette.LavenderDeep, Radius = 36 });
        face.Dot("dot", Place.Center(150, 150), WordSearchTheme.Palette.OnStrong.WithAlpha(0.18f));
        // The mark fills the disc on the card's back, beyond the scale's largest step.
        face.Label("mark", "?", Place.Center(150, 150).Move(0, 4), TextStyle.Display with { Size = 120, Color = WordSearchTheme.Palette.OnStrong });
        card.cover = face.Clickable();
        // The covers not picked stay face down as they are, not faded as a disabled button would be.
        card.cover.DisabledColor = Color.White;
        card.cover.OnClick.AddListener(() => events.clickAbtn(name));
        return card;
    }
}
