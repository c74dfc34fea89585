namespace Hollowmere.Engine;

/// <summary>A laid-out piece of a text: characters of one style run on one line, at an offset from the line's start.</summary>
internal readonly record struct TextPiece(int Start, int Length, int Style, int Line, float X, float Width);
