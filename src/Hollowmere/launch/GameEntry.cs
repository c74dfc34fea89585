using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The running game's world and its framework components. <see cref="Initialize"/> builds them once at start-up;
/// process-wide singletons (the save store, the proxies) and forms reach the engine through here.
/// </summary>
public static class GameEntry
{
    private static World? _world;

    public static World World => _world ?? throw new InvalidOperationException("The game has not been started.");

    public static bool IsStarted => _world != null;

    /// <summary>The player's data folder; the save file lives here.</summary>
    public static string PersistentDataPath { get; private set; } = "";

    public static EventComponent Event { get; private set; } = null!;

    public static ResourceComponent Resource { get; private set; } = null!;

    public static SceneComponent Scene { get; private set; } = null!;

    public static DataTableComponent DataTable { get; private set; } = null!;

    public static ConfigComponent Config { get; private set; } = null!;

    public static LocalizationComponent Localization { get; private set; } = null!;

    public static EntityComponent Entity { get; private set; } = null!;

    public static UIComponent UI { get; private set; } = null!;

    public static SoundComponent Sound { get; private set; } = null!;

    /// <summary>Game pause and game speed.</summary>
    public static GameSpeedComponent Base { get; private set; } = null!;

    public static PlayerPrefs PlayerPrefs { get; private set; } = null!;

    /// <summary>Where the assets come from; decides whether the launch checks the shipped asset folder.</summary>
    public static ResourceMode ResourceMode { get; set; }

    /// <summary>Set when the game asks to close; the host ends its loop.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>Null until <see cref="StartProcedures"/>.</summary>
    public static ProcedureManager? Procedure { get; private set; }

    /// <summary>
    /// Registers the framework components in their update order: events are delivered first, so an event raised
    /// in an Update reaches its listeners in the same frame; the current procedure updates last.
    /// </summary>
    /// <param name="assetRoot">The folder that holds "Assets/GameMain".</param>
    public static void Initialize(World world, string assetRoot, AppPaths paths, ISoundBackend soundBackend)
    {
        _world = world;
        PersistentDataPath = paths.EnsureDataDirectory();
        FrameworkRegistry framework = world.Framework;
        Event = framework.Add(new EventComponent());
        Resource = framework.Add(new ResourceComponent(world, assetRoot));
        MapPrefabs.Register(Resource);
        ActorPrefabs.RegisterAll(Resource);
        CharacterPrefab.RegisterAll(Resource);
        Scene = framework.Add(new SceneComponent(world, Resource, Event));
        DataTable = framework.Add(new DataTableComponent());
        Config = framework.Add(new ConfigComponent());
        Localization = framework.Add(new LocalizationComponent());
        Entity = framework.Add(new EntityComponent(world));
        UI = framework.Add(new UIComponent(world));
        Sound = framework.Add(new SoundComponent(world, soundBackend));
        Base = framework.Add(new GameSpeedComponent(world));
        PlayerPrefs = framework.Add(new PlayerPrefs(paths, world.CreateLogger(nameof(PlayerPrefs))));
        Procedure = null;
    }

    /// <summary>Registers the procedures and enters the entrance procedure.</summary>
    public static void StartProcedures<TEntrance>(params ProcedureBase[] procedures) where TEntrance : ProcedureBase
    {
        Procedure = World.Framework.Add(new ProcedureManager(procedures));
        Procedure.StartProcedure<TEntrance>();
    }

    /// <summary>Asks the host to close the game after this frame.</summary>
    public static void Quit() => QuitRequested = true;

    /// <summary>Forgets the world and every process-wide singleton, so a new world can start afresh (tests, restarts).</summary>
    public static void Shutdown()
    {
        LocalSavUtils.DropInstance();
        GameProxy.DropInstance();
        MapProxy.DropInstance();
        PoolProxy.DropInstance();
        CameraProxy.DropInstance();
        InputManager.DropInstance();
        EntityExtension.DropState();
        UserProxy.DropInstance();
        GlobalValueProxy.DropInstance();
        ModuleProxy.DropInstance();
        HintProxy.DropInstance();
        StatisticsProxy.DropInstance();
        AdProxy.DropInstance();
        ShareProxy.DropInstance();
        SDKInterface.DropInstance();
        HandbookProxy.DropInstance();
        TaskProxy.DropInstance();
        FormProxy.DropInstance();
        SoundExtension.DropState();
        _world = null;
        QuitRequested = false;
        ResourceMode = ResourceMode.Development;
        Procedure = null;
    }
}
