namespace PalmIsle.Platform.UI;

/// <summary>A component that takes the pointer's PointerClick event (the nearest one above the element hit receives it).</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
