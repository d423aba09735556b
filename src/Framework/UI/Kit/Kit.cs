using System.Numerics;
using Wortelo.Engine;

namespace Wortelo.Framework;

/// <summary>
/// The one way scene builders make interface trees: every element is made under its parent with a name,
/// a <see cref="Place"/> and a style record, so the code reads top-down like the picture. Colours, font sizes,
/// radii and gaps come from the engine's <see cref="Palette"/>, <see cref="TypeScale"/>, <see cref="Radii"/> and
/// <see cref="Space"/>; rows, columns, grids and lists are the engine's layout groups. Sizes are canvas units
/// of the 1080 × 1920 reference, y up.
/// <example>
/// <code>
/// var canvas = Kit.Canvas("canvas");
/// canvas.Panel("background", Place.Fill, PanelStyle.Page);
///
/// var card = canvas.Panel("card", Place.Top(420).Margin(40), PanelStyle.Card);
/// card.Label("title", "하트", Place.Top(100).Margin(left: 56, right: 56, top: 30), TextStyle.Subheading.Leading);
/// var buttons = card.Row("buttons", Place.Bottom(130).Margin(left: 40, right: 40, bottom: 40), Stack.Even);
/// buttons.Button("spend", "3개 쓰기", Place.Grow(), ButtonStyle.Accent, () => Spend(3));
/// buttons.Button("give", "5개 받기", Place.Grow(), ButtonStyle.Strong, () => Give(5));
///
/// var list = canvas.List("list", Place.Fill.Inset(left: 40, right: 40, top: 500, bottom: 40), ListStyle.Default);
/// list.Content.Panel("row1", Place.Item(height: 112), PanelStyle.Surface with { Radius = Radii.Small });
///
/// var question = canvas.PopupFrame&lt;QuestionPopup&gt;("question", new PopupLook { Size = new(880, 560), Title = "질문" });
/// question.Card.Button("yes", "예", Place.At(Anchor.Bottom, new(350, 130)).Move(-195, 40), ButtonStyle.Primary,
///     () => question.Popup.HideWithAction("yes"));
///
/// // Two panes: one above the other in portrait, side by side on a window wider than 4:3.
/// var panes = canvas.Panes("panes", Place.Fill.Inset(40), new PaneSplit { FirstHeight = 700, PaneWidth = 1000 });
/// </code>
/// </example>
/// Components made here hold behaviour only; what they look like stays in the builder.
/// </summary>
public static partial class Kit
{
    /// <summary>A root canvas at the portrait reference resolution.</summary>
    public static GameObject Canvas(string name, int sortingOrder = 0)
    {
        var obj = new GameObject(name);
        obj.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return obj;
    }

    /// <summary>An empty element: a container for others.</summary>
    public static GameObject Node(this GameObject parent, string name, Place place)
    {
        var obj = new GameObject(name, parent);
        place.ApplyTo(obj.Transform);
        return obj;
    }

    /// <summary>A coloured panel. With a shadow, the picture is on its child "face" and the shadow on "shadow" below it.</summary>
    public static GameObject Panel(this GameObject parent, string name, Place place, PanelStyle style)
    {
        var obj = parent.Node(name, place);
        if (!style.Shadow)
        {
            Paint(obj.AddComponent<Image>(), style, obj.Transform);
            return obj;
        }
        var shadow = obj.Node("shadow", Place.Fill.Inset(-ShadowBlur).Move(0, -ShadowDrop) with { IgnoreLayout = true });
        var soft = shadow.AddComponent<Image>();
        // Round outlines cast round shadows: their corner radius is half their height.
        var shadowRadius = style.Shape == PanelShape.Rounded ? style.Radius : (int)MathF.Round(PlannedHeight(obj.Transform) / 2f);
        soft.Sprite = SpriteFactory.SoftShadow(Math.Max(1, shadowRadius), (int)ShadowBlur);
        soft.Type = ImageType.Sliced;
        soft.Color = Palette.Of(obj.Engine).Shadow;
        soft.RaycastTarget = false;
        var face = obj.Node("face", Place.Fill with { IgnoreLayout = true });
        Paint(face.AddComponent<Image>(), style, obj.Transform);
        return obj;
    }

