using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Hollowmere.Desktop;

/// <summary>Pictures of what the window shows.</summary>
public static class ScreenCapture
{
    /// <summary>
    /// Saves the frame drawn so far as a PNG, creating its folder; false when the file could not be written. The
    /// pending draws are flushed first, so the picture holds all of them.
    /// </summary>
    public static bool Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        bool saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return saved;
    }
}
