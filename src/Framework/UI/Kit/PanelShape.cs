namespace Wortelo.Framework;

/// <summary>The outline of a panel.</summary>
public enum PanelShape
{
    /// <summary>Square corners, or rounded ones when the style has a radius.</summary>
    Rounded = 0,

    /// <summary>Round ends, made at the panel's height: pills, badges, buttons.</summary>
    Capsule = 1,

    /// <summary>A disc as wide as the panel is high.</summary>
    Circle = 2,
}
