namespace PalmIsle.Platform.UI;

/// <summary>A component that takes the pointer's PointerDown event (the nearest one above the element hit receives it).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
