namespace Hollowmere.Engine;

/// <summary>
/// A family of sounds ("Music", "Sound", "UISound") with one volume and mute switch and a fixed number of agents,
/// the most sounds of the group that play at once. Changing the volume or mute applies to playing sounds at once.
/// </summary>
public sealed class SoundGroup
{
    private readonly SoundComponent _owner;
    private float _volume;
    private bool _mute;

    internal SoundGroup(SoundComponent owner, string name, int agentCount, float volume, bool mute, bool streamed)
    {
        _owner = owner;
        Name = name;
        _volume = Math.Clamp(volume, 0f, 1f);
        _mute = mute;
        Streamed = streamed;
        Agents = new SoundAgent[agentCount];
        for (int i = 0; i < agentCount; i++)
        {
            Agents[i] = new SoundAgent(this);
        }
    }

    public string Name { get; }

    /// <summary>Sounds of this group are streamed from their files while they play (long music tracks).</summary>
    public bool Streamed { get; }

    public int AgentCount => Agents.Length;

    /// <summary>Number of agents holding a sound (playing, paused or fading out).</summary>
    public int PlayingSoundCount
    {
        get
        {
            int count = 0;
            foreach (SoundAgent agent in Agents)
            {
                if (agent.SerialId != 0)
                {
                    count++;
                }
            }
            return count;
        }
    }

    /// <summary>0 to 1; values outside are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            RefreshVolumes();
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            RefreshVolumes();
        }
    }

    internal SoundAgent[] Agents { get; }

    internal float Gain => _mute ? 0f : _volume;

    /// <summary>A free agent, else the busy one that gives way to <paramref name="priority"/>, else null.</summary>
    internal SoundAgent? FindAgent(int priority)
    {
        SoundAgent? candidate = null;
        foreach (SoundAgent agent in Agents)
        {
            if (agent.SerialId == 0)
            {
                return agent;
            }
            if (candidate == null || agent.Priority < candidate.Priority
                || (agent.Priority == candidate.Priority && agent.StartOrder < candidate.StartOrder))
            {
                candidate = agent;
            }
        }
        return candidate != null && candidate.Priority <= priority ? candidate : null;
    }

    private void RefreshVolumes()
    {
        foreach (SoundAgent agent in Agents)
        {
            agent.ApplyVolume(_owner.Backend);
        }
    }
}
