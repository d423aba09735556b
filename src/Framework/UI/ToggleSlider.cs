using System.Numerics;
using Wortelo.Engine;
using RgbaColor = Wortelo.Engine.Color;

namespace Wortelo.Framework;

/// <summary>
/// A slide switch: a handle at the left (off) or right (on) end of a track, tapped or dragged, that animates
/// to its end, tints itself between two colours and cross-fades an on-label and an off-label.
/// </summary>
public sealed class ToggleSlider : UIWidget, IPointerDownHandler, IDragHandler, IPointerUpHandler, IInitializePotentialDragHandler
{
    public bool defaultIsOn = true;
    public RectTransform? handle;
    public RectTransform? handleSlideArea;

    /// <summary>Seconds the handle takes to its end; 0 or less jumps.</summary>
    public float handleAnimSpeed = 0.15f;

    public bool handleFollowsMouse = true;
    public Graphic? handleColorGraphic;
    public RgbaColor handleOnColor = RgbaColor.White;
    public RgbaColor handleOffColor = RgbaColor.White;
    public Text? onText;
    public Text? offText;

    /// <summary>The switch's canvas; screen-space canvases map touches without a camera.</summary>
    public Canvas? canvasCamera;

    public bool isHandleMoving;
    public bool isHandleAnimating;
    public bool toggleHasBeenSet;

    public bool IsOn { get; private set; }

    /// <summary>Raised with the value every time one is set, also when it did not change.</summary>
    public Action<bool>? OnValueChanged;

    private float Width => handleSlideArea?.Width ?? 0f;

    protected override void OnStart()
    {
        canvasCamera = Canvas.Of(GameObject);
        if (!toggleHasBeenSet) SetToggle(defaultIsOn, false);
    }

    protected override void OnUpdate()
    {
        if ((isHandleMoving || isHandleAnimating) && handle != null && Width > 0) SetColors((handle.AnchoredX + Width / 2f) / Width);
    }

    public void Toggle() => SetToggle(!IsOn, true);

    public void SetToggle(bool on, bool animate)
    {
        toggleHasBeenSet = true;
        IsOn = on;
        OnValueChanged?.Invoke(on);
        MoveHandle(on, animate);
    }

    private void MoveHandle(bool on, bool animate)
    {
        if (handle == null) return;
        var target = (on ? 1f : -1f) * Width / 2f;
        if (animate && handleAnimSpeed > 0)
        {
            var anim = UIAnimation.PositionX(handle, target, handleAnimSpeed);
            anim.style = UIAnimation.Style.EaseOut;
            anim.OnAnimationFinished = _ =>
            {
                isHandleAnimating = false;
                SetColors(IsOn ? 1f : 0f);
            };
            isHandleAnimating = true;
            anim.Play();
            return;
        }
        StopHandleAnimation();
        handle.AnchoredX = target;
        SetColors(on ? 1f : 0f);
    }

    private void StopHandleAnimation()
    {
        if (handle != null) UIAnimation.DestroyAllAnimations(handle.GameObject);
        isHandleAnimating = false;
    }

    /// <summary>Tint and labels for a place of the handle: 0 at off, 1 at on.</summary>
    private void SetColors(float t)
    {
        if (t < 0) t = 0;
        if (handleColorGraphic != null) handleColorGraphic.Color = RgbaColor.Lerp(handleOffColor, handleOnColor, t);
        if (onText != null) onText.Color = onText.Color.WithAlpha(Math.Clamp(t, 0f, 1f));
        if (offText != null) offText.Color = offText.Color.WithAlpha(Math.Clamp(1f - t, 0f, 1f));
    }

    // ---- pointer ----

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        isHandleMoving = true;
        Follow(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData) => Follow(eventData.Position);

    public void OnPointerUp(PointerEventData eventData)
    {
        isHandleMoving = false;
        var x = TrackX(eventData.Position);
        var on = x > 0;
        if (on != IsOn) SetToggle(on, true);
        // The value stays, but a handle the finger left mid-track goes back to its end.
        else if (handleFollowsMouse) MoveHandle(IsOn, true);
    }

    private void Follow(Vector2 screenPoint)
    {
        var x = TrackX(screenPoint);
        if (handleFollowsMouse)
        {
            if (handle == null) return;
            StopHandleAnimation();
            handle.AnchoredX = x;
            return;
        }
        var on = x > 0;
        if (on != IsOn) SetToggle(on, true);
    }

    /// <summary>The point across the track, from −W/2 to W/2.</summary>
    private float TrackX(Vector2 screenPoint)
    {
        if (handleSlideArea == null) return 0f;
        var local = handleSlideArea.InverseTransformPoint(screenPoint);
        var half = Width / 2f;
        return Math.Clamp(local.X - handleSlideArea.Rect.center.X, -half, half);
    }

    /// <summary>
    /// A switch <paramref name="size"/> wide and high at an anchor point: a rounded track with "ON"/"OFF" labels
    /// that turns from <paramref name="offColor"/> to <paramref name="onColor"/>, and a round white handle.
    /// </summary>
    public static ToggleSlider Create(string name, GameObject parent, Vector2 anchor, Vector2 size, Vector2 position, RgbaColor onColor, RgbaColor offColor) =>
        Create(name, parent, new Place { AnchorMin = anchor, AnchorMax = anchor, Size = size, Offset = position }, onColor, offColor);

    /// <summary>A switch at a place with a fixed size (a row's item with a preferred width and height works too).</summary>
    public static ToggleSlider Create(string name, GameObject parent, Place place, RgbaColor onColor, RgbaColor offColor)
    {
        var root = parent.Node(name, place);
        var size = new Vector2(place.PreferredWidth > 0 ? place.PreferredWidth : place.Size.X, place.PreferredHeight > 0 ? place.PreferredHeight : place.Size.Y);
        // Transparent, but it takes the touches for the whole switch.
        root.AddComponent<Image>().Color = RgbaColor.Clear;
        var track = root.Panel("track", Place.Fill, new PanelStyle { Color = offColor, Radius = (int)(size.Y / 2f) }).Face()!;
        var labelStyle = TextStyle.Button with { Size = size.Y * 0.36f };
        var onLabel = track.GameObject.Label("on", "ON", (Place.At(Anchor.Left, new Vector2(size.X / 2f, size.Y)) with { Pivot = Anchor.Center }).Move(size.X / 4f + 8f, 0), labelStyle);
        var offLabel = track.GameObject.Label("off", "OFF", (Place.At(Anchor.Right, new Vector2(size.X / 2f, size.Y)) with { Pivot = Anchor.Center }).Move(-size.X / 4f - 8f, 0), labelStyle.In(new RgbaColor(0.45f, 0.45f, 0.5f)));
        // The handle travels between the track's ends, so the slide area is the track less the handle.
        var knob = size.Y - 12f;
        var area = root.Node("slide_area", Place.Center(size.X - knob - 12f, size.Y));
        var handle = area.Dot("handle", Place.Center(knob, knob), RgbaColor.White);
        var slider = root.AddComponent<ToggleSlider>();
        slider.handle = handle.Transform;
        slider.handleSlideArea = area.Transform;
        slider.handleColorGraphic = track;
        slider.handleOnColor = onColor;
        slider.handleOffColor = offColor;
        slider.onText = onLabel;
        slider.offText = offLabel;
        return slider;
    }
}
