using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// A label hanging in the hotel: a world-space canvas (a price sign, a needs-cleaning mark, a level board) or a part
/// of one (a sleep bar, a speech bubble, a reception bar). While it is shown it takes part in the hotel camera's
/// <see cref="WorldLabelLayout"/>, which draws the labels nearest the camera on top and nudges a label up the
/// screen, off its place, when one placed before it stands there.
/// </summary>
public sealed class WorldLabel : Behaviour
{
    /// <summary>The level boards of the closed areas, placed first: every other label keeps clear of them, and they
    /// move only off a part of the HUD.</summary>
    public const int BoardRank = -1;

    /// <summary>Signs, marks and the bars on the stains, placed by the hotel's plan.</summary>
    public const int FixtureRank = 0;

    /// <summary>The reception's bars over the desk.</summary>
    public const int DeskRank = 1;

    /// <summary>What the guests carry over their heads.</summary>
    public const int GuestRank = 2;

    private WorldLabelLayout? _layout;
    private Vector3 _home;
    private float _pixelsPerLocalUnit;
    private readonly Transform? _carried;
    private readonly Vector3 _carriedHome;

    /// <summary>Labels of a lower rank are placed first and never moved for those of a higher one: fixtures of the hotel before what comes and goes with the guests.</summary>
    public int Rank { get; init; }

    /// <summary>Screen pixels the layout last moved the label, right and up.</summary>
    public Vector2 Nudge { get; private set; }

    internal RectTransform Rect => (RectTransform)Transform;

    /// <summary>The canvas whose draw order the label's depth sets: the outermost one it hangs in.</summary>
    internal Canvas? RootCanvas { get; private set; }

    /// <summary>What the label stands on, beside it under the same parent (a level board's posts): moved along with
    /// the label, so the label never leaves it behind.</summary>
    public Transform? Carries
    {
        get => _carried;
        init
        {
            _carried = value;
            _carriedHome = value?.LocalPosition ?? Vector3.Zero;
        }
    }

    /// <summary>Canvas units the label draws below its own rectangle: a sign's pointer.</summary>
    public float Reach { get; init; }

    /// <summary>Where what the label hangs on stands (a room's spot, a guest): the layout runs again when it moves. The
    /// layout moves the label, or the canvas it is, never what that hangs on.</summary>
    internal Vector3 AnchorPosition => (RootCanvas?.Transform ?? Transform).Parent?.Position ?? Vector3.Zero;

    /// <summary>The label's box on the screen, its pointer included, as it stands now.</summary>
    internal Rect ScreenRect()
    {
        Matrix3x2 m = Rect.GetLocalToScreenMatrix();
        Rect r = Rect.Rect;
        _pixelsPerLocalUnit = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y - Reach), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y - Reach), m);
        Vector2 min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        Vector2 max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        return Engine.Rect.FromMinMax(min, max);
    }

    /// <summary>Puts the label back where its builder placed it.</summary>
    internal void GoHome()
    {
        if (Nudge != Vector2.Zero)
        {
            Transform.LocalPosition = _home;
            _carried?.LocalPosition = _carriedHome;
            Nudge = Vector2.Zero;
        }
    }

    /// <summary>
    /// Moves the label on the screen by <paramref name="pixels"/> (right, up) from its place, given the screen pixels
    /// per world unit; measured with <see cref="ScreenRect"/> at its place just before.
    /// </summary>
    internal void MoveBy(Vector2 pixels, float pixelsPerUnit, Vector3 cameraRight, Vector3 cameraUp)
    {
        if (pixels == Nudge)
        {
            return;
        }
        Nudge = pixels;
        if (Transform.Parent is RectTransform)
        {
            // A part of a canvas moves in its canvas's units.
            Transform.LocalPosition = _home + new Vector3(pixels / MathF.Max(_pixelsPerLocalUnit, 1e-3f), 0f);
            return;
        }
        float perWorldUnit = pixelsPerUnit * MathF.Max(Transform.Parent?.LossyScale.Y ?? 1f, 1e-3f);
        Vector3 offset = (cameraRight * pixels.X + cameraUp * pixels.Y) / perWorldUnit;
        Transform.LocalPosition = _home + offset;
        _carried?.LocalPosition = _carriedHome + offset;
    }

    protected override void Awake() => _home = Transform.LocalPosition;

    protected override void OnEnable()
    {
        RootCanvas = null;
        for (Transform? t = Transform; t is RectTransform; t = t.Parent)
        {
            RootCanvas = t.GameObject.GetComponent<Canvas>() ?? RootCanvas;
        }
        _layout = World.Rendering.MainCamera?.GetComponent<WorldLabelLayout>();
        _layout?.Add(this);
    }

    protected override void OnDisable()
    {
        _layout?.Remove(this);
        _layout = null;
        GoHome();
    }
}
