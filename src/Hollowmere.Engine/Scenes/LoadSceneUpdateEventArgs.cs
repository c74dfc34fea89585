/*
 * Reports, through a pooled object, that a scene's asset has arrived but its builder has not yet
 * run; SceneComponent fires it with 0.5 while success or failure is still open.
 */
namespace Hollowmere.Engine;

/// <summary>Progress of a scene load, from 0 to 1, for a loading screen.</summary>
public sealed class LoadSceneUpdateEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(LoadSceneUpdateEventArgs).GetHashCode();

    public override int Id => EventId;

    public string SceneAssetName { get; private set; } = "";

    public float Progress { get; private set; }

    public object? UserData { get; private set; }

    public static LoadSceneUpdateEventArgs Create(string sceneAssetName, float progress, object? userData)
    {
        var args = ReferencePool.Acquire<LoadSceneUpdateEventArgs>();
        args.SceneAssetName = sceneAssetName;
        args.Progress = progress;
        args.UserData = userData;
        return args;
    }

    /// <summary>
    /// Resets all that Create fills, so an instance back in the pool does not keep the caller's
    /// user data alive.
    /// </summary>
    public override void Clear()
    {
        SceneAssetName = "";
        Progress = 0f;
        UserData = null;
    }
}
