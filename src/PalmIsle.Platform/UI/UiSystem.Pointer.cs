/*
 * Turns one frame of mouse input into widget events. HandlePointer, run by OnInput after the
 * layout pass, raycasts once and then deals with hover, press or hold, release and wheel, in that
 * order. Press stores the handlers found under the pointer; Hold and Release send to those stored
 * handlers even when the pointer has left them, until ResetPress clears them. An open dropdown
 * list is looked at first and takes hover, press and wheel while the pointer is over it.
 */
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Devices;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.UI;

// Pointer events: hover, press, click, drag, hold and wheel, each sent to the nearest handler above the hit.
public sealed partial class UiSystem
{
    /// <summary>Pixels a press must move before it becomes a drag.</summary>
    public const float DragThreshold = 6f;

    private readonly PointerEventData pointer = new();
    private IPointerEnterHandler? hoverTarget;
    /// <summary>
    /// The press handlers are looked up separately, so they can be different components at
    /// different depths; each is null when none of its kind lies above the hit.
    /// </summary>
    private IPointerDownHandler? pressDown;
    private IPointerClickHandler? pressClick;
    private IDragHandler? pressDrag;
    private IPointerHoldHandler? pressHold;
    private bool pressing;
    private bool dragging;

    /// <summary>The pointer state events see (position, movement, press), reused every frame.</summary>
    public PointerEventData pointerData => pointer;

    /// <summary>True while the pointer holds a press on this button.</summary>
    internal bool IsPointerPressing(Button b) => pressing && ReferenceEquals(pressClick, b);

