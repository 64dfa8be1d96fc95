using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Rendering;

/// <summary>A stretch of text with one colour and weight: characters [start, start + length) of the source.</summary>
public readonly record struct TextRun(int start, int length, Color color, bool bold);
