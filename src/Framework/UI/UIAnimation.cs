/*
 * Moves one numeric or colour property of an object from a start to an end value, a step per
 * frame. The static factories go through Request, which finds or adds the component for that
 * property and resets its options, so a caller sets style, delay, loop or callback after the
 * factory call and before Play. Play checks the target, reads the start value if asked and begins
 * the run or its delay. OnUpdate then adds frame time and writes the eased value through Apply,
 * and Finish either loops or ends the run.
 */
using Wortelo.Engine;
using RgbaColor = Wortelo.Engine.Color;

namespace Wortelo.Framework;

/// <summary>
/// Animates one property of its object from one value to another over a duration, with an easing style and
/// an optional loop. An object has at most one live animation per property: a new request retargets it.
/// </summary>
public sealed class UIAnimation : Component
{
    public enum Type
    {
        PositionX = 0,
        PositionY = 1,
        ScaleX = 2,
        ScaleY = 3,
        RotationZ = 4,
        Width = 5,
        Height = 6,
        Color = 7,
        Alpha = 8,
    }

    /// <summary>
    /// Repeat runs from the same start again, Reverse swaps the two ends after each run. Neither
    /// raises OnAnimationFinished, because only the non-looping branch of Finish does.
    /// </summary>
    public enum LoopType
    {
        None = 0,
        Repeat = 1,
        Reverse = 2,
    }

    public enum Style
    {
        Linear = 0,
        EaseIn = 1,
        EaseOut = 2,
        Custom = 3,
    }

    public string id = "";
    public Type type;
    public LoopType loopType;
    public Style style;
    /// <summary>
    /// In seconds. With 0 or less, Evaluate returns the end of the curve, so the first update of
    /// the run applies it and finishes.
    /// </summary>
    public float duration;
    public float startDelay;
    /// <summary>
    /// Makes Play write the start value at once, so the object already shows it during a start
    /// delay.
    /// </summary>
    public bool startOnFirstFrame;
    /// <summary>
    /// Play replaces fromValue or fromColor with the property's present value. This happens before
    /// a start delay, so changes made to the property during the delay do not alter the start.
    /// </summary>
    public bool useCurrentFrom;
    public bool playOnStart;
    public AnimationCurve? animationCurve;
    public float elapsedTime;
    public float fromValue;
    public float toValue;
    public RgbaColor fromColor = RgbaColor.White;
    public RgbaColor toColor = RgbaColor.White;
    public bool isPlaying;
    /// <summary>
    /// Request sets this to true. A component added directly keeps false, so it stays on the object
    /// after a run and can be played again.
    /// </summary>
    public bool destroyOnFinish;
    /// <summary>
    /// Set as soon as destruction is asked for, so GetUIAnimation passes this component over and
    /// Play and OnUpdate do nothing from then on.
    /// </summary>
    public bool isDestroyed;

    /// <summary>
    /// This and canvasGroup are filled by FindTarget, which has to succeed before ReadCurrent uses
    /// them.
    /// </summary>
    private Graphic? graphic;
    private CanvasGroup? canvasGroup;
    private bool waitingForDelay;
    private float delayLeft;

    /// <summary>Raised with the object when a run that does not loop ends.</summary>
    public Action<GameObject>? OnAnimationFinished;

    public bool IsWaiting => waitingForDelay;

    // ---- factories ----

    public static UIAnimation PositionX(RectTransform rect, float from, float to, float duration) => Numeric(rect.GameObject, Type.PositionX, from, to, duration, false);
    /// <summary>
    /// The 0 is only a filler for the start: the last argument sets useCurrentFrom, so Play
    /// overwrites it with the real position. The other overloads without a start value work the
    /// same way.
    /// </summary>
    public static UIAnimation PositionX(RectTransform rect, float to, float duration) => Numeric(rect.GameObject, Type.PositionX, 0, to, duration, true);
    public static UIAnimation PositionY(RectTransform rect, float from, float to, float duration) => Numeric(rect.GameObject, Type.PositionY, from, to, duration, false);
    public static UIAnimation PositionY(RectTransform rect, float to, float duration) => Numeric(rect.GameObject, Type.PositionY, 0, to, duration, true);
    public static UIAnimation ScaleX(RectTransform rect, float from, float to, float duration) => Numeric(rect.GameObject, Type.ScaleX, from, to, duration, false);
    public static UIAnimation ScaleX(RectTransform rect, float to, float duration) => Numeric(rect.GameObject, Type.ScaleX, 0, to, duration, true);
    public static UIAnimation ScaleY(RectTransform rect, float from, float to, float duration) => Numeric(rect.GameObject, Type.ScaleY, from, to, duration, false);
    public static UIAnimation ScaleY(RectTransform rect, float to, float duration) => Numeric(rect.GameObject, Type.ScaleY, 0, to, duration, true);
    public static UIAnimation RotationZ(RectTransform rect, float from, float to, float duration) => Numeric(rect.GameObject, Type.RotationZ, from, to, duration, false);
    public static UIAnimation RotationZ(RectTransform rect, float to, float duration) => Numeric(rect.GameObject, Type.RotationZ, 0, to, duration, true);
    public static UIAnimation Width(RectTransform rect, float from, float to, float duration) => Numeric(rect.GameObject, Type.Width, from, to, duration, false);
    public static UIAnimation Width(RectTransform rect, float to, float duration) => Numeric(rect.GameObject, Type.Width, 0, to, duration, true);
    public static UIAnimation Height(RectTransform rect, float from, float to, float duration) => Numeric(rect.GameObject, Type.Height, from, to, duration, false);
    public static UIAnimation Height(RectTransform rect, float to, float duration) => Numeric(rect.GameObject, Type.Height, 0, to, duration, true);

