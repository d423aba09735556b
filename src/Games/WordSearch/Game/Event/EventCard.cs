using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>One of the daily event's three cards: its panel, the inner panel with the hearts it holds, and the cover on top.</summary>
public sealed class EventCard
{
    public GameObject? panel;
    public CanvasGroup? panelGroup;
    public GameObject? inner;
    public Text? amountText;
    public Image? heartImage;
    public Button? cover;
    public CanvasGroup? coverGroup;
}
