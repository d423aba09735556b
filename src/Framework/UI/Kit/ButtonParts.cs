using Wortelo.Engine;

namespace Wortelo.Framework;

/// <summary>
/// A button made by <see cref="Kit.Button"/> with the parts a builder goes on to set: its label ("label") and, when
/// its style names one, its icon ("icon"). A button without text has no label; one without an icon, no icon.
/// </summary>
public sealed record ButtonParts(Button Button, Text? Label, Image? Icon)
{
    public GameObject GameObject => Button.GameObject;

    public RectTransform Transform => Button.Transform;

    public static implicit operator Button(ButtonParts parts) => parts.Button;
}
