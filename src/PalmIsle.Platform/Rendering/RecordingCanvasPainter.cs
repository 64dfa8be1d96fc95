/*
 * Keeps canvas calls as a list of commands instead of drawing them, so that a caller can inspect
 * them afterwards. Each drawing method appends one command stamped with the clip in force, while
 * PushClip and PopClip change the clip stack and are recorded too. MeasureText only computes a
 * size and records nothing.
 */
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Rendering;

/// <summary>
/// A canvas painter that draws nothing and records every call (tests of widgets, headless hosts).
/// Text is measured with <see cref="ApproximateGlyphMetrics"/>.
/// </summary>
public sealed class RecordingCanvasPainter : ICanvasPainter
{
    private readonly List<CanvasCommand> commands = new();
    private readonly Stack<Rect> clips = new();
    /// <summary>
    /// Reused by each MeasureText call, which rebuilds it.
    /// </summary>
    private readonly TextLayout layout = new();

    public RecordingCanvasPainter(Vector2 screenSize) => this.screenSize = screenSize;

    public Vector2 screenSize { get; set; }

    /// <summary>
    /// A live view of the list: it grows with later calls and is emptied by Clear.
    /// </summary>
    public IReadOnlyList<CanvasCommand> Commands => commands;

    /// <summary>The clip in force, or null.</summary>
    public Rect? CurrentClip => clips.Count == 0 ? null : clips.Peek();

    /// <summary>Every text drawn, in order, without markup.</summary>
    public IEnumerable<string> Texts
    {
        get
        {
            // Runs lazily, so recording or clearing during the enumeration makes it throw.
            foreach (CanvasCommand c in commands)
            {
                if (c.kind == CanvasCommandKind.Text && c.text is not null)
                {
                    yield return RichText.Strip(c.text);
                }
            }
        }
    }

    public void Clear()
    {
        commands.Clear();
        clips.Clear();
    }

    public void FillRect(Rect rect, Color color, float cornerRadius = 0f) =>
        commands.Add(new CanvasCommand(CanvasCommandKind.FillRect, rect, color, CurrentClip, cornerRadius: cornerRadius));

    /// <summary>
    /// The thickness is stored in the command's size.
    /// </summary>
    public void StrokeRect(Rect rect, Color color, float thickness, float cornerRadius = 0f) =>
        commands.Add(new CanvasCommand(CanvasCommandKind.StrokeRect, rect, color, CurrentClip, size: thickness, cornerRadius: cornerRadius));

    /// <summary>
    /// The fill is stored clamped, so 1.5 is recorded as 1.
    /// </summary>
    public void DrawSprite(Sprite sprite, Rect rect, Color tint, float fillAmount = 1f, FillMethod fillMethod = FillMethod.Horizontal) =>
        commands.Add(new CanvasCommand(CanvasCommandKind.Sprite, rect, tint, CurrentClip, sprite: sprite, fillAmount: Mathf.Clamp01(fillAmount), fillMethod: fillMethod));

    public void DrawText(string text, Rect box, float size, Color color, TextAnchor alignment = TextAnchor.UpperLeft, bool wrap = true, bool richText = true) =>
        commands.Add(new CanvasCommand(CanvasCommandKind.Text, box, color, CurrentClip, text: text, size: size, alignment: alignment));

    public Vector2 MeasureText(string text, float size)
    {
        layout.Build(text, size, Color.white, true, 0f, ApproximateGlyphMetrics.Instance);
        return layout.Size;
    }

    public void PushClip(Rect rect)
    {
        // A nested clip can only shrink the outer one, so the command holds the overlap, not the
        // rect asked for.
        Rect r = clips.Count == 0 ? rect : Intersect(clips.Peek(), rect);
        clips.Push(r);
        commands.Add(new CanvasCommand(CanvasCommandKind.PushClip, r, Color.clear, r));
    }

    public void PopClip()
    {
        if (clips.Count > 0)
        {
            clips.Pop();
        }

        // Recorded after the pop, so it carries the restored outer clip; a pop on an empty stack
        // is still recorded, with null.
        commands.Add(new CanvasCommand(CanvasCommandKind.PopClip, default, Color.clear, CurrentClip));
    }

    /// <summary>The overlap of two rects (empty when they do not meet).</summary>
    public static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.xMin, b.xMin), y0 = MathF.Max(a.yMin, b.yMin);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        // Spans 0 to 10 and 20 to 30 give a width of -10, raised to 0.
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
