namespace Hollowmere.Engine;

/// <summary>One entity instance: the id of its current show, its asset, group, logic and root object.</summary>
public sealed class Entity
{
    private readonly List<Entity> _children = new();

    internal Entity(string entityAssetName, EntityLogic logic, Prefab asset)
    {
        EntityAssetName = entityAssetName;
        Logic = logic;
        Asset = asset;
    }

    /// <summary>The id given to the current show; a reused instance takes the id of each new show.</summary>
    public int Id { get; internal set; }

    public string EntityAssetName { get; }

    public EntityGroup EntityGroup { get; internal set; } = null!;

    public EntityLogic Logic { get; }

    public GameObject Handle => Logic.GameObject;

    /// <summary>The entity this one is attached to, or null.</summary>
    public Entity? Parent { get; internal set; }

    public IReadOnlyList<Entity> Children => _children;

    internal Prefab Asset { get; }

    internal List<Entity> ChildList => _children;

    public override string ToString() => $"{EntityAssetName} #{Id}";
}
