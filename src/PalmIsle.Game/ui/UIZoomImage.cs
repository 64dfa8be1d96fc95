using PalmIsle.Platform.UI;

namespace PalmIsle.Game.UI;

/// <summary>Zooms the map with the mouse wheel or a scroll gesture over the map image.</summary>
public sealed class UIZoomImage : MonoBehaviour, IScrollHandler
{
    /// <summary>Zoom per unit of scrolling.</summary>
    public readonly float _zoomSpeed = 0.1f;

    /// <summary>Calls the world's map zoom with all three components equal to the speed times the vertical scroll.</summary>
    public void OnScroll(PointerEventData eventData)
    {
        float z = _zoomSpeed * eventData.scrollDelta.y;
        GameSeams.Owner<IWorldScene>().Zoom(new Vector3(z, z, z));
    }
}
