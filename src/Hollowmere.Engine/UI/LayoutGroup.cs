using System.Numerics;

namespace Hollowmere.Engine;

/// <summary>
/// A layout container on a UI element: it places and sizes the element's children (<see cref="HorizontalStack"/>,
/// <see cref="VerticalStack"/>, <see cref="GridLayout"/>). Children that are inactive, destroyed or marked
/// <see cref="LayoutElement.IgnoreLayout"/> are skipped. A container owns the anchors (moved to its top-left
/// corner), anchored position and size of the children it places; their pivot, scale and rotation stay theirs, so a
/// punch or pop tween still works on them.
/// </summary>
/// <remarks>
/// <para>A container that is a child of another container is one of its children like any other: the outer one
/// sizes it from the sizes of its content. Any other container keeps the size its anchors give it, or along the axes
/// asked by <see cref="FitWidthToContent"/> and <see cref="FitHeightToContent"/> takes the size of its content (the
/// content of a scroll view grows with its rows this way).</para>
/// <para>When: the world lays out every container that changed, and the containers nested in it, twice a frame: after
/// the destroy flush, so a screen built or changed anywhere in the frame is drawn laid out, and before pointer
/// events, so that changes made between frames (a resized window, UI built by the host) are hit where they are
/// drawn. A container changes when a child is added, removed, reordered, activated or deactivated, when a child's
/// size, anchors or pivot change, when a text child's content or style changes, when a layout element or a
/// container setting changes, and when the container's own size changes (a resized window). A still frame costs
/// one size check per container and allocates nothing. Code that must read positions in the frame it changed the
/// layout calls <see cref="EventSystem.UpdateLayout"/>.</para>
/// <para>Layout runs width first, then height: every container measures its content's widths from the innermost
/// out, the widths are handed out from the outermost in, and then the same for the heights, so a text's height
/// is measured at the width it was given.</para>
/// </remarks>
public abstract class LayoutGroup : Behaviour
{
    private Insets _padding;
    private TextAnchor _childAlignment;
    private bool _fitWidthToContent;
    private bool _fitHeightToContent;
    private bool _dirty = true;
    private Vector2 _laidOutSize;
    // The content's smallest and preferred size with the padding, as the last layout measured them.
    private Vector2 _minSize;
    private Vector2 _preferredSize;

    private protected LayoutGroup() { }

    /// <summary>Space kept free inside the container's edges.</summary>
    public Insets Padding
    {
        get => _padding;
        set => Set(ref _padding, value);
    }

    /// <summary>Where the children sit when they leave space free: the column gives the horizontal alignment (left,
    /// centre, right), the row the vertical one (upper, middle, lower).</summary>
    public TextAnchor ChildAlignment
    {
        get => _childAlignment;
        set => Set(ref _childAlignment, value);
    }

    /// <summary>Outside another container, take the preferred width of the content.</summary>
    public bool FitWidthToContent
    {
        get => _fitWidthToContent;
        set => Set(ref _fitWidthToContent, value);
    }

    /// <summary>Outside another container, take the preferred height of the content.</summary>
    public bool FitHeightToContent
    {
        get => _fitHeightToContent;
        set => Set(ref _fitHeightToContent, value);
    }

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>Enabled on an active object and not destroyed.</summary>
    internal bool IsInEffect => IsActiveAndEnabled && !IsDestroyed;

    /// <summary>Something changed that this container must lay out again, or its size moved since it last did.</summary>
    internal bool NeedsLayout => _dirty || RectTransform.Rect.Size != _laidOutSize;

    /// <summary>The outermost container of the chain of containers this one is nested in.</summary>
    internal LayoutGroup Root
    {
        get
        {
            LayoutGroup root = this;
            while (root.RectTransform.Parent is RectTransform { LayoutGroup: { IsInEffect: true } parent } && IsPlaced(root.RectTransform))
            {
                root = parent;
            }
            return root;
        }
    }

    internal void MarkDirty() => _dirty = true;

    /// <summary>Lays out this container and the containers nested in it; called on a <see cref="Root"/>.</summary>
    internal void LayOut()
    {
        for (int axis = 0; axis < 2; axis++)
        {
            CalculateTree(axis);
            ArrangeTree(axis, isRoot: true);
        }
        FinishTree();
    }

    /// <summary>The smallest and the preferred size along the axis (0: width, 1: height), padding included, of the
    /// content; along the height the children's widths are already set.</summary>
    private protected abstract void Calculate(int axis, Rect rect, out float min, out float preferred);

    /// <summary>Places and sizes the children along the axis inside <paramref name="rect"/>, the container's own
    /// rectangle.</summary>
    private protected abstract void Arrange(int axis, Rect rect);

    /// <summary>Whether the child is one this container places: active, not destroyed, not ignoring layout.</summary>
    private protected static bool IsPlaced(Transform child, out RectTransform rt)
    {
        rt = null!;
        if (child is not RectTransform r || !IsPlaced(r))
        {
            return false;
        }
        rt = r;
        return true;
    }

