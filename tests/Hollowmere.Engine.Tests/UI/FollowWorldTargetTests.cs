using System.Numerics;

namespace Hollowmere.Engine.Tests.UI;

public class FollowWorldTargetTests
{
    [Fact]
    public void A_follower_stays_over_a_moving_object_through_the_main_camera()
    {
        var ui = new UiFixture(1280, 720);
        GameObject cameraObject = ui.World.CreateObject("Main Camera");
        cameraObject.Tag = EventSystem.MainCameraTag;
        Camera camera = cameraObject.AddComponent<Camera>();
        GameObject guest = ui.World.CreateObject("Guest");
        guest.Transform.Position = new Vector3(1, 0, 10);
        RectTransform bubble = ui.Element("Bubble", size: new(120, 60));
        FollowWorldTarget follower = bubble.GameObject.AddComponent<FollowWorldTarget>();
        follower.Target = guest.Transform;
        follower.Offset = new Vector3(0, 1, 0);

        var seen = new List<Vector2>();
        for (int frame = 0; frame < 5; frame++)
        {
            guest.Transform.Position += new Vector3(0.5f, 0.25f, 0);
            ui.Host.Step();
            Vector3 expected = camera.WorldToScreenPoint(guest.Transform.Position + follower.Offset);
            Vector2 centre = bubble.GetScreenRect().Center;
            Assert.Equal(expected.X, centre.X, 2);
            Assert.Equal(expected.Y, centre.Y, 2);
            seen.Add(centre);
        }
        Assert.True(seen[4].X > seen[0].X && seen[4].Y < seen[0].Y);
        Assert.True(follower.IsVisible);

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
        rt.LocalScale = new Vector3(0.01f, 0.01f, 1);
        label.AddComponent<Image>();

        Rect drawn = ui.Draw().Commands[0].Rect;

        // Orthographic size 5 on 720 lines: 72 pixels per world unit, and the label is 1 x 0.5 units.
        Vector3 centre = camera.WorldToScreenPoint(room.Transform.Position);
        RectTransformTests.AssertRect(new Rect(centre.X - 36, centre.Y - 18, 72, 36), drawn);
        camera.OrthographicSize = 10;
        Assert.Equal(36f, ui.Draw().Commands[0].Rect.Width, 3);
    }
}