    /// <summary>The picture of a panel: its own image, or its face when it has a shadow.</summary>
    public static Image? Face(this GameObject panel) => panel.GetComponent<Image>() ?? panel.Find("face")?.GetComponent<Image>();

    /// <summary>A round dot of a colour; touches pass through it.</summary>
    public static Image Dot(this GameObject parent, string name, Place place, Color color)
    {
        var obj = parent.Node(name, place);
        var image = obj.AddComponent<Image>();
        Paint(image, PanelStyle.Disc(color), obj.Transform);
        return image;
    }

    /// <summary>A text label; rich-text tags work in <paramref name="content"/>.</summary>
    public static Text Label(this GameObject parent, string name, string content, Place place, TextStyle style)
    {
        var text = parent.Node(name, place).AddComponent<Text>();
        text.Content = content;
        Style(text, style);
        return text;
    }

    /// <summary>Gives a label a text style.</summary>
    public static void Style(Text text, TextStyle style)
    {
        text.FontSize = style.Size;
        text.Color = style.Color;
        text.Bold = style.Bold;
        text.Alignment = style.Alignment;
        text.LineSpacing = style.LineSpacing;
        text.WordWrap = style.WordWrap;
    }

    /// <summary>
    /// A button with a label (child "label") and, when the style names one, an icon before it (then both stand in a
    /// centred row "content"); it darkens while pressed and plays the style's click sound. <paramref name="onClick"/>
    /// may be left out and bound later. The label and the icon come back with the button.
    /// </summary>
    public static ButtonParts Button(this GameObject parent, string name, string label, Place place, ButtonStyle style, Action? onClick = null)
    {
        var obj = parent.Node(name, place);
        var image = obj.AddComponent<Image>();
        Paint(image, new PanelStyle { Color = style.Color, Shape = style.Shape, Radius = style.Radius }, obj.Transform);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        button.PressedColor = style.PressedTint;
        if (style.Sound.Length > 0) obj.AddComponent<ButtonSound>().soundId = style.Sound;
        Text? text = null;
        Image? icon = null;
        if (style.Icon == null)
        {
            text = obj.Label("label", label, Place.Fill, style.Label);
        }
        else
        {
            var side = style.IconSize > 0 ? style.IconSize : MathF.Max(1f, PlannedHeight(obj.Transform) * 0.6f);
            if (label.Length == 0)
            {
                icon = obj.Icon("icon", style.Icon, Place.Center(side, side), style.IconColor);
            }
            else
            {
                // Icon and label side by side, centred together.
                var row = obj.Row("content", Place.Fill, new Stack { Spacing = Space.S, Align = TextAnchor.MiddleCenter, Stretch = false });
                icon = row.Icon("icon", style.Icon, Place.Item(side, side), style.IconColor);
                text = row.Label("label", label, Place.Fill, style.Label);
                text.WordWrap = false;
            }
        }
        if (onClick != null) button.OnClick.AddListener(onClick);
        return new ButtonParts(button, text, icon);
    }

    /// <summary>
    /// Makes a panel (a list row, a card) a button of its own: it darkens while pressed and plays the click sound
    /// (<see cref="ButtonStyle.Sound"/> by default; empty for none).
    /// </summary>
    public static Button Clickable(this GameObject panel, string sound = "btn-click")
    {
        var button = panel.AddComponent<Button>();
        button.TargetGraphic = panel.Face();
        button.PressedColor = ButtonStyle.Primary.PressedTint;
        if (sound.Length > 0) panel.AddComponent<ButtonSound>().soundId = sound;
        return button;
    }

