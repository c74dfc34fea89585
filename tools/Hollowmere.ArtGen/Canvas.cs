using SkiaSharp;

namespace Hollowmere.Tools.Art;

/// <summary>A transparent bitmap with a canvas on it, the unit every painter draws into.</summary>
internal sealed class Canvas : IDisposable
{
    public Canvas(int width, int height)
    {
        Bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        Surface = new SKCanvas(Bitmap);
        Surface.Clear(SKColors.Transparent);
    }

    public SKBitmap Bitmap { get; }

    public SKCanvas Surface { get; }

    public void Dispose()
    {
        Surface.Dispose();
        Bitmap.Dispose();
    }
}
