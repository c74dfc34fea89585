using System.Numerics;

namespace Hollowmere.Engine;

/// <summary>
/// The root of a piece of UI, or a nested part of one with its own draw order. Root canvases in overlay mode
/// cover the screen (their rectangle is the screen divided by the <see cref="CanvasScaler"/> factor); world-space
/// canvases are pinned to their object's position in the scene. Canvases draw in ascending
/// <see cref="SortingOrder"/>, world-space ones below all overlays; a nested canvas takes its own place in that
/// order only with <see cref="OverrideSorting"/>.
/// </summary>
public sealed class Canvas : Behaviour
{
    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    public int SortingOrder { get; set; }

    /// <summary>A nested canvas draws at its own <see cref="SortingOrder"/> instead of inside its parent canvas.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>The camera a world-space canvas projects through; none uses the world's main camera.</summary>
    public Camera? WorldCamera { get; set; }

    public RectTransform RectTransform => (RectTransform)Transform;

    public bool IsRootCanvas => Transform.Parent is not Hollowmere.Engine.RectTransform;

    public Canvas RootCanvas
    {
        get
        {
            Canvas root = this;
            for (Transform? t = Transform.Parent; t is Hollowmere.Engine.RectTransform rt; t = t.Parent)
            {
                if (rt.Canvas != null)
                {
                    root = rt.Canvas;
                }
            }
            return root;
        }
    }

    /// <summary>Screen pixels per canvas unit of an overlay root (1 without a scaler); nested canvases use their root's.</summary>
    public float ScaleFactor
    {
        get
        {
            if (!IsRootCanvas)
            {
                return RootCanvas == this ? 1f : RootCanvas.ScaleFactor;
            }
            CanvasScaler? scaler = GetComponent<CanvasScaler>();
            return scaler == null ? 1f : scaler.GetScaleFactor(World.Input.ScreenSize);
        }
    }

    /// <summary>Internal order of enabling, which breaks ties of equal sorting orders.</summary>
    internal long Sequence { get; set; }

    internal bool DrivesRect(out Vector2 size)
    {
        if (IsRootCanvas && RenderMode == CanvasRenderMode.ScreenSpaceOverlay && !IsDestroyed)
        {
            size = World.Input.ScreenSize / ScaleFactor;
            return true;
        }
        size = default;
        return false;
    }

    protected override void Awake()
    {
        if (Transform is not Hollowmere.Engine.RectTransform rt)
        {
            throw new InvalidOperationException($"Canvas on '{Name}' needs a UI object (World.CreateUiObject).");
        }
        rt.Canvas = this;
    }

    protected override void OnEnable() => World.EventSystem.Register(this);

    protected override void OnDisable() => World.EventSystem.Unregister(this);

    protected override void OnDestroy()
    {
        if (Transform is Hollowmere.Engine.RectTransform rt && rt.Canvas == this)
        {
            rt.Canvas = null;
        }
    }
}
