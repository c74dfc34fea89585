namespace Hollowmere.Engine;

/// <summary>Trigger contacts, rigid-body motion and raycasts of a world.</summary>
public sealed class PhysicsWorld
{
    private readonly World _world;

    internal PhysicsWorld(World world) => _world = world;

    internal void OnComponentAdded(Component component) { _ = _world; _ = component; }

    internal void OnComponentRemoved(Component component) { _ = component; }

    internal void Step(float fixedDeltaTime) { _ = fixedDeltaTime; }
}
