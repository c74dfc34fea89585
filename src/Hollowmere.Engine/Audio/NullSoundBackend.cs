using System.Buffers.Binary;

namespace Hollowmere.Engine;

/// <summary>
/// A silent <see cref="ISoundBackend"/> for machines without an audio device and for tests. Files must exist to
/// load. A voice lasts as long as its clip would play: the length is read from WAV headers; for other formats it
/// is unknown and the voice ends on the next update. Looping voices last until stopped; paused voices wait.
/// </summary>
public sealed class NullSoundBackend : ISoundBackend
{
    private readonly Dictionary<int, float> _clipLengths = new();
    private readonly List<Voice> _voices = new();
    private readonly Stack<Voice> _freeVoices = new();
    private int _nextClip;
    private int _nextVoice;

    public bool IsAvailable => false;

    /// <summary>Number of voices that have not ended.</summary>
    public int VoiceCount => _voices.Count;

    public bool TryLoad(string path, bool streamed, out int clip, out string? errorMessage)
    {
        clip = 0;
        if (!File.Exists(path))
        {
            errorMessage = $"Sound file '{path}' does not exist.";
            return false;
        }
        clip = ++_nextClip;
        _clipLengths[clip] = ReadWaveLength(path);
        errorMessage = null;
        return true;
    }

    public void Unload(int clip) => _clipLengths.Remove(clip);

    public int Play(int clip, float volume, float pitch, bool loop, float startSeconds)
    {
        if (!_clipLengths.TryGetValue(clip, out float length))
        {
            return 0;
        }
        Voice voice = _freeVoices.Count > 0 ? _freeVoices.Pop() : new Voice();
        voice.Handle = ++_nextVoice;
        voice.Loop = loop;
        voice.Paused = false;
        voice.Volume = volume;
        // Unknown lengths end at once; higher pitch plays faster.
        voice.Remaining = length > 0f ? MathF.Max(0f, length - startSeconds) / MathF.Max(pitch, 0.01f) : 0f;
        _voices.Add(voice);
        return voice.Handle;
    }

    public void Stop(int voice)
    {
        int index = IndexOf(voice);
        if (index >= 0)
        {
            Release(index);
        }
    }

    public void Pause(int voice) => SetPaused(voice, true);

    public void Resume(int voice) => SetPaused(voice, false);

    public void SetVolume(int voice, float volume)
    {
        int index = IndexOf(voice);
        if (index >= 0)
        {
            _voices[index].Volume = volume;
        }
    }

    /// <summary>The volume last given to the voice, or null when the voice has ended.</summary>
    public float? GetVolume(int voice)
    {
        int index = IndexOf(voice);
        return index >= 0 ? _voices[index].Volume : null;
    }

    /// <summary>Whether the voice is paused, or null when it has ended.</summary>
    public bool? IsPaused(int voice)
    {
        int index = IndexOf(voice);
        return index >= 0 ? _voices[index].Paused : null;
    }

    public bool IsPlaying(int voice) => IndexOf(voice) >= 0;

    public void Update(float realElapseSeconds)
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            Voice voice = _voices[i];
            if (voice.Paused || voice.Loop)
            {
                continue;
            }
            voice.Remaining -= realElapseSeconds;
            if (voice.Remaining <= 0f)
            {
                Release(i);
            }
        }
    }

    /// <summary>Seconds of audio in a PCM WAV file, or 0 when the file is not one.</summary>
    internal static float ReadWaveLength(string path)
    {
        try
        {
            using FileStream stream = File.OpenRead(path);
            Span<byte> header = stackalloc byte[12];
            if (stream.Read(header) != 12 || !header[..4].SequenceEqual("RIFF"u8) || !header[8..12].SequenceEqual("WAVE"u8))
            {
                return 0f;
            }
            Span<byte> chunk = stackalloc byte[16];
            uint byteRate = 0;
            while (stream.Read(chunk[..8]) == 8)
            {
                uint size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..8]);
                if (chunk[..4].SequenceEqual("fmt "u8) && size >= 16)
                {
                    if (stream.Read(chunk) != 16)
                    {
                        return 0f;
                    }
                    byteRate = BinaryPrimitives.ReadUInt32LittleEndian(chunk[8..12]);
                    stream.Seek(size - 16 + (size & 1), SeekOrigin.Current);
                }
                else if (chunk[..4].SequenceEqual("data"u8))
                {
                    return byteRate > 0 ? (float)size / byteRate : 0f;
                }
                else
                {
                    stream.Seek(size + (size & 1), SeekOrigin.Current);
                }
            }
            return 0f;
        }
        catch (IOException)
        {
            return 0f;
        }
    }

    private void SetPaused(int voice, bool paused)
    {
        int index = IndexOf(voice);
        if (index >= 0)
        {
            _voices[index].Paused = paused;
        }
    }

    private int IndexOf(int voice)
    {
        for (int i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].Handle == voice)
            {
                return i;
            }
        }
        return -1;
    }

    private void Release(int index)
    {
        Voice voice = _voices[index];
        _voices.RemoveAt(index);
        voice.Handle = 0;
        _freeVoices.Push(voice);
    }

    private sealed class Voice
    {
        public int Handle;
        public bool Loop;
        public bool Paused;
        public float Volume;
        public float Remaining;
    }
}
