using Wortelo.Engine;

namespace Wortelo.Framework;

/// <summary>How a button looks and sounds: its panel, its label, an optional icon and the click sound.</summary>
public sealed record ButtonStyle
{
    public Color Color { get; init; } = Palette.PrimaryDark;
    public PanelShape Shape { get; init; } = PanelShape.Capsule;

    /// <summary>Corner radius when the shape is <see cref="PanelShape.Rounded"/>.</summary>
    public int Radius { get; init; } = Radii.Medium;

    public TextStyle Label { get; init; } = TextStyle.Button;

    /// <summary>Resource name of a picture before the label (or alone, without a label), e.g. "icons/ui_heart".</summary>
    public string? Icon { get; init; }

    /// <summary>Side of the icon; 0 takes 60 % of the button's height.</summary>
    public float IconSize { get; init; }

    /// <summary>Tint of the icon picture.</summary>
    public Color IconColor { get; init; } = Color.White;

    /// <summary>Id of the sound manager's sound played on every click; empty for none.</summary>
    public string Sound { get; init; } = "btn-click";

    /// <summary>Multiplies the button's colour while it is held down.</summary>
    public Color PressedTint { get; init; } = new(0.82f, 0.82f, 0.84f, 1f);

    public static ButtonStyle Primary { get; } = new();
    public static ButtonStyle Accent { get; } = new() { Color = Palette.AccentDeep };
    public static ButtonStyle Strong { get; } = new() { Color = Palette.PrimaryDeep };

    /// <summary>A quiet choice next to a strong one (cancel, no).</summary>
    public static ButtonStyle Quiet { get; } = new() { Color = Palette.Sunken, Label = TextStyle.Button.In(Palette.Text) };

    public static ButtonStyle Soft { get; } = new() { Color = Palette.LavenderDeep };
    public static ButtonStyle Sunny { get; } = new() { Color = Palette.Butter, Label = TextStyle.Button.In(Palette.Text) };

    /// <summary>The same look in another colour.</summary>
    public ButtonStyle In(Color color) => this with { Color = color };
}
