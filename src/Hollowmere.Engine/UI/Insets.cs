namespace Hollowmere.Engine;

/// <summary>Distances in from the four edges of a rectangle, in canvas units: a container's padding, or the margins
/// of an element stretched over its parent.</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    /// <summary>The same distance from every edge.</summary>
    public Insets(float all) : this(all, all, all, all) { }

    /// <summary><paramref name="horizontal"/> from the left and right edges, <paramref name="vertical"/> from the top and
    /// bottom.</summary>
    public Insets(float horizontal, float vertical) : this(horizontal, vertical, horizontal, vertical) { }

    /// <summary>The inset that comes first along an axis (0: the left, 1: the top; layouts run left to right and top
    /// to bottom).</summary>
    internal float Start(int axis) => axis == 0 ? Left : Top;

    /// <summary>Both insets along an axis together.</summary>
    internal float Total(int axis) => axis == 0 ? Left + Right : Top + Bottom;
}
