/*
 * Holds a colour as four floats and offers parsing, blending and arithmetic on it. Text goes
 * through TryParseHtml, which packs it into one 32-bit RGBA number and hands the bytes to
 * FromBytes for scaling to 0..1. The constructor and the operators do not clamp, so sums and
 * products can leave that range. Both equality operators go through the tolerant Equals.
 */
namespace PalmIsle.Platform.Maths;

/// <summary>A linear RGBA colour with components in 0..1.</summary>
public struct Color : IEquatable<Color>
{
    public float r;
    public float g;
    public float b;
    public float a;

    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static readonly Color white = new(1f, 1f, 1f);
    public static readonly Color black = new(0f, 0f, 0f);
    public static readonly Color red = new(1f, 0f, 0f);
    public static readonly Color green = new(0f, 1f, 0f);
    public static readonly Color blue = new(0f, 0f, 1f);
    public static readonly Color yellow = new(1f, 0.92f, 0.016f);
    public static readonly Color cyan = new(0f, 1f, 1f);
    public static readonly Color magenta = new(1f, 0f, 1f);
    public static readonly Color gray = new(0.5f, 0.5f, 0.5f);
    /// <summary>
    /// Must stay below gray: static fields are initialised in textual order, and an earlier copy
    /// would be all zeros.
    /// </summary>
    public static readonly Color grey = gray;
    public static readonly Color clear = new(0f, 0f, 0f, 0f);

    /// <summary>Colour from 0..255 components.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#rrggbb" or "#rrggbbaa" (the leading # optional); false for anything else.</summary>
    public static bool TryParseHtml(string text, out Color color)
    {
        // Callers get white when parsing fails, since the out value is set before the checks.
        color = white;
        ReadOnlySpan<char> s = text.AsSpan().Trim();
        if (s.Length > 0 && s[0] == '#')
        {
            s = s[1..];
        }

        // Eight hex digits fill a uint exactly, so the length check also rules out overflow. Short
        // forms such as "#fff" are refused.
        if (s.Length != 6 && s.Length != 8)
        {
            return false;
        }

        if (!uint.TryParse(s, System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out uint v))
        {
            return false;
        }

        if (s.Length == 6)
        {
            // Six digits carry no alpha, so an opaque one is appended: ff8000 becomes ff8000ff,
            // the same layout as the eight-digit form.
            v = (v << 8) | 0xFF;
        }

        // Each cast keeps the low 8 bits, so ff8000ff splits into 255, 128, 0, 255.
        color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    public static Color Lerp(Color a, Color b, float t)
    {
        // Values of t outside 0..1 give an end colour rather than one beyond it.
        t = Mathf.Clamp01(t);
        return new Color(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
    }

    /// <summary>
    /// Alpha is multiplied as well, so tinting with a half-transparent colour halves the alpha.
    /// </summary>
    public static Color operator *(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);
    public static Color operator *(Color a, float f) => new(a.r * f, a.g * f, a.b * f, a.a * f);
    public static Color operator +(Color a, Color b) => new(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a);
    public static bool operator ==(Color a, Color b) => a.Equals(b);
    public static bool operator !=(Color a, Color b) => !a.Equals(b);

    /// <summary>
    /// Channels may differ by less than 0.0001, far below one byte step of about 0.0039, so small
    /// rounding errors do not make colours unequal.
    /// </summary>
    public readonly bool Equals(Color other) =>
        MathF.Abs(r - other.r) < 1e-4f && MathF.Abs(g - other.g) < 1e-4f && MathF.Abs(b - other.b) < 1e-4f && MathF.Abs(a - other.a) < 1e-4f;

    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(MathF.Round(r * 255f), MathF.Round(g * 255f), MathF.Round(b * 255f), MathF.Round(a * 255f));
    public override readonly string ToString() => FormattableString.Invariant($"RGBA({r:F3}, {g:F3}, {b:F3}, {a:F3})");
}
