using System.Numerics;

namespace Wortelo.Engine;

/// <summary>
/// Turns the frame's pointers into down, drag, up and click events for the elements under them.
/// A raycast finds the topmost raycast target in drawing order; the handler of an event is the first
/// object up the parent chain from the hit that has a live component for it. The element that took a
/// press keeps the drag and the release, wherever the pointer goes.
/// </summary>
public sealed class EventSystem
{
    private readonly Engine engine;
    private readonly Dictionary<int, PointerEventData> pointerData = new();
    private readonly List<PointerState> framePointers = new();
    private readonly List<int> stalePointers = new();
    private readonly List<Canvas> canvases = new();
    private int inputBlocked;

    internal EventSystem(Engine engine) => this.engine = engine;

    /// <summary>Movement (screen pixels at a canvas scale of 1 or less) before a press turns into a drag.</summary>
    public float DragThreshold { get; set; } = 8f;

    /// <summary>While above zero no new press, hover or wheel reaches any element; presses in progress finish normally.</summary>
    public int InputBlocked
    {
        get => inputBlocked;
        set => inputBlocked = Math.Max(0, value);
    }

    /// <summary>The event data of a pointer the system tracks, or null.</summary>
    public PointerEventData? GetPointerData(int pointerId) => pointerData.GetValueOrDefault(pointerId);

    /// <summary>Whether a raycast target lies under the pointer now.</summary>
    public bool IsPointerOverUI(int pointerId = InputState.MousePointerId)
    {
        var p = engine.Input.GetPointer(pointerId);
        if (p == null) return false;
        CollectCanvases(canvases);
        return RaycastTop(p.Position) != null;
    }

    /// <summary>Every raycast target under a screen point, topmost first.</summary>
    public List<Graphic> RaycastAll(Vector2 screenPoint)
    {
        var hits = new List<Graphic>();
        CollectCanvases(canvases);
        for (var i = canvases.Count - 1; i >= 0; i--)
            Collect(canvases[i].GameObject, screenPoint, false, hits);
        return hits;
    }

