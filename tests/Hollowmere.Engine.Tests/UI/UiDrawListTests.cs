/*
 * Checks the commands that `UiDrawList` builds from a world: their order, colour, clip and screen
 * rectangles, and that rebuilding costs no memory. Tests arrange elements through the fixture,
 * build a list and compare commands by index, so the order in which elements are created and
 * nested matters throughout. Rectangles are in screen pixels with y growing downwards, equal to
 * canvas units except where a test picks a smaller screen.
 */
using System.Numerics;

namespace Hollowmere.Engine.Tests.UI;

public class UiDrawListTests
{
    private readonly UiFixture _ui = new();

    [Fact]
    public void Commands_come_in_drawing_order_world_space_first_then_canvases_by_sorting_order()
    {
        // This canvas has no parent, so it's a second root beside the fixture's canvas and
        // competes with it by sorting order.
        GameObject top = _ui.World.CreateUiObject("Top");
        top.AddComponent<Canvas>().SortingOrder = 10;
        _ui.Box("OnTop", 0, 0, 10, 10, top.Transform);
        Image parent = _ui.Box("Parent", 0, 0, 100, 100);
        _ui.Box("Child", 0, 0, 10, 10, parent.Transform);
        _ui.Box("Sibling", 0, 0, 10, 10);
        // A nested canvas with its own order draws after the top canvas, although it sits under the bottom one.
        GameObject nested = _ui.World.CreateUiObject("Nested", parent.Transform);
        Canvas nestedCanvas = nested.AddComponent<Canvas>();
        nestedCanvas.OverrideSorting = true;
        nestedCanvas.SortingOrder = 20;
        _ui.Box("InNested", 0, 0, 10, 10, nested.Transform);

        var camera = _ui.World.CreateObject("Camera");
        camera.Tag = EventSystem.MainCameraTag;
        camera.AddComponent<Camera>();
        GameObject label = _ui.World.CreateUiObject("WorldLabel");
        Canvas worldCanvas = label.AddComponent<Canvas>();
        worldCanvas.RenderMode = CanvasRenderMode.WorldSpace;
        // Higher than the other orders, to show that world space still draws first whatever its
        // number.
        worldCanvas.SortingOrder = 99;
        label.AddComponent<Image>();

        // Canvas, Top, Nested and Camera carry no graphic and so give no command.
        Assert.Equal(new[] { "WorldLabel", "Parent", "Child", "Sibling", "OnTop", "InNested" }, Names(_ui.Draw()));

        // Without the override the nested canvas falls back to its place in the tree: after Child,
        // its earlier sibling, and before Sibling, which follows the whole Parent subtree.
        nestedCanvas.OverrideSorting = false;
        Assert.Equal(new[] { "WorldLabel", "Parent", "Child", "InNested", "Sibling", "OnTop" }, Names(_ui.Draw()));
    }

    [Fact]
    public void Canvas_group_alphas_multiply_down_the_tree_unless_a_group_ignores_its_parents()
    {
        _ui.CanvasObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Image panel = _ui.Box("Panel", 0, 0, 100, 100);
        panel.Color = new Color(1, 0, 0, 0.8f);
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Image icon = _ui.Box("Icon", 0, 0, 10, 10, panel.Transform);
        Image fresh = _ui.Box("Fresh", 0, 0, 10, 10, panel.Transform);
        CanvasGroup freshGroup = fresh.GameObject.AddComponent<CanvasGroup>();
        freshGroup.IgnoreParentGroups = true;
        freshGroup.Alpha = 0.9f;
        _ui.Box("Hidden", 0, 0, 10, 10).GameObject.AddComponent<CanvasGroup>().Alpha = 0f;

        ReadOnlySpan<UiDrawCommand> commands = _ui.Draw().Commands;

        Assert.Equal(3, commands.Length);
        // Canvas 0.5 x panel 0.5 x the image's own alpha 0.8 = 0.2. Icon has no group and gets
        // 0.25, while Fresh drops both outer factors and keeps 0.9. Hidden, at alpha 0, yields no
        // command, which leaves three of the four boxes.
        Assert.Equal(new Color(1, 0, 0, 0.2f), commands[0].Color);
        Assert.Equal(0.25f, commands[1].Color.A, 5);
        Assert.Equal(0.9f, commands[2].Color.A, 5);
        Assert.NotNull(icon);
    }