    /// <summary>The nearest component of a kind on the hit element or above it (enabled behaviours only).</summary>
    public static T? FindHandler<T>(Graphic? hit) where T : class
    {
        // Climbs from the hit element to the root, so a child's handler wins over its parent's; a
        // null hit gives null.
        for (Transform? t = hit?.transform; t is not null; t = t.parent)
        {
            List<Component> list = t.gameObject.components;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is T h && !list[i].isDestroyed && (list[i] is not Behaviour b || b.enabled))
                {
                    return h;
                }
            }
        }

        return null;
    }

    private void HandlePointer()
    {
        InputState input = Engine.Input;
        Vector2 p = input.mousePosition;
        pointer.position = p;
        pointer.delta = input.mouseDelta;
        pointer.scrollDelta = Vector2.zero;
        Graphic? hit = Raycast(p);
        Dropdown? list = openDropdown;
        bool overList = list is not null && list.ListRect().Contains(p);
        isPointerOverWidget = hit is not null || overList;
        pointer.pointerEnter = hit?.gameObject;

        IPointerEnterHandler? enter = overList ? null : FindHandler<IPointerEnterHandler>(hit);
        // Only a change of handler sends events: moving between two children of one handler sends
        // neither exit nor enter.
        if (!ReferenceEquals(enter, hoverTarget))
        {
            (hoverTarget as IPointerExitHandler)?.OnPointerExit(pointer);
            hoverTarget = enter;
            enter?.OnPointerEnter(pointer);
        }

        if (overList)
        {
            list!.HoverList(p);
        }

        // Drops a press whose handlers are gone, sending no up or click. Alive is also false for
        // null, so a press on empty space ends here on the next frame.
        if (pressing && !Alive(pressDown) && !Alive(pressClick) && !Alive(pressDrag))
        {
            ResetPress();
        }

        if (input.GetMouseButtonDown(0))
        {
            Press(p, hit, list, overList);
        }
        else if (pressing && input.GetMouseButton(0))
        {
            Hold(p);
        }

        // Not an else branch: if the button already reads as up in the frame of the press, the
        // release follows at once.
        if (pressing && !input.GetMouseButton(0))
        {
            Release(hit);
        }

        // Also ends the capture set by a press on an open list, which never sets pressing.
        if (!input.GetMouseButton(0) && !pressing)
        {
            isPointerCaptured = false;
        }

        Vector2 wheel = input.mouseScrollDelta;
        if (wheel.x != 0f || wheel.y != 0f)
        {
            pointer.scrollDelta = wheel;
            if (overList)
            {
                list!.ScrollList(wheel.y);
            }
            else
            {
                FindHandler<IScrollHandler>(hit)?.OnScroll(pointer);
            }
        }
    }

    private void Press(Vector2 p, Graphic? hit, Dropdown? list, bool overList)
    {
        // A press on the dropdown's own widget, outside its list, passes this test and is handled
        // as a normal press.
        if (list is not null && (overList || FindHandler<Dropdown>(hit) != list))
        {
            // An open list takes the press: a row chooses, anywhere else closes; nothing below is pressed.
            list.PressWhileOpen(p);
            isPointerCaptured = true;
            return;
        }

        pressing = true;
        dragging = false;
        isPointerCaptured = hit is not null;
        pointer.pressPosition = p;
        pointer.button = 0;
        pointer.dragging = false;
        pressDown = FindHandler<IPointerDownHandler>(hit);
        pressClick = FindHandler<IPointerClickHandler>(hit);
        pressDrag = FindHandler<IDragHandler>(hit);
        pressHold = FindHandler<IPointerHoldHandler>(hit);
        pointer.pointerPress = ((pressClick ?? (object?)pressDown) as Component)?.gameObject;

        Selectable? target = FindHandler<Selectable>(hit);
        // Selection changes before OnPointerDown, so handlers see the new one. With no
        // interactable selectable above the hit, it is cleared.
        SetSelectedGameObject(target is not null && target.IsInteractable() ? target.gameObject : null);
        pressDown?.OnPointerDown(pointer);
        // Sent in the press frame too, after OnPointerDown, so a joystick that has just set its
        // held flag gives a value at once.
        pressHold?.OnPointerHold(pointer);
    }

    private void Hold(Vector2 p)
    {
        // Compares squared lengths: a move of (4, 5) gives 41, at least 36, and starts a drag; (4,
        // 4) gives 32 and does not.
        if (!dragging && pressDrag is not null && (p - pointer.pressPosition).sqrMagnitude >= DragThreshold * DragThreshold)
        {
            dragging = true;
            pointer.dragging = true;
            (pressDrag as IBeginDragHandler)?.OnBeginDrag(pointer);
        }

        if (dragging && (pointer.delta.x != 0f || pointer.delta.y != 0f))
        {
            pressDrag!.OnDrag(pointer);
        }

        pressHold?.OnPointerHold(pointer);
    }

    private void Release(Graphic? hit)
    {
        // Copied because ResetPress clears the fields before the click is decided.
        IPointerClickHandler? click = pressClick;
        bool wasDragging = dragging;
        (pressDown as IPointerUpHandler)?.OnPointerUp(pointer);
        // A component that handles both down and hold has already had its OnPointerUp above.
        if (pressHold is not null && !ReferenceEquals(pressHold, pressDown))
        {
            (pressHold as IPointerUpHandler)?.OnPointerUp(pointer);
        }

        if (wasDragging)
        {
            (pressDrag as IEndDragHandler)?.OnEndDrag(pointer);
        }

        ResetPress();
        // A click needs no drag since the press, and a release where the nearest click handler is
        // still the pressed one.
        if (!wasDragging && click is not null && ReferenceEquals(FindHandler<IPointerClickHandler>(hit), click))
        {
            click.OnPointerClick(pointer);
        }
    }

    private void ResetPress()
    {
        pressing = false;
        dragging = false;
        pointer.dragging = false;
        pointer.pointerPress = null;
        pressDown = null;
        pressClick = null;
        pressDrag = null;
        pressHold = null;
    }

    /// <summary>
    /// Forgets hover, press and open list without sending exit, up or end-drag events.
    /// </summary>
    private void ResetPointer()
    {
        ResetPress();
        hoverTarget = null;
        isPointerCaptured = false;
        openDropdown = null;
    }

    private static bool Alive(object? handler) => handler is Component c && !c.isDestroyed;
}
