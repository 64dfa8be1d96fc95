namespace PalmIsle.Platform.UI;

/// <summary>A component told each frame while the pointer that pressed it stays down (sticks and touchpads).</summary>
public interface IPointerHoldHandler
{
    void OnPointerHold(PointerEventData eventData);
}
