namespace Hollowmere.Engine;

/// <summary>
/// The audio device behind the sound component: loads sound files into clips and plays clips on voices.
/// Clip and voice handles are positive integers chosen by the backend; 0 means none.
/// All calls come from the main thread. A voice that ended by itself or was stopped is gone: every later call
/// with its handle is a no-op.
/// </summary>
public interface ISoundBackend
{
    /// <summary>True when a device is open and sounds are heard; without one the backend still plays silently.</summary>
    bool IsAvailable { get; }

    /// <summary>Loads the file at <paramref name="path"/>. Streamed clips (long music) are decoded while playing.</summary>
    /// <returns>The clip handle, or false with a message saying why the file could not be loaded.</returns>
    bool TryLoad(string path, bool streamed, out int clip, out string? errorMessage);

    void Unload(int clip);

    /// <summary>Starts the clip on a new voice.</summary>
    /// <param name="volume">Linear gain from 0 to 1.</param>
    /// <param name="pitch">Playback speed factor; 1 is the recorded pitch.</param>
    /// <param name="loop">Plays again from the start at the end until stopped.</param>
    /// <param name="startSeconds">Where in the clip to begin; a backend that cannot seek a short clip starts at 0.</param>
    /// <returns>The voice handle, or 0 when the clip cannot be played.</returns>
    int Play(int clip, float volume, float pitch, bool loop, float startSeconds);

    void Stop(int voice);

    void Pause(int voice);

    void Resume(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>True until the voice ends by itself or is stopped; a paused voice still counts as playing.</summary>
    bool IsPlaying(int voice);

    /// <summary>Called once per frame: feeds streamed clips and notices voices that have ended.</summary>
    void Update(float realElapseSeconds);
}
