using Raylib_cs;

namespace Hollowmere.Desktop;

/// <summary>One rasterised size: a Raylib font whose glyphs come from several faces, with a code point lookup.</summary>
public sealed class FontAtlas : IDisposable
{
    private readonly Dictionary<int, int> _index = new();
    private readonly int _fallback;

    public FontAtlas(int size, Font font)
    {
        Size = size;
        Font = font;
        unsafe
        {
            for (int i = 0; i < font.GlyphCount; i++)
            {
                _index[font.Glyphs[i].Value] = i;
            }
        }
        _fallback = _index.TryGetValue('?', out int question) ? question : 0;
    }

    /// <summary>The pixel size the glyphs were drawn at.</summary>
    public int Size { get; }

    public Font Font { get; }

    public int GlyphCount => Font.GlyphCount;

    public bool Has(int codePoint) => _index.ContainsKey(codePoint);

    /// <summary>The glyph slot of the code point, or of '?' when the atlas lacks it.</summary>
    public int IndexOf(int codePoint) => _index.TryGetValue(codePoint, out int i) ? i : _fallback;

    public void Dispose() => Raylib.UnloadFont(Font);
}
