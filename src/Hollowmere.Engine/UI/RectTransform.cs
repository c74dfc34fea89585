using System.Numerics;

namespace Hollowmere.Engine;

/// <summary>
/// The transform of a UI element. Its rectangle is placed inside the parent's rectangle by two anchors
/// (fractions of the parent's size, (0,0) bottom left to (1,1) top right), a pivot (a fraction of its own
/// size) and, relative to the anchors, <see cref="AnchoredPosition"/> and <see cref="SizeDelta"/>.
/// Local units are canvas units with Y up; <see cref="GetScreenRect"/> and the other screen methods work in
/// screen pixels with the origin at the top left.
/// </summary>
/// <remarks>
/// <see cref="Transform.LocalPosition"/> of an element inside another element is driven by the anchors:
/// reading it gives the pivot's position relative to the parent's pivot, writing it moves
/// <see cref="AnchoredPosition"/>. Local scale (mirroring included) and rotation about Z apply around the pivot.
/// <see cref="Pin(TextAnchor, Vector2, Vector2)"/>, <see cref="CenterInParent"/> and <see cref="StretchToParent(Insets)"/>
/// set anchors, pivot, position and size in one go; inside a layout container (<see cref="LayoutGroup"/>) the container
/// sets them instead.
/// </remarks>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);

    internal RectTransform(GameObject owner) : base(owner) { }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetLayoutValue(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetLayoutValue(ref _anchorMax, value);
    }

    /// <summary>The point the element is placed by, scaled and rotated about: (0,0) bottom left, (1,1) top right.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => SetLayoutValue(ref _pivot, value);
    }

    /// <summary>The pivot's offset from the point the anchors give it inside the parent.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The size beyond the distance between the anchors (equal to the size when the anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => SetLayoutValue(ref _sizeDelta, value);
    }

    /// <summary>The bottom-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            Vector2 offset = value - OffsetMin;
            SizeDelta -= offset;
            AnchoredPosition += offset * (Vector2.One - Pivot);
        }
    }

    /// <summary>The top-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            Vector2 offset = value - OffsetMax;
            SizeDelta += offset;
            AnchoredPosition += offset * Pivot;
        }
    }

    /// <summary>The element's rectangle in its own local space, relative to its pivot.</summary>
    public Rect Rect
    {
        get
        {
            if (Canvas is { } canvas && canvas.DrivesRect(out Vector2 canvasSize))
            {
                return new Rect(-Pivot.X * canvasSize.X, -Pivot.Y * canvasSize.Y, canvasSize.X, canvasSize.Y);
            }
            return Parent is RectTransform parent ? ComputeRect(parent.Rect) : ComputeRect(default);
        }
    }

    public override Vector3 LocalPosition
    {
        get
        {
            if (Parent is RectTransform parent)
            {
                Vector2 position = ComputePivotPosition(parent.Rect);
                return new Vector3(position, base.LocalPosition.Z);
            }
            return base.LocalPosition;
        }
        set
        {
            if (Parent is RectTransform parent)
            {
                AnchoredPosition += new Vector2(value.X, value.Y) - ComputePivotPosition(parent.Rect);
                base.LocalPosition = new Vector3(0f, 0f, value.Z);
            }
            else
            {
                base.LocalPosition = value;
            }
        }
    }

    /// <summary>The canvas on this element, if any.</summary>
    internal Canvas? Canvas { get; set; }

    /// <summary>The layout container on this element, if any (enabled or not).</summary>
    internal LayoutGroup? LayoutGroup { get; set; }

    /// <summary>Stretches the element over its parent: anchors at the corners, no offsets.</summary>
    public void StretchToParent() => StretchToParent(default);

    /// <summary>Stretches the element over its parent, <paramref name="margins"/> in from each of the parent's edges.</summary>
    public void StretchToParent(Insets margins)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = new Vector2(-margins.Left - margins.Right, -margins.Top - margins.Bottom);
        AnchoredPosition = new Vector2(margins.Left, margins.Bottom) + SizeDelta * Pivot;
    }

    /// <summary>
    /// Anchors the element to one of nine points of its parent (a corner, the middle of an edge or the centre) with its
    /// own matching point as the pivot, so that the element lies inside the parent at that point; then moves it by
    /// <paramref name="offset"/> (canvas units, Y up) and gives it <paramref name="size"/>.
    /// </summary>
    public void Pin(TextAnchor point, Vector2 offset, Vector2 size)
    {
        Vector2 at = PointOf(point);
        AnchorMin = at;
        AnchorMax = at;
        Pivot = at;
        AnchoredPosition = offset;
        SizeDelta = size;
    }

    /// <summary>As <see cref="Pin(TextAnchor, Vector2, Vector2)"/>, keeping the element's current size.</summary>
    public void Pin(TextAnchor point, Vector2 offset) => Pin(point, offset, Rect.Size);

    /// <summary>Centres the element in its parent at <paramref name="size"/>.</summary>
    public void CenterInParent(Vector2 size) => Pin(TextAnchor.MiddleCenter, Vector2.Zero, size);

    public void SetSizeWithCurrentAnchors(float width, float height) =>
        SizeDelta = new Vector2(width, height) - (Parent is RectTransform parent ? (AnchorMax - AnchorMin) * parent.Rect.Size : Vector2.Zero);

    /// <summary>The mapping from local coordinates to screen pixels (top-left origin), as last laid out.</summary>
    public Matrix3x2 GetLocalToScreenMatrix() => UiSpace.TryResolve(this, out UiNodeState state) ? state.LocalToScreen : Matrix3x2.Identity;

    /// <summary>The four corners in screen pixels: bottom left, top left, top right, bottom right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }
        Matrix3x2 m = GetLocalToScreenMatrix();
        Rect r = Rect;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
    }

    /// <summary>The screen-pixel box (top-left origin) around the element's rectangle.</summary>
    public Rect GetScreenRect()
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        GetScreenCorners(corners);
        return UiSpace.Bounds(corners);
    }

    /// <summary>The screen position (top-left origin) of a point given in local coordinates.</summary>
    public Vector2 LocalToScreenPoint(Vector2 local) => Vector2.Transform(local, GetLocalToScreenMatrix());

    /// <summary>The local point (relative to the pivot) under a screen point; false when the element is flattened to nothing.</summary>
    public bool ScreenToLocalPoint(Vector2 screen, out Vector2 local)
    {
        if (Matrix3x2.Invert(GetLocalToScreenMatrix(), out Matrix3x2 inverse))
        {
            local = Vector2.Transform(screen, inverse);
            return true;
        }
        local = default;
        return false;
    }

    public bool ContainsScreenPoint(Vector2 screen) => ScreenToLocalPoint(screen, out Vector2 local) && Rect.Contains(local);

    /// <summary>Moves the element so that its pivot lies on the screen point, by changing <see cref="AnchoredPosition"/>.</summary>
    public void SetScreenPosition(Vector2 screen)
    {
        if (Parent is not RectTransform parent || !parent.ScreenToLocalPoint(screen, out Vector2 target))
        {
            return;
        }
        AnchoredPosition += target - ComputePivotPosition(parent.Rect);
    }

    /// <summary>A child of this element was added, removed, reordered, activated, deactivated or changed its size or
    /// anchors: the layout container here, if any, lays out again.</summary>
    internal override void OnChildLayoutChanged() => LayoutGroup?.MarkDirty();

    /// <summary>This element's size or anchors changed: its own container and its parent's lay out again.</summary>
    internal void MarkLayoutDirty()
    {
        LayoutGroup?.MarkDirty();
        Parent?.OnChildLayoutChanged();
    }

    /// <summary>Sets the size along one axis (0: width, 1: height) with the current anchors.</summary>
    internal void SetSizeAlong(int axis, float size)
    {
        float parentSize = Parent is RectTransform parent ? parent.Rect.Size[axis] : 0f;
        Vector2 sizeDelta = _sizeDelta;
        sizeDelta[axis] = size - (_anchorMax[axis] - _anchorMin[axis]) * parentSize;
        SizeDelta = sizeDelta;
    }

    /// <summary>The rectangle for a given parent rectangle, relative to this element's pivot.</summary>
    internal Rect ComputeRect(Rect parentRect)
    {
        Vector2 size = (_anchorMax - _anchorMin) * parentRect.Size + SizeDelta;
        return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>The pivot's position in the parent's local space for a given parent rectangle.</summary>
    internal Vector2 ComputePivotPosition(Rect parentRect)
    {
        Vector2 anchor = Vector2.Lerp(_anchorMin, _anchorMax, Pivot);
        return parentRect.Min + anchor * parentRect.Size + AnchoredPosition;
    }

    /// <summary>Scale, then rotation about Z, then the move to the pivot position, for a given parent rectangle.</summary>
    internal Matrix3x2 ComputeLocalMatrix(Rect parentRect)
    {
        Vector3 scale = LocalScale;
        Matrix3x2 m = Matrix3x2.CreateScale(scale.X, scale.Y);
        Quaternion rotation = LocalRotation;
        if (rotation != Quaternion.Identity)
        {
            Matrix4x4 r = Matrix4x4.CreateFromQuaternion(rotation);
            m *= new Matrix3x2(r.M11, r.M12, r.M21, r.M22, 0f, 0f);
        }
        return m * Matrix3x2.CreateTranslation(ComputePivotPosition(parentRect));
    }

    private static Vector2 PointOf(TextAnchor point) => new((int)point % 3 * 0.5f, 1f - (int)point / 3 * 0.5f);

    private void SetLayoutValue(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            field = value;
            MarkLayoutDirty();
        }
    }
}
