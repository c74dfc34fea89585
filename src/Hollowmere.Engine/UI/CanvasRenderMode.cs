namespace Hollowmere.Engine;

/// <summary>Where a canvas draws.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over the whole screen, above the scene.</summary>
    ScreenSpaceOverlay,

    /// <summary>Pinned to its object's position in the scene, facing the viewer and zooming with the camera.</summary>
    WorldSpace,
}
