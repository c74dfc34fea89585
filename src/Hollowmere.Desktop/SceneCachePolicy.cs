namespace Hollowmere.Desktop;

/// <summary>
/// Decides each frame whether the scene draws from its cached picture of the still meshes, draws that picture
/// afresh first, or draws everything straight to the screen. A moving camera draws straight away, as it would
/// without a cache: a picture it would leave behind the next frame is not worth drawing twice. Once the camera
/// holds still for a frame, the cache is drawn and then kept while the view, the light and the still meshes stay
/// alike. With no still mesh to keep, a cache would only hold the background, so nothing is cached.
/// </summary>
public sealed class SceneCachePolicy
{
    private SceneView _previous;
    private bool _hasPrevious;
    private bool _hasCache;

    /// <summary>The view the cached picture was drawn from; draw the parts over it from the same view.</summary>
    public SceneView CachedView { get; private set; }

    /// <param name="meshesStale">The cache no longer holds the still meshes as they are (<see cref="StillMeshTracker.CacheStale"/>).</param>
    /// <param name="anyStill">Some mesh is still enough to be cached.</param>
    public SceneCacheUse Decide(in SceneView view, bool meshesStale, bool anyStill)
    {
        bool still = _hasPrevious && view.SameShot(_previous);
        _previous = view;
        _hasPrevious = true;
        if (_hasCache && !meshesStale && view.SameShot(CachedView) && view.LitAlike(CachedView))
        {
            return SceneCacheUse.Reuse;
        }
        if (!still || !anyStill)
        {
            return SceneCacheUse.Bypass;
        }
        CachedView = view;
        _hasCache = true;
        return SceneCacheUse.Refresh;
    }

    /// <summary>Forgets the cached picture (it was lost or never made).</summary>
    public void Forget() => _hasCache = false;
}
