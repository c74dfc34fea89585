namespace Hollowmere.Engine;

/// <summary>A loaded scene asset: the builder that fills a freshly created scene with its objects.</summary>
public sealed class SceneAsset
{
    private readonly Action<World, Scene> _build;

    public SceneAsset(string name, Action<World, Scene> build)
    {
        Name = name;
        _build = build ?? throw new ArgumentNullException(nameof(build));
    }

    public string Name { get; }

    /// <summary>Runs the builder. Objects created through the world go to its active scene, so callers make
    /// <paramref name="scene"/> active while this runs.</summary>
    public void Build(World world, Scene scene) => _build(world, scene);

    public override string ToString() => Name;
}
