using System.Numerics;
using Wortelo.Engine;

namespace Wortelo.Samples;

/// <summary>Small builders for the sample's panels, labels and buttons (reference units, y up).</summary>
public static class SampleWidgets
{
    /// <summary>An object placed at an anchor of its parent, with a size and an offset.</summary>
    public static GameObject Node(string name, GameObject parent, Vector2 anchor, Vector2 size, Vector2 position = default, Vector2? pivot = null)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.Place(anchor, size, position, pivot);
        return obj;
    }

    /// <summary>An object that fills its parent less a margin on each side.</summary>
    public static GameObject Fill(string name, GameObject parent, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var obj = new GameObject(name, parent);
        var t = obj.Transform;
        t.Stretch();
        t.OffsetMin = new Vector2(left, bottom);
        t.OffsetMax = new Vector2(-right, -top);
        return obj;
    }

    /// <summary>A rounded panel (nine-sliced) of a colour on an object.</summary>
    public static Image RoundedPanel(GameObject obj, Color color, int radius)
    {
        var image = obj.AddComponent<Image>();
        image.Sprite = SpriteFactory.RoundedRect(radius);
        image.Type = ImageType.Sliced;
        image.Color = color;
        return image;
    }

    /// <summary>A soft shadow under a panel: a sibling behind it, a little lower and larger.</summary>
    public static void ShadowBehind(GameObject panel, int radius, int blur = 28, float drop = 10)
    {
        var parent = panel.Parent!;
        var shadow = new GameObject(panel.Name + "-shadow", parent);
        var t = shadow.Transform;
        var p = panel.Transform;
        t.AnchorMin = p.AnchorMin;
        t.AnchorMax = p.AnchorMax;
        t.Pivot = p.Pivot;
        t.SizeDelta = p.SizeDelta + new Vector2(2 * blur, 2 * blur);
        t.AnchoredPosition = p.AnchoredPosition + new Vector2(0, -drop) + (p.Pivot - new Vector2(0.5f, 0.5f)) * 2 * blur;
        shadow.SetSiblingIndex(panel.GetSiblingIndex());
        var image = shadow.AddComponent<Image>();
        image.Sprite = SpriteFactory.SoftShadow(radius, blur);
        image.Type = ImageType.Sliced;
        image.Color = SamplePalette.Shadow;
        image.RaycastTarget = false;
    }

    public static Text Label(GameObject parent, string name, string content, float size, Color color, TextAlignment alignment = TextAlignment.Center, bool bold = false)
    {
        var obj = Fill(name, parent);
        var text = obj.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.Bold = bold;
        return text;
    }

    /// <summary>A capsule button with a bold label; it darkens while pressed.</summary>
    public static Button PillButton(GameObject parent, string name, string label, Color color, Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivot = null)
    {
        var obj = Node(name, parent, anchor, size, position, pivot);
        var image = obj.AddComponent<Image>();
        // Shared sprites keep a border scale of 1: the capsule is made at the button's own height.
        image.Sprite = SpriteFactory.Capsule((int)size.Y);
        image.Type = ImageType.Sliced;
        image.Color = color;
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        button.PressedColor = new Color(0.82f, 0.82f, 0.84f, 1f);
        Label(obj, "label", label, 50, Color.White, bold: true);
        return button;
    }
}
