namespace PalmIsle.Platform.UI;

/// <summary>Clips drawing and pointer hits of everything below to this element's rectangle (scroll views use it).</summary>
public sealed class RectMask : UIBehaviour
{
    internal override void Attach(RectTransform rt) => rt.mask = this;

    internal override void Detach(RectTransform rt)
    {
        if (rt.mask == this)
        {
            rt.mask = null;
        }
    }
}
