using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.UI;

/// <summary>
/// A widget the player presses or focuses: interactable flag, hover and pressed states, tints of its
/// graphic, keyboard selection.
/// </summary>
public abstract class Selectable : Graphic, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler
{
    private bool interactableValue = true;

    [Core.DoNotCopy]
    private bool pointerInside;

    [Core.DoNotCopy]
    private bool pointerDown;

    [Core.DoNotCopy]
    private int flashUntilFrame = -1;

    protected Selectable() => color = Color.clear;

    protected internal override bool isWidget => true;

    /// <summary>While off the widget shows its disabled tint and ignores the pointer, keys and scripts.</summary>
    public bool interactable
    {
        get => interactableValue;
        set => interactableValue = value;
    }

    /// <summary>The graphic tinted by state; none means the element's own graphic (or the widget itself).</summary>
    public Graphic? targetGraphic;

    public ColorBlock colors = ColorBlock.defaultColorBlock;

    /// <summary>True while this widget is the selected object.</summary>
    public bool isSelected => ui.currentSelectedGameObject == gameObject;

    /// <summary>True while pressed by the pointer (or briefly after a shortcut click).</summary>
    public bool isPressed => (pointerDown && pointerInside) || Core.Engine.RequireCurrent().Clock.frameCount <= flashUntilFrame;

    /// <summary>True while the pointer is over the widget.</summary>
    public bool isHovered => pointerInside;

    /// <summary>Interactable, and no canvas group above forbids it.</summary>
    public bool IsInteractable() => interactableValue && GroupsAllowInteraction();

    /// <summary>The tint of the current state.</summary>
    internal Color currentTint
    {
        get
        {
            if (!IsInteractable())
            {
                return colors.disabledColor;
            }

            if (isPressed)
            {
                return colors.pressedColor;
            }

            return pointerInside ? colors.highlightedColor : isSelected ? colors.selectedColor : colors.normalColor;
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData) => pointerDown = true;

    public virtual void OnPointerUp(PointerEventData eventData) => pointerDown = false;

    public virtual void OnPointerEnter(PointerEventData eventData) => pointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => pointerInside = false;

    public virtual void OnSelect()
    {
    }

    public virtual void OnDeselect()
    {
    }

    public virtual void OnUpdateSelected()
    {
    }

    /// <summary>Makes this the selected object.</summary>
    public void Select() => ui.SetSelectedGameObject(gameObject);

    /// <summary>Shows the pressed tint for a few frames (a click that came from a key or a script).</summary>
    protected void FlashPressed() => flashUntilFrame = Core.Engine.RequireCurrent().Clock.frameCount + 6;

    protected override void OnDisable()
    {
        pointerDown = false;
        pointerInside = false;
        if (isSelected)
        {
            ui.SetSelectedGameObject(null);
        }
    }

    /// <summary>Where a widget draws its own parts: the rectangle, the state's tint applied to a colour, the pixel scale.</summary>
    protected Color Tinted(Color c)
    {
        Color t = currentTint;
        return new Color(Math.Min(c.r * t.r, 1f), Math.Min(c.g * t.g, 1f), Math.Min(c.b * t.b, 1f), c.a * t.a * groupAlpha);
    }
}
