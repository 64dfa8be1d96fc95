namespace PalmIsle.Platform.UI;

/// <summary>A component that takes the pointer's PointerUp event (the nearest one above the element hit receives it).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
