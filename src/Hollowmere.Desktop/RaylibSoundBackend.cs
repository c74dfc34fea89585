/*
 * Keeps a table of loaded clips and a list of live voices, and gives callers integer ids for both,
 * with 0 standing for failure. TryLoad fills the clip table, Play turns a clip into a voice, and
 * Stop, Pause, Resume and SetVolume look that voice up by its handle. Update has to run regularly:
 * it feeds the streams, restarts looping short clips and drops finished voices. Voices leave the
 * list through End, which also frees their Raylib resource, and a clip's voices must end before
 * its samples are unloaded.
 */
using Hollowmere.Engine;
using Microsoft.Extensions.Logging;
using Raylib_cs;

namespace Hollowmere.Desktop;

/// <summary>
/// Sound through Raylib's audio device. Short clips load once and each play gets an alias of the shared
/// buffer; streamed clips open a music stream per voice. When no device opens, every call goes to a
/// <see cref="NullSoundBackend"/>, which plays silently but keeps the same timing.
/// </summary>
public sealed class RaylibSoundBackend : ISoundBackend, IDisposable
{
    private readonly ILogger _log;
    /// <summary>
    /// Set only when the constructor finds no device, and fixed from then on, so ids from the two
    /// backends never mix.
    /// </summary>
    private readonly NullSoundBackend? _silent;
    private readonly Dictionary<int, Clip> _clips = new();
    private readonly List<Voice> _voices = new();
    /// <summary>
    /// Last id given out; it is raised before use, so the first clip is 1 and ids are not reused
    /// after an unload.
    /// </summary>
    private int _nextClip;
    private int _nextVoice;

