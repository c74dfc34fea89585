namespace Hollowmere;

/// <summary>How a host starts the game.</summary>
public sealed record GameOptions
{
    /// <summary>A language asked for by the player at start-up; null keeps the saved one.</summary>
    public string? Language { get; init; }

    public ResourceMode ResourceMode { get; init; } = ResourceMode.Package;

    /// <summary>A developer shortcut: the menu presses start by itself once the player is signed in.</summary>
    public bool StartHome { get; init; }

    /// <summary>A developer shortcut: into the hotel and on into the knife game, its runs starting at <see cref="BladeTossStage"/>.</summary>
    public bool StartBladeToss { get; init; }

    public int BladeTossStage { get; init; } = 1;

    /// <summary>Why the host cannot start the game (its data folder cannot be used): the game then shows the error
    /// screen and nothing else, and touches no file.</summary>
    public LaunchError? StartupError { get; init; }

    /// <summary>Opens an address in the system browser (privacy and terms pages); null where there is none.</summary>
    public Action<string>? UrlOpener { get; init; }

    /// <summary>Records clips of the window for the record button; null where there is none.</summary>
    public IScreenRecorder? ScreenRecorder { get; init; }

    /// <summary>The window the settings switch between windowed and fullscreen; null where there is none.</summary>
    public IGameWindow? Window { get; init; }
}
