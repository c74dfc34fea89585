using System.Numerics;

namespace Hollowmere.Engine;

/// <summary>What an element inherits from the elements above it: its placement on screen, group alpha and flags, clipping.</summary>
internal struct UiNodeState
{
    public Matrix3x2 LocalToScreen;
    public Rect Rect;
    public float Alpha;
    public bool BlocksRaycasts;
    public bool Interactable;
    public bool Clipped;
    public Rect Clip;
}
