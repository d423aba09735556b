using System.Numerics;

namespace Wortelo.Engine;

/// <summary>
/// Base of the layout groups: arranges the active children of its object that do not ignore layout.
/// A layout pass first asks every group for its sizes, children before parents (widths, then heights
/// after the widths are set), then lets each group set its children, parents before children.
/// Children are placed through top-left anchors; a position along an axis is measured inwards from the
/// left or top edge, so a child further down gets a more negative anchored y.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement, ILayoutGroup
{
    private List<RectTransform> rectChildren = new();
    private Vector2 totalMinSize;
    private Vector2 totalPreferredSize;
    private Vector2 totalFlexibleSize;

    /// <summary>Inner margins.</summary>
    public RectOffset Padding { get; set; } = new();

    /// <summary>Where the children sit when they need less room than there is.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>The children being laid out, as found by the latest <see cref="CalculateLayoutInputHorizontal"/>.</summary>
    protected List<RectTransform> RectChildren => rectChildren;

    public IReadOnlyList<RectTransform> LayoutChildren => rectChildren;

    // ---- ILayoutElement: what the group tells its own parent ----

    public virtual float MinWidth => GetTotalMinSize(0);
    public virtual float PreferredWidth => GetTotalPreferredSize(0);
    public virtual float FlexibleWidth => GetTotalFlexibleSize(0);
    public virtual float MinHeight => GetTotalMinSize(1);
    public virtual float PreferredHeight => GetTotalPreferredSize(1);
    public virtual float FlexibleHeight => GetTotalFlexibleSize(1);
    public virtual int LayoutPriority => 0;

    /// <summary>Collects the children to lay out; overrides call this first, then compute the widths.</summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        rectChildren.Clear();
        var children = GameObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveInHierarchy || child.IsDestroyed || IgnoresLayout(child)) continue;
            rectChildren.Add(child.Transform);
        }
    }

    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    private static bool IgnoresLayout(GameObject obj)
    {
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is ILayoutIgnorer { IgnoreLayout: true } && comps[i].Enabled && !comps[i].destroyPending) return true;
        return false;
    }

    /// <summary>A copy gets its own child list and margins; subclasses that override this call it.</summary>
    protected internal override void RemapReferences(CloneMap map)
    {
        rectChildren = new List<RectTransform>();
        Padding = Padding.Clone();
    }

    // ---- helpers for subclasses ----

    protected float GetTotalMinSize(int axis) => axis == 0 ? totalMinSize.X : totalMinSize.Y;
    protected float GetTotalPreferredSize(int axis) => axis == 0 ? totalPreferredSize.X : totalPreferredSize.Y;
    protected float GetTotalFlexibleSize(int axis) => axis == 0 ? totalFlexibleSize.X : totalFlexibleSize.Y;
    protected float GetTotalMinSize(Axis axis) => GetTotalMinSize((int)axis);
    protected float GetTotalPreferredSize(Axis axis) => GetTotalPreferredSize((int)axis);
    protected float GetTotalFlexibleSize(Axis axis) => GetTotalFlexibleSize((int)axis);

    /// <summary>Records the sizes the group reports along an axis (0 horizontal, 1 vertical).</summary>
    protected void SetLayoutInputForAxis(float totalMin, float totalPreferred, float totalFlexible, int axis)
    {
        if (axis == 0)
        {
            totalMinSize.X = totalMin;
            totalPreferredSize.X = totalPreferred;
            totalFlexibleSize.X = totalFlexible;
        }
        else
        {
            totalMinSize.Y = totalMin;
            totalPreferredSize.Y = totalPreferred;
            totalFlexibleSize.Y = totalFlexible;
        }
    }

    protected void SetLayoutInputForAxis(float totalMin, float totalPreferred, float totalFlexible, Axis axis) =>
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, (int)axis);

    /// <summary>0, 0.5 or 1: how far along an axis the alignment puts the children (0 left / top).</summary>
    protected float GetAlignmentOnAxis(int axis)
    {
        var a = (int)ChildAlignment;
        return axis == 0 ? a % 3 * 0.5f : a / 3 * 0.5f;
    }

    /// <summary>
    /// Where a block of <paramref name="requiredSpaceWithoutPadding"/> starts along an axis, measured from
    /// the left or top edge: the leading margin plus the share of the free space that the alignment gives.
    /// </summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        var available = axis == 0 ? Transform.Width : Transform.Height;
        var surplus = available - required;
        return (axis == 0 ? Padding.Left : Padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    protected float GetStartOffset(Axis axis, float requiredSpaceWithoutPadding) => GetStartOffset((int)axis, requiredSpaceWithoutPadding);

    /// <summary>Places a child along an axis at <paramref name="pos"/> from the left or top edge, keeping its size.</summary>
    protected void SetChildAlongAxis(RectTransform child, int axis, float pos)
    {
        // Measured before the anchors move, so a stretched child keeps the size it has now.
        var size = axis == 0 ? child.Width : child.Height;
        Place(child, axis, pos, size);
    }

    /// <summary>Places a child along an axis at <paramref name="pos"/> from the left or top edge, with a size.</summary>
    protected void SetChildAlongAxis(RectTransform child, int axis, float pos, float size) => Place(child, axis, pos, size);

    protected void SetChildAlongAxis(RectTransform child, Axis axis, float pos) => SetChildAlongAxis(child, (int)axis, pos);
    protected void SetChildAlongAxis(RectTransform child, Axis axis, float pos, float size) => SetChildAlongAxis(child, (int)axis, pos, size);

    private static void Place(RectTransform child, int axis, float pos, float size)
    {
        // Each write invalidates every cached matrix, so only changed values are written: a layout at rest costs no recomputation.
        if (axis == 0)
        {
            if (child.AnchorMin.X != 0f) child.AnchorMin = child.AnchorMin with { X = 0f };
            if (child.AnchorMax.X != 0f) child.AnchorMax = child.AnchorMax with { X = 0f };
            if (child.SizeDelta.X != size) child.SizeDelta = child.SizeDelta with { X = size };
            var x = pos + size * child.Pivot.X;
            if (child.AnchoredX != x) child.AnchoredX = x;
        }
        else
        {
            if (child.AnchorMin.Y != 1f) child.AnchorMin = child.AnchorMin with { Y = 1f };
            if (child.AnchorMax.Y != 1f) child.AnchorMax = child.AnchorMax with { Y = 1f };
            if (child.SizeDelta.Y != size) child.SizeDelta = child.SizeDelta with { Y = size };
            var y = -pos - size * (1f - child.Pivot.Y);
            if (child.AnchoredY != y) child.AnchoredY = y;
        }
    }
}
