using System.Numerics;

namespace Wortelo.Engine;

/// <summary>
/// Moves a focus ring over the buttons and cards a player can press, with the arrow keys or the gamepad's
/// D-pad, and presses the focused one with Enter, Space or A: as a press and release of a pointer of its own at
/// its centre, so it acts exactly as a click there. What can be focused is what a click would reach: live,
/// interactable, not covered (a popup shuts out what lies under it) and not scrolled out of its list.
/// A component that reads the directions itself (the play grid) registers as a direction owner; while one is
/// live, the shoulders or Tab switch between it and the buttons.
/// </summary>
public sealed class FocusNavigator
{
    /// <summary>The pointer that carries the focus ring's presses.</summary>
    public const int PointerId = 1000;

    private const float RingPadding = 10f;
    private const int RetryFrames = 4;

    private readonly Engine engine;
    private readonly List<Func<bool>> owners = new();
    private readonly List<Canvas> canvases = new();
    private readonly List<GameObject> candidates = new();
    private GameObject? focused;
    private bool buttonsOverOwner;
    private int pressStep;
    private Vector2 pressAt;
    private (int Dx, int Dy) retry;
    private int retryFrames;
    private GameObject? ring;

    internal FocusNavigator(Engine engine) => this.engine = engine;

    /// <summary>The focused button or card, or null.</summary>
    public GameObject? Focused => focused;

    /// <summary>Whether a live direction owner has the directions now (not the buttons).</summary>
    public bool OwnerHasDirections => !buttonsOverOwner && AnyOwnerLive();

    /// <summary>The ring's object while it is shown.</summary>
    public GameObject? Ring => ring is { IsDestroyed: false, ActiveSelf: true } ? ring : null;

    public void AddDirectionOwner(Func<bool> live) => owners.Add(live);

    public void RemoveDirectionOwner(Func<bool> live) => owners.Remove(live);

    /// <summary>Focuses an object (null clears the focus); false when it cannot be focused now.</summary>
    public bool Focus(GameObject? target)
    {
        if (target != null && !IsFocusable(target)) return false;
        focused = target;
        PlaceRing();
        return true;
    }

    /// <summary>
    /// Presses a button as a click at its centre would, at the start of the next frame (a button of the pad's
    /// own, such as a hint); false when a click could not reach it now.
    /// </summary>
    public bool Click(GameObject target)
    {
        if (!IsFocusable(target) || pressStep != 0) return false;
        queuedClick = target;
        return true;
    }

    private GameObject? queuedClick;

    /// <summary>Before the event system: the press in progress, the moves of the frame, the ring.</summary>
    internal void Update()
    {
        var input = engine.Input;
        AdvancePress(input);
        if (queuedClick != null && pressStep == 0)
        {
            if (IsFocusable(queuedClick)) Press(queuedClick);
            queuedClick = null;
        }
        // A pointer of the player's own takes over: the ring would only point elsewhere.
        foreach (var p in input.PointerValues)
        {
            if (p.Id != PointerId && p.PressedThisFrame) focused = null;
        }
        if (focused != null && pressStep == 0 && !IsFocusable(focused)) focused = null;

        var ownerLive = AnyOwnerLive();
        if (!ownerLive) buttonsOverOwner = false;
        var shoulder = NavInput.Shoulder(input);
        if (shoulder != 0)
        {
            if (ownerLive)
            {
                buttonsOverOwner = !buttonsOverOwner;
                focused = null;
                if (buttonsOverOwner) FocusFirst(shoulder);
            }
            else if (input.Pad.GetButtonDown(PadButton.LeftShoulder) || input.Pad.GetButtonDown(PadButton.RightShoulder))
            {
                PageList(shoulder);
            }
            else
            {
                Step(shoulder);
            }
        }

        if (ownerLive && !buttonsOverOwner)
        {
            focused = null;
            PlaceRing();
            return;
        }
        var (dx, dy) = NavInput.Direction(input);
        if (dx != 0 || dy != 0) Move(dx, dy, scroll: true);
        else if (retryFrames > 0 && --retryFrames >= 0) Move(retry.Dx, retry.Dy, scroll: false);
        if (focused != null && pressStep == 0 && NavInput.Confirm(input)) Press(focused);
        PlaceRing();
    }

    // ---- pressing ----

    private void Press(GameObject target)
    {
        pressAt = target.Transform.WorldRect.center;
        engine.Input.SetPointer(PointerId, pressAt, true);
        pressStep = 1;
    }

