namespace PalmIsle.Platform.UI;

/// <summary>A component that takes the pointer's PointerExit event (the nearest one above the element hit receives it).</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
