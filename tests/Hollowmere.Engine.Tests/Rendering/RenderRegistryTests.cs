/*
 * Checks which renderers, light, camera and background the world's render registry offers as
 * objects are enabled, deactivated, tagged and destroyed. The tests change the scene and read the
 * same registry again, mostly without stepping the host, so those changes must show at once.
 * Destruction is the exception and takes effect only with the next step.
 */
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
        // Deactivating the parent must also remove the child's renderers, although their own
        // Enabled flags stay true.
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
    public void The_main_camera_is_the_tagged_one_and_the_first_background_draws()
    {
        var host = new HeadlessHost();
        World world = host.World;
        // With no tagged camera, an untagged one serves as the main camera. The tagged camera
        // added later takes over, and disabling it brings the fallback back.
        Camera ui = world.CreateObject("UiCamera").AddComponent<Camera>();
        Assert.Same(ui, world.Rendering.MainCamera);
        GameObject mainObject = world.CreateObject("Main Camera");
        mainObject.Tag = "MainCamera";
        Camera main = mainObject.AddComponent<Camera>();
        Assert.Same(main, world.Rendering.MainCamera);
        main.Enabled = false;
        Assert.Same(ui, world.Rendering.MainCamera);

        BackgroundGradient first = world.CreateObject("BgColor", ui.Transform).AddComponent<BackgroundGradient>();
        world.CreateObject("Other").AddComponent<BackgroundGradient>();
        Assert.Same(first, world.Rendering.Background);
        // Top must read the colour from the material, so that a change made through the material
        // property reaches the gradient.
        first.Material.SetColor(BackgroundGradient.TopColorProperty, Color.Black);
        Assert.Equal(Color.Black, first.Top);
    }
}
