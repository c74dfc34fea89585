using System.Numerics;

namespace Hollowmere.Engine;

/// <summary>A graphic under a screen point, as found by <see cref="EventSystem.RaycastAll"/>.</summary>
public readonly record struct RaycastResult(Graphic Graphic, int SortingOrder, Vector2 ScreenPosition)
{
    public GameObject GameObject => Graphic.GameObject;
}
