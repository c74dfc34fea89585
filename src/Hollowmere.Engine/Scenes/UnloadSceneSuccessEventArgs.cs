/*
 * Tells listeners, through a pooled object, that an unload is over; SceneComponent fires it in an
 * update whose frame count exceeds that of the UnloadScene call.
 */
namespace Hollowmere.Engine;

/// <summary>A scene has been unloaded and its objects have left the world.</summary>
public sealed class UnloadSceneSuccessEventArgs : GameEventArgs
{
    /// <summary>
    /// Comes from the runtime type's hash, so it can differ between runs; don't store it.
    /// </summary>
    public static readonly int EventId = typeof(UnloadSceneSuccessEventArgs).GetHashCode();

    public override int Id => EventId;

    public string SceneAssetName { get; private set; } = "";

    public object? UserData { get; private set; }

    public static UnloadSceneSuccessEventArgs Create(string sceneAssetName, object? userData)
    {
        var args = ReferencePool.Acquire<UnloadSceneSuccessEventArgs>();
        args.SceneAssetName = sceneAssetName;
        args.UserData = userData;
        return args;
    }

    public override void Clear()
    {
        SceneAssetName = "";
        UserData = null;
    }
}
