namespace Hollowmere.Desktop;

/// <summary>What one frame does with the cached picture of the scene's still meshes.</summary>
public enum SceneCacheUse
{
    /// <summary>Draw everything straight to the screen; the cache is left as it is.</summary>
    Bypass,

    /// <summary>Draw the still meshes into the cache first, then show it with the rest drawn over it.</summary>
    Refresh,

    /// <summary>Show the cache as it is, with the rest drawn over it.</summary>
    Reuse,
}