    private void AdvancePress(InputState input)
    {
        if (pressStep == 1)
        {
            input.SetPointer(PointerId, pressAt, false);
            pressStep = 2;
        }
        else if (pressStep == 2)
        {
            input.RemovePointer(PointerId);
            pressStep = 0;
        }
    }

    // ---- moving ----

    private void Move(int dx, int dy, bool scroll)
    {
        Collect();
        if (candidates.Count == 0) return;
        if (focused == null)
        {
            focused = FirstInReadingOrder();
            retryFrames = 0;
            return;
        }
        var from = focused.Transform.WorldRect.center;
        // Screen points run y up; a move down is a move to smaller y.
        var dir = new Vector2(dx, -dy);
        if (dir != Vector2.Zero) dir = Vector2.Normalize(dir);
        GameObject? best = null;
        var bestScore = float.MaxValue;
        foreach (var c in candidates)
        {
            if (c == focused) continue;
            var v = c.Transform.WorldRect.center - from;
            var along = Vector2.Dot(v, dir);
            if (along < 1f) continue;
            var across = MathF.Abs(v.X * dir.Y - v.Y * dir.X);
            var score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        if (best != null)
        {
            focused = best;
            retryFrames = 0;
            return;
        }
        // At the edge of a list: scroll it on by about one entry, and look again once it has moved.
        if (scroll && ScrollListOf(focused) is { } list)
        {
            var canvas = Canvas.Of(focused);
            var scale = canvas?.ScaleFactor > 0 ? canvas.ScaleFactor : 1f;
            var size = focused.Transform.WorldRect;
            var step = (dx != 0 ? size.width : size.height) / scale * 1.15f;
            Scroll(list, new Vector2(-dx, -dy) * step);
            retry = (dx, dy);
            retryFrames = RetryFrames;
        }
    }

    /// <summary>Tab: the next (or previous) in reading order, round.</summary>
    private void Step(int by)
    {
        Collect();
        if (candidates.Count == 0) return;
        candidates.Sort(ReadingOrder);
        var at = focused == null ? (by > 0 ? -1 : 0) : candidates.IndexOf(focused);
        focused = candidates[((at + by) % candidates.Count + candidates.Count) % candidates.Count];
    }

    /// <summary>The left or right shoulder: the list the focus is in (or the first one shown) a page up or down.</summary>
    private void PageList(int by)
    {
        var list = focused != null ? ScrollListOf(focused) : FirstList();
        if (list == null)
        {
            Step(by);
            return;
        }
        var viewport = list.Viewport.Size;
        Scroll(list, new Vector2(0, -by * viewport.Y * 0.8f));
        if (focused != null)
        {
            // The focus follows the page: the nearest entry in the direction of the scroll, once it has moved.
            retry = (0, by);
            retryFrames = RetryFrames;
        }
    }

    private static void Scroll(ScrollRect list, Vector2 units)
    {
        var sensitivity = list.ScrollSensitivity != 0 ? list.ScrollSensitivity : 1f;
        list.OnScroll(new PointerEventData(PointerId) { ScrollDelta = units / sensitivity });
    }

    private void FocusFirst(int by)
    {
        Collect();
        if (candidates.Count == 0) return;
        candidates.Sort(ReadingOrder);
        focused = by > 0 ? candidates[0] : candidates[^1];
    }

    private GameObject FirstInReadingOrder()
    {
        candidates.Sort(ReadingOrder);
        return candidates[0];
    }

    private static int ReadingOrder(GameObject a, GameObject b)
    {
        Rect ra = a.Transform.WorldRect, rb = b.Transform.WorldRect;
        // One row when their middles are within half a height of each other: top to bottom, then left to right.
        var rowTolerance = MathF.Min(ra.height, rb.height) / 2f;
        if (MathF.Abs(ra.center.Y - rb.center.Y) > rowTolerance) return rb.center.Y.CompareTo(ra.center.Y);
        return ra.center.X.CompareTo(rb.center.X);
    }

    private static ScrollRect? ScrollListOf(GameObject obj)
    {
        for (var node = obj.Parent; node != null; node = node.Parent)
            if (node.GetComponent<ScrollRect>() is { IsActiveAndEnabled: true } list) return list;
        return null;
    }

    private ScrollRect? FirstList()
    {
        engine.Events.CollectCanvases(canvases);
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var list = FindList(canvases[i].GameObject);
            if (list != null) return list;
        }
        return null;
    }

