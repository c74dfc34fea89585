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
    /// <summary>Signs, marks, boards and the bars on the stains, placed by the hotel's plan.</summary>
    public const int FixtureRank = 0;

    /// <summary>The reception's bars over the desk.</summary>
    public const int DeskRank = 1;

    /// <summary>What the guests carry over their heads.</summary>
    public const int GuestRank = 2;

    private WorldLabelLayout? _layout;
    private Vector3 _home;

    /// <summary>Labels of a lower rank are placed first and never moved for those of a higher one: fixtures of the hotel before what comes and goes with the guests.</summary>
    public int Rank { get; init; }

    /// <summary>Screen pixels the layout last moved the label, right and up.</summary>
    public Vector2 Nudge { get; private set; }

    internal RectTransform Rect => (RectTransform)Transform;

    /// <summary>The canvas whose draw order the label's depth sets: the outermost one it hangs in.</summary>
    internal Canvas? RootCanvas { get; private set; }

    /// <summary>The label's box on the screen: its own rectangle with whatever of its parts reaches out of it, such as a sign's pointer.</summary>
    internal Rect ScreenRect()
    {
        Rect own = Rect.GetScreenRect();
        Vector2 min = own.Min;
        Vector2 max = own.Max;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i) is RectTransform part && part.GameObject.ActiveSelf)
            {
                Rect r = part.GetScreenRect();
                min = Vector2.Min(min, r.Min);
                max = Vector2.Max(max, r.Max);
            }
        }
        return Engine.Rect.FromMinMax(min, max);
    }

    /// <summary>Puts the label back where its builder placed it.</summary>
    internal void GoHome()
    {
        Transform.LocalPosition = _home;
        Nudge = Vector2.Zero;
    }

    /// <summary>Moves the label on the screen by <paramref name="pixels"/> (right, up) from its place, given the screen pixels per world unit.</summary>
    internal void MoveBy(Vector2 pixels, float pixelsPerUnit, Vector3 cameraRight, Vector3 cameraUp)
    {
        Nudge = pixels;
        if (pixels == Vector2.Zero)
        {
            return;
        }
        if (Transform.Parent is RectTransform)
        {
            // A part of a canvas moves in canvas units, which the label's own drawn height measures.
            float perUnit = MathF.Max(Rect.GetScreenRect().Height / MathF.Max(Rect.Rect.Height, 1e-3f), 1e-3f);
            Transform.LocalPosition = _home + new Vector3(pixels / perUnit, 0f);
            return;
        }
        float perWorldUnit = pixelsPerUnit * MathF.Max(Transform.Parent?.LossyScale.Y ?? 1f, 1e-3f);
        Transform.LocalPosition = _home + (cameraRight * pixels.X + cameraUp * pixels.Y) / perWorldUnit;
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
