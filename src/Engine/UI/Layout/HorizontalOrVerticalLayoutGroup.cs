/*
 * Measures a line of children and then divides the group's actual size among them, with one code
 * path for rows and columns. CalcAlongAxis stores the totals for an axis, and SetChildrenAlongAxis
 * reads them back along the main axis, so it must run afterwards with the same arguments and
 * unchanged settings. Both get each child's sizes from GetChildSizes, which keeps the totals and
 * the later shares consistent. Across the main axis each child is fitted on its own, and the
 * stored totals are not used.
 */
namespace Wortelo.Engine;

/// <summary>
/// Shared work of the row and column groups: children one after another along the main axis with
/// spacing, and each child fitted across the other axis. With control of a size, children get a size
/// between their minimum and preferred sizes plus a share of the surplus by flexibility; without it,
/// they keep their own size and are only placed.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }
    /// <summary>
    /// While expansion is forced along the main axis, the total flexibility is at least 1 per
    /// child, so surplus goes into the children's slots and not into aligning the block.
    /// </summary>
    public bool ChildForceExpandWidth { get; set; } = true;
    public bool ChildForceExpandHeight { get; set; } = true;
    public bool ChildControlWidth { get; set; } = true;
    public bool ChildControlHeight { get; set; } = true;

    /// <summary>Totals along an axis; <paramref name="isVertical"/> says which axis is the main one.</summary>
    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var controlSize = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var forceExpand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0;
        // True when the axis is not the main one: a column (isVertical) measured on axis 0, or a
        // row measured on axis 1.
        var across = isVertical ^ (axis == 1);
        var children = RectChildren;
        for (var i = 0; i < children.Count; i++)
        {
            GetChildSizes(children[i], axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
            if (across)
            {
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + Spacing;
                totalPreferred += preferred + Spacing;
                totalFlexible += flexible;
            }
        }
        // The loop added a gap after the last child too. Minimums 50 and 30 with padding 20 and
        // spacing 10 give 20 + 60 + 40 - 10 = 110.
        if (!across && children.Count > 0)
        {
            totalMin -= Spacing;
            totalPreferred -= Spacing;
        }
        totalPreferred = MathF.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    /// <summary>Sizes and places the children along an axis.</summary>
    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var size = axis == 0 ? Transform.Width : Transform.Height;
        var controlSize = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var forceExpand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        var alignment = GetAlignmentOnAxis(axis);
        var across = isVertical ^ (axis == 1);
        var children = RectChildren;

        if (across)
        {
            var inner = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                // A flexible child asks for the full size and is cut to the inner space; others
                // ask for their preferred size. With 80 inside, a preferred size of 100 becomes
                // 80, but a minimum of 90 wins.
                GetChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
                // Never below the minimum, even when the group is narrower than that (Math.Clamp would throw).
                var required = MathF.Max(min, MathF.Min(inner, flexible > 0 ? size : preferred));
                var start = GetStartOffset(axis, required);
                if (controlSize)
                {
                    SetChildAlongAxis(child, axis, start, required);
                }
                else
                {
                    var own = axis == 0 ? child.Width : child.Height;
                    // The child keeps its size and is aligned inside its slot: a slot of 100
                    // starting at 10 puts a centred child of 40 at 10 + 30 = 40.
                    SetChildAlongAxis(child, axis, start + (required - own) * alignment);
                }
            }
            return;
        }

        var pos = (float)(axis == 0 ? Padding.Left : Padding.Top);
        var flexibleShare = 0f;
        var surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0)
        {
            // Alignment only moves the block when no child can take the surplus. The padding is
            // subtracted because GetStartOffset adds it again.
            if (GetTotalFlexibleSize(axis) == 0) pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            else flexibleShare = surplus / GetTotalFlexibleSize(axis);
        }
        var minToPreferred = 0f;
        // Equal totals would divide by zero, so the factor stays 0. Otherwise totals of 100 and
        // 200 in a size of 150 give 0.5, and a child between 20 and 60 gets 40. Below the total
        // minimum the factor is clamped to 0, so children keep their minimums and overflow.
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
            minToPreferred = Mathf.Clamp01((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)));

        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            GetChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
            var childSize = Mathf.LerpUnclamped(min, preferred, minToPreferred) + flexible * flexibleShare;
            if (controlSize)
            {
                SetChildAlongAxis(child, axis, pos, childSize);
            }
            else
            {
                var own = axis == 0 ? child.Width : child.Height;
                SetChildAlongAxis(child, axis, pos + (childSize - own) * alignment);
            }
            // Advances by the slot, not by the child's own size, so an uncontrolled child leaves
            // the rest of its slot empty.
            pos += childSize + Spacing;
        }
    }

    private static void GetChildSizes(RectTransform child, int axis, bool controlSize, bool forceExpand, out float min, out float preferred, out float flexible)
    {
        if (!controlSize)
        {
            // Equal minimum and preferred sizes keep the slot from shrinking below the size the
            // child has now.
            min = axis == 0 ? child.Width : child.Height;
            preferred = min;
            flexible = 0;
        }
        else
        {
            LayoutUtility.GetSizes(child, axis, out min, out preferred, out flexible);
        }
        // This applies to uncontrolled children as well: their slot grows while their size stays.
        if (forceExpand) flexible = MathF.Max(flexible, 1);
    }
}
