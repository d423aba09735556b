namespace Wortelo.Engine;

/// <summary>Sizes an element tells layout groups. Negative values mean "no opinion".</summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
    int LayoutPriority { get; }

    /// <summary>Called before widths are read.</summary>
    void CalculateLayoutInputHorizontal();

    /// <summary>Called after widths are set, before heights are read.</summary>
    void CalculateLayoutInputVertical();
}
