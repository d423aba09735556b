/*
 * Holds a label's look as an immutable record: the property defaults describe body text, each
 * preset overrides a few of them, and callers adapt a preset through copies made by `with`, which
 * leave the source style untouched.
 */
using Wortelo.Engine;

namespace Wortelo.Framework;

/// <summary>How a label looks: a size of the type scale, colour, weight and alignment.</summary>
public sealed record TextStyle
{
    public float Size { get; init; } = TypeScale.Body;
    /// <summary>
    /// Read from the current palette as each style is built; a style already held keeps its colour
    /// if the palette is switched later.
    /// </summary>
    public Color Color { get; init; } = Palette.Current.Text;
    public bool Bold { get; init; }
    public TextAlignment Alignment { get; init; } = TextAlignment.Center;
    public float LineSpacing { get; init; } = 1f;
    public bool WordWrap { get; init; } = true;

    /// <summary>
    /// The presets build a new record on every read, so they pick up the palette current at that
    /// moment.
    /// </summary>
    public static TextStyle Display => new() { Size = TypeScale.Display, Bold = true };
    public static TextStyle Title => new() { Size = TypeScale.Title, Bold = true };
    public static TextStyle Heading => new() { Size = TypeScale.Heading, Bold = true };
    public static TextStyle Subheading => new() { Size = TypeScale.Subheading, Bold = true };
    public static TextStyle Body => new();
    public static TextStyle Caption => new() { Size = TypeScale.Caption, Color = Palette.Current.TextMuted };
    public static TextStyle Small => new() { Size = TypeScale.Small, Color = Palette.Current.TextMuted };
    /// <summary>
    /// Same size (50) and weight as Subheading; only the colour differs.
    /// </summary>
    public static TextStyle Button => new() { Size = TypeScale.Button, Bold = true, Color = Palette.Current.OnStrong };

    /// <summary>The same style, aligned to the left.</summary>
    public TextStyle Leading => this with { Alignment = TextAlignment.Left };

    /// <summary>The same style in another colour.</summary>
    public TextStyle In(Color color) => this with { Color = color };
}
