namespace Hollowmere.Engine.Tests.Rendering;

public class RenderRegistryTests
{
    [Fact]
    public void Renderers_are_listed_while_enabled_and_active()
    {
        var host = new HeadlessHost();
        World world = host.World;
        GameObject parent = world.CreateObject("Room");
        GameObject child = world.CreateObject("Bed", parent.Transform);
        MeshRenderer mesh = child.AddComponent<MeshRenderer>();
        SpriteRenderer sprite = child.AddComponent<SpriteRenderer>();
        Light light = parent.AddComponent<Light>();
        RenderRegistry registry = world.Rendering;
        Assert.Equal(new[] { mesh }, registry.MeshRenderers);
        Assert.Equal(new[] { sprite }, registry.SpriteRenderers);
        Assert.Same(light, registry.MainLight);

        sprite.Enabled = false;
        Assert.Empty(registry.SpriteRenderers);
        sprite.Enabled = true;
        parent.SetActive(false);
        Assert.Empty(registry.MeshRenderers);
        Assert.Empty(registry.SpriteRenderers);
        Assert.Null(registry.MainLight);
        parent.SetActive(true);
        Assert.Single(registry.SpriteRenderers);

        world.Destroy(child);
        Assert.Single(registry.MeshRenderers); // leaves at the end of the frame
        host.Step();
        Assert.Empty(registry.MeshRenderers);
        Assert.Empty(registry.SpriteRenderers);
    }

    [Fact]
    public void The_scene_and_the_UI_agree_on_the_main_camera()
    {
        var host = new HeadlessHost();
        World world = host.World;
        AssertMainCamera(world, null);
        Camera ui = world.CreateObject("UiCamera").AddComponent<Camera>();
        AssertMainCamera(world, ui);

        GameObject rig = world.CreateObject("Rig");
        GameObject mainObject = world.CreateObject("Main Camera", rig.Transform);
        mainObject.Tag = RenderRegistry.MainCameraTag;
        Camera main = mainObject.AddComponent<Camera>();
        AssertMainCamera(world, main);
        GameObject spareObject = world.CreateObject("Spare Camera");
        spareObject.Tag = RenderRegistry.MainCameraTag;
        Camera spare = spareObject.AddComponent<Camera>();
        AssertMainCamera(world, main);

        main.Enabled = false;
        AssertMainCamera(world, spare);
        main.Enabled = true;
        AssertMainCamera(world, spare); // re-enabled cameras queue behind those already enabled
        spare.Enabled = false;
        rig.SetActive(false);
        AssertMainCamera(world, ui);
        rig.SetActive(true);
        AssertMainCamera(world, main);

        world.Destroy(mainObject);
        AssertMainCamera(world, ui); // gone at once, though the registry lists it until the frame ends
        world.Destroy(ui.GameObject);
        AssertMainCamera(world, null);
        host.Step();
        Assert.Empty(world.Rendering.Cameras);
    }

    [Fact]
    public void The_first_enabled_background_draws()
    {
        var host = new HeadlessHost();
        World world = host.World;
        GameObject camera = world.CreateObject("Main Camera");
        BackgroundGradient first = world.CreateObject("BgColor", camera.Transform).AddComponent<BackgroundGradient>();
        BackgroundGradient second = world.CreateObject("Other").AddComponent<BackgroundGradient>();
        Assert.Same(first, world.Rendering.Background);
        first.Enabled = false;
        Assert.Same(second, world.Rendering.Background);
        second.Material.SetColor(BackgroundGradient.TopColorProperty, Color.Black);
        Assert.Equal(Color.Black, second.Top);
    }

    private static void AssertMainCamera(World world, Camera? expected)
    {
        Assert.Same(expected, world.Rendering.MainCamera);
        Assert.Same(expected, world.EventSystem.MainCamera);
    }
}
