using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Rendering;

/// <summary>
/// Text shown in the scene (name labels, speech bubbles): drawn facing the screen at the projected
/// position of its object, sized with distance, hidden behind the camera and beyond its far clip.
/// </summary>
/// <remarks>
/// One line is <see cref="worldLineHeight"/> world units tall: <see cref="characterSize"/> times
/// <see cref="fontSize"/> (10 when 0) times 0.1, so the defaults give a one-unit line.
/// </remarks>
public sealed class TextMesh : Renderer
{
    public string text { get; set; } = string.Empty;

    public int fontSize { get; set; }

    public float characterSize { get; set; } = 1f;

    public Color color { get; set; } = Color.white;

    /// <summary>Which point of the text block sits on the object's position.</summary>
    public TextAnchor anchor { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>How lines line up with each other.</summary>
    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Reads &lt;color=#rrggbb&gt; and &lt;b&gt; tags.</summary>
    public bool richText { get; set; } = true;

    /// <summary>A soft panel drawn behind the text (speech bubbles); clear draws none.</summary>
    public Color backgroundColor { get; set; } = Color.clear;

    /// <summary>A dark rim around the glyphs so labels read on any background.</summary>
    public bool outline { get; set; } = true;

    /// <summary>World units of one line.</summary>
    public float worldLineHeight => characterSize * (fontSize > 0 ? fontSize : 10) * 0.1f * MathF.Abs(transform.lossyScale.y);

    public override Bounds bounds
    {
        get
        {
            float h = worldLineHeight;
            int longest = 0, lines = 1, run = 0;
            foreach (char c in text)
            {
                if (c == '\n')
                {
                    lines++;
                    run = 0;
                }
                else
                {
                    longest = Math.Max(longest, ++run);
                }
            }

            float w = MathF.Max(h, longest * h * 0.6f);
            return new Bounds(transform.position, new Vector3(w, h * lines, w));
        }
    }
}
