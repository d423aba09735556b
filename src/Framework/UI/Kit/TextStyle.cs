/*
 * Describes a label's look as an immutable value. The presets are shared instances built once;
 * Leading, In and with expressions return changed copies, so adjustments chain and leave the
 * preset as it was.
 */
using Wortelo.Engine;

namespace Wortelo.Framework;

/// <summary>How a label looks: a size of the type scale, colour, weight and alignment.</summary>
public sealed record TextStyle
{
    /// <summary>
    /// A preset takes from these initial values whatever it does not set itself, so changing one
    /// reaches those presets too: another Color here would alter Title but not Caption.
    /// </summary>
    public float Size { get; init; } = TypeScale.Body;
    public Color Color { get; init; } = Palette.Text;
    public bool Bold { get; init; }
    public TextAlignment Alignment { get; init; } = TextAlignment.Center;
    public float LineSpacing { get; init; } = 1f;
    public bool WordWrap { get; init; } = true;

    public static TextStyle Display { get; } = new() { Size = TypeScale.Display, Bold = true };
    public static TextStyle Title { get; } = new() { Size = TypeScale.Title, Bold = true };
    public static TextStyle Heading { get; } = new() { Size = TypeScale.Heading, Bold = true };
    public static TextStyle Subheading { get; } = new() { Size = TypeScale.Subheading, Bold = true };
    /// <summary>
    /// Sets nothing, so it equals the defaults above: size 46, not bold, centred, wrapping.
    /// </summary>
    public static TextStyle Body { get; } = new();
    public static TextStyle Caption { get; } = new() { Size = TypeScale.Caption, Color = Palette.TextMuted };
    public static TextStyle Small { get; } = new() { Size = TypeScale.Small, Color = Palette.TextMuted };
    /// <summary>
    /// Shares size 50 and bold with Subheading; only the colour is set differently.
    /// </summary>
    public static TextStyle Button { get; } = new() { Size = TypeScale.Button, Bold = true, Color = Palette.OnStrong };

    /// <summary>The same style, aligned to the left.</summary>
    public TextStyle Leading => this with { Alignment = TextAlignment.Left };

    /// <summary>The same style in another colour.</summary>
    public TextStyle In(Color color) => this with { Color = color };
}
