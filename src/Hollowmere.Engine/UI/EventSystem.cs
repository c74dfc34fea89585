namespace Hollowmere.Engine;

/// <summary>Turns pointer input into pointer events on UI elements.</summary>
public sealed class EventSystem
{
    private readonly World _world;

    internal EventSystem(World world) => _world = world;

    internal void Process() { _ = _world; }
}