    /// <summary>A picture of the content folder by resource name ("icons/ui_key"), tinted by <paramref name="tint"/>.</summary>
    public static Image Icon(this GameObject parent, string name, string resource, Place place, Color? tint = null)
    {
        var image = parent.Node(name, place).AddComponent<Image>();
        image.Sprite = Icons.Get(parent.Engine.Resources, resource);
        image.Color = tint ?? Color.White;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        // A missing picture draws nothing rather than a white square.
        if (image.Sprite == null) image.Color = Color.Clear;
        return image;
    }

    /// <summary>A progress ring: a full ring as the track, a radial fill from the top over it, and a label in the middle.</summary>
    public static ProgressRing Ring(this GameObject parent, string name, Place place, RingStyle style)
    {
        var obj = parent.Node(name, place);
        var diameter = Math.Max(4, (int)MathF.Round(MathF.Min(PlannedWidth(obj.Transform), PlannedHeight(obj.Transform))));
        var sprite = SpriteFactory.Ring(diameter, style.Thickness);
        var track = obj.AddComponent<Image>();
        track.Sprite = sprite;
        track.Color = style.Track;
        track.PreserveAspect = true;
        track.RaycastTarget = false;
        var fill = obj.Node("fill", Place.Fill).AddComponent<Image>();
        fill.Sprite = sprite;
        fill.Color = style.Fill;
        fill.PreserveAspect = true;
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.FillAmount = 0f;
        var label = style.Label == null ? null : obj.Label("percent", "", Place.Fill, style.Label);
        return new ProgressRing(track, fill, label);
    }

    /// <summary>A column: children one above the other, top down, as <paramref name="stack"/> says.</summary>
    public static GameObject Column(this GameObject parent, string name, Place place, Stack stack)
    {
        var obj = parent.Node(name, place);
        var group = obj.AddComponent<VerticalLayoutGroup>();
        Configure(group, stack);
        group.ChildForceExpandHeight = stack.Expand;
        group.ChildForceExpandWidth = stack.Stretch;
        if (stack.FitContent) obj.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return obj;
    }

    /// <summary>A row: children side by side, left to right, as <paramref name="stack"/> says.</summary>
    public static GameObject Row(this GameObject parent, string name, Place place, Stack stack)
    {
        var obj = parent.Node(name, place);
        var group = obj.AddComponent<HorizontalLayoutGroup>();
        Configure(group, stack);
        group.ChildForceExpandWidth = stack.Expand;
        group.ChildForceExpandHeight = stack.Stretch;
        if (stack.FitContent) obj.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        return obj;
    }

    /// <summary>A grid of equal cells.</summary>
    public static GameObject Grid(this GameObject parent, string name, Place place, GridCells cells)
    {
        var obj = parent.Node(name, place);
        var grid = obj.AddComponent<GridLayoutGroup>();
        grid.CellSize = cells.Cell;
        grid.Spacing = cells.Spacing;
        grid.Padding = cells.Padding.ToRectOffset();
        grid.ChildAlignment = cells.Align;
        if (cells.Columns > 0)
        {
            grid.Constraint = GridConstraint.FixedColumnCount;
            grid.ConstraintCount = cells.Columns;
        }
        if (cells.FitContent) obj.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return obj;
    }

    /// <summary>
    /// A scrolling list: a frame (named <paramref name="name"/>) around a clipping "viewport" that takes drags
    /// anywhere, and a "content" column that grows with its rows. Rows go into <see cref="ScrollList.Content"/>.
    /// </summary>
    public static ScrollList List(this GameObject parent, string name, Place place, ListStyle style)
    {
        var frame = parent.Panel(name, place, style.Frame);
        var viewport = frame.Node("viewport", Place.Fill.Inset(style.Inset));
        // Clear but hit: the scroll view takes drags anywhere in its area.
        viewport.AddComponent<Image>().Color = Color.Clear;
        viewport.AddComponent<RectMask2D>();
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Horizontal = style.Horizontal;
        scroll.Vertical = !style.Horizontal;
        var rows = style.Rows with { FitContent = true };
        var content = style.Horizontal
            ? viewport.Row("content", Place.Left(0), rows with { Expand = false })
            : style.Cells is { } cells
                ? viewport.Grid("content", Place.Top(0), cells with { FitContent = true, Padding = rows.Padding, Spacing = new(cells.Spacing.X, rows.Spacing) })
                : viewport.Column("content", Place.Top(0), rows with { Expand = false });
        scroll.Content = content.Transform;
        return new ScrollList(frame, viewport, scroll, content);
    }