    /// <summary>
    /// A child's sizes along an axis, as <see cref="LayoutElement"/> describes them; <paramref name="defaultFlexible"/>
    /// is the weight of a child whose element does not set one.
    /// </summary>
    private protected static void GetChildSizes(RectTransform child, Rect parentRect, int axis, float defaultFlexible, out float min,
        out float preferred, out float flexible)
    {
        LayoutElement? element = LiveComponent<LayoutElement>(child);
        flexible = MathF.Max(0f, element?.Flexible(axis) ?? defaultFlexible);
        float contentMin;
        float contentPreferred;
        if (child.LayoutGroup is { IsInEffect: true } group)
        {
            contentMin = group._minSize[axis];
            contentPreferred = group._preferredSize[axis];
        }
        else if (LiveComponent<Text>(child) is { } text)
        {
            contentMin = 0f;
            contentPreferred = axis == 0 ? text.PreferredWidth : text.GetPreferredHeight(child.ComputeRect(parentRect).Width);
        }
        else
        {
            // An element's given size counts only while it is not stretched, or the size handed out last time would grow it.
            contentPreferred = element?.Preferred(axis) ?? (flexible > 0f ? 0f : child.ComputeRect(parentRect).Size[axis]);
            contentMin = contentPreferred;
        }
        min = MathF.Max(0f, element?.Min(axis) ?? contentMin);
        preferred = MathF.Max(min, element?.Preferred(axis) ?? contentPreferred);
    }

    /// <summary>Places a child along an axis: <paramref name="position"/> is measured from the container's left edge
    /// (axis 0) or down from its top edge (axis 1).</summary>
    private protected static void Place(RectTransform child, int axis, float position, float size)
    {
        float corner = axis == 0 ? 0f : 1f;
        Vector2 anchorMin = child.AnchorMin;
        Vector2 anchorMax = child.AnchorMax;
        Vector2 sizeDelta = child.SizeDelta;
        Vector2 anchoredPosition = child.AnchoredPosition;
        anchorMin[axis] = corner;
        anchorMax[axis] = corner;
        sizeDelta[axis] = size;
        anchoredPosition[axis] = axis == 0 ? position + child.Pivot.X * size : -(position + (1f - child.Pivot.Y) * size);
        child.AnchorMin = anchorMin;
        child.AnchorMax = anchorMax;
        child.SizeDelta = sizeDelta;
        child.AnchoredPosition = anchoredPosition;
    }

    /// <summary>The share of the free space that goes before the children along an axis: 0, 0.5 or 1.</summary>
    private protected float AlignmentFraction(int axis) => (axis == 0 ? (int)_childAlignment % 3 : (int)_childAlignment / 3) * 0.5f;

    private protected void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            _dirty = true;
        }
    }

    protected override void Awake()
    {
        if (Transform is not RectTransform rt)
        {
            throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a UI object (World.CreateUiObject).");
        }
        if (rt.LayoutGroup != null && !rt.LayoutGroup.IsDestroyed)
        {
            throw new InvalidOperationException($"'{Name}' already has a layout container ({rt.LayoutGroup.GetType().Name}).");
        }
        rt.LayoutGroup = this;
    }

    protected override void OnEnable()
    {
        World.EventSystem.Layout.Add(this);
        RectTransform.MarkLayoutDirty();
    }

    protected override void OnDisable()
    {
        World.EventSystem.Layout.Remove(this);
        RectTransform.MarkLayoutDirty();
    }

    protected override void OnDestroy()
    {
        if (RectTransform.LayoutGroup == this)
        {
            RectTransform.LayoutGroup = null;
        }
    }

    private static bool IsPlaced(RectTransform child) =>
        child.GameObject.ActiveSelf && !child.GameObject.IsDestroyed && LiveComponent<LayoutElement>(child) is not { IgnoreLayout: true };

    private static T? LiveComponent<T>(RectTransform rt) where T : Behaviour
    {
        T? component = rt.GameObject.GetComponent<T>();
        return component is { IsActiveAndEnabled: true, IsDestroyed: false } ? component : null;
    }

    private void CalculateTree(int axis)
    {
        ForEachNested(static (group, axis) => group.CalculateTree(axis), axis);
        Calculate(axis, RectTransform.Rect, out float min, out float preferred);
        Vector2 minSize = _minSize;
        Vector2 preferredSize = _preferredSize;
        minSize[axis] = min;
        preferredSize[axis] = MathF.Max(min, preferred);
        _minSize = minSize;
        _preferredSize = preferredSize;
    }

    private void ArrangeTree(int axis, bool isRoot)
    {
        if (isRoot && (axis == 0 ? _fitWidthToContent : _fitHeightToContent))
        {
            RectTransform.SetSizeAlong(axis, _preferredSize[axis]);
        }
        Arrange(axis, RectTransform.Rect);
        ForEachNested(static (group, axis) => group.ArrangeTree(axis, isRoot: false), axis);
    }

    private void FinishTree()
    {
        ForEachNested(static (group, _) => group.FinishTree(), 0);
        _dirty = false;
        _laidOutSize = RectTransform.Rect.Size;
    }

    private void ForEachNested(Action<LayoutGroup, int> action, int axis)
    {
        RectTransform rt = RectTransform;
        for (int i = 0; i < rt.ChildCount; i++)
        {
            if (IsPlaced(rt.GetChild(i), out RectTransform child) && child.LayoutGroup is { IsInEffect: true } group)
            {
                action(group, axis);
            }
        }
    }
}
