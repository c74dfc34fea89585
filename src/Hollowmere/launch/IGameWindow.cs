namespace Hollowmere;

/// <summary>The desktop window as the settings see it; the host applies a change on its own thread, between frames.</summary>
public interface IGameWindow
{
    /// <summary>Whether the window fills the screen.</summary>
    bool Fullscreen { get; set; }
}