    public RaylibSoundBackend(ILogger log)
    {
        _log = log;
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            _silent = new NullSoundBackend();
            _log.LogInformation("No audio device opened; the game plays silently.");
            return;
        }
        _log.LogInformation("Audio device open.");
    }

    public bool IsAvailable => _silent == null;

    /// <summary>
    /// Fails with clip 0 and a message. A streamed file is only checked for existence here; whether
    /// it decodes shows in Play, which opens it.
    /// </summary>
    public bool TryLoad(string path, bool streamed, out int clip, out string? errorMessage)
    {
        string file = Resolve(path);
        if (_silent != null)
        {
            return _silent.TryLoad(file, streamed, out clip, out errorMessage);
        }
        clip = 0;
        if (!File.Exists(file))
        {
            errorMessage = $"Sound file '{path}' does not exist.";
            return false;
        }
        Sound sound = default;
        if (!streamed)
        {
            sound = Raylib.LoadSound(file);
            if (!Raylib.IsSoundValid(sound))
            {
                errorMessage = $"Sound file '{path}' cannot be decoded.";
                return false;
            }
        }
        clip = ++_nextClip;
        _clips.Add(clip, new Clip(file, streamed, sound));
        errorMessage = null;
        return true;
    }

    /// <summary>
    /// Unknown or already unloaded ids are ignored on the device path.
    /// </summary>
    public void Unload(int clip)
    {
        if (_silent != null)
        {
            _silent.Unload(clip);
            return;
        }
        if (!_clips.Remove(clip, out Clip? entry))
        {
            return;
        }
        // Voices go first because their aliases play from the samples freed below. Counting down
        // keeps the loop right while End removes entries: ending index 1 of 3 moves the last voice
        // to 1, but index 2 has already been visited.
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            if (_voices[i].Clip == clip)
            {
                End(i);
            }
        }
        if (!entry.Streamed)
        {
            Raylib.UnloadSound(entry.Sound);
        }
    }

    /// <summary>
    /// Returns the new voice's handle, or 0 when the clip is unknown or its stream cannot be
    /// opened.
    /// </summary>
    public int Play(int clip, float volume, float pitch, bool loop, float startSeconds)
    {
        if (_silent != null)
        {
            return _silent.Play(clip, volume, pitch, loop, startSeconds);
        }
        if (!_clips.TryGetValue(clip, out Clip? entry))
        {
            return 0;
        }
        // The handle is taken before the stream opens, so a failed stream leaves a gap in the
        // numbers but no voice in the list.
        var voice = new Voice { Handle = ++_nextVoice, Clip = clip, Loop = loop, Streamed = entry.Streamed };
        if (entry.Streamed)
        {
            voice.Music = Raylib.LoadMusicStream(entry.Path);
            if (!Raylib.IsMusicValid(voice.Music))
            {
                _log.LogWarning("Music '{Path}' cannot be streamed.", entry.Path);
                return 0;
            }
            // Raylib itself repeats a looping stream; looping short clips are restarted in Update
            // instead.
            voice.Music.Looping = loop;
            Raylib.SetMusicVolume(voice.Music, volume);
            Raylib.SetMusicPitch(voice.Music, pitch);
            Raylib.PlayMusicStream(voice.Music);
            if (startSeconds > 0f)
            {
                Raylib.SeekMusicStream(voice.Music, startSeconds);
            }
        }
        else
        {
            // Aliases share the loaded samples, so one clip can sound several times at once.
            voice.Sound = Raylib.LoadSoundAlias(entry.Sound);
            Raylib.SetSoundVolume(voice.Sound, volume);
            Raylib.SetSoundPitch(voice.Sound, pitch);
            Raylib.PlaySound(voice.Sound);
        }
        _voices.Add(voice);
        return voice.Handle;
    }

    public void Stop(int voice)
    {
        if (_silent != null)
        {
            _silent.Stop(voice);
            return;
        }
        int index = IndexOf(voice);
        if (index >= 0)
        {
            End(index);
        }
    }

    public void Pause(int voice)
    {
        if (_silent != null)
        {
            _silent.Pause(voice);
            return;
        }
        int index = IndexOf(voice);
        // An unknown handle gives index -1 and is skipped, as is a voice already paused.
        if (index >= 0 && !_voices[index].Paused)
        {
            Voice v = _voices[index];
            v.Paused = true;
            if (v.Streamed)
            {
                Raylib.PauseMusicStream(v.Music);
            }
            else
            {
                Raylib.PauseSound(v.Sound);
            }
        }
    }

    public void Resume(int voice)
    {
        if (_silent != null)
        {
            _silent.Resume(voice);
            return;
        }
        int index = IndexOf(voice);
        if (index >= 0 && _voices[index].Paused)
        {
            Voice v = _voices[index];
            v.Paused = false;
            if (v.Streamed)
            {
                Raylib.ResumeMusicStream(v.Music);
            }
            else
            {
                Raylib.ResumeSound(v.Sound);
            }
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (_silent != null)
        {
            _silent.SetVolume(voice, volume);
            return;
        }
        int index = IndexOf(voice);
        if (index < 0)
        {
            return;
        }
        Voice v = _voices[index];
        if (v.Streamed)
        {
            Raylib.SetMusicVolume(v.Music, volume);
        }
        else
        {
            Raylib.SetSoundVolume(v.Sound, volume);
        }
    }

    /// <summary>
    /// A voice counts as playing while it is in the list, so a paused one does too, and a finished
    /// one does until the next Update removes it.
    /// </summary>
    public bool IsPlaying(int voice) => _silent?.IsPlaying(voice) ?? IndexOf(voice) >= 0;

    public void Update(float realElapseSeconds)
    {
        if (_silent != null)
        {
            _silent.Update(realElapseSeconds);
            return;
        }
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            Voice v = _voices[i];
            // Raylib reports paused audio as not playing, so without this skip a paused voice
            // would be ended or restarted below.
            if (v.Paused)
            {
                continue;
            }
            if (v.Streamed)
            {
                // Refills the stream's buffers; without regular calls the music runs dry.
                Raylib.UpdateMusicStream(v.Music);
                if (!Raylib.IsMusicStreamPlaying(v.Music))
                {
                    End(i);
                }
            }
            else if (!Raylib.IsSoundPlaying(v.Sound))
            {
                if (v.Loop)
                {
                    Raylib.PlaySound(v.Sound);
                }
                else
                {
                    End(i);
                }
            }
        }
    }

    /// <summary>
    /// Frees aliases and streams, then the samples the aliases shared, and closes the device last.
    /// With the silent backend there is nothing of Raylib's to free.
    /// </summary>
    public void Dispose()
    {
        if (_silent != null)
        {
            return;
        }
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            End(i);
        }
        foreach (Clip clip in _clips.Values)
        {
            if (!clip.Streamed)
            {
                Raylib.UnloadSound(clip.Sound);
            }
        }
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>
    /// A rooted path, or one found from the working folder, is kept; any other is taken relative to
    /// the program's own folder.
    /// </summary>
    private static string Resolve(string path) =>
        Path.IsPathRooted(path) || File.Exists(path) ? path : Path.Combine(AppContext.BaseDirectory, path);

    /// <summary>
    /// Position of a live voice, or -1. An index holds only until the next End, which shifts later
    /// entries down.
    /// </summary>
    private int IndexOf(int handle)
    {
        for (int i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].Handle == handle)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>
    /// Takes a list index, not a handle. Unloading an alias leaves the clip's shared samples alone;
    /// a stream belongs to its voice and is unloaded whole.
    /// </summary>
    private void End(int index)
    {
        Voice v = _voices[index];
        if (v.Streamed)
        {
            Raylib.StopMusicStream(v.Music);
            Raylib.UnloadMusicStream(v.Music);
        }
        else
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }
        _voices.RemoveAt(index);
    }

    /// <summary>
    /// Path is the resolved one, reopened for each streamed play; Sound stays at its default when
    /// Streamed is true.
    /// </summary>
    private sealed record Clip(string Path, bool Streamed, Sound Sound);

    /// <summary>
    /// Streamed tells which of Sound and Music is filled. As a class, it lets Pause and Resume
    /// change the list's entry through a local variable.
    /// </summary>
    private sealed class Voice
    {
        public int Handle;
        public int Clip;
        public bool Loop;
        public bool Paused;
        public bool Streamed;
        public Sound Sound;
        public Music Music;
    }
}
