using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// Lays out the hotel's labels each frame, after everything has moved. The parts of the HUD shown over the hotel
/// (<see cref="WorldLabelObstacle"/>) stand first, then labels are placed rank by rank (the level boards, which move
/// only off the HUD and take their posts along, then the fixtures), and within a rank nearest the camera first; a
/// label that would overlap one placed before it is nudged the shortest way clear of it, up or to a side but never
/// down onto whatever it hangs over, so no two labels ever cover each other; a way that keeps it on the screen goes
/// before a shorter one past the screen's edge, where it would be cut. Off a part of the HUD a label may also go
/// down, so one under the top bar comes out below it rather than off the screen. Then the canvases are given their
/// draw order by depth, the nearest on top. On the hotel camera's object.
/// </summary>
/// <remarks>Everything is worked out afresh from the labels' own places whenever something moved (the camera, the
/// screen, what a label hangs on, a label or a part of the HUD shown or hidden), so a label goes back as soon as what
/// pushed it has gone, and nothing builds up from frame to frame; while all holds still the last layout stands.</remarks>
public sealed class WorldLabelLayout : Behaviour
{
    /// <summary>Screen pixels kept between two labels.</summary>
    public const float Gap = 2f;

    /// <summary>Rounds of sideways moves before a crowded label only goes up, so it cannot swing between neighbours.</summary>
    private const int SideTries = 2;

    /// <summary>The labels draw from this sorting order up; whatever must show through them draws above <see cref="TopSortingOrder"/>.</summary>
    public const int FirstSortingOrder = 1;

    public const int TopSortingOrder = 10000;

    /// <summary>Room for every label of the built hotel and a full house of guests, so the frame allocates nothing as they come and go.</summary>
    private const int InitialCapacity = 256;

    /// <summary>Room for every part of the HUD.</summary>
    private const int ObstacleCapacity = 32;

