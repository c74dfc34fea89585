using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The camera, light and sky that every scene of the hotel starts from.</summary>
internal static class SceneParts
{
    /// <summary>An orthographic camera tagged "MainCamera", looking down at the hotel from the front left, with a "BgColor" sky gradient.</summary>
    public static Camera AddCamera(World world, Vector3 lookAt, float orthographicSize, Color skyTop, Color skyBottom)
    {
        GameObject cameraObject = world.CreateObject("Main Camera");
        cameraObject.Tag = "MainCamera";
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = orthographicSize;
        camera.FarClip = 120f;
        cameraObject.Transform.LocalEulerAngles = new Vector3(30f, 45f, 0f);
        cameraObject.Transform.Position = lookAt - cameraObject.Transform.Forward * 40f;
        BackgroundGradient sky = world.CreateObject("BgColor", cameraObject.Transform).AddComponent<BackgroundGradient>();
        sky.Top = skyTop;
        sky.Bottom = skyBottom;
        return camera;
    }

    public static Light AddLight(World world, Color color, float intensity, Color ambient)
    {
        GameObject lightObject = world.CreateObject("Directional Light");
        lightObject.Transform.LocalEulerAngles = new Vector3(50f, 20f, 0f);
        Light light = lightObject.AddComponent<Light>();
        light.Color = color;
        light.Intensity = intensity;
        light.AmbientColor = ambient;
        return light;
    }

    /// <summary>
    /// One object drawing the boxes as a single merged mesh; each box's tint is its colour. Seen only from
    /// <paramref name="viewDirection"/>, the faces turned away are left out.
    /// </summary>
    public static MeshRenderer AddBoxes(World world, string name, Transform? parent, IEnumerable<StaticBox> boxes, Vector3? viewDirection = null)
    {
        var builder = new StaticMeshBuilder { ViewDirection = viewDirection };
        foreach (StaticBox box in boxes)
        {
            builder.Add(box);
        }
        MeshRenderer renderer = world.CreateObject(name, parent).AddComponent<MeshRenderer>();
        renderer.Mesh = builder.Build();
        return renderer;
    }

    public static StaticBox Box(float x, float y, float z, float width, float height, float depth, Color color) =>
        new(new Vector3(x, y, z), new Vector3(width, height, depth)) { Tint = color, Pivot = new Vector3(0.5f, 0f, 0.5f) };
}
