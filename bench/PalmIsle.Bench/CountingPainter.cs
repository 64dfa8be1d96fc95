/*
 * Takes the place of a real painter in canvas benchmarks: draw and clip calls only raise a public
 * counter, which the caller resets.
 */
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Bench;

/// <summary>A painter that only counts the calls, so benchmarks measure the interface and not drawing.</summary>
internal sealed class CountingPainter : ICanvasPainter
{
    public int calls;

    public Vector2 screenSize => new(1280f, 720f);

    public void FillRect(Rect rect, Color color, float cornerRadius = 0f) => calls++;

    public void StrokeRect(Rect rect, Color color, float thickness, float cornerRadius = 0f) => calls++;

    public void DrawSprite(Sprite sprite, Rect rect, Color tint, float fillAmount = 1f, FillMethod fillMethod = FillMethod.Horizontal) => calls++;

    public void DrawText(string text, Rect box, float size, Color color, TextAnchor alignment = TextAnchor.UpperLeft, bool wrap = true, bool richText = true) => calls++;

    /// <summary>
    /// Fixed ratios give layout a repeatable size without a font: 10 characters at size 20 measure
    /// 110 by 24. Measuring isn't counted.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.55f, size * 1.2f);

    public void PushClip(Rect rect) => calls++;

    public void PopClip() => calls++;
}
