using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Platform.UI;

/// <summary>A text label: colour, size, alignment, wrapping, overflow and the colour and bold markup.</summary>
public sealed class Text : Graphic
{
    private string textValue = string.Empty;

    [Core.DoNotCopy]
    private string? boldSource;

    [Core.DoNotCopy]
    private string boldText = string.Empty;

    [Core.DoNotCopy]
    private string? measuredText;

    [Core.DoNotCopy]
    private float measuredWidth;

    [Core.DoNotCopy]
    private int measuredSize;

    [Core.DoNotCopy]
    private float measuredHeight;

    [Core.DoNotCopy]
    private int measuredVersion;

    public Text() => color = new Color(0.12f, 0.16f, 0.22f);

    /// <summary>The text shown (may hold <c>&lt;color=#rrggbb&gt;</c> and <c>&lt;b&gt;</c> markup).</summary>
    public string text
    {
        get => textValue;
        set => textValue = value ?? string.Empty;
    }

    /// <summary>Size in canvas units.</summary>
    public int fontSize = 24;

    public FontStyle fontStyle = FontStyle.Normal;

    public TextAnchor alignment = TextAnchor.UpperLeft;

    /// <summary>Wrap at the right edge, or run past it.</summary>
    public TextOverflow horizontalOverflow = TextOverflow.WrapOrTruncate;

    /// <summary>Cut lines below the bottom edge, or let them spill.</summary>
    public TextOverflow verticalOverflow = TextOverflow.Overflow;

    /// <summary>Whether markup tags are read (else shown as typed).</summary>
    public bool supportRichText = true;

    /// <summary>Width the whole text needs on one line, in canvas units.</summary>
    public float preferredWidth => ui.MeasureText(Shown(), fontSize, 0f, supportRichText).x;

    /// <summary>Height the text needs when wrapped at the label's width, in canvas units.</summary>
    public float preferredHeight
    {
        get
        {
            float wrap = horizontalOverflow == TextOverflow.WrapOrTruncate ? rectTransform.rect.width : 0f;
            UiSystem system = ui;
            if (!ReferenceEquals(measuredText, textValue) || measuredWidth != wrap || measuredSize != fontSize || measuredVersion != system.metricsVersion)
            {
                measuredVersion = system.metricsVersion;
                measuredText = textValue;
                measuredWidth = wrap;
                measuredSize = fontSize;
                measuredHeight = ui.MeasureText(Shown(), fontSize, wrap, supportRichText).y;
            }

            return measuredHeight;
        }
    }

    protected internal override void OnDraw(ICanvasPainter painter)
    {
        Color c = drawColor;
        if (c.a <= 0f || textValue.Length == 0)
        {
            return;
        }

        Rect r = screenRect;
        bool clip = verticalOverflow == TextOverflow.WrapOrTruncate;
        if (clip)
        {
            painter.PushClip(r);
        }

        // A smaller interface never shrinks text below the readable minimum (unless designed smaller).
        float pixels = Math.Max(fontSize * pixelScale, Math.Min(fontSize, ui.minimumTextPixels));
        painter.DrawText(Shown(), r, pixels, c, alignment,
            horizontalOverflow == TextOverflow.WrapOrTruncate, supportRichText);
        if (clip)
        {
            painter.PopClip();
        }
    }

    // Bold labels draw their text inside a bold tag; the tagged string is made once per text.
    private string Shown()
    {
        if (fontStyle != FontStyle.Bold || textValue.Length == 0)
        {
            return textValue;
        }

        if (!ReferenceEquals(boldSource, textValue))
        {
            boldSource = textValue;
            boldText = "<b>" + textValue + "</b>";
        }

        return boldText;
    }
}
