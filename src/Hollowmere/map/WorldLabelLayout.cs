using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// Lays out the hotel's labels each frame, after everything has moved. Labels are placed rank by rank (fixtures first),
/// and within a rank nearest the camera first; a label that would overlap one placed before it is nudged straight up
/// the screen until it clears it, so no two labels ever cover each other. Then the canvases are given their draw
/// order by depth, the nearest on top, should anything still touch. On the hotel camera's object.
/// </summary>
/// <remarks>Everything is worked out afresh from the labels' own places each frame, so a label goes back as soon as
/// what pushed it has gone, and nothing builds up from frame to frame.</remarks>
public sealed class WorldLabelLayout : Behaviour
{
    /// <summary>Screen pixels kept between two labels.</summary>
    public const float Gap = 2f;

    /// <summary>The labels draw from this sorting order up; whatever must show through them draws above <see cref="TopSortingOrder"/>.</summary>
    public const int FirstSortingOrder = 1;

    public const int TopSortingOrder = 10000;

    private readonly List<WorldLabel> _labels = new();
    private readonly Func<int, int, bool> _placedBefore;
    private readonly Func<int, int, bool> _drawnBefore;
    private int[] _order = [];
    private int[] _byDepth = [];
    private int _ordered;
    private Rect[] _rects = [];
    private float[] _depths = [];
    private Rect[] _placed = [];

    public WorldLabelLayout()
    {
        _placedBefore = PlacedBefore;
        _drawnBefore = DrawnBefore;
    }

    /// <summary>The labels shown now.</summary>
    public IReadOnlyList<WorldLabel> Labels => _labels;

    internal void Add(WorldLabel label)
    {
        if (!_labels.Contains(label))
        {
            _labels.Add(label);
        }
    }

    internal void Remove(WorldLabel label) => _labels.Remove(label);

    protected override void LateUpdate()
    {
        Camera? camera = GetComponent<Camera>();
        int count = _labels.Count;
        if (camera == null || count == 0 || camera.OrthographicSize <= 0f)
        {
            return;
        }
        EnsureCapacity(count);
        Vector3 eye = camera.Transform.Position;
        Vector3 forward = camera.Transform.Forward;
        for (int i = 0; i < count; i++)
        {
            WorldLabel label = _labels[i];
            label.GoHome();
            _rects[i] = label.ScreenRect();
            _depths[i] = Vector3.Dot(label.Transform.Position - eye, forward);
        }
        // The orders are kept from frame to frame while the same labels are shown, so sorting them again is quick.
        if (_ordered != count)
        {
            for (int i = 0; i < count; i++)
            {
                _order[i] = i;
                _byDepth[i] = i;
            }
            _ordered = count;
        }
        Sort(_order, count, _placedBefore);
        Sort(_byDepth, count, _drawnBefore);
        float pixelsPerUnit = camera.ScreenSize.Y / (2f * camera.OrthographicSize);
        Vector3 up = camera.Transform.Up;
        int placed = 0;
        for (int n = 0; n < count; n++)
        {
            int i = _order[n];
            Rect rect = _rects[i];
            float lift = ClearOf(ref rect, placed);
            _placed[placed++] = rect;
            _labels[i].MoveUp(lift, pixelsPerUnit, up);
        }
        for (int n = 0; n < count; n++)
        {
            if (_labels[_byDepth[n]].RootCanvas is Canvas canvas)
            {
                canvas.SortingOrder = FirstSortingOrder + n;
            }
        }
    }

    /// <summary>Moves <paramref name="rect"/> up past every placed label it overlaps; returns how far, in pixels.</summary>
    private float ClearOf(ref Rect rect, int placed)
    {
        float lift = 0f;
        for (int guard = 0; guard <= placed; guard++)
        {
            bool moved = false;
            for (int p = 0; p < placed; p++)
            {
                Rect other = _placed[p];
                if (Overlaps(rect, other))
                {
                    float up = rect.YMax - other.Y + Gap;
                    rect = new Rect(rect.X, rect.Y - up, rect.Width, rect.Height);
                    lift += up;
                    moved = true;
                }
            }
            if (!moved)
            {
                break;
            }
        }
        return lift;
    }

    private static bool Overlaps(Rect a, Rect b) =>
        a.X < b.XMax - 0.01f && b.X < a.XMax - 0.01f && a.Y < b.YMax + Gap - 0.01f && b.Y < a.YMax + Gap - 0.01f;

    /// <summary>Insertion sort: from one frame to the next the order barely changes, and nothing is allocated.</summary>
    private static void Sort(int[] order, int count, Func<int, int, bool> before)
    {
        for (int n = 1; n < count; n++)
        {
            int i = order[n];
            int m = n - 1;
            while (m >= 0 && before(i, order[m]))
            {
                order[m + 1] = order[m];
                m--;
            }
            order[m + 1] = i;
        }
    }

    /// <summary>Fixtures before what comes and goes; within a rank the nearest first, so it keeps its place.</summary>
    private bool PlacedBefore(int a, int b)
    {
        int rankA = _labels[a].Rank;
        int rankB = _labels[b].Rank;
        return rankA != rankB ? rankA < rankB : _depths[a] < _depths[b];
    }

    /// <summary>The farthest first, so the nearest draws last, on top.</summary>
    private bool DrawnBefore(int a, int b) => _depths[a] > _depths[b];

    private void EnsureCapacity(int count)
    {
        if (_order.Length >= count)
        {
            return;
        }
        int size = Math.Max(count, _order.Length * 2);
        _order = new int[size];
        _byDepth = new int[size];
        _ordered = -1;
        _rects = new Rect[size];
        _depths = new float[size];
        _placed = new Rect[size];
    }
}
