using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// A flat shade over its element that leaves out the hole of the <see cref="HoleMask"/> above it, so the screen
/// darkens everywhere but there. Drawn as up to four bands around the hole.
/// </summary>
public sealed class HoleImage : Graphic
{
    protected override void Populate(UiDrawList list, in UiDrawContext context)
    {
        Color color = context.FinalColor(Color);
        if (color.A <= 0f)
        {
            return;
        }
        Rect shade = context.ToScreen(context.Rect, out _, out _);
        HoleMask? mask = GetComponentInParent<HoleMask>();
        if (mask is not { IsActiveAndEnabled: true })
        {
            Band(list, in context, color, shade);
            return;
        }
        Rect hole = mask.RectTransform.GetScreenRect().Intersect(shade);
        if (hole.Width <= 0f || hole.Height <= 0f)
        {
            Band(list, in context, color, shade);
            return;
        }
        Band(list, in context, color, Rect.FromMinMax(shade.Min, new(shade.XMax, hole.Y)));
        Band(list, in context, color, Rect.FromMinMax(new(shade.X, hole.YMax), shade.Max));
        Band(list, in context, color, Rect.FromMinMax(new(shade.X, hole.Y), new(hole.X, hole.YMax)));
        Band(list, in context, color, Rect.FromMinMax(new(hole.XMax, hole.Y), new(shade.XMax, hole.YMax)));
    }

    private void Band(UiDrawList list, in UiDrawContext context, Color color, Rect rect)
    {
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }
        list.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Rectangle,
            Source = this,
            Rect = rect,
            Color = color,
            Clipped = context.Clipped,
            Clip = context.Clip,
            SliceScale = 1f,
            FillAmount = 1f,
        });
    }
}
