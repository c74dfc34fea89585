namespace Hollowmere.Engine;

/// <summary>
/// A loaded prefab: a named builder that creates a fresh object tree each time it is instantiated.
/// </summary>
public sealed class Prefab
{
    private readonly Func<World, GameObject> _build;

    public Prefab(string name, Func<World, GameObject> build)
    {
        Name = name;
        _build = build ?? throw new ArgumentNullException(nameof(build));
    }

    public string Name { get; }

    /// <summary>Builds a new copy in the world's active scene, or under <paramref name="parent"/> when given.</summary>
    public GameObject Instantiate(World world, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        GameObject root = _build(world) ?? throw new InvalidOperationException($"The builder of prefab '{Name}' returned no object.");
        if (parent != null)
        {
            root.Transform.SetParent(parent, worldPositionStays: false);
        }
        return root;
    }

    public override string ToString() => Name;
}
