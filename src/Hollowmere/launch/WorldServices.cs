using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The running world, its framework components and the settings the host gives with them. They outlive a game
/// session that ends in a living world, and go when the world is forgotten (<see cref="GameSession.Reset"/>).
/// </summary>
internal sealed class WorldServices
{
    public World? World { get; set; }

    public string PersistentDataPath { get; set; } = "";

    public ISaveDisk SaveDisk { get; set; } = Hollowmere.SaveDisk.Instance;

    public bool SaveWritesInBackground { get; set; }

    public EventComponent Event { get; set; } = null!;

    public ResourceComponent Resource { get; set; } = null!;

    public SceneComponent Scene { get; set; } = null!;

    public DataTableComponent DataTable { get; set; } = null!;

    public ConfigComponent Config { get; set; } = null!;

    public LocalizationComponent Localization { get; set; } = null!;

    public EntityComponent Entity { get; set; } = null!;

    public UIComponent UI { get; set; } = null!;

    public SoundComponent Sound { get; set; } = null!;

    public GameSpeedComponent Base { get; set; } = null!;

    public PlayerPrefs PlayerPrefs { get; set; } = null!;

    public ProcedureManager? Procedure { get; set; }

    public ResourceMode ResourceMode { get; set; }

    public bool QuitRequested { get; set; }

    public IActivity? PlatformActivity { get; set; }

    public Action<string>? UrlOpener { get; set; }

    public IScreenRecorder? ScreenRecorder { get; set; }

    public IGameWindow? Window { get; set; }
}
