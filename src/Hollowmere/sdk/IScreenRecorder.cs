namespace Hollowmere;

/// <summary>
/// Records clips of the game's window, installed by a host that has one. The answers may come from any thread;
/// the bridge passes them on to the main thread.
/// </summary>
public interface IScreenRecorder
{
    /// <summary>
    /// Starts a clip; false when one runs or is still being saved. The clip ends at <see cref="Stop"/> or at its length limit, and
    /// then <paramref name="onSaved"/> gets the saved file's path, or <paramref name="onFailed"/> a reason.
    /// </summary>
    bool Start(Action<string> onSaved, Action<string> onFailed);

    /// <summary>Ends the running clip, which is then saved; nothing when none runs.</summary>
    void Stop();
}
