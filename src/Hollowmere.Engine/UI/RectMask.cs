namespace Hollowmere.Engine;

/// <summary>Clips its element and everything below to the element's rectangle, for drawing and for pointer hits.</summary>
public sealed class RectMask : Component
{
    public bool Enabled { get; set; } = true;
}
