using System.Numerics;

namespace Hollowmere.Engine;

/// <summary>Where and how a graphic is drawn this frame: its local-to-screen mapping, inherited alpha and clipping.</summary>
public readonly struct UiDrawContext
{
    internal UiDrawContext(Graphic graphic, in UiNodeState state)
    {
        Graphic = graphic;
        LocalToScreen = state.LocalToScreen;
        Rect = state.Rect;
        Alpha = state.Alpha;
        Clipped = state.Clipped;
        Clip = state.Clip;
    }

    public Graphic Graphic { get; }

    public Matrix3x2 LocalToScreen { get; }

    /// <summary>The element's local rectangle.</summary>
    public Rect Rect { get; }

    /// <summary>The product of the canvas group alphas above and on the element.</summary>
    public float Alpha { get; }

    public bool Clipped { get; }

    /// <summary>The screen rectangle drawing is limited to, when <see cref="Clipped"/>.</summary>
    public Rect Clip { get; }

    /// <summary>Screen pixels per local unit (vertically).</summary>
    public float Scale => UiSpace.VerticalScale(LocalToScreen);

    /// <summary>The graphic's colour with its selectable tint and the inherited alpha.</summary>
    public Color FinalColor(Color color)
    {
        Color tinted = color * Graphic.Tint;
        return tinted with { A = tinted.A * Alpha };
    }

    public Vector2 ToScreen(Vector2 local) => Vector2.Transform(local, LocalToScreen);

    /// <summary>The screen rectangle of a local rectangle before rotation, its clockwise rotation in degrees about
    /// its centre, and whether it is mirrored horizontally.</summary>
    public Rect ToScreen(Rect local, out float rotation, out bool flipX)
    {
        Vector2 origin = ToScreen(new Vector2(local.X, local.Y));
        Vector2 ex = ToScreen(new Vector2(local.XMax, local.Y)) - origin;
        Vector2 ey = ToScreen(new Vector2(local.X, local.YMax)) - origin;
        // Screen Y points down, so an unmirrored element has a negative determinant.
        flipX = ex.X * ey.Y - ex.Y * ey.X > 0f;
        if (flipX)
        {
            ex = -ex;
        }
        rotation = ex.X == 0f && ex.Y == 0f ? 0f : MathF.Atan2(ex.Y, ex.X) * MathUtil.Rad2Deg;
        if (MathF.Abs(rotation) < 1e-3f)
        {
            rotation = 0f;
        }
        Vector2 center = ToScreen(local.Center);
        float width = ex.Length();
        float height = ey.Length();
        return new Rect(center.X - width * 0.5f, center.Y - height * 0.5f, width, height);
    }
}
