using Wortelo.Engine;

namespace Wortelo.Framework;

/// <summary>How a button looks and sounds: its panel, its label, an optional icon and the click sound.</summary>
public sealed record ButtonStyle
{
    public Color Color { get; init; } = Palette.Current.PrimaryDark;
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

    public static ButtonStyle Primary => new();
    public static ButtonStyle Accent => new() { Color = Palette.Current.AccentDeep };
    public static ButtonStyle Strong => new() { Color = Palette.Current.PrimaryDeep };

    /// <summary>A quiet choice next to a strong one (cancel, no).</summary>
    public static ButtonStyle Quiet => new() { Color = Palette.Current.Sunken, Label = TextStyle.Button.In(Palette.Current.Text) };

    public static ButtonStyle Soft => new() { Color = Palette.Current.LavenderDeep };
    public static ButtonStyle Sunny => new() { Color = Palette.Current.Butter, Label = TextStyle.Button.In(Palette.Current.Text) };

    /// <summary>The same look in another colour.</summary>
    public ButtonStyle In(Color color) => this with { Color = color };
}
