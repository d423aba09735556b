namespace Wortelo.Engine;

/// <summary>The pressed pointer moved past the drag threshold; the element keeps the drag until release.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
