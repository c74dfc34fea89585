using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The running game's world and its framework components. <see cref="Initialize"/> builds them once at start-up;
/// the singletons (the save store, the proxies) and forms reach the engine through here. They are held by the
/// current <see cref="GameSession"/>.
/// </summary>
public static class GameEntry
{
    public static World World => Services.World ?? throw new InvalidOperationException("The game has not been started.");

    public static bool IsStarted => Services.World != null;

    /// <summary>The player's data folder; the save file lives here.</summary>
    public static string PersistentDataPath => Services.PersistentDataPath;

    public static EventComponent Event => Services.Event;

    public static ResourceComponent Resource => Services.Resource;

    public static SceneComponent Scene => Services.Scene;

    public static DataTableComponent DataTable => Services.DataTable;

    public static ConfigComponent Config => Services.Config;

    public static LocalizationComponent Localization => Services.Localization;

    public static EntityComponent Entity => Services.Entity;

    public static UIComponent UI => Services.UI;

    public static SoundComponent Sound => Services.Sound;

    /// <summary>Game pause and game speed.</summary>
    public static GameSpeedComponent Base => Services.Base;

    public static PlayerPrefs PlayerPrefs => Services.PlayerPrefs;

    /// <summary>The desktop window; null where there is none (headless).</summary>
    public static IGameWindow? Window
    {
        get => Services.Window;
        set => Services.Window = value;
    }

    /// <summary>The save store's file operations: the machine's file system unless a test puts a failing one in its
    /// place before the store opens.</summary>
    public static ISaveDisk SaveDisk
    {
        get => Services.SaveDisk;
        set => Services.SaveDisk = value;
    }

    /// <summary>Whether the save store writes its file on a thread of its own (the game) or at once, on the frame's
    /// thread (the headless tests, which read the file right after a frame).</summary>
    public static bool SaveWritesInBackground
    {
        get => Services.SaveWritesInBackground;
        set => Services.SaveWritesInBackground = value;
    }

    /// <summary>Where the assets come from; decides whether the launch checks the shipped asset folder.</summary>
    public static ResourceMode ResourceMode
    {
        get => Services.ResourceMode;
        set => Services.ResourceMode = value;
    }

    /// <summary>Set when the game asks to close; the host ends its loop.</summary>
    public static bool QuitRequested => Services.QuitRequested;

    /// <summary>Null until <see cref="StartProcedures"/>.</summary>
    public static ProcedureManager? Procedure => Services.Procedure;

    private static WorldServices Services => GameSession.Current.Services;

    /// <summary>
    /// Registers the framework components in their update order: events are delivered first, so an event raised
    /// in an Update reaches its listeners in the same frame; the current procedure updates last.
    /// </summary>
    /// <param name="assetRoot">The folder that holds "Assets/GameMain".</param>
    /// <param name="paths">The data folder. Nothing is written there yet: the host has checked that it can be used,
    /// or shows why not.</param>
    public static void Initialize(World world, string assetRoot, AppPaths paths, ISoundBackend soundBackend)
    {
        WorldServices services = Services;
        services.World = world;
        services.PersistentDataPath = paths.DataDirectory;
        FrameworkRegistry framework = world.Framework;
        services.Event = framework.Add(new EventComponent());
        services.Resource = framework.Add(new ResourceComponent(world, assetRoot));
        MapPrefabs.Register(services.Resource);
        ActorPrefabs.RegisterAll(services.Resource);
        CharacterPrefab.RegisterAll(services.Resource);
        services.Scene = framework.Add(new SceneComponent(world, services.Resource, services.Event));
        services.DataTable = framework.Add(new DataTableComponent());
        services.Config = framework.Add(new ConfigComponent());
        services.Localization = framework.Add(new LocalizationComponent());
        services.Entity = framework.Add(new EntityComponent(world));
        services.UI = framework.Add(new UIComponent(world));
        services.Sound = framework.Add(new SoundComponent(world, soundBackend));
        services.Base = framework.Add(new GameSpeedComponent(world));
        services.PlayerPrefs = framework.Add(new PlayerPrefs(paths, world.CreateLogger(nameof(PlayerPrefs))));
        services.Procedure = null;
    }

    /// <summary>Registers the procedures and enters the entrance procedure.</summary>
    public static void StartProcedures<TEntrance>(params ProcedureBase[] procedures) where TEntrance : ProcedureBase
    {
        ProcedureManager procedure = World.Framework.Add(new ProcedureManager(procedures));
        Services.Procedure = procedure;
        procedure.StartProcedure<TEntrance>();
    }

    /// <summary>Asks the host to close the game after this frame.</summary>
    public static void Quit() => Services.QuitRequested = true;

    /// <summary>Forgets the world and every singleton, so a new world can start afresh (tests, restarts).</summary>
    public static void Shutdown() => GameSession.Reset(keepWorld: false);
}
