using System.Numerics;
using Microsoft.Extensions.Logging;
using Raylib_cs;

namespace Hollowmere.Desktop;

/// <summary>
/// The scene's sprite pictures gathered on a few large pages, so the sprites of a frame draw from one texture in
/// their own order instead of switching texture at every guest. Each picture is placed on first use with a
/// transparent pixel around it, so bilinear filtering at its edge never reads a neighbour. A picture larger than
/// a page, or one registered from memory, keeps its own texture.
/// </summary>
public sealed unsafe class SpriteAtlas : IDisposable
{
    /// <summary>Room for every sheet the hotel draws (the animals' strips of 1024x128 three to a shelf) on one page.</summary>
    public const int PageWidth = 4096;

    public const int PageHeight = 2048;

    /// <summary>Transparent pixels around each picture.</summary>
    public const int Border = 1;

    private readonly TextureCache _textures;
    private readonly ILogger _log;
    private readonly Dictionary<string, AtlasPlace> _places = new(StringComparer.Ordinal);
    private readonly List<Texture2D> _pages = new();
    private readonly List<ShelfPacker> _packers = new();

    public SpriteAtlas(TextureCache textures, ILogger log)
    {
        _textures = textures;
        _log = log;
    }

    public int PageCount => _pages.Count;

    /// <summary>Where the picture of <paramref name="path"/> lies: the texture holding it and its top left corner there.</summary>
    public AtlasPlace Get(string path)
    {
        if (!_places.TryGetValue(path, out AtlasPlace place))
        {
            place = Place(path);
            _places.Add(path, place);
        }
        return place;
    }

    public void Dispose()
    {
        foreach (Texture2D page in _pages)
        {
            Raylib.UnloadTexture(page);
        }
        _pages.Clear();
        _packers.Clear();
        _places.Clear();
    }

    private AtlasPlace Place(string path)
    {
        if (!_textures.TryLoadImage(path, out Image image))
        {
            return new AtlasPlace(_textures.Get(path), Vector2.Zero);
        }
        try
        {
            int w = image.Width + 2 * Border;
            int h = image.Height + 2 * Border;
            if (w > PageWidth || h > PageHeight)
            {
                _log.LogInformation("Sprite picture '{Path}' ({Width}x{Height}) is larger than an atlas page; it keeps its own texture.", path, image.Width, image.Height);
                return new AtlasPlace(_textures.Get(path), Vector2.Zero);
            }
            (int page, int x, int y) = Reserve(w, h);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            Raylib.ImageResizeCanvas(ref image, w, h, Border, Border, Color.Blank);
            Raylib.UpdateTextureRec(_pages[page], new Rectangle(x, y, w, h), image.Data);
            return new AtlasPlace(_pages[page], new Vector2(x + Border, y + Border));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Room for a padded picture on the first page that has it, opening a page when none has.</summary>
    private (int Page, int X, int Y) Reserve(int w, int h)
    {
        for (int i = 0; i < _packers.Count; i++)
        {
            if (_packers[i].TryPlace(w, h, out int x, out int y))
            {
                return (i, x, y);
            }
        }
        // Contents start undefined: only the placed pictures and their borders are ever sampled.
        uint id = Rlgl.LoadTexture(null, PageWidth, PageHeight, PixelFormat.UncompressedR8G8B8A8, 1);
        var page = new Texture2D { Id = id, Width = PageWidth, Height = PageHeight, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(page, TextureFilter.Bilinear);
        _pages.Add(page);
        var packer = new ShelfPacker(PageWidth, PageHeight);
        _packers.Add(packer);
        if (_pages.Count > 1)
        {
            _log.LogInformation("The sprite atlas opened page {Page}.", _pages.Count);
        }
        packer.TryPlace(w, h, out int px, out int py);
        return (_pages.Count - 1, px, py);
    }
}
