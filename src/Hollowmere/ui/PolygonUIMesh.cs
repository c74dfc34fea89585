using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// A flat-coloured polygon whose corners are the element's children: one vertex per child at its local position,
/// in child order, filled as a fan from the first. Built again on every drawing pass, so moving a child reshapes it;
/// with fewer than three children it keeps the last shape it had.
/// </summary>
public sealed class PolygonUIMesh : Graphic
{
    private readonly List<Vector2> _vertices = new();
    private readonly List<int> _triangles = new();

    /// <summary>The corners of the last build, in the element's local space.</summary>
    public IReadOnlyList<Vector2> Vertices => _vertices;

    /// <summary>Three vertex indices per triangle: (i + 1, i + 2, 0) for each i.</summary>
    public IReadOnlyList<int> Triangles => _triangles;

    /// <summary>The colour every vertex carries: each channel cut to 0-1 and stored in 256 steps, halves to even.</summary>
    public Color VertexColor { get; private set; }

    public void Rebuild()
    {
        int count = Transform.ChildCount;
        if (count < 3)
        {
            return;
        }
        _vertices.Clear();
        _triangles.Clear();
        for (int i = 0; i < count; i++)
        {
            Vector3 position = Transform.GetChild(i).LocalPosition;
            _vertices.Add(new Vector2(position.X, position.Y));
        }
        for (int i = 0; i < count - 2; i++)
        {
            _triangles.Add(i + 1);
            _triangles.Add(i + 2);
            _triangles.Add(0);
        }
        VertexColor = Color.FromBytes(ToByte(Color.R), ToByte(Color.G), ToByte(Color.B), ToByte(Color.A));
    }

    protected override void Populate(UiDrawList list, in UiDrawContext context)
    {
        Rebuild();
        if (_vertices.Count >= 3)
        {
            list.AddPolygon(in context, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_vertices), VertexColor);
        }
    }

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f, MidpointRounding.ToEven);
}
