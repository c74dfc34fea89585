/*
 * Holds one backend voice and moves its volume through fades. SoundComponent calls Start on an
 * agent picked by the group, then Update each frame, which advances the fade and frees the agent
 * once the voice has ended. Stop and Pause with a fade only record what to do at its end, and
 * Update carries that out. The volume sent to the backend is the product of group gain, sound
 * volume and fade factor.
 */
namespace Hollowmere.Engine;

/// <summary>One playing slot of a <see cref="SoundGroup"/>: the voice it holds and that voice's fade.</summary>
internal sealed class SoundAgent
{
    private float _fadeFrom;
    private float _fadeTo;
    private float _fadeDuration;
    private float _fadeElapsed;
    /// <summary>
    /// What Update does when the fade completes; Resume also reads it to recognise a pause fade
    /// still under way.
    /// </summary>
    private FadeEnd _fadeEnd;

    public SoundAgent(SoundGroup group)
    {
        Group = group;
    }

    private enum FadeEnd
    {
        None,
        Stop,
        Pause,
    }

    public SoundGroup Group { get; }

    /// <summary>The serial id of the sound it holds; 0 while free.</summary>
    public int SerialId { get; private set; }

    public string AssetName { get; private set; } = string.Empty;

    public int Priority { get; private set; }

    public long StartOrder { get; private set; }

    public int Voice { get; private set; }

    public bool Paused { get; private set; }

    public float VolumeInSoundGroup { get; private set; }

    public float FadeFactor { get; private set; }

    public void Start(ISoundBackend backend, int serialId, string assetName, int clip, in PlaySoundParams p, long startOrder)
    {
        // Silences the sound that gives way and leaves SerialId at 0, which the caller reads as
        // failure if Play returns no voice.
        Release(backend);
        // Set before Play so that a sound with a fade in begins silent instead of at full volume
        // for a frame.
        FadeFactor = p.FadeInSeconds > 0f ? 0f : 1f;
        VolumeInSoundGroup = Math.Clamp(p.VolumeInSoundGroup, 0f, 1f);
        Voice = backend.Play(clip, Group.Gain * VolumeInSoundGroup * FadeFactor, p.Pitch, p.Loop, p.Time);
        if (Voice == 0)
        {
            return;
        }
        SerialId = serialId;
        AssetName = assetName;
        Priority = p.Priority;
        StartOrder = startOrder;
        Paused = false;
        SetFade(1f, p.FadeInSeconds, FadeEnd.None);
    }

    public void Stop(ISoundBackend backend, float fadeOutSeconds)
    {
        // Update does not advance fades while paused, so a paused sound is released at once; a
        // fade would never finish.
        if (fadeOutSeconds > 0f && !Paused)
        {
            SetFade(0f, fadeOutSeconds, FadeEnd.Stop);
        }
        else
        {
            Release(backend);
        }
    }

    public void Pause(ISoundBackend backend, float fadeOutSeconds)
    {
        if (Paused)
        {
            return;
        }
        if (fadeOutSeconds > 0f)
        {
            SetFade(0f, fadeOutSeconds, FadeEnd.Pause);
        }
        else
        {
            PauseNow(backend);
        }
    }

    public void Resume(ISoundBackend backend, float fadeInSeconds)
    {
        if (Paused)
        {
            Paused = false;
            FadeFactor = fadeInSeconds > 0f ? 0f : 1f;
            // The volume is set before the voice resumes, so the level from before the pause is
            // not heard when fading in.
            ApplyVolume(backend);
            backend.Resume(Voice);
        }
        else if (_fadeEnd != FadeEnd.Pause)
        {
            // A sound that plays normally or is fading out to a stop is left as it is.
            return;
        }
        // A resume during the pause fade turns the fade around from where it is.
        SetFade(1f, fadeInSeconds, FadeEnd.None);
        ApplyVolume(backend);
    }

    /// <summary>Advances the fade and frees the agent when its voice has ended.</summary>
    public void Update(ISoundBackend backend, float realElapseSeconds)
    {
        if (SerialId == 0)
        {
            return;
        }
        if (!backend.IsPlaying(Voice))
        {
            Release(backend);
            return;
        }
        if (Paused || _fadeDuration <= 0f)
        {
            return;
        }
        _fadeElapsed += realElapseSeconds;
        float t = MathF.Min(_fadeElapsed / _fadeDuration, 1f);
        // Fading from 1 to 0 over 2 seconds, after 0.5 seconds t is 0.25 and the factor 0.75.
        FadeFactor = _fadeFrom + ((_fadeTo - _fadeFrom) * t);
        ApplyVolume(backend);
        if (t < 1f)
        {
            return;
        }
        _fadeDuration = 0f;
        switch (_fadeEnd)
        {
            case FadeEnd.Stop:
                Release(backend);
                break;
            case FadeEnd.Pause:
                PauseNow(backend);
                break;
        }
    }

    public void ApplyVolume(ISoundBackend backend)
    {
        if (SerialId != 0)
        {
            backend.SetVolume(Voice, Group.Gain * VolumeInSoundGroup * FadeFactor);
        }
    }

    public void Release(ISoundBackend backend)
    {
        if (Voice != 0)
        {
            backend.Stop(Voice);
        }
        Voice = 0;
        // Zero marks the agent as free for SoundGroup.FindAgent.
        SerialId = 0;
        Paused = false;
        AssetName = string.Empty;
        _fadeDuration = 0f;
        _fadeEnd = FadeEnd.None;
    }

    private void PauseNow(ISoundBackend backend)
    {
        Paused = true;
        _fadeDuration = 0f;
        _fadeEnd = FadeEnd.None;
        backend.Pause(Voice);
    }

    private void SetFade(float to, float seconds, FadeEnd end)
    {
        _fadeEnd = end;
        if (seconds <= 0f)
        {
            _fadeDuration = 0f;
            FadeFactor = to;
            return;
        }
        // Starting from the current factor avoids a jump: a fade out turned around at 0.4 rises
        // from 0.4 to 1 over the full new duration.
        _fadeFrom = FadeFactor;
        _fadeTo = to;
        _fadeDuration = seconds;
        _fadeElapsed = 0f;
    }
}
