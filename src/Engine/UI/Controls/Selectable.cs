namespace Wortelo.Engine;

/// <summary>
/// Base of the controls: an interactable switch, hover and press tracking, and a colour tint on a
/// target graphic. The tint multiplies the graphic's own colour, which stays its base: a colour that
/// game code or a tween sets is taken as the new base and tinted on top.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool interactable = true;
    private Graphic? tinted;
    private Color baseColor = Color.White;
    private Color written = Color.White;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            RefreshState();
        }
    }

    /// <summary>The graphic that shows the state; the object's own graphic when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;
    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f, 1f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    protected bool IsPointerInside { get; private set; }
    protected bool IsPointerDown { get; private set; }

    /// <summary>The state the control shows now.</summary>
    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (IsPointerDown && IsPointerInside) return SelectionState.Pressed;
            return IsPointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>Switched on, and no canvas group above forbids interaction.</summary>
    public bool IsInteractable() => interactable && CanvasGroup.IsInteractable(GameObject);

    protected internal override void OnCreate() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnable() => RefreshState();

    protected internal override void OnDisable()
    {
        IsPointerInside = false;
        IsPointerDown = false;
        ApplyTint(Color.White);
    }

    // Canvas groups and colours change without telling anyone: look once a frame, after tweens ran.
    protected internal override void OnLateUpdate() => RefreshState();

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        IsPointerDown = true;
        RefreshState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPointerDown = false;
        RefreshState();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        RefreshState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        RefreshState();
    }

    /// <summary>The tint multiplier of a state.</summary>
    public Color TintFor(SelectionState state) => state switch
    {
        SelectionState.Highlighted => HighlightedColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Disabled => DisabledColor,
        _ => NormalColor,
    };

    /// <summary>Shows the current state on the target graphic.</summary>
    protected void RefreshState()
    {
        if (!IsActiveAndEnabled) return;
        ApplyTint(Transition == SelectableTransition.ColorTint ? TintFor(CurrentState) : Color.White);
    }

    private void ApplyTint(Color multiplier)
    {
        var g = TargetGraphic;
        if (g != tinted)
        {
            // Give the previous graphic its own colour back, unless someone has changed it since.
            if (tinted != null && tinted.Color == written) tinted.Color = baseColor;
            tinted = g;
            if (g != null) baseColor = written = g.Color;
        }
        if (g == null) return;
        if (g.Color != written) baseColor = g.Color;
        var want = baseColor * multiplier;
        if (g.Color != want) g.Color = want;
        written = want;
    }

    protected internal override void RemapReferences(CloneMap map)
    {
        TargetGraphic = map.Map(TargetGraphic);
        tinted = map.Map(tinted);
        IsPointerInside = false;
        IsPointerDown = false;
    }
}
