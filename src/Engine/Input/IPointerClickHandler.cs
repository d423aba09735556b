namespace Wortelo.Engine;

/// <summary>Pressed and released over the same element without dragging.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
