namespace Hollowmere.Engine;

/// <summary>Whether a physics query reports trigger volumes as well as solid colliders.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>Triggers are hit like any other collider.</summary>
    Collide,

    /// <summary>Triggers are passed through.</summary>
    Ignore,
}
