/*
 * Tracks entities by id through two maps: an id sits in the loading map while its prefab is on the
 * way and in the shown map once its entity is live. A show either takes an instance from the
 * group's pool or sends a request through the resource component, whose callback builds the
 * instance; both ways end in the same private show step. Hiding undoes attachments, frees the id
 * and returns the instance to the pool, which hands instances it drops back here to be destroyed.
 * A group must be added before anything can be shown in it. The frame update drives the clock that
 * pool expiry and load durations are measured on.
 */
using System.Reflection;
using Microsoft.Extensions.Logging;

namespace Hollowmere.Engine;

/// <summary>
/// Shows and hides entities (guests, the avatar, cleaning staff) by id in named groups. A show loads the
/// entity's prefab through the resource component and completes on a later frame; a hidden instance waits in
/// its group's pool and a later show of the same asset and logic type reuses it at once. The logic type is
/// added to the prefab's root object; it must derive from <see cref="EntityLogic"/> and have a public
/// parameterless constructor. Outcomes are told on the event component, when one is registered, as
/// <see cref="ShowEntitySuccessEventArgs"/>, <see cref="ShowEntityFailureEventArgs"/> and
/// <see cref="HideEntityCompleteEventArgs"/>. Entity objects live under "Entity Instances/&lt;group&gt;" in a
/// scene of their own.
/// </summary>
public sealed class EntityComponent : FrameworkComponent
{
    private readonly World _world;
    private readonly ILogger _logger;
    private readonly List<EntityGroup> _groups = new();
    private readonly Dictionary<int, Entity> _entities = new();
    /// <summary>
    /// An entry here is what keeps a pending load wanted. Removing it is the whole cancellation:
    /// the load itself runs on, and its callback finds the request gone.
    /// </summary>
    private readonly Dictionary<int, ShowRequest> _loading = new();
    private readonly List<Entity> _updateBuffer = new();
    /// <summary>
    /// One callback pair serves all loads; the request passed along as user data tells them apart.
    /// </summary>
    private readonly LoadAssetCallbacks _loadCallbacks;
    private readonly Action<Entity> _destroyInstance;
    /// <summary>
    /// Sum of the unscaled frame times given to Update, so pooled instances also age while the time
    /// scale is 0.
    /// </summary>
    private double _realTime;
    private bool _shuttingDown;

    public EntityComponent(World world)
    {
        _world = world;
        _logger = world.CreateLogger(nameof(EntityComponent));
        _loadCallbacks = new LoadAssetCallbacks(OnLoadSuccess, OnLoadFailure);
        _destroyInstance = DestroyInstance;
        // CreateObject without a parent puts the object in the active scene, so the new scene is
        // made active just for that call and the previous one is put back. Otherwise the game's
        // next objects would land among the entities.
        Scene previous = world.ActiveScene;
        world.ActiveScene = world.CreateScene("Entities");
        InstanceRoot = world.CreateObject("Entity Instances");
        world.ActiveScene = previous;
    }

    /// <summary>The parent of every group.</summary>
    public GameObject InstanceRoot { get; }

    public int EntityCount => _entities.Count;

    public IReadOnlyList<EntityGroup> EntityGroups => _groups;

    public EntityGroup AddEntityGroup(string entityGroupName, int instanceCapacity = 16, float instanceExpireSeconds = 60f)
    {
        ArgumentException.ThrowIfNullOrEmpty(entityGroupName);
        if (HasEntityGroup(entityGroupName))
        {
            throw new InvalidOperationException($"Entity group '{entityGroupName}' already exists.");
        }
        // The key pairs the asset name with the logic type, because the logic is added to the
        // instance for good: the same prefab shown with another logic needs an instance of its
        // own.
        var pool = new InstancePool<(string, Type), Entity>(_destroyInstance, instanceCapacity, instanceExpireSeconds);
        var group = new EntityGroup(entityGroupName, _world.CreateObject(entityGroupName, InstanceRoot.Transform), pool);
        _groups.Add(group);
        return group;
    }

    public bool HasEntityGroup(string entityGroupName) => GetEntityGroup(entityGroupName) != null;

