namespace Wortelo.Engine;

/// <summary>
/// One layout pass over the controllers of some subtrees. Controllers are kept in tree order (an
/// object's self-controllers before its groups, parents before children), so walking the list
/// backwards visits children before parents. Widths settle first: inputs bottom-up, then sizes and
/// positions top-down; then the same for heights, which may depend on the widths (wrapped text).
/// </summary>
internal sealed class LayoutPass
{
    private readonly List<Component> controllers = new();

    public bool Busy { get; private set; }
    public int ControllerCount => controllers.Count;

    public void Clear() => controllers.Clear();

    /// <summary>Adds the live layout controllers of an active subtree, in tree order.</summary>
    public void Collect(GameObject node)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed) return;
        var comps = node.Components;
        var groups = false;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutController || !IsLive(comps[i])) continue;
            if (comps[i] is ILayoutSelfController) controllers.Add(comps[i]);
            else groups = true;
        }
        if (groups)
        {
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is ILayoutController and not ILayoutSelfController && IsLive(comps[i])) controllers.Add(comps[i]);
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i]);
    }

    public void Run()
    {
        if (controllers.Count == 0) return;
        Busy = true;
        try
        {
            for (var i = controllers.Count - 1; i >= 0; i--) Inputs(controllers[i], true);
            for (var i = 0; i < controllers.Count; i++) Set(controllers[i], true);
            for (var i = controllers.Count - 1; i >= 0; i--) Inputs(controllers[i], false);
            for (var i = 0; i < controllers.Count; i++) Set(controllers[i], false);
        }
        finally
        {
            Busy = false;
        }
    }

    private static bool IsLive(Component c) => c.Enabled && !c.destroyPending && !c.destroyed;

    private static void Inputs(Component controller, bool horizontal)
    {
        if (controller is ILayoutSelfController)
        {
            // A fitter reads its own object's elements.
            ElementInputs(controller.GameObject, horizontal);
            return;
        }
        // A group reads its children's elements; child groups have had their turn already.
        var children = controller.GameObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.ActiveInHierarchy && !child.IsDestroyed) ElementInputs(child, horizontal);
        }
        if (controller is ILayoutElement own) Guard(controller, own, horizontal, static (e, h) => Calculate(e, h));
    }

    private static void ElementInputs(GameObject obj, bool horizontal)
    {
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is ILayoutElement e and not ILayoutController && IsLive(c)) Guard(c, e, horizontal, static (x, h) => Calculate(x, h));
        }
    }

    private static void Calculate(ILayoutElement e, bool horizontal)
    {
        if (horizontal) e.CalculateLayoutInputHorizontal();
        else e.CalculateLayoutInputVertical();
    }

    private static void Set(Component controller, bool horizontal) =>
        Guard(controller, (ILayoutController)controller, horizontal, static (c, h) =>
        {
            if (h) c.SetLayoutHorizontal();
            else c.SetLayoutVertical();
        });

    private static void Guard<T>(Component owner, T target, bool horizontal, Action<T, bool> call) =>
        HookGuard.Run(owner, "Layout", (call, target, horizontal), static s => s.call(s.target, s.horizontal));
}
