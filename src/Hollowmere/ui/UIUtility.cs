using System.Buffers.Binary;
using System.Globalization;
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// Pictures loaded into interface images at run time. Loads go through the asset loader and finish on a later
/// frame; a picture file becomes a sprite over the whole picture, its size read from the file, with the pivot and
/// pixels per unit the caller asks for.
/// </summary>
public static class UIUtility
{
    /// <summary>Sprites of loaded pictures keep the layout's scale: 100 picture pixels to one canvas unit.</summary>
    public const float DefaultPixelsPerUnit = 100f;

    private static readonly LoadAssetCallbacks s_callbacks = new(OnLoaded, OnFailed);

    /// <summary>"Assets/GameMain/UI/{atlas}/{image}.png".</summary>
    public static string GetUIImgAsset(string atlasName, string imageName) =>
        string.Format(CultureInfo.InvariantCulture, "Assets/GameMain/UI/{0}/{1}.png", atlasName, imageName);

    /// <summary>Shows the atlas picture on <paramref name="image"/>, centred on its pivot; a failed load changes nothing.</summary>
    public static void SetImg(Image image, string atlasName, string imageName, bool nativeSize = false) =>
        Load(image, GetUIImgAsset(atlasName, imageName), null, new Vector2(0.5f, 0.5f), DefaultPixelsPerUnit, nativeSize);

    /// <summary>Shows the picture at <paramref name="assetPath"/> with its pivot at the bottom left, then tells
    /// <paramref name="callback"/> whether it loaded.</summary>
    public static void SetImg(Image image, string assetPath, Action<bool>? callback, bool nativeSize = false) =>
        Load(image, assetPath, callback, Vector2.Zero, DefaultPixelsPerUnit, nativeSize);

    /// <summary>As above with the sprite's pivot and pixels per unit given.</summary>
    public static void SetImg(Image image, string assetPath, Action<bool>? callback, Vector2 pivot, float pixelsPerUnit, bool nativeSize = false) =>
        Load(image, assetPath, callback, pivot, pixelsPerUnit, nativeSize);

    /// <summary>The pixel size in a PNG file's header; false for anything else.</summary>
    public static bool TryReadPngSize(ReadOnlySpan<byte> file, out Vector2 size)
    {
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        size = default;
        // The signature, then the header chunk: length, "IHDR", width, height.
        if (file.Length < 24 || !file.StartsWith(signature) || !file.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            return false;
        }
        size = new Vector2(BinaryPrimitives.ReadUInt32BigEndian(file.Slice(16, 4)), BinaryPrimitives.ReadUInt32BigEndian(file.Slice(20, 4)));
        return size.X > 0 && size.Y > 0;
    }

    private static void Load(Image image, string assetPath, Action<bool>? callback, Vector2 pivot, float pixelsPerUnit, bool nativeSize)
    {
        ArgumentNullException.ThrowIfNull(image);
        GameEntry.Resource.LoadAsset(assetPath, s_callbacks, Constant.AssetPriority.UISpriteAsset,
            new Request(image, callback, pivot, pixelsPerUnit, nativeSize));
    }

    private static void OnLoaded(string assetName, object asset, float duration, object? userData)
    {
        var request = (Request)userData!;
        if (asset is not TextAsset file || !TryReadPngSize(file.Bytes, out Vector2 size) || request.Image.IsDestroyed)
        {
            request.Callback?.Invoke(false);
            return;
        }
        request.Image.OverrideSprite = Sprite.Whole(assetName, size.X, size.Y) with { Pivot = request.Pivot, PixelsPerUnit = request.PixelsPerUnit };
        if (request.NativeSize)
        {
            request.Image.SetNativeSize();
        }
        request.Callback?.Invoke(true);
    }

    private static void OnFailed(string assetName, string errorMessage, object? userData) => ((Request)userData!).Callback?.Invoke(false);

    private sealed record Request(Image Image, Action<bool>? Callback, Vector2 Pivot, float PixelsPerUnit, bool NativeSize);
}