    /// <summary>
    /// Compares names exactly, case included; an unknown or null name gives null.
    /// </summary>
    public EntityGroup? GetEntityGroup(string entityGroupName)
    {
        foreach (EntityGroup group in _groups)
        {
            if (group.Name == entityGroupName)
            {
                return group;
            }
        }
        return null;
    }

    public void ShowEntity<T>(int entityId, string entityAssetName, string entityGroupName, int priority = 0, object? userData = null)
        where T : EntityLogic, new() =>
        ShowEntity(entityId, typeof(T), entityAssetName, entityGroupName, priority, userData);

    /// <summary>Shows an entity: at once from the group's pool, else after its prefab has loaded.</summary>
    /// <param name="priority">Loading priority of the prefab.</param>
    public void ShowEntity(int entityId, Type entityLogicType, string entityAssetName, string entityGroupName, int priority = 0,
        object? userData = null)
    {
        ArgumentNullException.ThrowIfNull(entityLogicType);
        ArgumentException.ThrowIfNullOrEmpty(entityAssetName);
        // The logic is only constructed in OnLoadSuccess, on a later frame. Checking the type here
        // makes a bad one fail in the caller that passed it.
        if (!typeof(EntityLogic).IsAssignableFrom(entityLogicType) || entityLogicType.IsAbstract
            || entityLogicType.GetConstructor(BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) == null)
        {
            throw new ArgumentException($"'{entityLogicType}' must be a concrete entity logic with a public parameterless constructor.", nameof(entityLogicType));
        }
        EntityGroup group = GetEntityGroup(entityGroupName) ?? throw new InvalidOperationException($"Entity group '{entityGroupName}' does not exist.");
        // Checked before the pool is asked, so that a refused show does not take an instance out
        // of the pool and lose it.
        if (_entities.ContainsKey(entityId) || _loading.ContainsKey(entityId))
        {
            throw new InvalidOperationException($"Entity {entityId} is already shown or loading.");
        }
        // A reused instance goes straight to Show, without OnInit: that runs once per instance,
        // OnShow once per show.
        Entity? pooled = group.Pool.Acquire((entityAssetName, entityLogicType));
        if (pooled != null)
        {
            Show(pooled, entityId, group, 0f, userData);
            return;
        }
        ShowRequest request = ReferencePool.Acquire<ShowRequest>();
        request.Set(entityId, entityLogicType, group, userData, _realTime);
        // Entered before the load is requested, because the callbacks accept a result only when
        // they find its request here.
        _loading.Add(entityId, request);
        _world.Framework.Get<ResourceComponent>().LoadAsset(entityAssetName, _loadCallbacks, priority, request);
    }

    /// <summary>Hides a shown entity (its attached children first) or cancels one still loading; false when the id names neither.</summary>
    public bool HideEntity(int entityId, object? userData = null)
    {
        // The request is not given back to its pool here, as the running load still holds it; the
        // load callback releases it. A cancelled show fires no event and calls no logic.
        if (_loading.Remove(entityId))
        {
            return true;
        }
        if (!_entities.TryGetValue(entityId, out Entity? entity))
        {
            return false;
        }
        Hide(entity, userData);
        return true;
    }

    public bool HideEntity(Entity entity, object? userData = null) => HideEntity(entity.Id, userData);

    public void HideAllLoadedEntities(object? userData = null)
    {
        foreach (EntityGroup group in _groups)
        {
            // Hiding one entity also hides its children, which may be in this group or another, so
            // the loop takes the last one until none is left instead of enumerating a list that
            // changes.
            while (group.EntityCount > 0)
            {
                Hide(group.Entities[^1], userData);
            }
        }
    }

    public void HideAllLoadingEntities() => _loading.Clear();

    public Entity? GetEntity(int entityId) => _entities.GetValueOrDefault(entityId);

    public bool HasEntity(int entityId) => _entities.ContainsKey(entityId);

    public bool IsLoadingEntity(int entityId) => _loading.ContainsKey(entityId);

