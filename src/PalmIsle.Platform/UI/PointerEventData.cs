using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.UI;

/// <summary>The pointer as an event sees it: position, movement, where the press began, wheel and targets.</summary>
/// <remarks>One instance is reused for every event; copy what you keep.</remarks>
public sealed class PointerEventData
{
    /// <summary>Pointer position in screen pixels from the bottom-left corner.</summary>
    public Vector2 position { get; internal set; }

    /// <summary>Movement since the previous frame, in screen pixels.</summary>
    public Vector2 delta { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 pressPosition { get; internal set; }

    /// <summary>Wheel movement of a scroll event (y: away from the user is positive).</summary>
    public Vector2 scrollDelta { get; internal set; }

    /// <summary>0 left (or a touch), 1 right, 2 middle.</summary>
    public int button { get; internal set; }

    /// <summary>True once the press has moved far enough to be a drag.</summary>
    public bool dragging { get; internal set; }

    /// <summary>The object the pointer was pressed on (the handler's object), if any.</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The topmost element under the pointer, if any.</summary>
    public GameObject? pointerEnter { get; internal set; }
}
