using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// A ring lying on the floor as the hotel camera sees it: an ellipse outline filling the element's rectangle, drawn
/// as a loop of quads. Under the avatar it marks where the player stands, over the guests and the signs too.
/// </summary>
public sealed class FloorRing : Graphic
{
    private const int Segments = 28;

    /// <summary>The outline's thickness in canvas units.</summary>
    public float Thickness { get; set; } = 6f;

    protected override void Populate(UiDrawList list, in UiDrawContext context)
    {
        if (context.FinalColor(Color).A <= 0f)
        {
            return;
        }
        Rect r = context.Rect;
        Vector2 centre = new(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        Vector2 outer = new(r.Width / 2f, r.Height / 2f);
        // Thinner across the short axis, as a ring on the floor is seen flattened.
        Vector2 inner = outer - new Vector2(Thickness, Thickness * r.Height / MathF.Max(r.Width, 1e-3f));
        Span<Vector2> quad = stackalloc Vector2[4];
        for (int i = 0; i < Segments; i++)
        {
            Vector2 a = Direction(i);
            Vector2 b = Direction(i + 1);
            quad[0] = centre + a * outer;
            quad[1] = centre + b * outer;
            quad[2] = centre + b * inner;
            quad[3] = centre + a * inner;
            list.AddPolygon(in context, quad, Color);
        }
    }

    private static Vector2 Direction(int segment)
    {
        float angle = segment * 2f * MathF.PI / Segments;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }
}
