using System.Numerics;

namespace Wortelo.Engine;

/// <summary>
/// A value between <see cref="Min"/> and <see cref="Max"/>, shown by a fill and a handle whose anchors
/// follow the value, and set by pressing or dragging inside the slider's area.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float min;
    private float max = 1f;
    private float value;
    private bool wholeNumbers;
    private RectTransform? fillRect;
    private RectTransform? handleRect;
    private SliderDirection direction = SliderDirection.LeftToRight;
    private Vector2 grabOffset;

    public UIEvent<float> OnValueChanged { get; private set; } = new();

    public float Min
    {
        get => min;
        set
        {
            min = value;
            Set(this.value, true);
        }
    }

    public float Max
    {
        get => max;
        set
        {
            max = value;
            Set(this.value, true);
        }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, true);
        }
    }

    /// <summary>The value, kept inside the range (and whole when asked); setting it raises <see cref="OnValueChanged"/> when it changes.</summary>
    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>The value mapped to 0…1 over the range.</summary>
    public float NormalizedValue
    {
        get => Mathf.Approximately(min, max) ? 0f : Mathf.InverseLerp(min, max, value);
        set => Value = Mathf.Lerp(min, max, value);
    }

    public RectTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            UpdateVisuals();
        }
    }

    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            UpdateVisuals();
        }
    }

    public SliderDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            UpdateVisuals();
        }
    }

    private int AxisIndex => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
    private bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>Sets the value without raising the event (for code that mirrors stored settings).</summary>
    public void SetValueWithoutNotify(float input) => Set(input, false);

    private void Set(float input, bool notify)
    {
        // NaN (an unreadable stored value, a point mapped through a zero scale) would stick: NaN never equals itself.
        if (float.IsNaN(input)) return;
        var lo = MathF.Min(min, max);
        var hi = MathF.Max(min, max);
        var v = Math.Clamp(input, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        if (v == value)
        {
            UpdateVisuals();
            return;
        }
        value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        UpdateVisuals();
    }

    /// <summary>Moves the fill's end and the handle to the value through their anchors.</summary>
    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        var axis = AxisIndex;
        if (fillRect != null)
        {
            var lo = Vector2.Zero;
            var hi = Vector2.One;
            if (Reversed) lo = With(lo, axis, 1f - t);
            else hi = With(hi, axis, t);
            if (fillRect.AnchorMin != lo) fillRect.AnchorMin = lo;
            if (fillRect.AnchorMax != hi) fillRect.AnchorMax = hi;
        }
        if (handleRect != null)
        {
            var at = Reversed ? 1f - t : t;
            var lo = With(Vector2.Zero, axis, at);
            var hi = With(Vector2.One, axis, at);
            if (handleRect.AnchorMin != lo) handleRect.AnchorMin = lo;
            if (handleRect.AnchorMax != hi) handleRect.AnchorMax = hi;
        }
    }

    private static Vector2 With(Vector2 v, int axis, float x) => axis == 0 ? v with { X = x } : v with { Y = x };

    private bool MayDrag() => IsActiveAndEnabled && IsInteractable();

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!MayDrag()) return;
        grabOffset = Vector2.Zero;
        // Grabbing the handle keeps it under the pointer instead of jumping its centre there.
        if (handleRect != null && handleRect.ContainsWorldPoint(eventData.Position))
            grabOffset = handleRect.InverseTransformPoint(eventData.Position) - handleRect.Rect.center;
        else
            SetFromPointer(eventData.Position);
    }

    // A slider follows the pointer from the first pixel.
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (MayDrag()) SetFromPointer(eventData.Position);
    }

    private void SetFromPointer(Vector2 screenPoint)
    {
        var area = handleRect?.Parent ?? fillRect?.Parent ?? Transform;
        var r = area.Rect;
        var local = area.InverseTransformPoint(screenPoint) - grabOffset;
        var axis = AxisIndex;
        var span = axis == 0 ? r.width : r.height;
        if (span <= 0) return;
        var t = axis == 0 ? (local.X - r.xMin) / span : (local.Y - r.yMin) / span;
        if (Reversed) t = 1f - t;
        NormalizedValue = Mathf.Clamp01(t);
    }

    protected internal override void RemapReferences(CloneMap map)
    {
        base.RemapReferences(map);
        fillRect = map.Map(fillRect);
        handleRect = map.Map(handleRect);
        OnValueChanged = new UIEvent<float>();
    }
}
