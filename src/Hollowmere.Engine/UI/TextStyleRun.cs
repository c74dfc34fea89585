namespace Hollowmere.Engine;

/// <summary>A stretch of a text's characters (<see cref="Start"/>, <see cref="Length"/> in the source string) with one
/// style: colour from a colour tag (when <see cref="HasColor"/>), bold, and the font size.</summary>
public readonly record struct TextStyleRun(int Start, int Length, bool HasColor, Color Color, bool Bold, float Size);
