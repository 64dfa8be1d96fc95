using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Rendering;

/// <summary>
/// The 2D drawing calls the interface is made of. Rectangles are screen pixels from the bottom-left
/// corner; later calls paint over earlier ones.
/// </summary>
/// <remarks>
/// The window backend draws them over the 3D view; <see cref="RecordingCanvasPainter"/> records them
/// for tests. Rich text understands &lt;color=#rrggbb&gt;...&lt;/color&gt; and &lt;b&gt;...&lt;/b&gt;
/// (see <see cref="RichText"/>).
/// </remarks>
public interface ICanvasPainter
{
    /// <summary>The window's size in pixels.</summary>
    Vector2 screenSize { get; }

    /// <summary>A filled rectangle, optionally with rounded corners (panels, buttons).</summary>
    void FillRect(Rect rect, Color color, float cornerRadius = 0f);

    /// <summary>A rectangle's outline of a thickness in pixels, drawn inside the rect.</summary>
    void StrokeRect(Rect rect, Color color, float thickness, float cornerRadius = 0f);

    /// <summary>A sprite stretched over a rect, tinted, optionally cut by a fill amount (0..1).</summary>
    void DrawSprite(Sprite sprite, Rect rect, Color tint, float fillAmount = 1f, FillMethod fillMethod = FillMethod.Horizontal);

    /// <summary>Text in a box, aligned, optionally wrapped at the box's width and with colour/bold markup.</summary>
    void DrawText(string text, Rect box, float size, Color color, TextAnchor alignment = TextAnchor.UpperLeft, bool wrap = true, bool richText = true);

    /// <summary>The size of text on one line (or its lines, split at '\n') at a pixel size; markup tags take no room.</summary>
    Vector2 MeasureText(string text, float size);

    /// <summary>Clips later calls to a rect (within any outer clip) until <see cref="PopClip"/>.</summary>
    void PushClip(Rect rect);

    void PopClip();
}