    /// <summary>
    /// Parents the child entity under <paramref name="parentTransform"/> (default: the parent's root), keeping its
    /// local position, rotation and scale; a child attached elsewhere is detached first.
    /// </summary>
    public void AttachEntity(int childEntityId, int parentEntityId, Transform? parentTransform = null, object? userData = null)
    {
        Entity child = GetEntity(childEntityId) ?? throw new InvalidOperationException($"Entity {childEntityId} is not shown.");
        Entity parent = GetEntity(parentEntityId) ?? throw new InvalidOperationException($"Entity {parentEntityId} is not shown.");
        Transform target = parentTransform ?? parent.Handle.Transform;
        // The search upward from the target has to arrive at the parent's own logic. This also
        // refuses a transform that belongs to another entity attached to the parent.
        if (target.GetComponentInParent<EntityLogic>() != parent.Logic)
        {
            throw new ArgumentException("The transform does not belong to the parent entity.", nameof(parentTransform));
        }
        // Walks up from the new parent. With 3 attached to 2 and 2 to 1, attaching 1 to 3 visits
        // 3, 2, then 1 and throws; attaching an entity to itself throws at the first step. Hide
        // recurses through the children and would not end on a cycle.
        for (Entity? e = parent; e != null; e = e.Parent)
        {
            if (e == child)
            {
                throw new InvalidOperationException($"Entity {childEntityId} cannot be attached to its own descendant.");
            }
        }
        // Comes after all the checks, so a refused attach leaves the child where it was.
        if (child.Parent != null)
        {
            Detach(child, userData);
        }
        child.Handle.Transform.SetParent(target, worldPositionStays: false);
        child.Parent = parent;
        parent.ChildList.Add(child);
        // Both callbacks run once the transform and the links are in place, the child's first.
        child.Logic.OnAttachTo(parent.Logic, target, userData);
        parent.Logic.OnAttached(child.Logic, target, userData);
    }

    /// <summary>Like the other overload, under the parent's descendant at the slash-separated path.</summary>
    public void AttachEntity(int childEntityId, int parentEntityId, string parentTransformPath, object? userData = null)
    {
        Entity parent = GetEntity(parentEntityId) ?? throw new InvalidOperationException($"Entity {parentEntityId} is not shown.");
        Transform target = parent.Handle.Transform.Find(parentTransformPath)
            ?? throw new ArgumentException($"Entity {parentEntityId} has no child '{parentTransformPath}'.", nameof(parentTransformPath));
        // The other overload checks the child id and that the found transform belongs to the
        // parent itself.
        AttachEntity(childEntityId, parentEntityId, target, userData);
    }

    /// <summary>Moves an attached entity back under its group, where it is in the world; false when it is not attached.</summary>
    public bool DetachEntity(int childEntityId, object? userData = null)
    {
        Entity? child = GetEntity(childEntityId);
        // True both for an id that is not shown and for an entity without a parent.
        if (child?.Parent == null)
        {
            return false;
        }
        Detach(child, userData);
        return true;
    }

    protected internal override void Update(float elapseSeconds, float realElapseSeconds)
    {
        // Advanced first, so that expiry and any show or hide made from an OnUpdate use this
        // frame's time.
        _realTime += realElapseSeconds;
        for (int g = 0; g < _groups.Count; g++)
        {
            EntityGroup group = _groups[g];
            group.Pool.DropExpired(_realTime);
            IReadOnlyList<Entity> entities = group.Entities;
            for (int i = 0; i < entities.Count; i++)
            {
                // OnUpdate may show or hide entities and so change the groups' lists; the loop
                // below runs over this copy instead.
                _updateBuffer.Add(entities[i]);
            }
        }
        // Entities shown or hidden from an update join or leave from the next frame on.
        for (int i = 0; i < _updateBuffer.Count; i++)
        {
            Entity entity = _updateBuffer[i];
            // Hide clears Available, so an entity hidden by an earlier OnUpdate in this loop is
            // skipped at once, although it is still in the copy.
            if (entity.Logic.Available)
            {
                entity.Logic.OnUpdate(elapseSeconds, realElapseSeconds);
            }
        }
        _updateBuffer.Clear();
    }

