using System.Numerics;

namespace Hollowmere.Engine;

/// <summary>
/// A font-free estimate for headless runs: Latin characters half the font size wide (bold a little wider), CJK and
/// other wide characters the full size, lines 1.2 times the size apart.
/// </summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        float width = 0f;
        foreach (char c in text)
        {
            width += IsWide(c) ? 1f : 0.5f;
        }
        return new Vector2(width * fontSize * (bold ? 1.1f : 1f), fontSize);
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    /// <summary>CJK ideographs, kana, hangul and full-width forms.</summary>
    internal static bool IsWide(char c) =>
        (c >= '\u1100' && c <= '\u11FF') || (c >= '\u2E80' && c <= '\uA4CF') || (c >= '\uAC00' && c <= '\uD7AF')
        || (c >= '\uF900' && c <= '\uFAFF') || (c >= '\uFF00' && c <= '\uFF60');
}
