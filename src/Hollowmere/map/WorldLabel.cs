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

    /// <summary>Screen pixels the layout last moved the label up.</summary>
    public float Nudge { get; private set; }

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
        Nudge = 0f;
    }

    /// <summary>Moves the label up the screen by <paramref name="pixels"/> from its place, given the screen pixels per world unit.</summary>
    internal void MoveUp(float pixels, float pixelsPerUnit, Vector3 cameraUp)
    {
        Nudge = pixels;
        if (pixels <= 0f)
        {
            return;
        }
        if (Transform.Parent is RectTransform)
        {
            // A part of a canvas moves in canvas units, which the label's own drawn height measures.
            float perUnit = Rect.GetScreenRect().Height / MathF.Max(Rect.Rect.Height, 1e-3f);
            Transform.LocalPosition = _home + new Vector3(0f, pixels / MathF.Max(perUnit, 1e-3f), 0f);
            return;
        }
        float scale = Transform.Parent?.LossyScale.Y ?? 1f;
        Transform.LocalPosition = _home + cameraUp * (pixels / (pixelsPerUnit * MathF.Max(scale, 1e-3f)));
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
