/*
 * Holds the shared colours as static fields, with helpers that make and vary them. Skin and Hair
 * are addressed by position and their lengths bound the valid indices, so the order of entries
 * matters as much as the values.
 */
namespace PalmIsle.Game.Content.Models;

/// <summary>The game's colours: saturated, warm and friendly, shared by every model recipe.</summary>
internal static class Palette
{
    /// <summary>
    /// Four tones from light to dark; the skin argument of HumanoidBuilder.Build is an index into
    /// this array.
    /// </summary>
    public static readonly Color[] Skin =
    {
        Rgb(0xF6, 0xD2, 0xB4), Rgb(0xE3, 0xAE, 0x84), Rgb(0xB9, 0x7A, 0x52), Rgb(0x7A, 0x4B, 0x32),
    };

    /// <summary>Hair colours in catalogue order: brown, black, blonde, ginger, grey, pink, blue, green, purple.</summary>
    public static readonly Color[] Hair =
    {
        Rgb(0x6A, 0x42, 0x24), Rgb(0x2A, 0x22, 0x1E), Rgb(0xF0, 0xC8, 0x5A), Rgb(0xD8, 0x62, 0x2A), Rgb(0xB8, 0xB8, 0xBC),
        Rgb(0xF2, 0x7A, 0xB8), Rgb(0x3C, 0x7C, 0xE8), Rgb(0x4C, 0xB8, 0x5A), Rgb(0x8E, 0x5B, 0xD6),
    };

    /// <summary>
    /// Static fields are initialised from top to bottom, so the named colours must stay above
    /// Bright, which reads them and would otherwise pick up values not yet set.
    /// </summary>
    public static readonly Color White = Rgb(0xF7, 0xF7, 0xF2);
    public static readonly Color Ink = Rgb(0x2B, 0x24, 0x2A);
    public static readonly Color Red = Rgb(0xE8, 0x4A, 0x4A);
    public static readonly Color Orange = Rgb(0xF5, 0x93, 0x3A);
    public static readonly Color Yellow = Rgb(0xF8, 0xD3, 0x3C);
    public static readonly Color Lime = Rgb(0x9C, 0xD8, 0x4A);
    public static readonly Color Green = Rgb(0x3F, 0xB0, 0x5E);
    public static readonly Color Teal = Rgb(0x2C, 0xB5, 0xA8);
    public static readonly Color Sky = Rgb(0x5C, 0xB8, 0xF0);
    public static readonly Color Blue = Rgb(0x35, 0x6F, 0xD8);
    public static readonly Color Navy = Rgb(0x25, 0x33, 0x66);
    public static readonly Color Purple = Rgb(0x8E, 0x5B, 0xD6);
    public static readonly Color Pink = Rgb(0xF2, 0x8C, 0xC0);
    public static readonly Color Brown = Rgb(0x8A, 0x5A, 0x36);
    public static readonly Color Tan = Rgb(0xD9, 0xB0, 0x7A);
    public static readonly Color Grey = Rgb(0x8C, 0x90, 0x98);
    public static readonly Color Dark = Rgb(0x3A, 0x3D, 0x45);
    public static readonly Color Gold = Rgb(0xF2, 0xB8, 0x2E);
    public static readonly Color Silver = Rgb(0xC8, 0xCE, 0xD6);
    public static readonly Color Denim = Rgb(0x3E, 0x5C, 0x92);
    public static readonly Color Khaki = Rgb(0xB8, 0xA0, 0x6A);
    public static readonly Color Police = Rgb(0x23, 0x3F, 0x88);

    /// <summary>Bright colours to cycle through for variety.</summary>
    public static readonly Color[] Bright = { Red, Orange, Yellow, Lime, Green, Teal, Sky, Blue, Purple, Pink };

    /// <summary>
    /// Maps 0..255 to 0..1 without clamping; the float divisor avoids integer division, which would
    /// turn 128 into 0.
    /// </summary>
    public static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);

    /// <summary>
    /// A factor below 1 darkens and one above 1 lightens, with alpha kept. Nothing is clamped here:
    /// Red at 1.15 gives a red channel of about 1.05.
    /// </summary>
    public static Color Shade(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);

    /// <summary>
    /// The share t belongs to b: 0.35 with skin and Pink, as on the cheeks, is 65 percent skin.
    /// </summary>
    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);
}
