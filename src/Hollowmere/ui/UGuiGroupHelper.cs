using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// Gives a form group its own canvas, drawn at <see cref="DepthFactor"/> per group depth, so every form of a
/// deeper group draws over every form of a shallower one.
/// </summary>
public sealed class UGuiGroupHelper : Behaviour
{
    /// <summary>Draw-order step between two groups.</summary>
    public const int DepthFactor = 10000;

#pragma warning disable IDE1006 // the names these fields have throughout the game's documentation
    private int m_Depth;
    private Canvas m_CachedCanvas = null!;
#pragma warning restore IDE1006

    public int Depth => m_Depth;

    public void SetDepth(int depth)
    {
        m_Depth = depth;
        m_CachedCanvas.OverrideSorting = true;
        m_CachedCanvas.SortingOrder = depth * DepthFactor;
    }

    protected override void Awake() => m_CachedCanvas = GetComponent<Canvas>() ?? GameObject.AddComponent<Canvas>();

    protected override void Start()
    {
        m_CachedCanvas.OverrideSorting = true;
        m_CachedCanvas.SortingOrder = m_Depth * DepthFactor;
        ((RectTransform)Transform).StretchToParent();
    }
}
