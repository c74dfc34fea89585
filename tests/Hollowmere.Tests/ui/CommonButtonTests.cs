/*
 * Checks how a CommonButton responds to the pointer, using a canvas with one image button built in
 * a headless game. The single test drives the pointer through the host, steps frames, and reads
 * the canvas group's alpha and two event counters. Its stages build on each other: the press needs
 * the hover before it, and the last check needs the release.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

public sealed class CommonButtonTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_button_fades_on_hover_dips_and_clicks_on_press_and_comes_back_when_the_pointer_leaves()
    {
        World world = _game.Host.World;
        GameObject canvas = world.CreateUiObject("Canvas");
        canvas.AddComponent<Canvas>();
        GameObject face = world.CreateUiObject("Button", canvas.Transform);
        ((RectTransform)face.Transform).SizeDelta = new Vector2(200f, 100f);
        face.AddComponent<Image>();
        CommonButton button = face.AddComponent<CommonButton>();
        int hovers = 0;
        int clicks = 0;
        button.OnHover.AddListener(() => hovers++);
        button.OnClick.AddListener(() => clicks++);
        Vector2 centre = _game.Host.World.Input.ScreenSize / 2f;

        _game.Host.MovePointer(centre);
        _game.Host.RunFrames(9);
        // Nine frames in, the fade from 1 to 0.7 must still be under way, so a jump straight to
        // the end value fails here.
        Assert.InRange(button.CanvasGroup.Alpha, 0.8f, 0.9f);
        _game.Host.RunFrames(12);
        Assert.Equal(0.7f, button.CanvasGroup.Alpha);
        Assert.Equal(1, hovers);

        _game.Host.PressPointer(centre);
        _game.Host.Step();
        Assert.Equal(0.6f, button.CanvasGroup.Alpha);
        // The click is counted while the pointer is still down, one step after the press.
        Assert.Equal(1, clicks);
        _game.Host.ReleasePointer();
        _game.Host.Step();
        Assert.Equal(0.7f, button.CanvasGroup.Alpha);

        _game.Host.MovePointer(Vector2.Zero);
        _game.Host.RunFrames(20);
        Assert.Equal(1f, button.CanvasGroup.Alpha);
        Assert.Equal(1, clicks);
    }
}
