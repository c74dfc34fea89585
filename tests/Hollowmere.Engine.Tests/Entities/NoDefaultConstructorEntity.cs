namespace Hollowmere.Engine.Tests;

/// <summary>An entity logic the component cannot create, as it takes a constructor argument.</summary>
public sealed class NoDefaultConstructorEntity(int seed) : EntityLogic
{
    public int Seed { get; } = seed;
}
