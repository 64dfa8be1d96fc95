namespace PalmIsle.Platform.UI;

/// <summary>
/// Sets the transparency of everything below it, and whether it takes the pointer and can be used.
/// </summary>
/// <remarks>
/// Alpha multiplies down through nested groups. A group with <see cref="blocksRaycasts"/> off lets the
/// pointer through its elements; one that is also fully transparent hides them: their named buttons
/// cannot click in any way. A fully transparent group that still blocks keeps its buttons working
/// (an invisible but usable interface).
/// </remarks>
public sealed class CanvasGroup : UIBehaviour
{
    private float alphaValue = 1f;

    /// <summary>Opacity of the group, 0 to 1.</summary>
    public float alpha
    {
        get => alphaValue;
        set => alphaValue = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>While off, no widget below can be pressed, typed into or changed.</summary>
    public bool interactable = true;

    /// <summary>While off, the pointer passes through the group's elements.</summary>
    public bool blocksRaycasts = true;

    /// <summary>Stops the alpha and flags of groups above from applying below this one.</summary>
    public bool ignoreParentGroups;

    internal override void Attach(RectTransform rt) => rt.group = this;

    internal override void Detach(RectTransform rt)
    {
        if (rt.group == this)
        {
            rt.group = null;
        }
    }
}
