namespace Hollowmere.Engine;

/// <summary>
/// A node of the scene graph: a name, a tag, a layer, an active flag, a <see cref="Transform"/> and components.
/// Create objects with <see cref="World.CreateObject"/>; destroy them with <see cref="World.Destroy(GameObject)"/>.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private int _layer;

    internal GameObject(World world, string name, Scene scene, bool rectTransform)
    {
        World = world;
        Name = name;
        Scene = scene;
        Transform = rectTransform ? new RectTransform(this) : new Transform(this);
        Transform.Attach(this);
        _components.Add(Transform);
    }

    public World World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>The layer index, 0 to 31 (see <see cref="Layers"/>).</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(value, Layers.Count);
            _layer = value;
        }
    }

    public Scene Scene { get; internal set; }

    public Transform Transform { get; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself, every parent active, and not destroyed.</summary>
    public bool ActiveInHierarchy => _activeSelf && !IsDestroyed && ParentActiveInHierarchy;

    /// <summary>Marked for destruction, with all its children; it leaves the world at the end of the frame.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>The components in the order they were added, the transform first. Destroyed components stay
    /// listed (and are found by GetComponent) until the end of the frame.</summary>
    public IReadOnlyList<Component> Components => _components;

    private bool ParentActiveInHierarchy => Transform.Parent?.GameObject.ActiveInHierarchy ?? true;

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component built by the caller, so components can take constructor arguments and required
    /// members set in an initializer, which Awake then already sees. The lifecycle is that of <see cref="Behaviour"/>:
    /// on an active object a behaviour is awoken (and enabled) before this returns.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        component.Attach(this);
        _components.Add(component);
        if (IsDestroyed)
        {
            // It goes with its object at the end of the frame and is never awoken.
            component.IsDestroyed = true;
        }
        if (component is Behaviour behaviour)
        {
            World.Register(behaviour);
        }
        World.NotifyComponentAdded(component);
        component.RefreshActive();
        return component;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (Component component in _components)
        {
            if (component is T match)
            {
                return match;
            }
        }
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (Component component in _components)
        {
            if (component is T match)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first match on this object or a descendant, depth first in child order; inactive objects
    /// are searched only with <paramref name="includeInactive"/>.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        return FindInChildren<T>(includeInactive);
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        CollectInChildren(results, includeInactive);
    }

    /// <summary>The first match on this object or its nearest parent; inactive objects are searched only with
    /// <paramref name="includeInactive"/>.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            GameObject gameObject = t.GameObject;
            if (!includeInactive && !gameObject.ActiveInHierarchy)
            {
                continue;
            }
            T? found = gameObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
        {
            return;
        }
        _activeSelf = active;
        Transform.Parent?.OnChildLayoutChanged();
        if (ParentActiveInHierarchy)
        {
            RefreshSubtree();
        }
    }

    /// <summary>Tells this subtree's components that their activation in the hierarchy may have changed.</summary>
    internal void RefreshSubtree()
    {
        for (int i = 0; i < _components.Count; i++)
        {
            _components[i].RefreshActive();
        }
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            GameObject child = Transform.GetChild(i).GameObject;
            // An inactive child's subtree stays inactive either way.
            if (child._activeSelf && !child.IsDestroyed)
            {
                child.RefreshSubtree();
            }
        }
    }

    /// <summary>Marks this subtree destroyed and appends its objects to the queue, parents before children.</summary>
    internal void MarkDestroyed(List<GameObject> queue)
    {
        if (IsDestroyed)
        {
            return;
        }
        IsDestroyed = true;
        for (int i = 0; i < _components.Count; i++)
        {
            _components[i].IsDestroyed = true;
        }
        queue.Add(this);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.MarkDestroyed(queue);
        }
    }

    internal void DisableComponents()
    {
        for (int i = 0; i < _components.Count; i++)
        {
            _components[i].DisableForDestroy();
        }
    }

    internal void DestroyComponents()
    {
        for (int i = 0; i < _components.Count; i++)
        {
            Component component = _components[i];
            if (!component.IsRemoved)
            {
                component.IsRemoved = true;
                component.DispatchDestroy();
                World.NotifyComponentRemoved(component);
            }
        }
    }

    internal void SetSceneOfSubtree(Scene scene)
    {
        Scene = scene;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.SetSceneOfSubtree(scene);
        }
    }

    private T? FindInChildren<T>(bool includeInactive) where T : class
    {
        T? own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            GameObject child = Transform.GetChild(i).GameObject;
            if (includeInactive || (child._activeSelf && !child.IsDestroyed))
            {
                T? found = child.FindInChildren<T>(includeInactive);
                if (found != null)
                {
                    return found;
                }
            }
        }
        return null;
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            GameObject child = Transform.GetChild(i).GameObject;
            if (includeInactive || (child._activeSelf && !child.IsDestroyed))
            {
                child.CollectInChildren(results, includeInactive);
            }
        }
    }

    public override string ToString() => Name;
}
