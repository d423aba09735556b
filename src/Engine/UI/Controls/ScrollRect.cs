using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Wortelo.Engine;

/// <summary>
/// A scroll view: dragging or the wheel moves <see cref="Content"/> inside <see cref="Viewport"/>; a
/// released drag glides on and slows down, and content pulled past an end springs back. Movement is
/// integrated in closed form, so it looks the same at any frame rate. The content's parent is expected
/// to share the viewport's scale and orientation (normally the viewport itself).
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    // Below this speed (units per second) a glide or a spring stops.
    private const float RestSpeed = 1f;
    // How quickly the drag velocity estimate follows the pointer (per second).
    private const float VelocitySmoothing = 10f;
    // A spring this close to its end (canvas units, a fraction of a pixel) is there.
    private const float SnapDistance = 0.05f;

    private RectTransform? viewport;
    private Vector2 pointerStartLocal;
    private Vector2 contentStartPosition;
    private Vector2 previousPosition;
    private int dragPointerId = -1;
    private bool hasBaseline;
    private Vector2 notifiedPosition;
    private Vector2 notifiedContentSize;
    private Vector2 notifiedViewSize;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; the scroll view's own rectangle when not set.</summary>
    [AllowNull]
    public RectTransform Viewport
    {
        get => viewport ?? Transform;
        set => viewport = value;
    }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Time scale of the spring back from past an end, seconds.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units the content moves per notch of the wheel.</summary>
    public float ScrollSensitivity { get; set; } = 100f;

    /// <summary>Glide speed of the content, units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => dragPointerId >= 0;

    /// <summary>Raised with <see cref="NormalizedPosition"/> whenever the content moves or the sizes change.</summary>
    public UIEvent<Vector2> OnValueChanged { get; private set; } = new();

    private bool animating;
    private float animationFrom;
    private float animationTo;
    private float animationTime;
    private float animationDuration;

    /// <summary>Stops a glide and an animated scroll.</summary>
    public void StopMovement()
    {
        Velocity = Vector2.Zero;
        animating = false;
    }

    /// <summary>Whether an animated scroll is running.</summary>
    public bool IsAnimating => animating;

    /// <summary>
    /// Scrolls to a vertical normalised position (1 top, 0 bottom) over <paramref name="duration"/> seconds,
    /// slowing down towards the end (quadratic ease-out); at once when the duration is zero. A touch, a
    /// drag or the wheel stops it.
    /// </summary>
    public void ScrollToVertical(float normalized, float duration)
    {
        StopMovement();
        // A NaN duration would never end and would hold off the spring back for good.
        if (!(duration > 0f))
        {
            VerticalNormalizedPosition = normalized;
            return;
        }
        animationFrom = VerticalNormalizedPosition;
        animationTo = normalized;
        animationTime = 0f;
        animationDuration = duration;
        animating = true;
    }

    // ---- normalised position: 0 = left / bottom, 1 = right / top ----

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    /// <summary>1 shows the top of the content, 0 its bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    private float GetNormalized(int axis)
    {
        if (Content == null) return 0f;
        if (!GetBounds(out var viewMin, out var viewMax, out var contentMin, out var contentMax)) return 0f;
        var hidden = Get(contentMax - contentMin, axis) - Get(viewMax - viewMin, axis);
        if (hidden <= 0.001f) return Get(viewMin, axis) > Get(contentMin, axis) + 0.001f ? 1f : 0f;
        return (Get(viewMin, axis) - Get(contentMin, axis)) / hidden;
    }

    private void SetNormalized(float value, int axis)
    {
        var content = Content;
        if (content == null || !float.IsFinite(value)) return;
        if (!GetBounds(out var viewMin, out var viewMax, out var contentMin, out var contentMax)) return;
        var hidden = Get(contentMax - contentMin, axis) - Get(viewMax - viewMin, axis);
        var wantedMin = Get(viewMin, axis) - value * hidden;
        var position = content.AnchoredPosition;
        var moved = Get(position, axis) + wantedMin - Get(contentMin, axis);
        if (MathF.Abs(moved - Get(position, axis)) <= 0.01f) return;
        content.AnchoredPosition = With(position, axis, moved);
        Velocity = With(Velocity, axis, 0f);
        previousPosition = content.AnchoredPosition;
        NotifyIfChanged();
    }

    // ---- pointer ----

    public void OnInitializePotentialDrag(PointerEventData eventData) => StopMovement();

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content == null || IsDragging) return;
        animating = false;
        dragPointerId = eventData.PointerId;
        pointerStartLocal = ParentLocal(eventData.Position);
        contentStartPosition = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        var content = Content;
        if (content == null || eventData.PointerId != dragPointerId || !IsActiveAndEnabled) return;
        var position = contentStartPosition + (ParentLocal(eventData.Position) - pointerStartLocal);
        var offset = CalculateOffset(position - content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            var view = Viewport.Size;
            if (offset.X != 0) position.X -= RubberDelta(offset.X, view.X);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, view.Y);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.PointerId == dragPointerId) dragPointerId = -1;
    }

    public void OnScroll(PointerEventData eventData)
    {
        var content = Content;
        if (content == null || !IsActiveAndEnabled) return;
        // Wheel up shows what lies above; a list that scrolls one way takes either wheel axis.
        var delta = new Vector2(eventData.ScrollDelta.X, -eventData.ScrollDelta.Y);
        if (Vertical && !Horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0;
        }
        if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0;
        }
        var position = content.AnchoredPosition + delta * ScrollSensitivity;
        // The wheel moves in steps; past an end would only bounce, so it stops there.
        if (MovementType != ScrollMovementType.Unrestricted) position += CalculateOffset(position - content.AnchoredPosition);
        StopMovement();
        SetContentPosition(position);
        previousPosition = content.AnchoredPosition;
    }

    private Vector2 ParentLocal(Vector2 screenPoint) => (Content?.Parent ?? Viewport).InverseTransformPoint(screenPoint);

    // ---- the frame ----

    protected internal override void OnEnable() => hasBaseline = false;

    protected internal override void OnDisable()
    {
        dragPointerId = -1;
        Velocity = Vector2.Zero;
    }

    protected internal override void OnLateUpdate()
    {
        var content = Content;
        if (content == null) return;
        var dt = Engine.Time.UnscaledDeltaTime;
        if (animating && dt > 0f)
        {
            animationTime += dt;
            var t = Mathf.Clamp01(animationTime / animationDuration);
            VerticalNormalizedPosition = Mathf.LerpUnclamped(animationFrom, animationTo, 1f - (1f - t) * (1f - t));
            if (t >= 1f) animating = false;
        }
        else if (dt > 0f)
        {
            if (!IsDragging) Glide(content, dt);
            else if (Inertia) TrackDragVelocity(content, dt);
        }
        previousPosition = content.AnchoredPosition;
        NotifyIfChanged();
    }

    private void Glide(RectTransform content, float dt)
    {
        var offset = CalculateOffset(Vector2.Zero);
        var v = Velocity;
        if (offset == Vector2.Zero && v == Vector2.Zero) return;
        var position = content.AnchoredPosition;
        for (var axis = 0; axis < 2; axis++)
        {
            if (!AxisEnabled(axis))
            {
                v = With(v, axis, 0f);
                continue;
            }
            var p = Get(position, axis);
            var speed = Get(v, axis);
            var off = Get(offset, axis);
            if (MovementType == ScrollMovementType.Elastic && off != 0f)
            {
                // No rest-speed cut here: restarting the spring from rest every frame would make it creep.
                p = SpringTowards(p, p + off, ref speed, Elasticity, dt);
            }
            else if (Inertia)
            {
                Decelerate(ref p, ref speed, DecelerationRate, dt);
            }
            else
            {
                speed = 0f;
            }
            position = With(position, axis, p);
            v = With(v, axis, speed);
        }
        if (MovementType == ScrollMovementType.Clamped)
        {
            var clamp = CalculateOffset(position - content.AnchoredPosition);
            position += clamp;
            if (clamp.X != 0) v.X = 0;
            if (clamp.Y != 0) v.Y = 0;
        }
        Velocity = v;
        SetContentPosition(position);
    }

    private void TrackDragVelocity(RectTransform content, float dt)
    {
        var measured = (content.AnchoredPosition - previousPosition) / dt;
        Velocity = Vector2.Lerp(Velocity, measured, 1f - MathF.Exp(-VelocitySmoothing * dt));
    }

    /// <summary>Exponential slow-down integrated exactly over the step: the same glide at any frame rate.</summary>
    private static void Decelerate(ref float position, ref float speed, float rate, float dt)
    {
        if (rate <= 0f)
        {
            speed = 0f;
            return;
        }
        if (rate >= 1f)
        {
            position += speed * dt;
            return;
        }
        var k = MathF.Pow(rate, dt);
        position += speed * (k - 1f) / MathF.Log(rate);
        speed *= k;
        if (MathF.Abs(speed) < RestSpeed) speed = 0f;
    }

    /// <summary>
    /// A critically damped spring towards the target, solved exactly for the step. Close enough to
    /// the target it snaps there, so a spring back ends instead of creeping for ever.
    /// </summary>
    private static float SpringTowards(float current, float target, ref float speed, float smoothTime, float dt)
    {
        var omega = 2f / MathF.Max(0.0001f, smoothTime);
        var change = current - target;
        var temp = (speed + omega * change) * dt;
        var decay = MathF.Exp(-omega * dt);
        speed = (speed - omega * temp) * decay;
        var result = target + (change + temp) * decay;
        // Past the target (possible when thrown at it fast): stop there.
        if (MathF.Sign(result - target) != 0 && MathF.Sign(result - target) != MathF.Sign(change))
        {
            speed = 0f;
            return target;
        }
        if (MathF.Abs(result - target) < SnapDistance)
        {
            speed = 0f;
            return target;
        }
        return result;
    }

    private static float RubberDelta(float overStretch, float viewSize)
    {
        if (viewSize <= 0f) return 0f;
        return (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);
    }

    private void SetContentPosition(Vector2 position)
    {
        var content = Content!;
        var current = content.AnchoredPosition;
        // A view scaled to nothing maps points to NaN; a NaN position would never recover.
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y)) return;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position == current) return;
        content.AnchoredPosition = position;
        NotifyIfChanged();
    }

    private void NotifyIfChanged()
    {
        var content = Content;
        if (content == null) return;
        var position = content.AnchoredPosition;
        var contentSize = content.Size;
        var viewSize = Viewport.Size;
        if (hasBaseline && position == notifiedPosition && contentSize == notifiedContentSize && viewSize == notifiedViewSize) return;
        var first = !hasBaseline;
        hasBaseline = true;
        notifiedPosition = position;
        notifiedContentSize = contentSize;
        notifiedViewSize = viewSize;
        if (!first) OnValueChanged.Invoke(NormalizedPosition);
    }

    // ---- bounds, in the viewport's frame ----

    private bool AxisEnabled(int axis) => axis == 0 ? Horizontal : Vertical;

    /// <summary>
    /// The viewport's and the content's boxes in the viewport's frame. Content smaller than the view is
    /// padded to the view's size around its pivot, so it rests where its pivot puts it. False when
    /// the view is scaled to nothing (a popup opening from zero scale): the boxes cannot be compared then.
    /// </summary>
    private bool GetBounds(out Vector2 viewMin, out Vector2 viewMax, out Vector2 contentMin, out Vector2 contentMax)
    {
        var view = Viewport;
        var vr = view.Rect;
        viewMin = vr.min;
        viewMax = vr.max;
        var content = Content!;
        var cr = content.Rect;
        var m = content.LocalToWorld * view.WorldToLocal;
        var a = Vector2.Transform(new Vector2(cr.xMin, cr.yMin), m);
        var b = Vector2.Transform(new Vector2(cr.xMin, cr.yMax), m);
        var c = Vector2.Transform(new Vector2(cr.xMax, cr.yMax), m);
        var d = Vector2.Transform(new Vector2(cr.xMax, cr.yMin), m);
        contentMin = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        contentMax = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        var excess = (viewMax - viewMin) - (contentMax - contentMin);
        var pivot = content.Pivot;
        if (excess.X > 0)
        {
            contentMin.X -= excess.X * pivot.X;
            contentMax.X += excess.X * (1f - pivot.X);
        }
        if (excess.Y > 0)
        {
            contentMin.Y -= excess.Y * pivot.Y;
            contentMax.Y += excess.Y * (1f - pivot.Y);
        }
        return float.IsFinite(contentMin.X) && float.IsFinite(contentMin.Y) && float.IsFinite(contentMax.X) && float.IsFinite(contentMax.Y);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must go back to have no gap at an end.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == ScrollMovementType.Unrestricted || Content == null) return Vector2.Zero;
        if (!GetBounds(out var viewMin, out var viewMax, out var contentMin, out var contentMax)) return Vector2.Zero;
        contentMin += delta;
        contentMax += delta;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            if (contentMin.X > viewMin.X) offset.X = viewMin.X - contentMin.X;
            else if (contentMax.X < viewMax.X) offset.X = viewMax.X - contentMax.X;
        }
        if (Vertical)
        {
            if (contentMax.Y < viewMax.Y) offset.Y = viewMax.Y - contentMax.Y;
            else if (contentMin.Y > viewMin.Y) offset.Y = viewMin.Y - contentMin.Y;
        }
        return offset;
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
    private static Vector2 With(Vector2 v, int axis, float x) => axis == 0 ? v with { X = x } : v with { Y = x };

    protected internal override void RemapReferences(CloneMap map)
    {
        Content = map.Map(Content);
        viewport = map.Map(viewport);
        OnValueChanged = new UIEvent<Vector2>();
        dragPointerId = -1;
        hasBaseline = false;
    }
}
