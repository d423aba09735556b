namespace Wortelo.Engine;

/// <summary>Runs a layout pass over one subtree at once, for code that reads sizes right after changing children.</summary>
public static class LayoutRebuilder
{
    public static void ForceRebuildLayoutImmediate(RectTransform root) => root.GameObject.Engine.Layout.Rebuild(root.GameObject);
}
