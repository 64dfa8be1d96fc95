namespace PalmIsle.Platform.UI;

/// <summary>A component that takes the pointer's PointerEnter event (the nearest one above the element hit receives it).</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
