using Wortelo.Engine;

namespace Wortelo.Framework;

public static partial class Kit
{
    /// <summary>
    /// A bar that fills from the left: a track (named <paramref name="name"/>) and over it the fill, an image whose
    /// <see cref="Image.FillAmount"/> says how full it is. Touches pass through it.
    /// </summary>
    public static Image Bar(this GameObject parent, string name, Place place, BarStyle style)
    {
        GameObject fillObject;
        if (style.Track.a > 0f)
        {
            var track = parent.Panel(name, place, TrackStyle(style));
            fillObject = track.Node(style.FillName, Place.Fill.Inset(style.Inset));
        }
        else
        {
            fillObject = parent.Node(name, place);
        }
        var fill = fillObject.AddComponent<Image>();
        fill.Color = style.Fill;
        fill.RaycastTarget = false;
        // Filled, not sliced: round ends come from a capsule made at the bar's own height.
        if (style.RoundFill) fill.Sprite = SpriteFactory.Capsule(Math.Max(4, (int)MathF.Round(PlannedHeight(fillObject.Transform))));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = 0;
        fill.FillAmount = style.Amount;
        return fill;
    }

    private static PanelStyle TrackStyle(BarStyle style) => style.RoundTrack
        ? PanelStyle.Pill(style.Track) with { RaycastTarget = false }
        : new PanelStyle { Color = style.Track, Radius = 0, RaycastTarget = false };
}
