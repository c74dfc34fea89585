namespace Hollowmere.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record HostOptions
{
    public required string DataDirectory { get; init; }

    /// <summary>The language asked for; null keeps the game's saved one.</summary>
    public string? Language { get; init; }

    public int? Seed { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>Go straight from the menu into the hotel.</summary>
    public bool StartHome { get; init; }

    /// <summary>Go on from the hotel into the knife game, starting its runs at <see cref="BladeTossStage"/>.</summary>
    public bool StartBladeToss { get; init; }

    public int BladeTossStage { get; init; } = 1;

    /// <summary>Stop after this many frames; 0 runs until the window closes.</summary>
    public int Frames { get; init; }

    /// <summary>Saves a picture of the last frame here before exiting.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Frame rate cap; 0 draws as fast as the machine allows (for measuring).</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Smooth the edges with 4x multisampling (cheap on a graphics card, dear on a software renderer).</summary>
    public bool Msaa { get; init; }

    /// <summary>Why the game cannot start (its data folder cannot be used): the window shows the error screen only.</summary>
    public LaunchError? StartupError { get; init; }

    /// <summary>Draw every frame's scene afresh instead of keeping the still meshes' picture while the camera holds still.</summary>
    public bool NoSceneCache { get; init; }

    /// <summary>Also saves the last frame drawn again without the scene cache here, to compare with <see cref="ScreenshotPath"/>.</summary>
    public string? UncachedScreenshotPath { get; init; }

    /// <summary>Slide the camera sideways at this many world units per second (0: the game alone moves it), for measuring a moving view.</summary>
    public float PanSpeed { get; init; }

    /// <summary>Record a clip this many seconds long from the hotel's first frame (0: none), for measuring the recording.</summary>
    public int RecordSeconds { get; init; }

    /// <summary>Keep the hotel's HUD hidden, for measuring the hotel without it.</summary>
    public bool HideHud { get; init; }

    /// <summary>The per-user data folder when none is given.</summary>
    public static string DefaultDataDirectory()
    {
        string root = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
            ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData)
            : Environment.GetEnvironmentVariable("XDG_DATA_HOME") is { Length: > 0 } xdg
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "Hollowmere");
    }
}
