namespace Wortelo.Engine;

/// <summary>A pointer left the element and all of its children.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
