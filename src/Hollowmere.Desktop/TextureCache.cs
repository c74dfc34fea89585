using Microsoft.Extensions.Logging;
using Raylib_cs;

namespace Hollowmere.Desktop;

/// <summary>
/// Textures by asset path, loaded once from the output's Assets folder (or registered from memory), and whether
/// each is opaque throughout. A path that cannot be loaded draws a magenta checker and is reported once.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> _seeThrough = new(StringComparer.Ordinal);
    private readonly HashSet<string> _registered = new(StringComparer.Ordinal);
    private readonly string _root;
    private readonly ILogger _log;
    private readonly Texture2D _missing;
    private readonly Texture2D _white;

    public TextureCache(string root, ILogger log)
    {
        _root = root;
        _log = log;
        Image checker = Raylib.GenImageChecked(8, 8, 4, 4, new Color(255, 0, 255, 255), new Color(40, 0, 40, 255));
        _missing = Raylib.LoadTextureFromImage(checker);
        Raylib.UnloadImage(checker);
        Image white = Raylib.GenImageColor(1, 1, Color.White);
        _white = Raylib.LoadTextureFromImage(white);
        Raylib.UnloadImage(white);
    }

    /// <summary>A 1x1 white texture for untextured surfaces.</summary>
    public Texture2D White => _white;

    public Texture2D Get(string? path)
    {
        if (path == null)
        {
            return _white;
        }
        if (_textures.TryGetValue(path, out Texture2D texture))
        {
            return texture;
        }
        texture = Load(path);
        _textures[path] = texture;
        return texture;
    }

    /// <summary>True when every pixel of the texture is fully opaque (no texture draws plain white).</summary>
    public bool IsOpaque(string? path)
    {
        if (path == null)
        {
            return true;
        }
        Get(path);
        return !_seeThrough.Contains(path);
    }

    /// <summary>Makes <paramref name="image"/> the texture of <paramref name="path"/>; the cache takes the image.</summary>
    public void Register(string path, Image image)
    {
        Note(path, image);
        _registered.Add(path);
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        if (_textures.TryGetValue(path, out Texture2D old) && old.Id != _missing.Id)
        {
            Raylib.UnloadTexture(old);
        }
        _textures[path] = texture;
    }

    public void Dispose()
    {
        foreach (Texture2D texture in _textures.Values)
        {
            if (texture.Id != _missing.Id)
            {
                Raylib.UnloadTexture(texture);
            }
        }
        _textures.Clear();
        Raylib.UnloadTexture(_missing);
        Raylib.UnloadTexture(_white);
    }

    /// <summary>
    /// Reads the picture file of <paramref name="path"/>; false when it is missing or unreadable (reported) or the
    /// path's texture was registered from memory. The caller unloads the image.
    /// </summary>
    public bool TryLoadImage(string path, out Image image)
    {
        image = default;
        if (_registered.Contains(path))
        {
            return false;
        }
        string file = Path.IsPathRooted(path) ? path : Path.Combine(_root, path);
        if (!File.Exists(file))
        {
            _log.LogWarning("Texture '{Path}' is missing; drawing a placeholder.", path);
            return false;
        }
        byte[] bytes = File.ReadAllBytes(file);
        image = Raylib.LoadImageFromMemory(Path.GetExtension(file).ToLowerInvariant(), bytes);
        if (!Raylib.IsImageValid(image))
        {
            _log.LogWarning("Texture '{Path}' cannot be read; drawing a placeholder.", path);
            return false;
        }
        return true;
    }

    private Texture2D Load(string path)
    {
        if (!TryLoadImage(path, out Image image))
        {
            return _missing;
        }
        Note(path, image);
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    /// <summary>Remembers whether any pixel of the image lets what lies behind show through.</summary>
    private void Note(string path, Image image)
    {
        if (HasSeeThroughPixels(image))
        {
            _seeThrough.Add(path);
        }
        else
        {
            _seeThrough.Remove(path);
        }
    }

    private static bool HasSeeThroughPixels(Image image)
    {
        switch (image.Format)
        {
            case PixelFormat.UncompressedGrayscale or PixelFormat.UncompressedR5G6B5 or PixelFormat.UncompressedR8G8B8:
                return false;
            case PixelFormat.UncompressedR8G8B8A8:
                byte* pixels = (byte*)image.Data;
                long count = (long)image.Width * image.Height;
                for (long i = 0; i < count; i++)
                {
                    if (pixels[i * 4 + 3] != 255)
                    {
                        return true;
                    }
                }
                return false;
            default:
                // Other layouts are not read here: assume some pixel is see-through.
                return true;
        }
    }
}
