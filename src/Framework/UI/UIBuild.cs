using System.Numerics;
using Wortelo.Engine;
using RgbaColor = Wortelo.Engine.Color;

namespace Wortelo.Framework;

/// <summary>
/// Small helpers that make interface trees in code read like a layout: panels, images, labels and buttons,
/// placed by anchor with the pivot at their centre. Sizes are canvas units of the 1080×1920 reference.
/// </summary>
public static class UIBuild
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>An empty object filling its parent.</summary>
    public static GameObject Node(string name, GameObject? parent)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.Stretch();
        return obj;
    }

    /// <summary>An empty object at an anchor point of its parent; <paramref name="position"/> is its centre's offset from that point.</summary>
    public static GameObject Node(string name, GameObject parent, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.Place(anchor, size, position, Center);
        return obj;
    }

    /// <summary>A root canvas at the portrait reference resolution.</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var obj = new GameObject(name);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A coloured panel filling its parent; rounded when <paramref name="radius"/> is above 0.</summary>
    public static Image Panel(string name, GameObject parent, RgbaColor color, int radius = 0)
    {
        var image = Node(name, parent).AddComponent<Image>();
        Paint(image, color, radius);
        return image;
    }

    /// <summary>A coloured panel at an anchor point of its parent.</summary>
    public static Image Panel(string name, GameObject parent, Vector2 anchor, Vector2 size, Vector2 position, RgbaColor color, int radius = 0)
    {
        var image = Node(name, parent, anchor, size, position).AddComponent<Image>();
        Paint(image, color, radius);
        return image;
    }

    /// <summary>A round dot.</summary>
    public static Image Circle(string name, GameObject parent, Vector2 anchor, float diameter, Vector2 position, RgbaColor color)
    {
        var image = Node(name, parent, anchor, new Vector2(diameter, diameter), position).AddComponent<Image>();
        image.Sprite = SpriteFactory.Circle(Math.Max(2, (int)diameter));
        image.Color = color;
        return image;
    }

    public static Text Label(string name, GameObject parent, string content, float fontSize, RgbaColor color, TextAlignment alignment = TextAlignment.Center, bool bold = false)
    {
        var text = Node(name, parent).AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.Bold = bold;
        return text;
    }

    public static Text Label(string name, GameObject parent, Vector2 anchor, Vector2 size, Vector2 position, string content, float fontSize, RgbaColor color, TextAlignment alignment = TextAlignment.Center, bool bold = false)
    {
        var text = Node(name, parent, anchor, size, position).AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.Bold = bold;
        return text;
    }

    /// <summary>A rounded button with a centred label (child "label").</summary>
    public static Button Button(string name, GameObject parent, Vector2 anchor, Vector2 size, Vector2 position, string label, RgbaColor color, RgbaColor labelColor, Action? onClick = null, float fontSize = 44f)
    {
        var image = Panel(name, parent, anchor, size, position, color, (int)MathF.Min(size.Y / 2f, 36f));
        var button = image.GameObject.AddComponent<Button>();
        Label("label", image.GameObject, label, fontSize, labelColor, TextAlignment.Center, bold: true);
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }

    private static void Paint(Image image, RgbaColor color, int radius)
    {
        image.Color = color;
        if (radius <= 0) return;
        image.Sprite = SpriteFactory.RoundedRect(radius);
        image.Type = ImageType.Sliced;
    }
}
