namespace PalmIsle.Platform.UI;

/// <summary>A component that takes the pointer's Drag event (the nearest one above the element hit receives it).</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