    /// <summary>The topmost raycast target under a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        CollectCanvases(canvases);
        return RaycastTop(screenPoint);
    }

    /// <summary>
    /// The active root canvases in drawing order, back to front: by sorting order, then by creation.
    /// Renderers draw in this order so that what is drawn on top is what pointers hit.
    /// </summary>
    public void CollectCanvases(List<Canvas> result)
    {
        result.Clear();
        AddRootCanvases(engine.Scenes.ActiveScene, result);
        AddRootCanvases(engine.Scenes.PersistentScene, result);
        // Insertion sort: a handful of canvases, nearly always in order already, and no allocation.
        for (var i = 1; i < result.Count; i++)
        {
            var c = result[i];
            var j = i - 1;
            while (j >= 0 && DrawsAfter(result[j], c))
            {
                result[j + 1] = result[j];
                j--;
            }
            result[j + 1] = c;
        }
    }

    private static bool DrawsAfter(Canvas a, Canvas b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder > b.SortingOrder : a.CreationOrder > b.CreationOrder;

    private static void AddRootCanvases(Scene scene, List<Canvas> result)
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (!root.ActiveInHierarchy || root.IsDestroyed) continue;
            var canvas = root.GetComponent<Canvas>();
            if (canvas != null && canvas.Enabled) result.Add(canvas);
        }
    }

    // ---- the frame ----

    internal void Process()
    {
        var input = engine.Input;
        CollectCanvases(canvases);
        DropStalePointers(input);

        framePointers.Clear();
        foreach (var p in input.PointerValues) framePointers.Add(p);
        for (var i = 0; i < framePointers.Count; i++) ProcessPointer(framePointers[i]);

        var scroll = input.ScrollDelta;
        if (scroll != Vector2.Zero && inputBlocked == 0) ProcessScroll(input, scroll);
    }

    private void DropStalePointers(InputState input)
    {
        stalePointers.Clear();
        foreach (var id in pointerData.Keys)
            if (input.GetPointer(id) == null) stalePointers.Add(id);
        for (var i = 0; i < stalePointers.Count; i++)
        {
            var d = pointerData[stalePointers[i]];
            if (d.IsPressed) Release(d, null, allowClick: false);
            UpdateHover(d, null);
            pointerData.Remove(stalePointers[i]);
        }
    }

    private PointerEventData DataFor(int id)
    {
        if (!pointerData.TryGetValue(id, out var d))
        {
            d = new PointerEventData(id);
            pointerData[id] = d;
        }
        return d;
    }

    private void ProcessPointer(PointerState p)
    {
        var d = DataFor(p.Id);
        d.Position = p.Position;
        d.Delta = p.Delta;
        d.ScrollDelta = Vector2.Zero;
        var hit = inputBlocked > 0 ? null : RaycastTop(p.Position)?.GameObject;
        d.CurrentTarget = hit;
        UpdateHover(d, hit);

        if (p.PressedThisFrame && !d.IsPressed) Press(d, hit);
        if (d.IsPressed && p.IsDown) DragStep(d);
        if (d.IsPressed && !p.IsDown)
        {
            Release(d, hit, allowClick: true);
            // A finger that lifts is no longer over anything; the mouse stays where it is.
            if (p.Id != InputState.MousePointerId) UpdateHover(d, null);
        }
    }

    private void Press(PointerEventData d, GameObject? hit)
    {
        d.IsPressed = true;
        d.PressPosition = d.Position;
        d.Dragging = false;
        d.EligibleForClick = true;
        d.UseDragThreshold = true;
        d.DragThresholdPixels = DragThreshold * MathF.Max(1f, ScaleAt(hit));

        var down = FindHandler<IPointerDownHandler>(hit);
        d.ClickTarget = FindHandler<IPointerClickHandler>(hit);
        d.PressTarget = down ?? d.ClickTarget;
        d.DragTarget = FindHandler<IDragHandler>(hit);
        if (down != null) Execute<IPointerDownHandler>(down, d, static (h, e) => h.OnPointerDown(e), "OnPointerDown");
        if (d.DragTarget != null)
            Execute<IInitializePotentialDragHandler>(d.DragTarget, d, static (h, e) => h.OnInitializePotentialDrag(e), "OnInitializePotentialDrag");
    }

    private void DragStep(PointerEventData d)
    {
        if (d.DragTarget == null) return;
        if (!d.Dragging)
        {
            if (!d.IsPointerMoving) return;
            var threshold = d.UseDragThreshold ? d.DragThresholdPixels : 0f;
            if ((d.Position - d.PressPosition).LengthSquared() < threshold * threshold) return;
            d.Dragging = true;
            d.EligibleForClick = false;
            Execute<IBeginDragHandler>(d.DragTarget, d, static (h, e) => h.OnBeginDrag(e), "OnBeginDrag");
            // A press on a button inside a scroll view: the scroll view takes over and the button lets go.
            if (d.PressTarget != null && d.PressTarget != d.DragTarget)
            {
                Execute<IPointerUpHandler>(d.PressTarget, d, static (h, e) => h.OnPointerUp(e), "OnPointerUp");
                d.PressTarget = null;
            }
            Execute<IDragHandler>(d.DragTarget, d, static (h, e) => h.OnDrag(e), "OnDrag");
            return;
        }
        if (d.IsPointerMoving) Execute<IDragHandler>(d.DragTarget, d, static (h, e) => h.OnDrag(e), "OnDrag");
    }

    private void Release(PointerEventData d, GameObject? hit, bool allowClick)
    {
        if (d.PressTarget != null) Execute<IPointerUpHandler>(d.PressTarget, d, static (h, e) => h.OnPointerUp(e), "OnPointerUp");
        if (d.Dragging && d.DragTarget != null) Execute<IEndDragHandler>(d.DragTarget, d, static (h, e) => h.OnEndDrag(e), "OnEndDrag");
        if (allowClick && d.EligibleForClick && d.ClickTarget != null && FindHandler<IPointerClickHandler>(hit) == d.ClickTarget)
            Execute<IPointerClickHandler>(d.ClickTarget, d, static (h, e) => h.OnPointerClick(e), "OnPointerClick");
        d.IsPressed = false;
        d.Dragging = false;
        d.EligibleForClick = false;
        d.PressTarget = null;
        d.DragTarget = null;
        d.ClickTarget = null;
    }

    private void ProcessScroll(InputState input, Vector2 scroll)
    {
        var d = DataFor(InputState.MousePointerId);
        d.Position = input.MousePosition;
        var hit = RaycastTop(input.MousePosition)?.GameObject;
        var target = FindHandler<IScrollHandler>(hit);
        if (target == null) return;
        d.ScrollDelta = scroll;
        Execute<IScrollHandler>(target, d, static (h, e) => h.OnScroll(e), "OnScroll");
        d.ScrollDelta = Vector2.Zero;
    }

    /// <summary>Exit events for the objects the pointer left, enter events for those it came over (deepest first).</summary>
    private void UpdateHover(PointerEventData d, GameObject? target)
    {
        if (target == d.HoverTarget && (target == null || !target.IsDestroyed)) return;
        var hovered = d.Hovered;
        // Deepest first: walk up from what the pointer was over.
        for (var node = d.HoverTarget; node != null; node = node.Parent)
        {
            if (IsSelfOrAncestor(node, target) || !hovered.Remove(node)) continue;
            if (!node.IsDestroyed) Execute<IPointerExitHandler>(node, d, static (h, e) => h.OnPointerExit(e), "OnPointerExit");
        }
        // Whatever is left and no longer under the pointer (moved elsewhere in the tree meanwhile).
        for (var i = 0; i < hovered.Count; i++)
        {
            var o = hovered[i];
            if (!o.IsDestroyed && IsSelfOrAncestor(o, target)) continue;
            hovered.RemoveAt(i--);
            if (!o.IsDestroyed) Execute<IPointerExitHandler>(o, d, static (h, e) => h.OnPointerExit(e), "OnPointerExit");
        }
        d.HoverTarget = target;
        for (var node = target; node != null; node = node.Parent)
        {
            if (hovered.Contains(node)) continue;
            hovered.Add(node);
            Execute<IPointerEnterHandler>(node, d, static (h, e) => h.OnPointerEnter(e), "OnPointerEnter");
        }
    }

    private static bool IsSelfOrAncestor(GameObject candidate, GameObject? of)
    {
        for (var node = of; node != null; node = node.Parent)
            if (node == candidate) return true;
        return false;
    }

    private float ScaleAt(GameObject? hit)
    {
        if (hit != null && Canvas.Of(hit) is { } c) return c.ScaleFactor;
        return canvases.Count > 0 ? canvases[0].ScaleFactor : 1f;
    }

    // ---- raycasts ----

    private Graphic? RaycastTop(Vector2 point)
    {
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var hit = Top(canvases[i].GameObject, point, false);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>
    /// The topmost target in a subtree: children draw over their parent and later siblings over earlier
    /// ones, so walk children last to first, then the object's own graphics.
    /// </summary>
    private static Graphic? Top(GameObject node, Vector2 point, bool blocked)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed) return null;
        if (!Enter(node, point, ref blocked)) return null;
        for (var i = node.ChildCount - 1; i >= 0; i--)
        {
            var hit = Top(node.GetChild(i), point, blocked);
            if (hit != null) return hit;
        }
        if (blocked) return null;
        var comps = node.Components;
        for (var i = comps.Count - 1; i >= 0; i--)
            if (comps[i] is Graphic g && IsTarget(g) && g.HitTest(point)) return g;
        return null;
    }

    private static void Collect(GameObject node, Vector2 point, bool blocked, List<Graphic> hits)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed) return;
        if (!Enter(node, point, ref blocked)) return;
        for (var i = node.ChildCount - 1; i >= 0; i--) Collect(node.GetChild(i), point, blocked, hits);
        if (blocked) return;
        var comps = node.Components;
        for (var i = comps.Count - 1; i >= 0; i--)
            if (comps[i] is Graphic g && IsTarget(g) && g.HitTest(point)) hits.Add(g);
    }

    /// <summary>Applies the object's clip and raycast blocking; false when the point is clipped away.</summary>
    private static bool Enter(GameObject node, Vector2 point, ref bool blocked)
    {
        var comps = node.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Enabled || c.destroyPending) continue;
            if (c is RectMask2D mask)
            {
                if (!mask.ScreenRect.Contains(point)) return false;
            }
            else if (c is CanvasGroup group)
            {
                // Same rule as CanvasGroup.BlocksRaycastsFor, carried down the walk.
                blocked = group.IgnoreParentGroups ? !group.BlocksRaycasts : blocked || !group.BlocksRaycasts;
            }
        }
        return true;
    }

    private static bool IsTarget(Graphic g) => g.RaycastTarget && g.Enabled && !g.destroyPending && !g.destroyed;

    // ---- handlers ----

    private static bool IsLive(Component c) => c.Enabled && !c.destroyed && !c.destroyPending && c.GameObject.ActiveInHierarchy;

    /// <summary>The first object from <paramref name="start"/> up that has a live component implementing T.</summary>
    public static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var node = start; node != null; node = node.Parent)
        {
            if (node.IsDestroyed) continue;
            var comps = node.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is T && IsLive(comps[i])) return node;
        }
        return null;
    }

    /// <summary>Calls every live handler of T on the object (not its parents); failures are logged.</summary>
    private bool Execute<T>(GameObject target, PointerEventData data, Action<T, PointerEventData> call, string what) where T : class
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return false;
        var any = false;
        var comps = target.Components;
        data.Reset();
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is not T handler || !IsLive(c)) continue;
            any = true;
            HookGuard.Run(c, what, (call, handler, data), static s => s.call(s.handler, s.data));
        }
        return any;
    }
}