    public static UIAnimation Alpha(CanvasGroup group, float from, float to, float duration) => Numeric(group.GameObject, Type.Alpha, from, to, duration, false);
    public static UIAnimation Alpha(CanvasGroup group, float to, float duration) => Numeric(group.GameObject, Type.Alpha, 0, to, duration, true);

    public static UIAnimation Alpha(GameObject obj, float from, float to, float duration)
    {
        // FindTarget refuses an Alpha animation on an object without a CanvasGroup, so one is
        // added first.
        EnsureGroup(obj);
        return Numeric(obj, Type.Alpha, from, to, duration, false);
    }

    public static UIAnimation Alpha(GameObject obj, float to, float duration)
    {
        EnsureGroup(obj);
        return Numeric(obj, Type.Alpha, 0, to, duration, true);
    }

    public static UIAnimation Color(Graphic graphic, RgbaColor from, RgbaColor to, float duration) => Colour(graphic.GameObject, from, to, duration, false);
    public static UIAnimation Color(Graphic graphic, RgbaColor to, float duration) => Colour(graphic.GameObject, RgbaColor.White, to, duration, true);

    /// <summary>The live animation of <paramref name="animType"/> on the object, or a new one.</summary>
    public static UIAnimation GetUIAnimation(GameObject obj, Type animType)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is UIAnimation a && a.type == animType && !a.isDestroyed && !a.IsDestroyed) return a;
        var created = obj.AddComponent<UIAnimation>();
        created.type = animType;
        return created;
    }

    /// <summary>Removes every animation on the object.</summary>
    public static void DestroyAllAnimations(GameObject obj)
    {
        var components = obj.Components;
        // Goes from the last component to the first, so that one leaving the list during the loop
        // cannot shift those still to be visited. No finish callback is raised.
        for (var i = components.Count - 1; i >= 0; i--)
            if (components[i] is UIAnimation a) a.DestroyAnimation();
    }

    private static UIAnimation Numeric(GameObject obj, Type animType, float from, float to, float duration, bool useCurrent)
    {
        var a = Request(obj, animType, duration, useCurrent);
        a.fromValue = from;
        a.toValue = to;
        return a;
    }

    private static UIAnimation Colour(GameObject obj, RgbaColor from, RgbaColor to, float duration, bool useCurrent)
    {
        var a = Request(obj, Type.Color, duration, useCurrent);
        a.fromColor = from;
        a.toColor = to;
        return a;
    }

    // A retargeted animation starts from the defaults again: a finish callback of the earlier request must not fire for the new one.
    private static UIAnimation Request(GameObject obj, Type animType, float duration, bool useCurrent)
    {
        var a = GetUIAnimation(obj, animType);
        // A running animation halts here and the property stays where it is until the caller calls
        // Play.
        a.isPlaying = false;
        a.waitingForDelay = false;
        a.elapsedTime = 0;
        a.duration = duration;
        a.useCurrentFrom = useCurrent;
        a.destroyOnFinish = true;
        a.style = Style.Linear;
        a.animationCurve = null;
        a.startOnFirstFrame = false;
        a.startDelay = 0;
        a.loopType = LoopType.None;
        a.OnAnimationFinished = null;
        return a;
    }

    private static void EnsureGroup(GameObject obj)
    {
        if (obj.GetComponent<CanvasGroup>() == null) obj.AddComponent<CanvasGroup>();
    }

    // ---- playing ----

    public void Play()
    {
        if (isDestroyed) return;
        // Must come before ReadCurrent, which uses the graphic or canvas group without a null
        // check. On failure nothing starts, and the finish callback is not raised.
        if (!FindTarget()) return;
        if (useCurrentFrom) ReadCurrent();
        if (startOnFirstFrame) Apply(0f);
        if (startDelay > 0)
        {
            isPlaying = false;
            waitingForDelay = true;
            delayLeft = startDelay;
            return;
        }
        StartRun();
    }

    /// <summary>Stops and removes this animation; it is never reused.</summary>
    public void DestroyAnimation()
    {
        if (isDestroyed) return;
        isDestroyed = true;
        isPlaying = false;
        waitingForDelay = false;
        GameObject.Destroy(this);
    }

    protected override void OnStart()
    {
        if (playOnStart) Play();
    }

    protected override void OnUpdate()
    {
        if (isDestroyed) return;
        var dt = Engine.Time.DeltaTime;
        if (waitingForDelay)
        {
            delayLeft -= dt;
            if (delayLeft > 0) return;
            waitingForDelay = false;
            // The frame that ends the delay only starts the run, and time beyond the delay is
            // dropped. With a delay of 0.1 and frames of 0.04, the third frame starts the run and
            // the fourth applies 0.04.
            StartRun();
            return;
        }
        if (!isPlaying) return;
        elapsedTime += dt;
        // Applied before the end check so that the last frame lands on the end. For a duration of
        // 0.15 and an elapsed time of 0.16, Evaluate clamps to 0.15 and the fraction is exactly 1.
        Apply(elapsedTime);
        if (elapsedTime >= duration) Finish();
    }

    private void StartRun()
    {
        isPlaying = true;
        elapsedTime = 0;
    }

    private void Finish()
    {
        isPlaying = false;
        switch (loopType)
        {
            case LoopType.Repeat:
                RestartLoop();
                break;
            case LoopType.Reverse:
                // The start is now the swapped value, so the current one must not be read again:
                // after 0 to 100 the next run goes 100 to 0.
                useCurrentFrom = false;
                (fromValue, toValue) = (toValue, fromValue);
                (fromColor, toColor) = (toColor, fromColor);
                RestartLoop();
                break;
            default:
                // Destroyed before the callback, so a callback that requests the same property on
                // this object gets a new component instead of this finished one.
                if (destroyOnFinish) DestroyAnimation();
                OnAnimationFinished?.Invoke(GameObject);
                break;
        }
    }

    // Loops run again from the same start value; the current value is read only by the first run.
    private void RestartLoop()
    {
        var readCurrent = useCurrentFrom;
        useCurrentFrom = false;
        // Going through Play means a start delay is waited out again before every loop.
        Play();
        useCurrentFrom = readCurrent;
    }

    private bool FindTarget()
    {
        string? missing = null;
        switch (type)
        {
            // These need only the transform. Scale and rotation match no case and pass in the same
            // way.
            case Type.PositionX or Type.PositionY or Type.Width or Type.Height:
                break;
            case Type.Color:
                graphic = GetComponent<Graphic>();
                if (graphic == null) missing = "Graphic";
                break;
            case Type.Alpha:
                canvasGroup = GetComponent<CanvasGroup>();
                if (canvasGroup == null) missing = "CanvasGroup";
                break;
        }
        if (missing == null) return true;
        Log.Error($"[UIAnimation] Cannot play the {type} animation on {GameObject.Name}: the object has no {missing} component");
        return false;
    }

    private void ReadCurrent()
    {
        var t = Transform;
        switch (type)
        {
            case Type.PositionX: fromValue = t.AnchoredX; break;
            case Type.PositionY: fromValue = t.AnchoredY; break;
            case Type.ScaleX: fromValue = t.LocalScale.X; break;
            case Type.ScaleY: fromValue = t.LocalScale.Y; break;
            case Type.RotationZ: fromValue = t.LocalRotationZ; break;
            case Type.Width: fromValue = t.SizeDelta.X; break;
            case Type.Height: fromValue = t.SizeDelta.Y; break;
            case Type.Color: fromColor = graphic!.Color; break;
            case Type.Alpha: fromValue = canvasGroup!.Alpha; break;
        }
    }

    /// <summary>The eased fraction for a time of the run.</summary>
    public float Evaluate(float time)
    {
        // The fraction stays within 0 to 1 before easing. Halfway, EaseIn gives 0.125 and EaseOut
        // 0.875; Custom without a curve falls back to linear.
        var t = duration <= 0 ? 1f : Math.Clamp(time, 0f, duration) / duration;
        return style switch
        {
            Style.EaseIn => t * t * t,
            Style.EaseOut => 1f - (1f - t) * (1f - t) * (1f - t),
            Style.Custom => animationCurve?.Evaluate(t) ?? t,
            _ => t,
        };
    }

    private void Apply(float time)
    {
        var m = Evaluate(time);
        var t = Transform;
        if (type == Type.Color)
        {
            if (graphic != null) graphic.Color = RgbaColor.Lerp(fromColor, toColor, m);
            return;
        }
        // Not clamped, so a custom curve may overshoot: from 0 to 100, a fraction of 1.1 gives
        // 110.
        var v = fromValue + (toValue - fromValue) * m;
        switch (type)
        {
            case Type.PositionX: t.AnchoredX = v; break;
            case Type.PositionY: t.AnchoredY = v; break;
            // Only one axis is replaced, so a ScaleX and a ScaleY animation can run side by side.
            // Width and Height do the same with the size.
            case Type.ScaleX: t.LocalScale = t.LocalScale with { X = v }; break;
            case Type.ScaleY: t.LocalScale = t.LocalScale with { Y = v }; break;
            case Type.RotationZ: t.LocalRotationZ = v; break;
            case Type.Width: t.SizeDelta = t.SizeDelta with { X = v }; break;
            case Type.Height: t.SizeDelta = t.SizeDelta with { Y = v }; break;
            case Type.Alpha: if (canvasGroup != null) canvasGroup.Alpha = v; break;
        }
    }
}
