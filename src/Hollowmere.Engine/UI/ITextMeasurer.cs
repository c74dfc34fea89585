using System.Numerics;

namespace Hollowmere.Engine;

/// <summary>Measures text as the host's fonts draw it, so the UI can wrap, align and fit texts.</summary>
public interface ITextMeasurer
{
    /// <summary>The width and height of one line of text drawn at the font size (in the same units as the size).</summary>
    Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>The distance between the tops of two lines at the font size.</summary>
    float LineHeight(float fontSize);
}
