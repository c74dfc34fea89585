namespace Hollowmere.Engine;

/// <summary>How one sound plays. <c>new PlaySoundParams()</c> gives full volume, normal pitch, no loop, no fade.</summary>
public struct PlaySoundParams
{
    public PlaySoundParams()
    {
    }

    /// <summary>Where in the clip to start, in seconds.</summary>
    public float Time { get; set; }

    public bool Loop { get; set; }

    /// <summary>Decides which sound gives way when every agent of the group is busy: the lowest priority, then the oldest.</summary>
    public int Priority { get; set; }

    /// <summary>Volume relative to the group's volume, 0 to 1.</summary>
    public float VolumeInSoundGroup { get; set; } = 1f;

    /// <summary>Seconds over which the volume rises from 0 at the start.</summary>
    public float FadeInSeconds { get; set; }

    public float Pitch { get; set; } = 1f;
}