    private readonly List<WorldLabel> _labels = new(InitialCapacity);
    private readonly List<WorldLabelObstacle> _obstacles = new(ObstacleCapacity);
    private readonly Func<int, int, bool> _placedBefore;
    private readonly Func<int, int, bool> _drawnBefore;
    private int[] _order = new int[InitialCapacity];
    private int[] _byDepth = new int[InitialCapacity];
    private int _ordered = -1;
    private Rect[] _rects = new Rect[InitialCapacity];
    private float[] _depths = new float[InitialCapacity];
    private Rect[] _placed = new Rect[InitialCapacity + ObstacleCapacity];
    private Vector3[] _anchors = new Vector3[InitialCapacity];
    private bool _dirty = true;
    private Vector3 _eye;
    private Quaternion _look;
    private float _zoom;
    private Vector2 _screen;
    private float _hudScale;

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
            _dirty = true;
        }
    }

    internal void Remove(WorldLabel label) => _dirty |= _labels.Remove(label);

    /// <summary>The parts of the HUD the labels keep out from under.</summary>
    public IReadOnlyList<WorldLabelObstacle> Obstacles => _obstacles;

    internal void Add(WorldLabelObstacle obstacle)
    {
        if (!_obstacles.Contains(obstacle))
        {
            _obstacles.Add(obstacle);
            _dirty = true;
        }
    }

    internal void Remove(WorldLabelObstacle obstacle) => _dirty |= _obstacles.Remove(obstacle);

    protected override void LateUpdate()
    {
        Camera? camera = GetComponent<Camera>();
        int count = _labels.Count;
        if (camera == null || count == 0 || camera.OrthographicSize <= 0f)
        {
            return;
        }
        EnsureCapacity(count, _obstacles.Count);
        if (!Moved(camera, count))
        {
            return;
        }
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
        Vector3 right = camera.Transform.Right;
        Vector3 up = camera.Transform.Up;
        int blocked = _obstacles.Count;
        if (blocked > 0)
        {
            // A part of the HUD shown or hidden this frame moves its neighbours only at the frame's layout pass.
            World.EventSystem.UpdateLayout();
        }
        for (int b = 0; b < blocked; b++)
        {
            _placed[b] = _obstacles[b].ScreenRect();
        }
        int placed = blocked;
        for (int n = 0; n < count; n++)
        {
            int i = _order[n];
            Rect rect = _rects[i];
            // A board keeps clear of the HUD only: the labels placed after it keep clear of it.
            Vector2 shift = ClearOf(ref rect, _labels[i].Rank == WorldLabel.BoardRank ? blocked : placed, blocked);
            _placed[placed++] = rect;
            _labels[i].MoveBy(shift, pixelsPerUnit, right, up);
        }
        for (int n = 0; n < count; n++)
        {
            if (_labels[_byDepth[n]].RootCanvas is Canvas canvas)
            {
                canvas.SortingOrder = FirstSortingOrder + n;
            }
        }
    }

    /// <summary>Whether anything the layout depends on changed since it last ran; remembers it all for the next frame.</summary>
    private bool Moved(Camera camera, int count)
    {
        bool moved = _dirty;
        _dirty = false;
        moved |= Changed(ref _eye, camera.Transform.Position);
        moved |= Changed(ref _look, camera.Transform.Rotation);
        moved |= Changed(ref _zoom, camera.OrthographicSize);
        moved |= Changed(ref _screen, camera.ScreenSize);
        moved |= Changed(ref _hudScale, _obstacles.Count > 0 ? _obstacles[0].ScaleFactor : 0f);
        for (int i = 0; i < count; i++)
        {
            moved |= Changed(ref _anchors[i], _labels[i].AnchorPosition);
        }
        return moved;
    }

    private static bool Changed<T>(ref T kept, T now) where T : IEquatable<T>
    {
        if (kept.Equals(now))
        {
            return false;
        }
        kept = now;
        return true;
    }

    /// <summary>
    /// Moves <paramref name="rect"/> clear of every placed box it overlaps, each time the shortest way of up, left and
    /// right, and down as well off the first <paramref name="blocked"/> (the HUD's); past a few tries only up, which
    /// always ends clear. Returns the move in pixels, right and up.
    /// </summary>
    private Vector2 ClearOf(ref Rect rect, int placed, int blocked)
    {
        Vector2 shift = Vector2.Zero;
        for (int tries = 0; tries <= placed; tries++)
        {
            bool moved = false;
            for (int p = 0; p < placed; p++)
            {
                Rect other = _placed[p];
                if (!Overlaps(rect, other))
                {
                    continue;
                }
                Vector2 up = new(0f, rect.YMax - other.Y + Gap);
                Vector2 step = up;
                bool kept = KeepsOnScreen(rect, up);
                if (tries <= SideTries)
                {
                    Choose(ref step, ref kept, rect, new Vector2(-(rect.XMax - other.X + Gap), 0f));
                    Choose(ref step, ref kept, rect, new Vector2(other.XMax - rect.X + Gap, 0f));
                    if (p < blocked)
                    {
                        Choose(ref step, ref kept, rect, new Vector2(0f, -(other.YMax - rect.Y + Gap)));
                    }
                }
                rect = new Rect(rect.X + step.X, rect.Y - step.Y, rect.Width, rect.Height);
                shift += step;
                moved = true;
            }
            if (!moved)
            {
                break;
            }
        }
        return shift;
    }

    /// <summary>Takes <paramref name="candidate"/> over <paramref name="step"/> when it is shorter and keeps the label
    /// as much on the screen, or when it keeps the label on the screen and the step does not.</summary>
    private void Choose(ref Vector2 step, ref bool kept, Rect rect, Vector2 candidate)
    {
        bool keeps = KeepsOnScreen(rect, candidate);
        if ((keeps && !kept) || (keeps == kept && candidate.LengthSquared() < step.LengthSquared()))
        {
            step = candidate;
            kept = keeps;
        }
    }

    /// <summary>Whether moving <paramref name="rect"/> by <paramref name="step"/> (right, up) takes no part of it past
    /// an edge of the screen that it had not already crossed: a label pushed aside by the edge would be cut.</summary>
    private bool KeepsOnScreen(Rect rect, Vector2 step)
    {
        float x = rect.X + step.X;
        float y = rect.Y - step.Y;
        return (step.X >= 0f || x >= 0f) && (step.X <= 0f || x + rect.Width <= _screen.X)
            && (step.Y <= 0f || y >= 0f) && (step.Y >= 0f || y + rect.Height <= _screen.Y);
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

    private void EnsureCapacity(int count, int obstacles)
    {
        if (_placed.Length < count + obstacles)
        {
            _placed = new Rect[Math.Max(count + obstacles, _placed.Length * 2)];
        }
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
        _anchors = new Vector3[size];
        _dirty = true;
    }
}
