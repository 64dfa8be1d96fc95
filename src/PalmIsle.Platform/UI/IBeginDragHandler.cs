namespace PalmIsle.Platform.UI;

/// <summary>A component that takes the pointer's BeginDrag event (the nearest one above the element hit receives it).</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
