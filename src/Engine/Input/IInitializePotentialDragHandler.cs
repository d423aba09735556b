namespace Wortelo.Engine;

/// <summary>A press landed on something this element may drag (a scroll view stops its glide here).</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
