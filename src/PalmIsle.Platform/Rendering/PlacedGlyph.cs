using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Rendering;

/// <summary>One laid-out glyph: its codepoint and top-left position in pixels from the box's top-left (y down).</summary>
public readonly record struct PlacedGlyph(int codepoint, float x, float y, Color color, bool bold);
