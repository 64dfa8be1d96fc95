namespace PalmIsle.Platform.UI;

/// <summary>A component that takes the pointer's EndDrag event (the nearest one above the element hit receives it).</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
