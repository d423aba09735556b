namespace Wortelo.Engine;

/// <summary>Something that sets sizes or positions during a layout pass, widths first, then heights.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}
