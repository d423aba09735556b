using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>
/// The stand-in banner on the window: a strip across the bottom edge, quiet until its view has loaded, then a
/// house message that names one of the game's categories.
/// </summary>
public sealed class StandInBannerStrip : Component
{
    public GameObject? content;
    public Text? message;
    public Image? icon;
    public Text? badge;

    /// <summary>Sizes the strip; it stays hidden until a banner has loaded, so a failed load leaves no empty band.</summary>
    public void Place(float height)
    {
        Transform.SizeDelta = Transform.SizeDelta with { Y = height };
        content?.SetActive(false);
        GameObject.SetActive(false);
    }

    public void Fill(AdCreative? creative)
    {
        if (message != null)
        {
            var name = creative?.Name ?? "";
            message.Content = name.Length > 0 ? StandInTexts.Get("ad_banner1").Replace("@", name, StringComparison.Ordinal) : StandInTexts.Get("ad_banner2");
        }
        if (icon != null)
        {
            icon.Sprite = creative?.Icon;
            icon.Color = creative?.Icon == null ? Color.Clear : Color.White;
        }
        if (badge != null) badge.Content = StandInTexts.Get("ad_standin_badge");
        content?.SetActive(true);
        GameObject.SetActive(true);
    }

    public void Clear()
    {
        content?.SetActive(false);
        GameObject.SetActive(false);
    }
}
