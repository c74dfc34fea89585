using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// Shrinks a screen's card, about its centre, when the canvas is smaller than the card (a tall or narrow window, a
/// large interface size), so its title, buttons and edges stay on screen; it never grows a card past its design.
/// </summary>
public sealed class FitOnScreen : Behaviour
{
    /// <summary>Room kept free around the card, and for the ribbon and close button that stand out of its top.</summary>
    public Vector2 Margin { get; set; } = new(40f, 100f);

    protected override void LateUpdate()
    {
        if (Transform.Parent is not RectTransform parent)
        {
            return;
        }
        Vector2 room = parent.Rect.Size - 2f * Margin;
        Vector2 size = ((RectTransform)Transform).Rect.Size;
        if (size.X <= 0f || size.Y <= 0f)
        {
            return;
        }
        float scale = MathF.Min(1f, MathF.Min(room.X / size.X, room.Y / size.Y));
        if (Transform.LocalScale.X != scale)
        {
            Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }
}
