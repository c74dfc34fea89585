using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The hotel's camera rig: "CameraRoot" on the point looked at, "CameraPivot" holding the viewing angle, and the
/// orthographic main camera (tagged "MainCamera", with the "BgColor" sky) set back along the view.
/// </summary>
public static class CameraRigBuilder
{
    /// <summary>Pitch down, then turned so the camera looks from the front right along -x and +z.</summary>
    public static readonly Vector3 ViewAngles = new(30f, -45f, 0f);

    /// <summary>The way the hotel camera looks; it never turns, so faces pointing this way are never seen.</summary>
    public static readonly Vector3 ViewDirection = Vector3.Transform(Vector3.UnitZ, MathUtil.FromEulerDegrees(ViewAngles));

    /// <summary>Far enough back that the tallest parts of the hotel stay in front of the near plane at any zoom.</summary>
    public const float ViewDistance = 120f;

    /// <summary>Twice the distance: the far edge of the view at the widest zoom stays well inside it.</summary>
    public const float FarClip = ViewDistance * 2f;

    public static Camera Build(World world, Vector3 lookAt, Color skyTop, Color skyBottom)
    {
        ArgumentNullException.ThrowIfNull(world);
        GameObject root = world.CreateObject(CameraProxy.CameraRootName);
        root.Transform.LocalPosition = lookAt;
        GameObject pivot = world.CreateObject(CameraProxy.CameraPivotName, root.Transform);
        pivot.Transform.LocalEulerAngles = ViewAngles;
        GameObject cameraObject = world.CreateObject("Main Camera", pivot.Transform);
        cameraObject.Tag = EventSystem.MainCameraTag;
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -ViewDistance);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraProxy.StartZoom;
        camera.FarClip = FarClip;
        BackgroundGradient sky = world.CreateObject("BgColor", cameraObject.Transform).AddComponent<BackgroundGradient>();
        sky.Top = skyTop;
        sky.Bottom = skyBottom;
        return camera;
    }
}
