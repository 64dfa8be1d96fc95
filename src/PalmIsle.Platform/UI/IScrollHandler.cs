namespace PalmIsle.Platform.UI;

/// <summary>A component that takes the pointer's Scroll event (the nearest one above the element hit receives it).</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
