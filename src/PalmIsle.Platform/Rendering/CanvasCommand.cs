using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Rendering;

/// <summary>What a recorded canvas call was.</summary>
public enum CanvasCommandKind
{
    FillRect,
    StrokeRect,
    Sprite,
    Text,
    PushClip,
    PopClip,
}

/// <summary>One recorded canvas call with the clip in force when it was made.</summary>
public sealed record CanvasCommand(
    CanvasCommandKind kind,
    Rect rect,
    Color color,
    Rect? clip,
    string? text = null,
    Sprite? sprite = null,
    float size = 0f,
    float fillAmount = 1f,
    FillMethod fillMethod = FillMethod.Horizontal,
    TextAnchor alignment = TextAnchor.UpperLeft,
    float cornerRadius = 0f);