    /// <summary>
    /// Two panes, "first" and "second": one above the other on a tall window, side by side on a wide one, and
    /// moved over when the window is resized across 4:3. Each pane is an empty container.
    /// </summary>
    public static TallWideSwitch Panes(this GameObject parent, string name, Place place, PaneSplit split)
    {
        var obj = parent.Node(name, place);
        var first = obj.Node("first", Place.Fill);
        var second = obj.Node("second", Place.Fill);
        var panes = obj.AddComponent<TallWideSwitch>();
        var half = split.Gap / 2f;
        var tallFirst = split.FirstHeight > 0 ? Place.Top(split.FirstHeight) : Place.Fill with { AnchorMin = new Vector2(0, 0.5f) };
        var tallSecond = split.FirstHeight > 0
            ? Place.Fill.Inset(top: split.FirstHeight + split.Gap)
            : (Place.Fill with { AnchorMax = new Vector2(1, 0.5f) }).Inset(top: half);
        if (split.FirstHeight <= 0) tallFirst = tallFirst.Inset(bottom: half);
        Place wideFirst, wideSecond;
        if (split.PaneWidth > 0)
        {
            // Fixed widths, the pair centred with the gap between.
            var column = new Place { AnchorMin = Anchor.Bottom, AnchorMax = Anchor.Top, Size = new(split.PaneWidth, 0) };
            wideFirst = column with { Pivot = Anchor.Right, Offset = new(-half, 0) };
            wideSecond = column with { Pivot = Anchor.Left, Offset = new(half, 0) };
        }
        else
        {
            wideFirst = (Place.Fill with { AnchorMax = new Vector2(0.5f, 1) }).Inset(right: half);
            wideSecond = (Place.Fill with { AnchorMin = new Vector2(0.5f, 0) }).Inset(left: half);
        }
        panes.Add(first.Transform, tallFirst, wideFirst);
        panes.Add(second.Transform, tallSecond, wideSecond);
        return panes;
    }

    /// <summary>The first pane of <see cref="Panes"/>.</summary>
    public static GameObject First(this TallWideSwitch panes) => panes.GameObject.Find("first")!;

    /// <summary>The second pane of <see cref="Panes"/>.</summary>
    public static GameObject Second(this TallWideSwitch panes) => panes.GameObject.Find("second")!;

    /// <summary>
    /// A popup over the whole canvas, as the popup manager shows it: a dimmed backdrop (named
    /// <paramref name="name"/>, holding the popup component) and a centred card "panel" that zooms in with a
    /// small overshoot. Register <see cref="PopupFrame{T}.Popup"/> with the popup manager.
    /// </summary>
    public static PopupFrame<T> PopupFrame<T>(this GameObject canvas, string name, PopupLook look) where T : Popup, new()
    {
        var root = canvas.Panel(name, Place.Fill, look.Backdrop);
        var card = root.Panel("panel", Place.Center(look.Size), look.Card);
        var popup = root.AddComponent<T>();
        popup.animType = look.Animation;
        popup.animContainer = card.Transform;
        popup.animCurve = BackOut();
        popup.animDuration = look.Duration;
        var title = look.Title == null ? null : card.Label("title", look.Title, Place.Top(look.TitleHeight).Margin(left: 60, right: 60), look.TitleStyle);
        Button? close = null;
        if (look.CloseButton)
        {
            close = card.Button("close", "×", Place.At(Anchor.TopRight, new(96, 96)).Move(-28, -28), ButtonStyle.Quiet with { Shape = PanelShape.Circle, Label = TextStyle.Heading.In(Palette.Of(canvas.Engine).TextMuted) });
            close.OnClick.AddListener(() => popup.Hide(true));
        }
        return new PopupFrame<T>(popup, card, title, close);
    }

