using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The tutorial's arrow: a fat outlined arrow whose tip lies on its element's pivot and which bobs towards it and
/// back, in real time, so it stays lively while the game is paused. It points down at its target from above, or up
/// from below when the target sits high on the screen.
/// </summary>
public sealed class GuideArrow : Graphic
{
    /// <summary>Targets above this share of the screen's height are pointed at from below.</summary>
    public const float HighOnScreen = 0.7f;

    public static readonly Color Fill = Color.FromBytes(255, 200, 61);
    public static readonly Color Outline = Color.FromBytes(90, 58, 44);

    /// <summary>Canvas units between the tip and the target at the arrow's nearest.</summary>
    public float Gap { get; set; } = 24f;

    /// <summary>How far the arrow travels away from its nearest point.</summary>
    public float Bob { get; set; } = 28f;

    /// <summary>Seconds of one bob there and back.</summary>
    public float Period { get; set; } = 0.9f;

    public float OutlineWidth { get; set; } = 7f;

    /// <summary>Canvas units from the element's pivot to the edge of what it points at, so the tip stays off the target.</summary>
    public float Standoff { get; set; }

    /// <summary>The arrow points up, from below its target.</summary>
    public bool PointsUp { get; private set; }

    /// <summary>The current distance of the tip from its nearest point.</summary>
    public float Offset { get; private set; }

    /// <summary>Points from above, or from below for a target at <paramref name="targetY"/> high on a screen
    /// <paramref name="screenHeight"/> units tall (both from the bottom); <paramref name="targetHeight"/> keeps the tip
    /// off the target.</summary>
    public void AimAt(float targetY, float targetHeight, float screenHeight)
    {
        PointsUp = targetY > screenHeight * HighOnScreen;
        Standoff = targetHeight / 2f;
    }

    protected override void Update()
    {
        float phase = (float)(World.Time.UnscaledTotalTime % Period / Period);
        Offset = Standoff + Gap + Bob * (0.5f - 0.5f * MathF.Cos(phase * MathF.Tau));
    }

    protected override void Populate(UiDrawList list, in UiDrawContext context)
    {
        Color fill = context.FinalColor(Fill * Color);
        if (fill.A <= 0f)
        {
            return;
        }
        Color outline = context.FinalColor(Outline * Color);
        Vector2 size = context.Rect.Size;
        // Drawn pointing down in a frame whose origin is the tip; pointing up mirrors the frame vertically.
        float sign = PointsUp ? -1f : 1f;
        float halfHead = size.X * 0.5f;
        float head = size.Y * 0.5f;
        float halfShaft = size.X * 0.2f;
        float o = OutlineWidth;
        Span<Vector2> points = stackalloc Vector2[4];
        Triangle(points, Offset - o * 1.6f, halfHead + o * 1.4f, head + Offset + o * 0.7f, sign);
        list.AddPolygon(in context, points[..3], outline);
        Box(points, head + Offset - 1f, size.Y + Offset + o, halfShaft + o, sign);
        list.AddPolygon(in context, points, outline);
        Box(points, head + Offset - 1f, size.Y + Offset, halfShaft, sign);
        list.AddPolygon(in context, points, fill);
        Triangle(points, Offset, halfHead, head + Offset, sign);
        list.AddPolygon(in context, points[..3], fill);
    }

    private static void Triangle(Span<Vector2> points, float tip, float halfWidth, float baseY, float sign)
    {
        points[0] = new Vector2(0f, tip * sign);
        points[1] = new Vector2(halfWidth, baseY * sign);
        points[2] = new Vector2(-halfWidth, baseY * sign);
    }

    private static void Box(Span<Vector2> points, float from, float to, float halfWidth, float sign)
    {
        points[0] = new Vector2(-halfWidth, from * sign);
        points[1] = new Vector2(halfWidth, from * sign);
        points[2] = new Vector2(halfWidth, to * sign);
        points[3] = new Vector2(-halfWidth, to * sign);
    }
}
