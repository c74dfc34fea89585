namespace Hollowmere.Engine;

/// <summary>The framework components of a world, looked up by type; at most one of each type.</summary>
public sealed class FrameworkRegistry
{
    private readonly List<FrameworkComponent> _components = new();

    /// <summary>Registers a component; one added during a frame's framework update first updates on the next frame.</summary>
    /// <exception cref="InvalidOperationException">A component of this type (or a subtype) is already registered.</exception>
    public T Add<T>(T component) where T : FrameworkComponent
    {
        ArgumentNullException.ThrowIfNull(component);
        if (Find<T>() != null)
        {
            throw new InvalidOperationException($"{typeof(T).Name} is already registered.");
        }
        _components.Add(component);
        return component;
    }

    public T Get<T>() where T : FrameworkComponent =>
        Find<T>() ?? throw new InvalidOperationException($"{typeof(T).Name} is not registered.");

    public T? Find<T>() where T : FrameworkComponent
    {
        foreach (FrameworkComponent component in _components)
        {
            if (component is T match)
            {
                return match;
            }
        }
        return null;
    }

    internal void Update(float elapseSeconds, float realElapseSeconds)
    {
        int count = _components.Count;
        for (int i = 0; i < count; i++)
        {
            _components[i].Update(elapseSeconds, realElapseSeconds);
        }
    }

    internal void Shutdown()
    {
        for (int i = _components.Count - 1; i >= 0; i--)
        {
            _components[i].Shutdown();
        }
        _components.Clear();
    }
}
