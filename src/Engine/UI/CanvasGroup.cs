namespace Wortelo.Engine;

/// <summary>Opacity and interactivity for a whole subtree: alpha multiplies down the tree.</summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether buttons and other controls below answer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the subtree takes pointer input at all.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Start a new opacity chain here, ignoring groups above.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The opacity an object is drawn with: the product of the active groups from it up to the root.</summary>
    public static float EffectiveAlpha(GameObject obj)
    {
        var a = 1f;
        for (var node = obj; node != null; node = node.Parent)
        {
            var g = node.GetComponent<CanvasGroup>();
            if (g == null || !g.Enabled) continue;
            a *= g.alpha;
            if (g.IgnoreParentGroups) break;
        }
        return a;
    }

    /// <summary>Whether controls of the object may be used: no enabled group above says no.</summary>
    public static bool IsInteractable(GameObject obj)
    {
        for (var node = obj; node != null; node = node.Parent)
        {
            var g = node.GetComponent<CanvasGroup>();
            if (g == null || !g.Enabled) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }

    /// <summary>Whether pointers may hit the object: no enabled group above blocks them.</summary>
    public static bool BlocksRaycastsFor(GameObject obj)
    {
        for (var node = obj; node != null; node = node.Parent)
        {
            var g = node.GetComponent<CanvasGroup>();
            if (g == null || !g.Enabled) continue;
            if (!g.BlocksRaycasts) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }
}
