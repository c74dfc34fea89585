namespace Hollowmere.Engine;

/// <summary>A laid-out line: its width without trailing spaces, its height and largest font size.</summary>
internal readonly record struct TextLine(float Width, float Height, float Size);
