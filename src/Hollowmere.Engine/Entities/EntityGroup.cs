namespace Hollowmere.Engine;

/// <summary>
/// A family of entities ("Character", "Player" ...) under one object, with its own pool of hidden instances
/// kept for reuse by asset and logic type.
/// </summary>
public sealed class EntityGroup
{
    private readonly List<Entity> _entities = new();

    internal EntityGroup(string name, GameObject handle, InstancePool<(string, Type), Entity> pool)
    {
        Name = name;
        Handle = handle;
        Pool = pool;
    }

    public string Name { get; }

    /// <summary>The group's object under "Entity Instances"; its entities are its children.</summary>
    public GameObject Handle { get; }

    /// <summary>Most hidden instances kept for reuse; the longest-hidden go first.</summary>
    public int InstanceCapacity
    {
        get => Pool.Capacity;
        set => Pool.Capacity = value;
    }

    /// <summary>Real seconds a hidden instance waits for reuse before it is destroyed.</summary>
    public float InstanceExpireSeconds
    {
        get => Pool.ExpireSeconds;
        set => Pool.ExpireSeconds = value;
    }

    public int PooledInstanceCount => Pool.Count;

    public int EntityCount => _entities.Count;

    /// <summary>Shown entities in the order they were shown.</summary>
    public IReadOnlyList<Entity> Entities => _entities;

    internal InstancePool<(string, Type), Entity> Pool { get; }

    public bool HasEntity(int entityId) => GetEntity(entityId) != null;

    public bool HasEntity(string entityAssetName) => GetEntity(entityAssetName) != null;

    public Entity? GetEntity(int entityId)
    {
        foreach (Entity entity in _entities)
        {
            if (entity.Id == entityId)
            {
                return entity;
            }
        }
        return null;
    }

    public Entity? GetEntity(string entityAssetName)
    {
        foreach (Entity entity in _entities)
        {
            if (entity.EntityAssetName == entityAssetName)
            {
                return entity;
            }
        }
        return null;
    }

    public override string ToString() => Name;

    internal void Add(Entity entity) => _entities.Add(entity);

    internal void Remove(Entity entity) => _entities.Remove(entity);
}
