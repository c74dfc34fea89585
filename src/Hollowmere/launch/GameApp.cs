using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// Starts the game in a world: the framework, the builders of every scene and prefab, the form and entity
/// groups, and the procedures from the launch on. The host then steps the world frame by frame.
/// </summary>
public static class GameApp
{
    /// <summary>Entity groups of the other actors: the player's avatar and the cleaning staff.</summary>
    private static readonly string[] EntityGroups = { "Player", "Sweeper" };

    /// <param name="world">The world to run in; its random source carries the host's seed.</param>
    /// <param name="assetRoot">The folder holding "Assets/GameMain".</param>
    /// <returns>The run, all the host needs to see of the game.</returns>
    public static GameRun Start(World world, string assetRoot, AppPaths paths, ISoundBackend soundBackend, GameOptions options)
    {
        GameEntry.Initialize(world, assetRoot, paths, soundBackend);
        GameEntry.SaveWritesInBackground = true;
        return Install(options);
    }

    /// <summary>Everything after the framework: content, groups, and the procedures from the launch on.</summary>
    public static GameRun Install(GameOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.StartupError != null)
        {
            return ShowOnly(options.StartupError);
        }
        GameEntry.ResourceMode = options.ResourceMode;
        SDKInterface.UrlOpener = options.UrlOpener;
        SDKInterface.ScreenRecorder = options.ScreenRecorder;
        GameEntry.Window = options.Window;
        RegisterContent(GameEntry.Resource);
        FormGroups.Install(GameEntry.UI);
        EscapeKeyCpt.Install(GameEntry.World);
        WindowMode.Install(GameEntry.World);
        if (options.StartBladeToss)
        {
            BladeTossShortcut.Install(GameEntry.World, options.BladeTossStage);
        }
        SaveNotice.Install(GameEntry.World);
        SaveIndicator.Install(GameEntry.World);
        LaunchErrorForm.AddGroup(GameEntry.UI);
        // The preload only reports a failed asset; without this the player would wait on an empty screen.
        GameEntry.Event.Subscribe(PreloadFailedEventArgs.EventId, (_, e) =>
        {
            var failed = (PreloadFailedEventArgs)e;
            LaunchErrorForm.Show(new LaunchError(failed.AssetName, failed.ErrorMessage));
        });
        GameEntry.Entity.AddEntityGroup(EntityExtension.CharacterGroup, CharacterEntityExtension.CharacterPoolCapacity,
            CharacterEntityExtension.CharacterPoolExpireSeconds);
        foreach (string group in EntityGroups)
        {
            GameEntry.Entity.AddEntityGroup(group);
        }
        GameEntry.StartProcedures<ProcedureLaunch>(
            new ProcedureLaunch(options.Language),
            new ProcedureSplash(),
            new ProcedureInitResources(),
            new ProcedurePreload(),
            new ProcedureChangeScene(),
            new ProcedureMenu(options.StartHome || options.StartBladeToss),
            new ProcedureHome());
        return new GameRun();
    }

    /// <summary>The error screen over an empty screen, for a game that cannot start.</summary>
    private static GameRun ShowOnly(LaunchError error)
    {
        GameEntry.Resource.RegisterPrefab(LaunchErrorForm.AssetName, LaunchErrorForm.Build);
        FormGroups.Install(GameEntry.UI);
        LaunchErrorForm.Show(error);
        return new GameRun();
    }

    /// <summary>The player closes the game: keep what was played since the last write. The host calls it before
    /// shutting the world down.</summary>
    public static void Stop() => LocalSavUtils.WriteIfOpen();

    /// <summary>Every scene and prefab the game builds in code, under its asset name.</summary>
    public static void RegisterContent(ResourceComponent resources)
    {
        FormPrefabs.RegisterAll(resources);
        MenuSceneBuilder.Register(resources);
        HomeSceneBuilder.Register(resources);
        BladeTossSceneBuilder.Register(resources);
        resources.RegisterPrefab(LaunchErrorForm.AssetName, LaunchErrorForm.Build);
    }
}
