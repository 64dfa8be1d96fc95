using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.UI;

/// <summary>A scroll view's move event, with the normalised position (0 = left/bottom).</summary>
public sealed class ScrollRectEvent : UiEvent<Vector2>;
