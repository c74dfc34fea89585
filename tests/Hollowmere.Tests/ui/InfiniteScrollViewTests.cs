/*
 * Drives a recycling scroll list over eight row elements and checks which data index each element
 * is given and where it is placed. The constructor builds the view and then calls Init, sets the
 * item count and shows index 0, which already records one refresh in _updates. The test scrolls
 * through the wheel handler, and AssertRowsShow compares that shared record with the expected rows
 * and empties it for the next step.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

public sealed class InfiniteScrollViewTests : IDisposable
{
    private const int Rows = 8;
    /// <summary>
    /// CellSize 100 plus Space 10, so row i belongs at y = -110 * i.
    /// </summary>
    private const float Pitch = 110f;
    private readonly GameFixture _fixture = new();
    private readonly ScrollRect _scroll;
    private readonly InfiniteScrollView _list;
    private readonly List<(int Index, RectTransform Row)> _updates = new();

    public InfiniteScrollViewTests()
    {
        World world = _fixture.Host.World;
        GameObject view = world.CreateUiObject("View");
        GameObject content = world.CreateUiObject("Content", view.Transform);
        for (int i = 0; i < Rows; i++)
        {
            world.CreateUiObject("Row" + i, content.Transform);
        }
        _scroll = view.AddComponent<ScrollRect>();
        _scroll.Content = (RectTransform)content.Transform;
        _scroll.Horizontal = false;
        _scroll.MovementType = ScrollMovementType.Unrestricted;
        // With sensitivity 1 the wheel delta equals the distance the content moves, so ScrollDown
        // takes plain layout units.
        _scroll.ScrollSensitivity = 1f;
        _list = view.AddComponent<InfiniteScrollView>();
        _list.CellSize = 100f;
        _list.Space = 10f;
        _list.onItemUpdate = (index, row) => _updates.Add((index, row));
        _list.Init();
        _list.MaxItemCount = 30;
        _list.ShowFirstIndex(0);
    }

    public void Dispose() => _fixture.Dispose();

    private void ScrollDown(float amount) => _scroll.OnScroll(new PointerEventData { ScrollDelta = new Vector2(0f, -amount) });

    /// <summary>Each refresh hands every row element its data index once, in display order, and the rows sit where those indices belong.</summary>
    private void AssertRowsShow(int top)
    {
        Assert.Equal(Enumerable.Range(top, Rows), _updates.Select(u => u.Index));
        Assert.Equal(_list.ItemRTList, _updates.Select(u => u.Row));
        Assert.Equal(Enumerable.Range(top, Rows).Select(i => -Pitch * i), _list.ItemRTList.Select(r => r.AnchoredPosition.Y));
        _updates.Clear();
    }

    [Fact]
    public void Scrolling_recycles_the_rows_past_either_end_and_hands_them_the_next_indices()
    {
        Assert.Equal(30 * Pitch, _scroll.Content!.SizeDelta.Y);
        AssertRowsShow(0);

        // 50 is less than one pitch, so the top index stays 0 and no row is handed out again.
        ScrollDown(50f);
        Assert.Empty(_updates);

        // The offset is now 50 + 225 = 275, and 275 / 110 = 2.5 makes row 2 the top one.
        ScrollDown(225f);
        Assert.Equal(2, _list.CurTopIndex);
        AssertRowsShow(2);

        ScrollDown(-275f);
        Assert.Equal(0, _list.CurTopIndex);
        AssertRowsShow(0);

        // Indices are not clamped: scrolled above the top, the list asks for index -1 and the form hides that row.
        ScrollDown(-20f);
        AssertRowsShow(-1);
    }
}
