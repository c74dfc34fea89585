using System.Numerics;

namespace Hollowmere.Engine;

/// <summary>
/// A container that sets its children out in cells of one <see cref="CellSize"/>, row by row from the top left:
/// <see cref="Columns"/> to a row, or as many as fit the width. The block of cells is aligned inside the padding by
/// <see cref="LayoutGroup.ChildAlignment"/>; a short last row starts at the block's left edge.
/// </summary>
public sealed class GridLayout : LayoutGroup
{
    private Vector2 _cellSize = new(100f, 100f);
    private Vector2 _spacing;
    private int _columns;

    /// <summary>The size every child is given.</summary>
    public Vector2 CellSize
    {
        get => _cellSize;
        set => Set(ref _cellSize, value);
    }

    /// <summary>The gaps between columns (X) and between rows (Y).</summary>
    public Vector2 Spacing
    {
        get => _spacing;
        set => Set(ref _spacing, value);
    }

    /// <summary>The cells in a row; 0 fits as many as the width holds (at least one). Without a fixed count the grid
    /// prefers all its children in one row.</summary>
    public int Columns
    {
        get => _columns;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            Set(ref _columns, value);
        }
    }

    private protected override void Calculate(int axis, Rect rect, out float min, out float preferred)
    {
        int count = CountPlaced();
        if (axis == 0)
        {
            min = Padding.Total(0) + Span(_columns > 0 ? _columns : Math.Min(count, 1), 0);
            preferred = Padding.Total(0) + Span(_columns > 0 ? _columns : count, 0);
        }
        else
        {
            min = Padding.Total(1) + Span(Rows(count, ColumnsFor(rect.Width)), 1);
            preferred = min;
        }
    }

    private protected override void Arrange(int axis, Rect rect)
    {
        int count = CountPlaced();
        int columns = ColumnsFor(rect.Width);
        int cells = axis == 0 ? Math.Min(columns, count) : Rows(count, columns);
        float inner = rect.Size[axis] - Padding.Total(axis);
        float start = Padding.Start(axis) + (inner - Span(cells, axis)) * AlignmentFraction(axis);
        float pitch = _cellSize[axis] + _spacing[axis];
        RectTransform rt = RectTransform;
        int index = 0;
        for (int i = 0; i < rt.ChildCount; i++)
        {
            if (IsPlaced(rt.GetChild(i), out RectTransform child))
            {
                int cell = axis == 0 ? index % columns : index / columns;
                Place(child, axis, start + cell * pitch, _cellSize[axis]);
                index++;
            }
        }
    }

    private static int Rows(int count, int columns) => (count + columns - 1) / columns;

    /// <summary>The length of <paramref name="cells"/> cells and the gaps between them along an axis.</summary>
    private float Span(int cells, int axis) => cells > 0 ? cells * _cellSize[axis] + (cells - 1) * _spacing[axis] : 0f;

    private int ColumnsFor(float width)
    {
        if (_columns > 0)
        {
            return _columns;
        }
        float pitch = _cellSize.X + _spacing.X;
        // A hair of tolerance, so a width of exactly n cells holds n of them.
        return pitch <= 0f ? 1 : Math.Max(1, (int)MathF.Floor((width - Padding.Total(0) + _spacing.X) / pitch + 1e-4f));
    }

    private int CountPlaced()
    {
        RectTransform rt = RectTransform;
        int count = 0;
        for (int i = 0; i < rt.ChildCount; i++)
        {
            if (IsPlaced(rt.GetChild(i), out _))
            {
                count++;
            }
        }
        return count;
    }
}
