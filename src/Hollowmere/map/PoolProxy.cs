using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>Keeps deactivated effect objects by pool name, so effects are reused instead of built again.</summary>
public sealed class PoolProxy
{
#pragma warning disable IDE1006 // names every part of the game uses
    private Dictionary<string, List<GameObject>> poolDic = new(StringComparer.Ordinal);
#pragma warning restore IDE1006

    internal PoolProxy()
    {
    }

    public static PoolProxy Instance => GameSession.Current.PoolProxy;

    /// <summary>Number of objects waiting in the pool.</summary>
    public int Count(string poolName) => poolDic.TryGetValue(poolName, out List<GameObject>? pool) ? pool.Count : 0;

    public void Init() => poolDic = new Dictionary<string, List<GameObject>>(StringComparer.Ordinal);

    /// <summary>The oldest pooled object, taken out of the pool; none when the pool is missing or empty.</summary>
    public GameObject? Get(string poolName) => Get(poolName, null);

    /// <summary>As <see cref="Get(string)"/>, but builds one with <paramref name="createFun"/> when nothing is pooled. The caller activates it.</summary>
    public GameObject? Get(string poolName, Func<GameObject>? createFun)
    {
        if (poolDic.TryGetValue(poolName, out List<GameObject>? pool))
        {
            // Objects destroyed elsewhere (their scene unloaded) are dropped on the way.
            while (pool.Count > 0)
            {
                GameObject go = pool[0];
                pool.RemoveAt(0);
                if (!go.IsDestroyed)
                {
                    return go;
                }
            }
        }
        return createFun?.Invoke();
    }

    /// <summary>Deactivates the object and puts it at the end of its pool.</summary>
    public void Put(string poolName, GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        go.SetActive(false);
        if (!poolDic.TryGetValue(poolName, out List<GameObject>? pool))
        {
            pool = new List<GameObject>();
            poolDic.Add(poolName, pool);
        }
        if (!pool.Contains(go))
        {
            pool.Add(go);
        }
    }

    /// <summary>Destroys every pooled object and forgets all pools.</summary>
    public void Disposed()
    {
        foreach (List<GameObject> pool in poolDic.Values)
        {
            foreach (GameObject go in pool)
            {
                if (!go.IsDestroyed)
                {
                    go.World.Destroy(go);
                }
            }
        }
        poolDic.Clear();
    }

}
