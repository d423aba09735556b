using Wortelo.Engine;

namespace Wortelo.Framework;

public static partial class Kit
{
    /// <summary>
    /// A box to type several lines into: a sunken frame (named <paramref name="name"/>, which takes the click) around
    /// a clipping "viewport" with the "text", its "placeholder" and the "caret".
    /// </summary>
    public static TextField TextField(this GameObject parent, string name, Place place, string placeholder, TextStyle style)
    {
        var frame = parent.Panel(name, place, PanelStyle.Sunken with { RaycastTarget = true });
        var viewport = frame.Node("viewport", Place.Fill.Inset(Space.M));
        viewport.AddComponent<RectMask2D>();
        var text = viewport.Label("text", "", Place.Top(0), style with { Alignment = TextAlignment.TopLeft });
        text.RichText = false;
        var hint = viewport.Label("placeholder", placeholder, Place.Fill, style with { Alignment = TextAlignment.TopLeft, Color = Palette.Of(viewport.Engine).TextMuted });
        // Anchored at the text's pivot, so its position is a point of the text's own frame.
        var caret = text.GameObject.Node("caret", new Place { AnchorMin = Anchor.Top, AnchorMax = Anchor.Top, Pivot = Anchor.BottomLeft }).AddComponent<Image>();
        caret.Color = style.Color;
        caret.RaycastTarget = false;
        var field = frame.AddComponent<TextField>();
        field.label = text;
        field.placeholder = hint;
        field.caret = caret;
        field.viewport = viewport.Transform;
        return field;
    }
}