    /// <summary>
    /// A notice pill near the bottom of the canvas that passes touches through; call <see cref="Toast.Show"/>.
    /// It starts hidden.
    /// </summary>
    public static Toast Toast(this GameObject canvas, string name, Place? place = null, PanelStyle? style = null)
    {
        var obj = canvas.Panel(name, place ?? Place.At(Anchor.Bottom, new(880, 130)).Move(0, 200), style ?? new PanelStyle { Color = Palette.Of(canvas.Engine).Text.WithAlpha(0.92f), Shape = PanelShape.Capsule, RaycastTarget = false });
        var group = obj.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        var toast = obj.AddComponent<Toast>();
        toast.group = group;
        toast.messageText = obj.Label("message", "", Place.Fill.Inset(left: 40, right: 40), TextStyle.Body.In(Palette.Of(canvas.Engine).OnStrong));
        obj.SetActive(false);
        return toast;
    }

    /// <summary>A zoom that overshoots a little and settles: the popups' curve.</summary>
    public static AnimationCurve BackOut() =>
        new(new Keyframe(0f, 0f, 0f, 3.2f), new Keyframe(0.7f, 1.08f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f));

    private const float ShadowBlur = 28f;
    private const float ShadowDrop = 10f;

    private static void Paint(Image image, PanelStyle style, RectTransform rect)
    {
        image.Color = style.Color;
        image.RaycastTarget = style.RaycastTarget;
        switch (style.Shape)
        {
            case PanelShape.Capsule:
                // Shared sprites keep a border scale of 1: the capsule is made at the panel's own height.
                image.Sprite = SpriteFactory.Capsule(Math.Max(4, (int)MathF.Round(PlannedHeight(rect))));
                image.Type = ImageType.Sliced;
                break;
            case PanelShape.Circle:
                image.Sprite = SpriteFactory.Circle(Math.Max(2, (int)MathF.Round(MathF.Min(PlannedWidth(rect), PlannedHeight(rect)))));
                image.PreserveAspect = true;
                break;
            default:
                if (style.Radius <= 0) break;
                image.Sprite = SpriteFactory.RoundedRect(style.Radius);
                image.Type = ImageType.Sliced;
                break;
        }
    }

    // Sizes as the element will have them: a layout group's child has none yet, but asks for one.
    private static float PlannedHeight(RectTransform rect)
    {
        var element = rect.GameObject.GetComponent<LayoutElement>();
        if (element is { PreferredHeight: > 0 }) return element.PreferredHeight;
        if (rect.Height > 0) return rect.Height;
        // A row that stretches its children gives them its own height less its padding.
        var row = rect.GameObject.Parent?.GetComponent<HorizontalLayoutGroup>();
        if (row is { ChildForceExpandHeight: true } && row.Transform.Height - row.Padding.Vertical > 0) return row.Transform.Height - row.Padding.Vertical;
        return 100f;
    }

    private static float PlannedWidth(RectTransform rect)
    {
        var element = rect.GameObject.GetComponent<LayoutElement>();
        if (element is { PreferredWidth: > 0 }) return element.PreferredWidth;
        return rect.Width > 0 ? rect.Width : 100f;
    }

    private static void Configure(HorizontalOrVerticalLayoutGroup group, Stack stack)
    {
        group.Spacing = stack.Spacing;
        group.Padding = stack.Padding.ToRectOffset();
        group.ChildAlignment = stack.Align;
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
    }
}