    [Fact]
    public void Image_parameters_reach_the_host_in_screen_pixels()
    {
        // The scale is 1280 / 1920 = 2/3, so the bar at (300, 150) sized 600 x 60 lands at (200,
        // 100) sized 400 x 40.
        var ui = new UiFixture(1280, 720);
        var sprite = new Sprite("Assets/GameMain/UI/UI1/Bar.png", 0, 0, 64, 16) { Border = new Vector4(4) };
        Image bar = ui.Box("Bar", 300, 150, 600, 60);
        bar.Sprite = sprite;
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Radial360;
        bar.FillOrigin = 2;
        bar.FillAmount = 0.25f;
        bar.FillClockwise = false;
        bar.UseGreyMaterial = true;
        Image frame = ui.Box("Frame", 0, 0, 300, 300);
        frame.Sprite = sprite;
        frame.Type = ImageType.Sliced;
        Image hand = ui.Box("Hand", 0, 0, 90, 90);
        hand.Transform.LocalScale = new Vector3(-1, 1, 1);
        Image empty = ui.Box("Empty", 0, 0, 10, 10);
        empty.Type = ImageType.Filled;
        // A filled image with nothing to fill is left out of the list, so four boxes give three
        // commands.
        empty.FillAmount = 0f;

        ReadOnlySpan<UiDrawCommand> commands = ui.Draw().Commands;

        Assert.Equal(3, commands.Length);
        UiDrawCommand fill = commands[0];
        RectTransformTests.AssertRect(new Rect(200, 100, 400, 40), fill.Rect);
        Assert.Equal((ImageType.Filled, FillMethod.Radial360, 2, 0.25f, false, true, false),
            (fill.ImageType, fill.FillMethod, fill.FillOrigin, fill.FillAmount, fill.FillClockwise, fill.Grey, fill.FlipX));
        Assert.Same(sprite, fill.Sprite);
        Assert.Equal(ImageType.Sliced, commands[1].ImageType);
        // Slice borders are given in sprite pixels and need the canvas scale to keep their
        // proportion to the frame.
        Assert.Equal(2f / 3f, commands[1].SliceScale, 4);
        // A mirrored element keeps its place and is drawn flipped rather than turned.
        Assert.True(commands[2].FlipX);
        Assert.Equal(0f, commands[2].Rotation);
        // The pivot is the left edge, so mirroring swings the 60 pixel width to the left of x = 0.
        RectTransformTests.AssertRect(new Rect(-60, 0, 60, 60), commands[2].Rect);
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_inside_the_rectangle()
    {
        // A square sprite is limited by the height of 100, leaving 100 of the width free; the
        // pivot decides on which side.
        Image icon = _ui.Box("Icon", 0, 0, 200, 100);
        icon.Sprite = Sprite.Whole("Assets/GameMain/Textures/Item/1.png", 50, 50);
        icon.PreserveAspect = true;

        // The pivot at the left edge keeps the fitted sprite there.
        RectTransformTests.AssertRect(new Rect(0, 0, 100, 100), _ui.Draw().Commands[0].Rect);
        icon.RectTransform.Pivot = new Vector2(1, 1);
        // Moving the pivot to the right edge shifts the element itself to x from -200 to 0, and
        // the sprite keeps to its right side, from -100 to 0.
        RectTransformTests.AssertRect(new Rect(-100, 0, 100, 100), _ui.Draw().Commands[0].Rect);
    }

    [Fact]
    public void Elements_inside_a_mask_carry_its_clip_rectangle()
    {
        Image viewport = _ui.Box("Viewport", 100, 100, 200, 200);
        viewport.GameObject.AddComponent<RectMask>();
        // The row spans y 250 to 350 on screen and passes the mask's bottom at 300. Its command
        // carries the mask's whole rectangle, not the overlap of the two.
        _ui.Box("Row", 0, 150, 200, 100, viewport.Transform);
        _ui.Box("Outside", 0, 0, 10, 10);

        ReadOnlySpan<UiDrawCommand> commands = _ui.Draw().Commands;

        // Index 0 is the viewport's own image.
        Assert.True(commands[1].Clipped);
        RectTransformTests.AssertRect(new Rect(100, 100, 200, 200), commands[1].Clip);
        Assert.False(commands[2].Clipped);
    }

    [Fact]
    public void Building_a_still_ui_again_allocates_nothing()
    {
        for (int i = 0; i < 20; i++)
        {
            Image row = _ui.Box("Row" + i, 0, i * 30, 300, 30);
            // The markup splits into three runs (bold word, space, coloured number), so a row
            // gives four commands with its image, and 20 rows give 80.
            _ui.World.CreateUiObject("Label", row.Transform).AddComponent<Text>().Content = $"<b>Row</b> <color=#FFCC00>{i}</color>";
        }
        var list = new UiDrawList();
        // Running frames and building once beforehand lets buffers and layouts reach their final
        // size, so the measured part sees only steady work. The same list must be reused, as a new
        // one would allocate.
        _ui.Host.RunFrames(2);
        list.Build(_ui.World);

        long before = GC.GetAllocatedBytesForCurrentThread();
        list.Build(_ui.World);
        _ui.Host.Step();
        // The difference is taken before any assertion, since assertions may allocate. The counter
        // covers this thread alone, so work on other threads doesn't disturb it.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(80, list.Commands.Length);
    }

    /// <summary>
    /// A text with several style runs would repeat its name, once per command.
    /// </summary>
    private static string[] Names(UiDrawList list)
    {
        var names = new List<string>();
        foreach (UiDrawCommand command in list.Commands)
        {
            names.Add(command.Source.Name);
        }
        return names.ToArray();
    }
}
