using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// Draw order for the hotel's angled view: a sprite's sorting order grows the nearer its "AABB" box stands to
/// <see cref="ViewPoint"/>, a point on the floor far out towards the camera, so nearer sprites draw over farther
/// ones. The order is computed once, a frame after the object starts, or every frame when <see cref="dynamic"/>.
/// </summary>
/// <remarks>Children: "pivot/skin" holds the sprite renderer; "AABB" holds a (hidden) box mesh that marks the
/// object's extent. The box's lowest point, not its middle, gives the height, so tall sprites sort by their feet.</remarks>
public sealed class IsoCpt : Behaviour
{
    /// <summary>The largest sorting order; an object on <see cref="ViewPoint"/> gets it.</summary>
    public const int MaxSortingOrder = 32767;

    /// <summary>Out on the floor towards the camera, which looks at the hotel from the front right, along -x and +z.</summary>
    public static readonly Vector3 ViewPoint = new(30f, 0f, -30f);

    private long _computeFrame = -1;

#pragma warning disable IDE1006 // names every part of the game uses
    public Transform? skinTrans { get; private set; }

    public SpriteRenderer? spriteRenderer { get; private set; }

    public Transform? aabbTrans { get; private set; }

    public MeshRenderer? aabbMeshFilter { get; private set; }

    public Vector3 aabbMinV { get; private set; }

    public Vector3 aabbMaxV { get; private set; }

    /// <summary>Set in the scene: recompute every frame (actors that move).</summary>
    public bool dynamic { get; set; }

    /// <summary>Set in the scene: added to the computed order.</summary>
    public int depth { get; set; }

    public bool lockSortOrding { get; private set; }
#pragma warning restore IDE1006

    /// <summary>The order for an extent: <paramref name="depth"/> + round(32767 - 100 × distance of its foot centre from <see cref="ViewPoint"/>).</summary>
    public static int ComputeSortingOrder(Vector3 min, Vector3 max, int depth)
    {
        var foot = new Vector3((max.X + min.X) / 2f, min.Y, (max.Z + min.Z) / 2f);
        double distance = (foot - ViewPoint).Length();
        double order = Math.Round(MaxSortingOrder - 100.0 * distance, MidpointRounding.ToEven);
        return double.IsFinite(order) ? depth + (int)Math.Max(order, int.MinValue) : int.MinValue;
    }

    public void UpdateSortingOrder()
    {
        if (lockSortOrding || spriteRenderer == null || aabbTrans == null || aabbMeshFilter?.Mesh == null)
        {
            return;
        }
        MergedMesh mesh = aabbMeshFilter.Mesh;
        aabbMinV = aabbTrans.TransformPoint(mesh.BoundsMin);
        aabbMaxV = aabbTrans.TransformPoint(mesh.BoundsMax);
        spriteRenderer.SortingOrder = ComputeSortingOrder(aabbMinV, aabbMaxV, depth);
    }

    /// <summary>Sets the order and keeps it until <see cref="UnLockSortingOrder"/>.</summary>
    public void LockSortingOrder(int order)
    {
        lockSortOrding = true;
        if (spriteRenderer != null)
        {
            spriteRenderer.SortingOrder = order;
        }
    }

    public void UnLockSortingOrder() => lockSortOrding = false;

    public int GetSortingOrder() => spriteRenderer?.SortingOrder ?? 0;

    protected override void Awake()
    {
        skinTrans = Transform.Find("pivot/skin");
        spriteRenderer = skinTrans?.GameObject.GetComponent<SpriteRenderer>();
        aabbTrans = Transform.Find("AABB");
        aabbMeshFilter = aabbTrans?.GameObject.GetComponent<MeshRenderer>();
    }

    protected override void Start() => _computeFrame = Time.FrameCount + 1;

    protected override void LateUpdate()
    {
        if (dynamic)
        {
            UpdateSortingOrder();
        }
        else if (_computeFrame >= 0 && Time.FrameCount >= _computeFrame)
        {
            _computeFrame = -1;
            UpdateSortingOrder();
        }
    }
}
