using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.UI;

/// <summary>
/// What the interface draws with: rounded rectangles, outlines, sprites, text and clip rectangles, in
/// screen pixels from the bottom-left corner. The window backend supplies one; headless there is none.
/// </summary>
/// <remarks>Called on the engine's thread during <see cref="UiSystem.Draw"/>, after the 3D view.</remarks>
public interface IUiPainter : ITextMeasurer
{
    /// <summary>Fills a rectangle, its corners rounded by <paramref name="radius"/> pixels.</summary>
    void FillRect(Rect rect, Color color, float radius);

    /// <summary>Outlines a rectangle with a line of <paramref name="thickness"/> pixels.</summary>
    void StrokeRect(Rect rect, Color color, float thickness, float radius);

    /// <summary>Draws a sprite, cut to <paramref name="fill"/> of it along <paramref name="method"/>.</summary>
    void DrawSprite(object sprite, Rect rect, Color tint, FillMethod method, float fill);

    /// <summary>Draws text in a rectangle (colour and bold markup when <paramref name="richText"/>).</summary>
    void DrawText(string text, Rect rect, float fontSize, Color color, TextAnchor alignment, bool wrap, bool bold, bool richText);

    /// <summary>Limits drawing to a rectangle (nested clips intersect) until the matching <see cref="PopClip"/>.</summary>
    void PushClip(Rect rect);

    void PopClip();
}
