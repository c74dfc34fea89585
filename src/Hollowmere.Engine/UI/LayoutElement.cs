namespace Hollowmere.Engine;

/// <summary>
/// Overrides the sizes a layout container reads from the child it sits on, per axis; an unset size keeps what the
/// container would read otherwise. Without one, a nested container reports the sizes of its own content, a
/// <see cref="Text"/> its measured text, and any other element the size it was given, as its minimum and
/// preferred size alike, so that it neither grows nor shrinks unless it is flexible; a flexible element without a
/// preferred size starts from nothing and takes only its share of the space left over.
/// </summary>
/// <remarks>A container first gives every child its preferred size. Space left over goes to the flexible children
/// in proportion to their weights; when space runs short, children shrink from their preferred towards their
/// minimum sizes, all in the same proportion.</remarks>
public sealed class LayoutElement : Behaviour
{
    private float? _minWidth;
    private float? _minHeight;
    private float? _preferredWidth;
    private float? _preferredHeight;
    private float? _flexibleWidth;
    private float? _flexibleHeight;
    private bool _ignoreLayout;

    public float? MinWidth
    {
        get => _minWidth;
        set => Set(ref _minWidth, value);
    }

    public float? MinHeight
    {
        get => _minHeight;
        set => Set(ref _minHeight, value);
    }

    public float? PreferredWidth
    {
        get => _preferredWidth;
        set => Set(ref _preferredWidth, value);
    }

    public float? PreferredHeight
    {
        get => _preferredHeight;
        set => Set(ref _preferredHeight, value);
    }

    /// <summary>The share of the space left over along the width; 0 keeps the preferred width. Unset, a stack's
    /// <see cref="ChildSizing"/> decides (1 for <see cref="ChildSizing.Fill"/>, else 0).</summary>
    public float? FlexibleWidth
    {
        get => _flexibleWidth;
        set => Set(ref _flexibleWidth, value);
    }

    /// <summary>The share of the space left over along the height, as <see cref="FlexibleWidth"/>.</summary>
    public float? FlexibleHeight
    {
        get => _flexibleHeight;
        set => Set(ref _flexibleHeight, value);
    }

    /// <summary>The container neither places nor counts this child, which keeps its own anchors and position.</summary>
    public bool IgnoreLayout
    {
        get => _ignoreLayout;
        set => Set(ref _ignoreLayout, value);
    }

    internal float? Min(int axis) => axis == 0 ? _minWidth : _minHeight;

    internal float? Preferred(int axis) => axis == 0 ? _preferredWidth : _preferredHeight;

    internal float? Flexible(int axis) => axis == 0 ? _flexibleWidth : _flexibleHeight;

    protected override void Awake()
    {
        if (Transform is not RectTransform)
        {
            throw new InvalidOperationException($"LayoutElement on '{Name}' needs a UI object (World.CreateUiObject).");
        }
    }

    protected override void OnEnable() => ((RectTransform)Transform).MarkLayoutDirty();

    protected override void OnDisable() => ((RectTransform)Transform).MarkLayoutDirty();

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            if (IsActiveAndEnabled)
            {
                ((RectTransform)Transform).MarkLayoutDirty();
            }
        }
    }
}
