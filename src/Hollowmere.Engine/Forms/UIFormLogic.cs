namespace Hollowmere.Engine;

/// <summary>
/// The behaviour on a form's root object that the game derives its screens from. The form component calls,
/// for each instance: <c>OnInit</c> once after loading; then per show <c>OnOpen</c>, any number of
/// <c>OnCover</c>/<c>OnReveal</c> (a newer form of the group lies over it or no longer does),
/// <c>OnPause</c>/<c>OnResume</c> (a form above it pauses the forms it covers), <c>OnRefocus</c> (brought back
/// to the top), <c>OnDepthChanged</c> and <c>OnUpdate</c> each frame while not paused; and <c>OnClose</c>.
/// A closed instance waits in the pool and gets <c>OnRecycle</c>, and its next show starts at <c>OnOpen</c>.
/// The object is active while the form is open and not paused.
/// </summary>
public abstract class UIFormLogic : Behaviour
{
    /// <summary>The form this logic drives; set before <see cref="OnInit"/>.</summary>
    public UIForm UIForm { get; internal set; } = null!;

    /// <summary>Open and not yet closed.</summary>
    public bool Available { get; internal set; }

    protected internal virtual void OnInit(object? userData) { }

    protected internal virtual void OnRecycle() { }

    protected internal virtual void OnOpen(object? userData) { }

    protected internal virtual void OnClose(bool isShutdown, object? userData) { }

    protected internal virtual void OnPause() { }

    protected internal virtual void OnResume() { }

    protected internal virtual void OnCover() { }

    protected internal virtual void OnReveal() { }

    protected internal virtual void OnRefocus(object? userData) { }

    protected internal virtual void OnUpdate(float elapseSeconds, float realElapseSeconds) { }

    protected internal virtual void OnDepthChanged(int uiGroupDepth, int depthInUIGroup) { }
}
