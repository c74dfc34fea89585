/*
 * Checks how world positions are turned into screen positions for UI, both for an element that
 * follows an object and for a canvas placed in the scene. Each test builds its own fixture and
 * camera, and expected pixels come from the orthographic size, which is half the height of the
 * view in world units. The follower is updated by stepping the host, while the canvas tests draw
 * directly and read the resulting commands.
 */
using System.Numerics;

namespace Hollowmere.Engine.Tests.UI;

public class FollowWorldTargetTests
{
    [Fact]
    public void A_follower_stays_over_a_moving_object_through_the_main_camera()
    {
        var ui = new UiFixture(1280, 720);
        GameObject cameraObject = ui.World.CreateObject("Main Camera");
        // The follower is given no camera, so it has to find this one by its tag.
        cameraObject.Tag = EventSystem.MainCameraTag;
        cameraObject.AddComponent<Camera>();
        GameObject guest = ui.World.CreateObject("Guest");
        guest.Transform.Position = new Vector3(1, 0, 10);
        RectTransform bubble = ui.Element("Bubble", size: new(120, 60));
        FollowWorldTarget follower = bubble.GameObject.AddComponent<FollowWorldTarget>();
        follower.Target = guest.Transform;
        follower.Offset = new Vector3(0, 1, 0);

        // Orthographic size 5 on 720 lines: 72 pixels per world unit from the screen's centre (640, 360), y downwards.
        // After frame k the guest's head stands at (1 + 0.5k, 1 + 0.25k).
        for (int frame = 1; frame <= 5; frame++)
        {
            // The guest moves before the step and the bubble is checked right after it, so a
            // follower that lagged one frame would be off by 36 pixels in X. At frame 5 the centre
            // is at (892, 198).
            guest.Transform.Position += new Vector3(0.5f, 0.25f, 0);
            ui.Host.Step();
            Vector2 centre = bubble.GetScreenRect().Center;
            Assert.Equal(712f + 36f * frame, centre.X, 2);
            Assert.Equal(288f - 18f * frame, centre.Y, 2);
        }
        Assert.True(follower.IsVisible);

        // The camera stands at the origin and sees objects at positive Z, so this puts the guest
        // behind it and the follower must report itself hidden.
        guest.Transform.Position = new Vector3(0, 0, -5);
        ui.Host.Step();
        Assert.False(follower.IsVisible);
    }

    [Fact]
    public void A_world_space_canvas_is_drawn_at_its_projected_position_and_zooms_with_the_camera()
    {
        var ui = new UiFixture(1280, 720);
        GameObject cameraObject = ui.World.CreateObject("Main Camera");
        cameraObject.Tag = EventSystem.MainCameraTag;
        Camera camera = cameraObject.AddComponent<Camera>();
        GameObject room = ui.World.CreateObject("Room");
        room.Transform.Position = new Vector3(2, 1, 10);
        GameObject label = ui.World.CreateUiObject("Label", room.Transform);
        label.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        var rt = (RectTransform)label.Transform;
        rt.SizeDelta = new Vector2(100, 50);
        // One canvas unit becomes 0.01 world units, which turns the 100 x 50 label into 1 x 0.5
        // units, or 72 x 36 pixels.
        rt.LocalScale = new Vector3(0.01f, 0.01f, 1);
        label.AddComponent<Image>();

        Rect drawn = ui.Draw().Commands[0].Rect;

        // Orthographic size 5 on 720 lines: 72 pixels per world unit, so the room at (2, 1) is drawn about
        // (640 + 144, 360 - 72), and the label is 1 x 0.5 units.
        RectTransformTests.AssertRect(new Rect(784 - 36, 288 - 18, 72, 36), drawn);
        // Doubling the orthographic size halves the scale to 720 / 20 = 36 pixels per unit, so the
        // next draw shows the label 36 pixels wide.
        camera.OrthographicSize = 10;
        Assert.Equal(36f, ui.Draw().Commands[0].Rect.Width, 3);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void A_scene_label_shows_only_through_a_camera_that_is_on_and_draws_its_layer(bool cameraOn, bool layerDrawn, bool shown)
    {
        var ui = new UiFixture();
        GameObject cameraObject = ui.World.CreateObject("Camera");
        Camera camera = cameraObject.AddComponent<Camera>();
        // The mask has one bit per layer. Clearing bit 9 alone hides the label's layer and leaves
        // the others drawn.
        camera.CullingMask = layerDrawn ? Layers.AllMask : ~(1 << 9);
        GameObject label = ui.World.CreateUiObject("Label");
        label.Layer = 9;
        label.Transform.Position = new Vector3(0, 0, 10);
        Canvas canvas = label.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldCamera = camera;
        label.AddComponent<Image>();
        camera.Enabled = cameraOn;

        Assert.Equal(shown ? 1 : 0, ui.Draw().Commands.Length);
    }
}
