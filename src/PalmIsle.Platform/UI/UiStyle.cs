using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.UI;

/// <summary>The interface's shared look: colours and corner radii widgets draw their own parts with.</summary>
public static class UiStyle
{
    /// <summary>Buttons, filled tracks, checked boxes.</summary>
    public static readonly Color Accent = Color.FromBytes(0x2F, 0x80, 0xED);

    /// <summary>Confirming actions and "on" states.</summary>
    public static readonly Color Positive = Color.FromBytes(0x27, 0xAE, 0x60);

    /// <summary>Warm highlight (coins, rewards).</summary>
    public static readonly Color Warm = Color.FromBytes(0xFF, 0xA7, 0x26);

    /// <summary>Panel background.</summary>
    public static readonly Color Panel = Color.FromBytes(0xFF, 0xFF, 0xFF, 0xF2);

    /// <summary>Field and track background.</summary>
    public static readonly Color Field = Color.FromBytes(0xEE, 0xF2, 0xF7);

    /// <summary>Field outline.</summary>
    public static readonly Color FieldLine = Color.FromBytes(0xC9, 0xD3, 0xE0);

    /// <summary>Body text.</summary>
    public static readonly Color Ink = Color.FromBytes(0x1F, 0x29, 0x37);

    /// <summary>Secondary text and placeholders.</summary>
    public static readonly Color MutedInk = Color.FromBytes(0x8A, 0x94, 0xA6);

    /// <summary>Text on accent colours.</summary>
    public static readonly Color OnAccent = Color.white;

    /// <summary>Focus ring of a selected field.</summary>
    public static readonly Color Focus = Color.FromBytes(0x2F, 0x80, 0xED, 0xC0);

    /// <summary>Corner radius of fields and small buttons, in canvas units.</summary>
    public const float Radius = 10f;

    /// <summary>Corner radius of panels, in canvas units.</summary>
    public const float PanelRadius = 20f;
}
