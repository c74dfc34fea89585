using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Hollowmere.Desktop;

/// <summary>
/// One size's atlas as built on a worker thread: the packed picture in CPU memory and the glyph metrics.
/// <see cref="Upload"/> turns it into a <see cref="FontAtlas"/> on the main thread, which owns GL.
/// </summary>
public sealed unsafe class AtlasImage : IDisposable
{
    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _image;

    public AtlasImage(int size, int glyphCount, GlyphInfo* glyphs, Rectangle* recs, Image image)
    {
        Size = size;
        GlyphCount = glyphCount;
        _glyphs = glyphs;
        _recs = recs;
        _image = image;
    }

    public int Size { get; }

    public int GlyphCount { get; }

    /// <summary>Moves the picture into a texture; the glyph metrics move into the atlas, which frees them.</summary>
    public FontAtlas Upload()
    {
        if (_glyphs == null)
        {
            throw new InvalidOperationException("The atlas was already uploaded.");
        }
        var font = new Font
        {
            BaseSize = Size,
            GlyphCount = GlyphCount,
            GlyphPadding = FontAtlasBuilder.Padding,
            Texture = Raylib.LoadTextureFromImage(_image),
            Recs = _recs,
            Glyphs = _glyphs,
        };
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        Raylib.UnloadImage(_image);
        _image = default;
        _glyphs = null;
        _recs = null;
        return new FontAtlas(Size, font);
    }

    /// <summary>Frees what was never uploaded.</summary>
    public void Dispose()
    {
        if (_glyphs == null)
        {
            return;
        }
        Raylib.UnloadImage(_image);
        Raylib.MemFree(_glyphs);
        Raylib.MemFree(_recs);
        _glyphs = null;
        _recs = null;
    }
}
