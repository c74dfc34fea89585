namespace Hollowmere;

/// <summary>How an actor prefab moves and meets the hotel's triggers.</summary>
public enum ActorKind
{
    /// <summary>A guest: walks by navigation.</summary>
    Character,

    /// <summary>The avatar: steered through its rigid body, walks by navigation only to a task.</summary>
    Player,

    /// <summary>Cleaning staff: walk by navigation and stand on dirt spots.</summary>
    Sweeper,
}
