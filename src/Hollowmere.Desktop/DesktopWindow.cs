using Raylib_cs;

namespace Hollowmere.Desktop;

/// <summary>
/// The window mode the game asks for (from the settings, F11 or the save, possibly from the launch's worker
/// thread), applied on the window's own thread between frames; leaving fullscreen returns to the windowed size.
/// </summary>
public sealed class DesktopWindow(int windowedWidth, int windowedHeight, bool fullscreen) : IGameWindow
{
    private volatile bool _fullscreen = fullscreen;

    public bool Fullscreen
    {
        get => _fullscreen;
        set => _fullscreen = value;
    }

    /// <summary>Switches the window to the mode asked for, if it is not in it; call on the window's thread.</summary>
    public void Apply()
    {
        if (_fullscreen == Raylib.IsWindowFullscreen())
        {
            return;
        }
        if (!_fullscreen)
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(windowedWidth, windowedHeight);
            return;
        }
        int monitor = Raylib.GetCurrentMonitor();
        Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Raylib.ToggleFullscreen();
    }
}
