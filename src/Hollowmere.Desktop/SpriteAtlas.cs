using System.Numerics;
using Microsoft.Extensions.Logging;
using Raylib_cs;

namespace Hollowmere.Desktop;

/// <summary>
/// The scene's sprite pictures gathered on one page, so the sprites of a frame draw from one texture in their own
/// order instead of switching texture at every guest. Each picture is placed on first use with a transparent
/// pixel around it, so bilinear filtering at its edge never reads a neighbour. The page starts small and grows
/// taller as pictures arrive (a hotel with a few kinds of guest needs a quarter of the largest page); a picture
/// that does not fit even then, or one registered from memory, keeps its own texture.
/// </summary>
public sealed unsafe class SpriteAtlas : IDisposable
{
    /// <summary>Three of the animals' strips of 1024x128 to a shelf.</summary>
    public const int PageWidth = 4096;

    public const int FirstPageHeight = 512;

    /// <summary>Room for every sheet the hotel draws.</summary>
    public const int LargestPageHeight = 2048;

    /// <summary>Transparent pixels around each picture.</summary>
    public const int Border = 1;

    private readonly TextureCache _textures;
    private readonly ILogger _log;
    private readonly Dictionary<string, AtlasPlace> _places = new(StringComparer.Ordinal);
    private readonly List<string> _onPage = new();
    private readonly ShelfPacker _packer = new(PageWidth, FirstPageHeight);
    private Texture2D _page;

    public SpriteAtlas(TextureCache textures, ILogger log)
    {
        _textures = textures;
        _log = log;
    }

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
        if (_page.Id != 0)
        {
            Raylib.UnloadTexture(_page);
        }
        _page = default;
        _places.Clear();
        _onPage.Clear();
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
            int x = 0;
            int y = 0;
            while (!_packer.TryPlace(w, h, out x, out y))
            {
                if (_packer.Height >= LargestPageHeight || w > PageWidth)
                {
                    _log.LogInformation("Sprite picture '{Path}' ({Width}x{Height}) finds no room in the atlas; it keeps its own texture.", path, image.Width, image.Height);
                    return new AtlasPlace(_textures.Get(path), Vector2.Zero);
                }
                Grow();
            }
            if (_page.Id == 0)
            {
                _page = NewPage(_packer.Height);
            }
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            Raylib.ImageResizeCanvas(ref image, w, h, Border, Border, Color.Blank);
            Raylib.UpdateTextureRec(_page, new Rectangle(x, y, w, h), image.Data);
            _onPage.Add(path);
            return new AtlasPlace(_page, new Vector2(x + Border, y + Border));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Doubles the page's height, keeping every picture where it lies.</summary>
    private void Grow()
    {
        _packer.GrowTo(_packer.Height * 2);
        _log.LogInformation("The sprite atlas grows to {Width}x{Height}.", PageWidth, _packer.Height);
        if (_page.Id == 0)
        {
            return;
        }
        Texture2D taller = NewPage(_packer.Height);
        Image pictures = Raylib.LoadImageFromTexture(_page);
        Raylib.UpdateTextureRec(taller, new Rectangle(0, 0, _page.Width, _page.Height), pictures.Data);
        Raylib.UnloadImage(pictures);
        Raylib.UnloadTexture(_page);
        _page = taller;
        foreach (string path in _onPage)
        {
            _places[path] = _places[path] with { Texture = taller };
        }
    }

    /// <summary>A page whose pixels start undefined: only placed pictures and their borders are ever sampled.</summary>
    private static Texture2D NewPage(int height)
    {
        uint id = Rlgl.LoadTexture(null, PageWidth, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var page = new Texture2D { Id = id, Width = PageWidth, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(page, TextureFilter.Bilinear);
        return page;
    }
}
