using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>
/// Flows the word-list entries into rows of about equal width: the target width of a row is the total width of
/// the entries divided by <see cref="rows"/>, and a row closes after the entry that brings it to that width.
/// </summary>
public sealed class WordListLayoutGroup : LayoutGroup
{
    /// <summary>Gap between entries and between rows.</summary>
    public int spacing = 16;

    /// <summary>Wanted number of rows; the widths decide how many there are.</summary>
    public int rows = 1;

    /// <summary>Width a row is filled to: the entries' total width (gaps included) divided among the rows.</summary>
    public float TargetRowWidth
    {
        get
        {
            var children = RectChildren;
            if (children.Count == 0) return 0f;
            var sum = 0f;
            for (var i = 0; i < children.Count; i++) sum += LayoutUtility.GetPreferredWidth(children[i]);
            return (sum + spacing * (children.Count - 1)) / Math.Max(1, rows);
        }
    }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        var target = TargetRowWidth;
        var children = RectChildren;
        float w = 0, widest = 0;
        for (var i = 0; i < children.Count; i++)
        {
            w += LayoutUtility.GetPreferredWidth(children[i]) + spacing;
            if (w < target) continue;
            widest = MathF.Max(widest, w);
            w = 0;
        }
        var width = widest + Padding.Horizontal;
        SetLayoutInputForAxis(width, width, width, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        var children = RectChildren;
        float height = Padding.Vertical;
        if (children.Count > 0)
        {
            var n = Math.Max(1, rows);
            height += LayoutUtility.GetPreferredHeight(children[0]) * n + spacing * (n - 1);
        }
        SetLayoutInputForAxis(height, height, height, 1);
    }

    public override void SetLayoutHorizontal() => Flow(0);

    public override void SetLayoutVertical() => Flow(1);

    /// <summary>The same walk for both axes; each pass sets its own axis.</summary>
    private void Flow(int axis)
    {
        var children = RectChildren;
        var target = TargetRowWidth;
        var x0 = GetStartOffset(0, 0f);
        var x = x0;
        var y = GetStartOffset(1, 0f);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var width = LayoutUtility.GetPreferredWidth(child);
            var height = LayoutUtility.GetPreferredHeight(child);
            if (axis == 0) SetChildAlongAxis(child, 0, x, width);
            else SetChildAlongAxis(child, 1, y, height);
            x += width + spacing;
            if (x - x0 < target) continue;
            y += height + spacing;
            x = x0;
        }
    }
}
