namespace Hollowmere.Engine;

/// <summary>The wall clock in UTC; the game reads real time only through this, so tests can move it.</summary>
public interface IClock
{
    DateTime UtcNow { get; }
}
