using System.Numerics;

namespace Hollowmere.Engine;

/// <summary>Lays out rect transforms down the tree: placement on screen, canvas group alpha and flags, mask clipping.</summary>
internal static class UiSpace
{
    /// <summary>The state of an element, resolved from its top-most rect transform down; false when it cannot be shown
    /// (a world-space canvas without a camera, or behind it).</summary>
    public static bool TryResolve(RectTransform rt, out UiNodeState state) => TryResolve(rt, out state, out _);

    public static bool TryResolve(RectTransform rt, out UiNodeState state, out Graphic? graphic)
    {
        if (rt.Parent is RectTransform parent)
        {
            if (!TryResolve(parent, out UiNodeState parentState, out _))
            {
                state = default;
                graphic = null;
                return false;
            }
            ApplyChild(in parentState, rt, out state);
        }
        else if (!TryGetRoot(rt, out state))
        {
            graphic = null;
            return false;
        }
        ApplyComponents(ref state, rt, out graphic, out _);
        return true;
    }

    /// <summary>The state of a top-most rect transform: a root canvas, or an element outside any canvas (laid out as
    /// an unscaled overlay).</summary>
    public static bool TryGetRoot(RectTransform top, out UiNodeState state)
    {
        state = new UiNodeState { Alpha = 1f, BlocksRaycasts = true, Interactable = true, Rect = top.Rect };
        Canvas? canvas = top.Canvas;
        if (canvas != null && canvas.RenderMode == CanvasRenderMode.WorldSpace)
        {
            Camera? camera = canvas.WorldCamera ?? top.World.EventSystem.MainCamera;
            // A canvas in the scene shows where the camera shows the scene: not through a camera that is off, nor on a layer it leaves out.
            if (camera == null || !camera.IsActiveAndEnabled || camera.OrthographicSize <= 0f || !Layers.Contains(camera.CullingMask, top.GameObject.Layer))
            {
                return false;
            }
            Vector3 screen = camera.WorldToScreenPoint(top.Position);
            if (screen.Z < 0f)
            {
                return false;
            }
            float k = camera.ScreenSize.Y / (2f * camera.OrthographicSize) * top.LossyScale.X;
            state.LocalToScreen = new Matrix3x2(k, 0f, 0f, -k, screen.X, screen.Y);
            return true;
        }
        Vector2 size = top.World.Input.ScreenSize;
        float s = canvas?.ScaleFactor ?? 1f;
        state.LocalToScreen = new Matrix3x2(s, 0f, 0f, -s, top.Pivot.X * size.X, (1f - top.Pivot.Y) * size.Y);
        return true;
    }

    public static void ApplyChild(in UiNodeState parent, RectTransform child, out UiNodeState state)
    {
        state = parent;
        state.Rect = child.ComputeRect(parent.Rect);
        state.LocalToScreen = child.ComputeLocalMatrix(parent.Rect) * parent.LocalToScreen;
    }

    /// <summary>Applies the element's own canvas group and mask; reports its first enabled graphic and its canvas.</summary>
    public static void ApplyComponents(ref UiNodeState state, RectTransform rt, out Graphic? graphic, out Canvas? canvas)
    {
        graphic = null;
        canvas = rt.Canvas;
        IReadOnlyList<Component> components = rt.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic g when graphic == null && g.Enabled && !g.IsDestroyed:
                    graphic = g;
                    break;
                case CanvasGroup group when !group.IsDestroyed:
                    if (group.IgnoreParentGroups)
                    {
                        state.Alpha = group.Alpha;
                        state.BlocksRaycasts = group.BlocksRaycasts;
                        state.Interactable = group.Interactable;
                    }
                    else
                    {
                        state.Alpha *= group.Alpha;
                        state.BlocksRaycasts &= group.BlocksRaycasts;
                        state.Interactable &= group.Interactable;
                    }
                    break;
                case RectMask mask when mask.Enabled && !mask.IsDestroyed:
                    Rect clip = ScreenBounds(state.Rect, state.LocalToScreen);
                    state.Clip = state.Clipped ? state.Clip.Intersect(clip) : clip;
                    state.Clipped = true;
                    break;
            }
        }
    }

    /// <summary>Whether a child element is drawn as part of its parent's pass (not inactive, not its own sorted canvas).</summary>
    public static bool IsInlineChild(Transform child, out RectTransform rt)
    {
        rt = null!;
        if (child is not RectTransform r || !r.GameObject.ActiveSelf || r.GameObject.IsDestroyed)
        {
            return false;
        }
        rt = r;
        Canvas? canvas = r.Canvas;
        return canvas == null || (canvas.Enabled && !canvas.OverrideSorting);
    }

    public static Rect ScreenBounds(Rect local, Matrix3x2 m)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = Vector2.Transform(new Vector2(local.X, local.Y), m);
        corners[1] = Vector2.Transform(new Vector2(local.X, local.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(local.XMax, local.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(local.XMax, local.Y), m);
        return Bounds(corners);
    }

    public static Rect Bounds(ReadOnlySpan<Vector2> points)
    {
        Vector2 min = points[0];
        Vector2 max = points[0];
        for (int i = 1; i < points.Length; i++)
        {
            min = Vector2.Min(min, points[i]);
            max = Vector2.Max(max, points[i]);
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>Screen pixels per local unit along the element's vertical axis.</summary>
    public static float VerticalScale(Matrix3x2 m) => MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
}
