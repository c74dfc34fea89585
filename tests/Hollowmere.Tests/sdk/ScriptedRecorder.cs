namespace Hollowmere.Tests;

/// <summary>A window recorder that answers from a worker thread, as the desktop's does once a clip is saved.</summary>
internal sealed class ScriptedRecorder : IScreenRecorder
{
    private Action<string>? _onSaved;
    private Action<string>? _onFailed;

    public int Starts { get; private set; }

    /// <summary>The answer to the next <see cref="Stop"/>: a saved file's path, or null for a failure.</summary>
    public string? SavedPath { get; set; } = "/data/Recordings/Clip-1.gif";

    public bool Start(Action<string> onSaved, Action<string> onFailed)
    {
        if (_onSaved != null)
        {
            return false;
        }
        Starts++;
        (_onSaved, _onFailed) = (onSaved, onFailed);
        return true;
    }

    public void Stop()
    {
        (Action<string>? onSaved, Action<string>? onFailed) = (_onSaved, _onFailed);
        (_onSaved, _onFailed) = (null, null);
        string? path = SavedPath;
        Task.Run(() =>
        {
            if (path is null)
            {
                onFailed?.Invoke("disk full");
            }
            else
            {
                onSaved?.Invoke(path);
            }
        }).Wait();
    }
}
