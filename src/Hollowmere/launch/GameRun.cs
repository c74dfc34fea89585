using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// What a host sees of a started game: whether the game asked to close, the launch's milestones, and every text a
/// language can show (for the host's font atlas). <see cref="GameApp.Start"/> makes it; the host needs nothing else
/// of the game.
/// </summary>
public sealed class GameRun
{
    private ProcedureBase? _lastProcedure;
    private bool _menuShown;
    private bool _menuLeft;

    internal GameRun()
    {
        if (GameEntry.IsStarted)
        {
            GameEntry.Event.Subscribe(LanguageChangedEventArgs.EventId,
                (_, e) => LanguageChanged?.Invoke(((LanguageChangedEventArgs)e).Language.ToString()));
        }
    }

    /// <summary>The player chose another language and its texts are in place; the host draws them from this frame on
    /// (<see cref="Texts"/> gives its characters).</summary>
    public event Action<string>? LanguageChanged;

    /// <summary>The menu screen opened, the first time only.</summary>
    public event Action? MenuShown;

    /// <summary>The player left the menu: the hotel starts loading behind the loading screen.</summary>
    public event Action? MenuLeft;

    /// <summary>The hotel runs, once after each time the menu was left.</summary>
    public event Action? HotelPlayable;

    /// <summary>The game asked to close (its quit question, the platform's exit); the host ends its loop.</summary>
    public bool QuitRequested => GameEntry.QuitRequested;

    /// <summary>The error screen is up: the game cannot go on, and a host that ends now ends as failed.</summary>
    public bool ShowsError => GameEntry.UI.HasUIForm(LaunchErrorForm.AssetName) || GameEntry.UI.IsLoadingUIForm(LaunchErrorForm.AssetName);

    /// <summary>The language the launch settled on.</summary>
    public string Language => GameEntry.Localization.Language.ToString();

    /// <summary>
    /// Looks at the launch once a frame and raises the milestones reached since the last look; the host calls it
    /// when the frame is on screen, so a milestone's time includes drawing that frame.
    /// </summary>
    public void CheckMilestones()
    {
        ProcedureBase? current = GameEntry.IsStarted ? GameEntry.Procedure?.CurrentProcedure : null;
        if (!_menuShown && current is ProcedureMenu { MenuForm: not null })
        {
            _menuShown = true;
            MenuShown?.Invoke();
        }
        if (current is ProcedureChangeScene && _lastProcedure is ProcedureMenu)
        {
            _menuLeft = true;
            MenuLeft?.Invoke();
        }
        else if (current is ProcedureHome && _lastProcedure is not ProcedureHome && _menuLeft)
        {
            _menuLeft = false;
            HotelPlayable?.Invoke();
        }
        _lastProcedure = current;
    }

    /// <summary>
    /// Keeps the hotel's HUD out of sight and out of the frame (its behaviours stop with it), for measuring the hotel
    /// without it; call it once a frame, since the HUD opens a few frames after the hotel and may be shown again.
    /// </summary>
    public void HideHud()
    {
        if (GameEntry.IsStarted && GameEntry.Procedure?.CurrentProcedure is ProcedureHome { Form: { } hud } && hud.Handle.ActiveSelf)
        {
            hud.Handle.SetActive(false);
        }
    }

    /// <summary>
    /// Every text of the language's dictionaries, and the error screen's fixed English: each dictionary names the
    /// other languages in their own script, so these are all the characters the game can show until the language
    /// changes (<see cref="LanguageChanged"/>).
    /// </summary>
    public IEnumerable<string> Texts(string language)
    {
        string folder = Path.Combine(GameEntry.Resource.RootDirectory, "Assets", "GameMain", "Localization", language);
        IEnumerable<string> files = Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder, "*.xml", SearchOption.AllDirectories)
            : Array.Empty<string>();
        return files.Select(File.ReadAllText).Append(LaunchErrorForm.Title);
    }

    /// <summary>The player closes the game: keep what was played since the last write. Call it before the world
    /// shuts down.</summary>
    public void Stop() => GameApp.Stop();
}
