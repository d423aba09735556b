namespace Wortelo.Engine;

/// <summary>A pointer went down over the element (or a child without a handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
