using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// Windowed or fullscreen, as the settings and F11 choose and the save keeps (<see cref="Constant.Setting.Fullscreen"/>);
/// without a window (headless) there is nothing to choose. F11 is read here, over every screen and the knife game.
/// </summary>
public sealed class WindowMode : Behaviour
{
    /// <summary>Creates the F11 handler on an object kept across scene loads.</summary>
    public static void Install(World world) => PersistentScene.CreateObject(world, nameof(WindowMode)).AddComponent<WindowMode>();

    public static bool Available => GameEntry.Window != null;

    public static bool Fullscreen => GameEntry.Window?.Fullscreen ?? false;

    /// <summary>Applies the saved mode at launch; a fullscreen start asked for on the command line stays.</summary>
    public static void ApplySaved()
    {
        if (GameEntry.Window is { } window && LocalSavUtils.Instance.Get(Constant.Setting.Fullscreen))
        {
            window.Fullscreen = true;
        }
    }

    /// <summary>The player picks a mode: applied between frames and saved.</summary>
    public static void Choose(bool fullscreen)
    {
        if (GameEntry.Window is not { } window)
        {
            return;
        }
        window.Fullscreen = fullscreen;
        LocalSavUtils.Instance.Set(Constant.Setting.Fullscreen, fullscreen, saveNow: true);
    }

    protected override void Update()
    {
        if (World.Input.IsKeyPressed(Key.F11))
        {
            Choose(!Fullscreen);
        }
    }
}
