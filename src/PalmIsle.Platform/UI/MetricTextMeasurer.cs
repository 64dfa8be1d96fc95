using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.UI;

/// <summary>
/// Text metrics without a font: every character is 0.55 of the size wide (0.6 in bold) and a line is
/// 1.2 sizes tall. Headless layout uses it; the window replaces it with the real font's metrics.
/// </summary>
public sealed class MetricTextMeasurer : ITextMeasurer
{
    public const float CharWidth = 0.55f;
    public const float BoldCharWidth = 0.6f;
    public const float LineHeight = 1.2f;

    public Vector2 MeasureText(string text, float fontSize, float wrapWidth, bool bold, bool richText)
    {
        float charW = fontSize * (bold ? BoldCharWidth : CharWidth);
        int perLine = wrapWidth > 0f ? Math.Max(1, (int)(wrapWidth / charW)) : int.MaxValue;
        int lines = 1;
        int column = 0;
        int widest = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (richText && text[i] == '<' && TextMarkup.TagLength(text, i) is int tag and > 0)
            {
                i += tag - 1;
                continue;
            }

            if (text[i] == '\n')
            {
                lines++;
                column = 0;
                continue;
            }

            if (char.IsLowSurrogate(text[i]))
            {
                continue;
            }

            if (column >= perLine)
            {
                lines++;
                column = 0;
            }

            column++;
            widest = Math.Max(widest, column);
        }

        return new Vector2(widest * charW, lines * fontSize * LineHeight);
    }
}
