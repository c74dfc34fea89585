using Microsoft.Extensions.Logging;

namespace Hollowmere.Engine;

/// <summary>
/// Plays sounds by asset name in named groups through an <see cref="ISoundBackend"/>. Each play gets a serial id
/// at once; a clip heard for the first time loads on the next frame (by asset priority, highest first) from the
/// file the resource component resolves its name to, and is kept for later plays. Fades run on real time, so they go on while the game is paused.
/// Success and failure are told on the event component, when one is registered, as
/// <see cref="PlaySoundSuccessEventArgs"/> and <see cref="PlaySoundFailureEventArgs"/>.
/// </summary>
public sealed class SoundComponent : FrameworkComponent
{
    private readonly World _world;
    private readonly ILogger _logger;
    private readonly List<SoundGroup> _groups = new();
    private readonly Dictionary<string, int> _clips = new();
    private readonly List<PendingSound> _pending = new();
    private readonly List<PendingSound> _loading = new();
    private int _nextSerialId;
    private long _startOrder;
    private double _realTime;

    public SoundComponent(World world, ISoundBackend backend)
    {
        _world = world;
        Backend = backend;
        _logger = world.CreateLogger(nameof(SoundComponent));
    }

    public ISoundBackend Backend { get; }

    public IReadOnlyList<SoundGroup> SoundGroups => _groups;

    public SoundGroup AddSoundGroup(string name, int agentCount, float volume = 1f, bool mute = false, bool streamed = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(agentCount);
        if (HasSoundGroup(name))
        {
            throw new InvalidOperationException($"Sound group '{name}' already exists.");
        }
        var group = new SoundGroup(this, name, agentCount, volume, mute, streamed);
        _groups.Add(group);
        return group;
    }

    public bool HasSoundGroup(string name) => GetSoundGroup(name) != null;

    public SoundGroup? GetSoundGroup(string name)
    {
        foreach (SoundGroup group in _groups)
        {
            if (group.Name == name)
            {
                return group;
            }
        }
        return null;
    }

    /// <summary>Starts a sound, or queues it until its clip has loaded.</summary>
    /// <param name="priority">Loading priority of the clip; the sound's own priority is in <paramref name="playSoundParams"/>.</param>
    /// <returns>The serial id that names this sound in the other calls and in the notifications.</returns>
    public int PlaySound(string soundAssetName, string soundGroupName, int priority = 0,
        PlaySoundParams? playSoundParams = null, object? userData = null)
    {
        int serialId = ++_nextSerialId;
        PlaySoundParams p = playSoundParams ?? new PlaySoundParams();
        SoundGroup? group = GetSoundGroup(soundGroupName);
        if (group == null || group.AgentCount == 0)
        {
            PlaySoundErrorCode code = group == null ? PlaySoundErrorCode.SoundGroupDoesNotExist : PlaySoundErrorCode.SoundGroupHasNoAgent;
            Fail(serialId, soundAssetName, soundGroupName, code, $"Sound group '{soundGroupName}' cannot play sounds ({code}).", userData);
            return serialId;
        }
        var pending = new PendingSound(serialId, soundAssetName, group, priority, p, userData, _realTime);
        if (_clips.TryGetValue(soundAssetName, out int clip))
        {
            Start(pending, clip);
        }
        else
        {
            _pending.Add(pending);
        }
        return serialId;
    }

    public bool IsLoadingSound(int serialId) => IndexOfPending(serialId) >= 0;

    /// <summary>True while the sound holds an agent: playing, paused or fading out.</summary>
    public bool IsPlayingSound(int serialId) => FindAgent(serialId) != null;

    /// <summary>True once a paused sound (<see cref="PauseSound"/>) has faded out and holds still, until it is resumed.</summary>
    public bool IsPausedSound(int serialId) => FindAgent(serialId)?.Paused == true;

    /// <summary>Stops a playing sound (after a fade) or cancels a loading one; false for an unknown serial id.</summary>
    public bool StopSound(int serialId, float fadeOutSeconds = 0f)
    {
        int index = IndexOfPending(serialId);
        if (index >= 0)
        {
            _pending.RemoveAt(index);
            return true;
        }
        SoundAgent? agent = FindAgent(serialId);
        agent?.Stop(Backend, fadeOutSeconds);
        return agent != null;
    }

    public void StopAllLoadedSounds(float fadeOutSeconds = 0f)
    {
        foreach (SoundGroup group in _groups)
        {
            foreach (SoundAgent agent in group.Agents)
            {
                if (agent.SerialId != 0)
                {
                    agent.Stop(Backend, fadeOutSeconds);
                }
            }
        }
    }

    public void StopAllLoadingSounds() => _pending.Clear();

    /// <summary>Fades a playing sound out and pauses it; false when no sound plays under the serial id.</summary>
    public bool PauseSound(int serialId, float fadeOutSeconds = 0f)
    {
        SoundAgent? agent = FindAgent(serialId);
        agent?.Pause(Backend, fadeOutSeconds);
        return agent != null;
    }

