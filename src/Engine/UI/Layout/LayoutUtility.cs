/*
 * Answers size queries by walking an object's component list on each call, keeping nothing between
 * calls. Read resolves one property and GetSizes three for one axis; both skip disabled or
 * destroyed components and leave the choice between elements to Pick, so the two paths agree.
 * Values are taken as the elements report them: the CalculateLayoutInput methods are not called
 * here, but by LayoutPass before it sets sizes.
 */
namespace Wortelo.Engine;

/// <summary>
/// The layout sizes of an object, read from its layout elements: among those that have an opinion
/// (a value of zero or more), the highest priority wins, and the largest value among equal priorities.
/// </summary>
public static class LayoutUtility
{
    private enum Property
    {
        MinWidth,
        PreferredWidth,
        FlexibleWidth,
        MinHeight,
        PreferredHeight,
        FlexibleHeight,
    }

    public static float GetMinWidth(RectTransform rect) => Read(rect, Property.MinWidth);
    public static float GetMinHeight(RectTransform rect) => Read(rect, Property.MinHeight);

    /// <summary>The preferred width, never below the minimum width.</summary>
    public static float GetPreferredWidth(RectTransform rect) => MathF.Max(Read(rect, Property.MinWidth), Read(rect, Property.PreferredWidth));

    /// <summary>
    /// Walks the components twice, once per property; a minimum of 40 with a preferred height of 30
    /// gives 40.
    /// </summary>
    public static float GetPreferredHeight(RectTransform rect) => MathF.Max(Read(rect, Property.MinHeight), Read(rect, Property.PreferredHeight));
    public static float GetFlexibleWidth(RectTransform rect) => Read(rect, Property.FlexibleWidth);
    public static float GetFlexibleHeight(RectTransform rect) => Read(rect, Property.FlexibleHeight);

    /// <summary>
    /// Axis 0 is horizontal; any other value reads as vertical.
    /// </summary>
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);
    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);
    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    /// <summary>Minimum, preferred (never below the minimum) and flexible size along an axis, read in one walk.</summary>
    public static void GetSizes(RectTransform rect, int axis, out float min, out float preferred, out float flexible)
    {
        float minV = 0, prefV = 0, flexV = 0;
        // Each size tracks its own winning priority, so the minimum may come from one element and
        // the preferred size from another.
        int minP = int.MinValue, prefP = int.MinValue, flexP = int.MinValue;
        var comps = rect.GameObject.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is not ILayoutElement e || !c.Enabled || c.destroyPending || c.destroyed) continue;
            var p = e.LayoutPriority;
            Pick(axis == 0 ? e.MinWidth : e.MinHeight, p, ref minV, ref minP);
            Pick(axis == 0 ? e.PreferredWidth : e.PreferredHeight, p, ref prefV, ref prefP);
            Pick(axis == 0 ? e.FlexibleWidth : e.FlexibleHeight, p, ref flexV, ref flexP);
        }
        min = minV;
        // The floor is applied after the walk because the two winners can be different elements.
        preferred = MathF.Max(minV, prefV);
        flexible = flexV;
    }

    /// <summary>
    /// Offered 50 at priority 0, then 20 and 30 at priority 1, value goes 50, 20, 30.
    /// </summary>
    private static void Pick(float v, int p, ref float value, ref int priority)
    {
        // Returning before priority is touched lets lower-priority elements still count; zero
        // passes and can override a larger value of lower priority.
        if (v < 0) return;
        if (p > priority)
        {
            priority = p;
            value = v;
        }
        else if (p == priority && v > value)
        {
            value = v;
        }
    }

    private static float Read(RectTransform rect, Property property)
    {
        // Stays 0 when no live element offers a value.
        var value = 0f;
        var priority = int.MinValue;
        var comps = rect.GameObject.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is not ILayoutElement e || !c.Enabled || c.destroyPending || c.destroyed) continue;
            var v = property switch
            {
                Property.MinWidth => e.MinWidth,
                Property.PreferredWidth => e.PreferredWidth,
                Property.FlexibleWidth => e.FlexibleWidth,
                Property.MinHeight => e.MinHeight,
                Property.PreferredHeight => e.PreferredHeight,
                _ => e.FlexibleHeight,
            };
            Pick(v, e.LayoutPriority, ref value, ref priority);
        }
        return value;
    }
}
