using System.Numerics;

namespace Wortelo.Engine;

/// <summary>Something the canvas draws: it has a colour and can take pointer input over its rectangle.</summary>
public abstract class Graphic : Component
{
    private Color color = Color.White;

    public Color Color
    {
        get => color;
        set => color = value;
    }

    /// <summary>Whether pointers hitting this graphic's rectangle stop here.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Whether a screen point hits this graphic (inside its rectangle).</summary>
    public virtual bool HitTest(Vector2 screenPoint) => Transform.ContainsWorldPoint(screenPoint);
}