    /// <summary>
    /// World.Shutdown destroys and flushes the scenes' objects before it shuts the framework down,
    /// so OnHide can run here on a logic whose object is already gone. Unlike Hide, this neither
    /// detaches, recycles nor fires events.
    /// </summary>
    protected internal override void Shutdown()
    {
        // Set before any instance is destroyed, since DestroyInstance reads it.
        _shuttingDown = true;
        _loading.Clear();
        foreach (EntityGroup group in _groups)
        {
            while (group.EntityCount > 0)
            {
                Entity entity = group.Entities[^1];
                group.Remove(entity);
                _entities.Remove(entity.Id);
                entity.Logic.Available = false;
                entity.Logic.OnHide(isShutdown: true, null);
                DestroyInstance(entity);
            }
            group.Pool.Clear();
        }
    }

    private void OnLoadSuccess(string assetName, object asset, float duration, object? userData)
    {
        var request = (ShowRequest)userData!;
        try
        {
            // The id alone is not enough. Show 7, hide 7 and show 7 again while the first load is
            // running: the map now holds the second request, so the first result only has its
            // asset released. Comparing references works because a request returns to its pool
            // only after its own callback.
            if (!_loading.TryGetValue(request.EntityId, out ShowRequest? current) || current != request)
            {
                ReleaseAsset(asset);
                return;
            }
            // Removed before Show, because HideEntity looks at the loading map first: a logic that
            // hides itself in OnShow would otherwise only cancel a load that is already done.
            _loading.Remove(request.EntityId);
            if (asset is not Prefab prefab)
            {
                ReleaseAsset(asset);
                Fail(request, assetName, $"Asset '{assetName}' is not a prefab.");
                return;
            }
            GameObject instance = prefab.Instantiate(_world, request.Group.Handle.Transform);
            var logic = (EntityLogic)Activator.CreateInstance(request.LogicType)!;
            instance.AddComponent(logic);
            var entity = new Entity(assetName, logic, prefab);
            logic.Entity = entity;
            // Entity and Id are set ahead of OnInit so that it can read them; EntityGroup is
            // assigned in Show and is still null there.
            entity.Id = request.EntityId;
            logic.OnInit(request.UserData);
            // The duration reported is counted on this component's clock from the request, not
            // taken from the loader's argument: requested at 12.0 and finished at 12.5 gives 0.5.
            Show(entity, request.EntityId, request.Group, (float)(_realTime - request.RequestTime), request.UserData);
        }
        finally
        {
            // Runs on the early returns and when a logic callback throws, so the request goes back
            // to its pool once on each path.
            ReferencePool.Release(request);
        }
    }

    private void OnLoadFailure(string assetName, string errorMessage, object? userData)
    {
        var request = (ShowRequest)userData!;
        // A failed load whose show was cancelled or replaced is dropped without a warning or an
        // event.
        if (_loading.TryGetValue(request.EntityId, out ShowRequest? current) && current == request)
        {
            _loading.Remove(request.EntityId);
            Fail(request, assetName, errorMessage);
        }
        ReferencePool.Release(request);
    }

    private void Fail(ShowRequest request, string assetName, string message)
    {
        _logger.LogWarning("Entity {EntityId} '{AssetName}' was not shown: {Message}", request.EntityId, assetName, message);
        EventComponent? events = _world.Framework.Find<EventComponent>();
        if (events != null)
        {
            var args = ReferencePool.Acquire<ShowEntityFailureEventArgs>();
            args.Set(request.EntityId, request.LogicType, assetName, request.Group.Name, message, request.UserData);
            events.Fire(this, args);
        }
    }

    /// <summary>
    /// The common end of both show paths. The entity is in both lookups, active and available
    /// before OnShow runs, so OnShow can already find, attach or hide it by id.
    /// </summary>
    private void Show(Entity entity, int entityId, EntityGroup group, float duration, object? userData)
    {
        entity.Id = entityId;
        entity.EntityGroup = group;
        _entities.Add(entityId, entity);
        group.Add(entity);
        // Hide left a pooled instance inactive.
        entity.Handle.SetActive(true);
        entity.Logic.Available = true;
        entity.Logic.OnShow(userData);
        EventComponent? events = _world.Framework.Find<EventComponent>();
        if (events != null)
        {
            var args = ReferencePool.Acquire<ShowEntitySuccessEventArgs>();
            args.Set(entity, duration, userData);
            events.Fire(this, args);
        }
    }