    /// <summary>Resumes a paused sound with a fade in; false when no sound holds the serial id.</summary>
    public bool ResumeSound(int serialId, float fadeInSeconds = 0f)
    {
        SoundAgent? agent = FindAgent(serialId);
        agent?.Resume(Backend, fadeInSeconds);
        return agent != null;
    }

    protected internal override void Update(float elapseSeconds, float realElapseSeconds)
    {
        _realTime += realElapseSeconds;
        Backend.Update(realElapseSeconds);
        for (int g = 0; g < _groups.Count; g++)
        {
            SoundAgent[] agents = _groups[g].Agents;
            for (int i = 0; i < agents.Length; i++)
            {
                agents[i].Update(Backend, realElapseSeconds);
            }
        }
        if (_pending.Count == 0)
        {
            return;
        }
        // Work on a copy: a stop or a new play made while loading takes effect next frame.
        _loading.AddRange(_pending);
        _pending.Clear();
        _loading.Sort(static (a, b) => b.AssetPriority != a.AssetPriority
            ? b.AssetPriority.CompareTo(a.AssetPriority)
            : a.SerialId.CompareTo(b.SerialId));
        for (int i = 0; i < _loading.Count; i++)
        {
            Load(_loading[i]);
        }
        _loading.Clear();
    }

    protected internal override void Shutdown()
    {
        StopAllLoadingSounds();
        foreach (SoundGroup group in _groups)
        {
            foreach (SoundAgent agent in group.Agents)
            {
                agent.Release(Backend);
            }
        }
        foreach (int clip in _clips.Values)
        {
            Backend.Unload(clip);
        }
        _clips.Clear();
    }

    private void Load(in PendingSound pending)
    {
        if (!_clips.TryGetValue(pending.AssetName, out int clip))
        {
            string? path = _world.Framework.Get<ResourceComponent>().GetAssetPath(pending.AssetName);
            string? error = path == null ? $"Sound asset '{pending.AssetName}' was not found." : null;
            if (path == null || !Backend.TryLoad(path, pending.Group.Streamed, out clip, out error))
            {
                Fail(pending.SerialId, pending.AssetName, pending.Group.Name, PlaySoundErrorCode.LoadAssetFailure,
                    error ?? $"Cannot load '{path}'.", pending.UserData);
                return;
            }
            _clips.Add(pending.AssetName, clip);
        }
        Start(pending, clip);
    }

    private void Start(in PendingSound pending, int clip)
    {
        SoundAgent? agent = pending.Group.FindAgent(pending.Params.Priority);
        if (agent == null)
        {
            Fail(pending.SerialId, pending.AssetName, pending.Group.Name, PlaySoundErrorCode.IgnoredDueToLowPriority,
                $"Every agent of sound group '{pending.Group.Name}' plays a sound of higher priority.", pending.UserData);
            return;
        }
        agent.Start(Backend, pending.SerialId, pending.AssetName, clip, pending.Params, ++_startOrder);
        if (agent.SerialId == 0)
        {
            Fail(pending.SerialId, pending.AssetName, pending.Group.Name, PlaySoundErrorCode.BackendFailure,
                $"The sound backend could not play '{pending.AssetName}'.", pending.UserData);
            return;
        }
        EventComponent? events = _world.Framework.Find<EventComponent>();
        if (events != null)
        {
            var args = ReferencePool.Acquire<PlaySoundSuccessEventArgs>();
            args.Set(pending.SerialId, pending.AssetName, (float)(_realTime - pending.RequestTime), pending.UserData);
            events.Fire(this, args);
        }
    }

    private void Fail(int serialId, string assetName, string groupName, PlaySoundErrorCode code, string message, object? userData)
    {
        _logger.LogWarning("Sound {SerialId} '{AssetName}' in group '{GroupName}' did not play: {Message}", serialId, assetName, groupName, message);
        EventComponent? events = _world.Framework.Find<EventComponent>();
        if (events != null)
        {
            var args = ReferencePool.Acquire<PlaySoundFailureEventArgs>();
            args.Set(serialId, assetName, groupName, code, message, userData);
            events.Fire(this, args);
        }
    }

    private int IndexOfPending(int serialId)
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].SerialId == serialId)
            {
                return i;
            }
        }
        return -1;
    }

    private SoundAgent? FindAgent(int serialId)
    {
        if (serialId == 0)
        {
            return null;
        }
        foreach (SoundGroup group in _groups)
        {
            foreach (SoundAgent agent in group.Agents)
            {
                if (agent.SerialId == serialId)
                {
                    return agent;
                }
            }
        }
        return null;
    }

    private readonly record struct PendingSound(int SerialId, string AssetName, SoundGroup Group, int AssetPriority,
        PlaySoundParams Params, object? UserData, double RequestTime);
}
