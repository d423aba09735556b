using Wortelo.Engine;

namespace Wortelo.Framework;

/// <summary>Base of the framework's interface components: quick access to the own rectangle and opacity group.</summary>
public abstract class UIWidget : Component
{
    private CanvasGroup? canvasGroup;

    /// <summary>The component's own rectangle.</summary>
    public RectTransform RectT => Transform;

    /// <summary>The opacity group of the own object, added when missing.</summary>
    public CanvasGroup CG
    {
        get
        {
            if (canvasGroup == null || canvasGroup.IsDestroyed)
                canvasGroup = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
            return canvasGroup;
        }
    }
}