    private void Hide(Entity entity, object? userData)
    {
        // Children go first, each taking itself off the list through Detach, which ends the loop.
        // With 3 attached to 2 and 2 to 1, hiding 1 hides 3, then 2, then 1.
        while (entity.ChildList.Count > 0)
        {
            Hide(entity.ChildList[^1], userData);
        }
        if (entity.Parent != null)
        {
            // Puts the object back under its own group, so that it does not wait in the pool below
            // an entity that may be destroyed.
            Detach(entity, userData);
        }
        EntityGroup group = entity.EntityGroup;
        // The id is free before OnHide runs, so that callback can already show another entity
        // under it.
        _entities.Remove(entity.Id);
        group.Remove(entity);
        entity.Logic.Available = false;
        entity.Logic.OnHide(isShutdown: false, userData);
        entity.Handle.SetActive(false);
        EventComponent? events = _world.Framework.Find<EventComponent>();
        if (events != null)
        {
            var args = ReferencePool.Acquire<HideEntityCompleteEventArgs>();
            args.Set(entity.Id, entity.EntityAssetName, group, userData);
            events.Fire(this, args);
        }
        entity.Logic.OnRecycle();
        // Has to be last: once released, the instance can be taken by another show, which changes
        // its id and group. The key must equal the one ShowEntity asks for, and GetType gives the
        // very type the logic was created from.
        group.Pool.Release((entity.EntityAssetName, entity.Logic.GetType()), entity, _realTime);
    }

    /// <summary>
    /// The child must be attached. The parent is read first because the link is cleared before the
    /// callbacks, which need both sides.
    /// </summary>
    private static void Detach(Entity child, object? userData)
    {
        Entity parent = child.Parent!;
        child.Handle.Transform.SetParent(child.EntityGroup.Handle.Transform, worldPositionStays: true);
        child.Parent = null;
        parent.ChildList.Remove(child);
        child.Logic.OnDetachFrom(parent.Logic, userData);
        parent.Logic.OnDetached(child.Logic, userData);
    }

    /// <summary>
    /// The object only leaves the world at the end-of-frame flush. Each instance came from one
    /// LoadAsset call of its own, and the unload here answers that call.
    /// </summary>
    private void DestroyInstance(Entity entity)
    {
        _world.Destroy(entity.Handle);
        // Components shut down in reverse order of registration, so a resource component
        // registered after this one is already down by then.
        if (!_shuttingDown)
        {
            _world.Framework.Get<ResourceComponent>().UnloadAsset(entity.Asset);
        }
    }

    /// <summary>
    /// For loads that produce no instance, whose asset DestroyInstance would therefore never
    /// unload.
    /// </summary>
    private void ReleaseAsset(object asset) => _world.Framework.Get<ResourceComponent>().UnloadAsset(asset);

    /// <summary>What a show needs once its prefab has loaded; pooled so showing does not allocate.</summary>
    private sealed class ShowRequest : IReference
    {
        public int EntityId { get; private set; }

        public Type LogicType { get; private set; } = null!;

        public EntityGroup Group { get; private set; } = null!;

        public object? UserData { get; private set; }

        public double RequestTime { get; private set; }

        public void Set(int entityId, Type logicType, EntityGroup group, object? userData, double requestTime)
        {
            EntityId = entityId;
            LogicType = logicType;
            Group = group;
            UserData = userData;
            RequestTime = requestTime;
        }

        /// <summary>
        /// Drops the references so that a pooled request keeps no group or user data alive.
        /// RequestTime can stay, as Set overwrites every field.
        /// </summary>
        public void Clear()
        {
            EntityId = 0;
            LogicType = null!;
            Group = null!;
            UserData = null;
        }
    }
}