    private ScrollRect? FindList(GameObject node)
    {
        if (!node.ActiveInHierarchy || CanvasGroup.EffectiveAlpha(node) <= 0.01f) return null;
        if (node.GetComponent<ScrollRect>() is { IsActiveAndEnabled: true } list && IsReachable(list.Viewport.WorldRect.center, list.GameObject)) return list;
        for (var i = node.ChildCount - 1; i >= 0; i--)
            if (FindList(node.GetChild(i)) is { } found) return found;
        return null;
    }

    // ---- what can be focused ----

    private void Collect()
    {
        candidates.Clear();
        engine.Events.CollectCanvases(canvases);
        foreach (var canvas in canvases) CollectUnder(canvas.GameObject);
    }

    private void CollectUnder(GameObject node)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed) return;
        if (IsPressable(node) && IsFocusable(node)) candidates.Add(node);
        for (var i = 0; i < node.ChildCount; i++) CollectUnder(node.GetChild(i));
    }

    private static bool IsPressable(GameObject node)
    {
        foreach (var c in node.Components)
            if (c is Selectable s && c is IPointerClickHandler && s.IsActiveAndEnabled && s.IsInteractable()) return true;
        return false;
    }

    /// <summary>Live, pressable, shown, and what a click at its centre would reach.</summary>
    public bool IsFocusable(GameObject node)
    {
        if (node.IsDestroyed || !node.ActiveInHierarchy || !IsPressable(node)) return false;
        var rect = node.Transform.WorldRect;
        if (rect.width < 1f || rect.height < 1f || CanvasGroup.EffectiveAlpha(node) <= 0.01f) return false;
        var screen = new Rect(0, 0, engine.Screen.Width, engine.Screen.Height);
        if (!screen.Contains(rect.center)) return false;
        return IsReachable(rect.center, node);
    }

    private bool IsReachable(Vector2 point, GameObject node)
    {
        var hit = engine.Events.Raycast(point);
        if (hit == null) return false;
        var handler = EventSystem.FindHandler<IPointerClickHandler>(hit.GameObject);
        if (handler == node) return true;
        // A list: what is hit is inside it.
        for (var n = hit.GameObject; n != null; n = n.Parent)
            if (n == node) return node.GetComponent<ScrollRect>() != null;
        return false;
    }

    private bool AnyOwnerLive()
    {
        for (var i = 0; i < owners.Count; i++)
            if (owners[i]()) return true;
        return false;
    }

    // ---- the ring ----

    private void PlaceRing()
    {
        if (focused == null || focused.IsDestroyed)
        {
            if (ring is { IsDestroyed: false }) ring.SetActive(false);
            return;
        }
        var root = focused;
        while (root.Parent != null) root = root.Parent;
        if (ring == null || ring.IsDestroyed || ring.Parent != root) MakeRing(root);
        var r = ring!;
        r.SetActive(true);
        if (r.GetSiblingIndex() != root.ChildCount - 1) r.SetAsLastSibling();
        var canvas = root.GetComponent<Canvas>();
        var scale = canvas?.ScaleFactor > 0 ? canvas.ScaleFactor : 1f;
        var world = focused.Transform.WorldRect;
        var size = new Vector2(world.width, world.height) / scale + new Vector2(2 * RingPadding);
        if (r.Transform.SizeDelta != size) r.Transform.SizeDelta = size;
        var at = root.Transform.InverseTransformPoint(world.center);
        if (r.Transform.LocalPosition != at) r.Transform.LocalPosition = at;
    }

    private void MakeRing(GameObject root)
    {
        if (ring is { IsDestroyed: false }) GameObject.Destroy(ring);
        ring = new GameObject("focus_ring", root);
        ring.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(100, 100));
        var image = ring.AddComponent<Image>();
        image.Sprite = RingSprite();
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        image.Color = new Color(0.16f, 0.42f, 0.85f, 1f);
    }

    private Sprite? ringSprite;

    private Sprite RingSprite()
    {
        if (ringSprite != null) return ringSprite;
        const int radius = 22, stroke = 7, size = 2 * radius + 2;
        ringSprite = SpriteFactory.FromCoverage(size, size, new Vector4(radius), "focus-ring", (x, y) =>
        {
            var half = new Vector2(size / 2f);
            var q = Vector2.Abs(new Vector2(x, y) - half) - (half - new Vector2(radius));
            var d = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
            return MathF.Min(Math.Clamp(0.5f - d, 0f, 1f), Math.Clamp(0.5f + d + stroke, 0f, 1f));
        });
        return ringSprite;
    }
}
