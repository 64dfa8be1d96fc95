namespace PalmIsle.Platform.UI;

/// <summary>Overrides the size a layout group gives an element, or keeps it out of the layout.</summary>
public sealed class LayoutElement : UIBehaviour
{
    /// <summary>Height the vertical layout gives this element; below 0 means its own height.</summary>
    public float preferredHeight = -1f;

    /// <summary>Width the layout gives this element; below 0 means its own width.</summary>
    public float preferredWidth = -1f;

    /// <summary>The layout leaves this element where it is.</summary>
    public bool ignoreLayout;
}
