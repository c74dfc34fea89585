using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// A flat-coloured rectangle with rounded corners, drawn as one polygon. Stands in for panel and button art
/// where no sprite is given; with a <see cref="Sprite"/> the element draws as a sliced image instead.
/// </summary>
public sealed class RoundedPanel : Graphic
{
    private const int MaxCornerSegments = 16;

    /// <summary>Corner radius in canvas units; cut to half the shorter side.</summary>
    public float Radius { get; set; } = 24f;

    public Sprite? Sprite { get; set; }

    protected override void Populate(UiDrawList list, in UiDrawContext context)
    {
        Color color = context.FinalColor(Color);
        if (color.A <= 0f)
        {
            return;
        }
        Rect r = context.Rect;
        if (Sprite != null)
        {
            list.Add(new UiDrawCommand
            {
                Kind = UiDrawKind.Rectangle,
                Source = this,
                Rect = context.ToScreen(r, out float rotation, out bool flipX),
                Rotation = rotation,
                FlipX = flipX,
                Color = color,
                Clipped = context.Clipped,
                Clip = context.Clip,
                Sprite = Sprite,
                ImageType = ImageType.Sliced,
                SliceScale = context.Scale * 100f / Sprite.PixelsPerUnit,
                FillAmount = 1f,
            });
            return;
        }
        float radius = MathF.Max(0f, MathF.Min(Radius, MathF.Min(r.Width, r.Height) * 0.5f));
        // About one segment per 4 screen pixels of arc keeps large circles round and small corners cheap.
        int segments = Math.Clamp((int)MathF.Ceiling(radius * context.Scale / 4f), 2, MaxCornerSegments);
        Span<Vector2> points = stackalloc Vector2[4 * (segments + 1)];
        // Corners counter-clockwise from the top right; each sweeps a quarter turn.
        Span<Vector2> centres =
        [
            new(r.XMax - radius, r.YMax - radius),
            new(r.X + radius, r.YMax - radius),
            new(r.X + radius, r.Y + radius),
            new(r.XMax - radius, r.Y + radius),
        ];
        int n = 0;
        for (int corner = 0; corner < 4; corner++)
        {
            for (int s = 0; s <= segments; s++)
            {
                float angle = (corner + s / (float)segments) * MathF.PI * 0.5f;
                points[n++] = centres[corner] + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            }
        }
        list.AddPolygon(in context, points[..n], Color);
    }
}
