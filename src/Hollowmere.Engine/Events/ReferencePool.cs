namespace Hollowmere.Engine;

/// <summary>
/// Process-wide pools of recycled objects, one per concrete type, so short-lived objects (event arguments)
/// cost no allocation in steady state. Thread-safe.
/// </summary>
public static class ReferencePool
{
    private static readonly Dictionary<Type, TypePool> _pools = new();

    /// <summary>An unused object of <typeparamref name="T"/> from the pool, or a new one when the pool is empty.</summary>
    public static T Acquire<T>() where T : class, IReference, new()
    {
        TypePool pool = GetPool(typeof(T));
        lock (pool)
        {
            pool.UsingCount++;
            if (pool.Unused.Count > 0)
            {
                IReference reference = pool.Unused.Pop();
                pool.InPool.Remove(reference);
                return (T)reference;
            }
        }
        return new T();
    }

    /// <summary>Clears the object and puts it back. Releasing an object that is already in the pool is an error.</summary>
    public static void Release(IReference reference)
    {
        ArgumentNullException.ThrowIfNull(reference);
        TypePool pool = GetPool(reference.GetType());
        lock (pool)
        {
            if (pool.InPool.Contains(reference))
            {
                throw new InvalidOperationException($"A {reference.GetType().Name} was released to the pool twice.");
            }
            reference.Clear();
            pool.InPool.Add(reference);
            pool.Unused.Push(reference);
            if (pool.UsingCount > 0)
            {
                pool.UsingCount--;
            }
        }
    }

    /// <summary>How many released objects of the type wait in the pool.</summary>
    public static int GetUnusedCount(Type type)
    {
        TypePool pool = GetPool(type);
        lock (pool)
        {
            return pool.Unused.Count;
        }
    }

    /// <summary>How many objects of the type were acquired and not yet released.</summary>
    public static int GetUsingCount(Type type)
    {
        TypePool pool = GetPool(type);
        lock (pool)
        {
            return pool.UsingCount;
        }
    }

    /// <summary>Drops the pooled objects of the type (they are left to the garbage collector).</summary>
    public static void RemoveAll(Type type)
    {
        TypePool pool = GetPool(type);
        lock (pool)
        {
            pool.Unused.Clear();
            pool.InPool.Clear();
        }
    }

    private static TypePool GetPool(Type type)
    {
        lock (_pools)
        {
            if (!_pools.TryGetValue(type, out TypePool? pool))
            {
                if (!typeof(IReference).IsAssignableFrom(type) || type.IsAbstract)
                {
                    throw new ArgumentException($"{type.Name} is not a concrete reference type.", nameof(type));
                }
                pool = new TypePool();
                _pools.Add(type, pool);
            }
            return pool;
        }
    }

    private sealed class TypePool
    {
        public readonly Stack<IReference> Unused = new();

        // Identity, not Equals: a released object must be found even if its type overrides equality.
        public readonly HashSet<IReference> InPool = new(ReferenceEqualityComparer.Instance);

        public int UsingCount;
    }
}
