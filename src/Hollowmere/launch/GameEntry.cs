using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The running game's world and where its data lives. The host sets these once at start-up; process-wide
/// singletons (the save store, the proxies) reach the engine through here.
/// </summary>
public static class GameEntry
{
    private static World? _world;

    public static World World
    {
        get => _world ?? throw new InvalidOperationException("The game has not been started.");
        set => _world = value;
    }

    public static bool IsStarted => _world != null;

    /// <summary>The player's data folder; the save file lives here.</summary>
    public static string PersistentDataPath { get; set; } = "";
}
