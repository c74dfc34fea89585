namespace Hollowmere.Engine;

/// <summary>
/// A container that lines its children up one after another, <see cref="Spacing"/> apart: left to right in a
/// <see cref="HorizontalStack"/>, top to bottom in a <see cref="VerticalStack"/>. <see cref="ChildWidth"/> and
/// <see cref="ChildHeight"/> say whether the children keep their preferred sizes or fill the stack (see
/// <see cref="LayoutElement"/> for the sizes a child has); the children that leave space free are aligned by
/// <see cref="LayoutGroup.ChildAlignment"/>.
/// </summary>
public abstract class StackLayout : LayoutGroup
{
    private readonly int _axis;
    private float _spacing;
    private ChildSizing _childWidth;
    private ChildSizing _childHeight;

    private protected StackLayout(int axis) => _axis = axis;

    /// <summary>The gap between two neighbouring children.</summary>
    public float Spacing
    {
        get => _spacing;
        set => Set(ref _spacing, value);
    }

    public ChildSizing ChildWidth
    {
        get => _childWidth;
        set => Set(ref _childWidth, value);
    }

    public ChildSizing ChildHeight
    {
        get => _childHeight;
        set => Set(ref _childHeight, value);
    }

    private protected override void Calculate(int axis, Rect rect, out float min, out float preferred)
    {
        float defaultFlexible = DefaultFlexible(axis);
        bool along = axis == _axis;
        int count = 0;
        min = 0f;
        preferred = 0f;
        RectTransform rt = RectTransform;
        for (int i = 0; i < rt.ChildCount; i++)
        {
            if (!IsPlaced(rt.GetChild(i), out RectTransform child))
            {
                continue;
            }
            GetChildSizes(child, rect, axis, defaultFlexible, out float childMin, out float childPreferred, out _);
            min = along ? min + childMin : MathF.Max(min, childMin);
            preferred = along ? preferred + childPreferred : MathF.Max(preferred, childPreferred);
            count++;
        }
        float extra = Padding.Total(axis) + (along ? Gaps(count) : 0f);
        min += extra;
        preferred += extra;
    }

    private protected override void Arrange(int axis, Rect rect)
    {
        float inner = rect.Size[axis] - Padding.Total(axis);
        if (axis == _axis)
        {
            ArrangeAlong(axis, rect, inner);
        }
        else
        {
            ArrangeAcross(axis, rect, inner);
        }
    }

    /// <summary>Preferred sizes first; space left over goes to the flexible children by weight, space short is taken
    /// from every child in proportion to how far it may shrink.</summary>
    private void ArrangeAlong(int axis, Rect rect, float inner)
    {
        float defaultFlexible = DefaultFlexible(axis);
        RectTransform rt = RectTransform;
        int count = 0;
        float sumMin = 0f;
        float sumPreferred = 0f;
        float sumFlexible = 0f;
        for (int i = 0; i < rt.ChildCount; i++)
        {
            if (IsPlaced(rt.GetChild(i), out RectTransform child))
            {
                GetChildSizes(child, rect, axis, defaultFlexible, out float min, out float preferred, out float flexible);
                sumMin += min;
                sumPreferred += preferred;
                sumFlexible += flexible;
                count++;
            }
        }
        float available = inner - Gaps(count);
        float grow = sumFlexible > 0f && available > sumPreferred ? (available - sumPreferred) / sumFlexible : 0f;
        float shrink = available < sumPreferred && sumPreferred > sumMin ? Math.Clamp((available - sumMin) / (sumPreferred - sumMin), 0f, 1f) : 1f;
        float used = grow > 0f ? available : sumMin + (sumPreferred - sumMin) * shrink;
        float position = Padding.Start(axis) + (available - used) * AlignmentFraction(axis);
        for (int i = 0; i < rt.ChildCount; i++)
        {
            if (IsPlaced(rt.GetChild(i), out RectTransform child))
            {
                GetChildSizes(child, rect, axis, defaultFlexible, out float min, out float preferred, out float flexible);
                float size = min + (preferred - min) * shrink + flexible * grow;
                Place(child, axis, position, size);
                position += size + _spacing;
            }
        }
    }

    private void ArrangeAcross(int axis, Rect rect, float inner)
    {
        float defaultFlexible = DefaultFlexible(axis);
        float start = Padding.Start(axis);
        float alignment = AlignmentFraction(axis);
        RectTransform rt = RectTransform;
        for (int i = 0; i < rt.ChildCount; i++)
        {
            if (IsPlaced(rt.GetChild(i), out RectTransform child))
            {
                GetChildSizes(child, rect, axis, defaultFlexible, out float min, out float preferred, out float flexible);
                float size = flexible > 0f ? MathF.Max(inner, min) : preferred;
                Place(child, axis, start + (inner - size) * alignment, size);
            }
        }
    }

    private float DefaultFlexible(int axis) => (axis == 0 ? _childWidth : _childHeight) == ChildSizing.Fill ? 1f : 0f;

    private float Gaps(int count) => count > 1 ? _spacing * (count - 1) : 0f;
}
