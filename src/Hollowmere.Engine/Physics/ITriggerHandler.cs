namespace Hollowmere.Engine;

/// <summary>
/// Implemented by behaviours that want to hear about trigger contacts of the colliders on their object (or, for a
/// rigid body, on its child objects). See <see cref="PhysicsWorld"/> for when each call comes.
/// </summary>
public interface ITriggerHandler
{
    /// <summary>The first physics step in which <paramref name="other"/> overlaps.</summary>
    void OnTriggerEnter(Collider other) { }

    /// <summary>Every later physics step in which the overlap lasts.</summary>
    void OnTriggerStay(Collider other) { }

    /// <summary>The physics step after the overlap ended or one side was disabled, deactivated or destroyed.</summary>
    void OnTriggerExit(Collider other) { }
}
