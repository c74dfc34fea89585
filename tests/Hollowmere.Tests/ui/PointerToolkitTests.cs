/*
 * Checks the components that steer pointer input: a forwarder that turns notifications into
 * callbacks, a tap bounce, an overlay that passes clicks to one target, and a shade with a hole in
 * it. Tests place boxes at known screen positions, send taps and drags through the host as a
 * player would, and compare what was heard or counted. Elements made later lie on top, so the
 * order in which a test builds them matters.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

public sealed class PointerToolkitTests : IDisposable
{
    private readonly ToolkitCanvas _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void The_forwarder_passes_each_notification_to_its_callback_until_its_listeners_are_removed()
    {
        Image area = _ui.Box("Area", 100, 100, 400, 300);
        PointerEventUtils forward = PointerEventUtils.Get(area.GameObject);
        // Get adds the forwarder once and then returns the same one, so callbacks set through
        // either reference end up together.
        Assert.Same(forward, PointerEventUtils.Get(area.GameObject));
        var heard = new List<string>();
        forward.onPointerDown = _ => heard.Add("down");
        forward.onPointerUp = _ => heard.Add("up");
        forward.onPointerClick = _ => heard.Add("click");
        forward.onBeginDrag = _ => heard.Add("begin");
        forward.onDrag = _ => heard.Add("drag");
        forward.onEndDrag = _ => heard.Add("end");

        _ui.Host.Tap(new Vector2(200, 200));
        Assert.Equal(["down", "up", "click"], heard);
        heard.Clear();
        _ui.Host.Drag(new Vector2(150, 150), new Vector2(350, 300), frames: 4);
        // Both ends lie inside the area, four frames give four drag calls, up comes before end,
        // and a drag produces no click.
        Assert.Equal(["down", "begin", "drag", "drag", "drag", "drag", "up", "end"], heard);

        PointerEventUtils.RemoveAllListener(area.GameObject);
        heard.Clear();
        _ui.Host.Drag(new Vector2(150, 150), new Vector2(350, 300), frames: 4);
        _ui.Host.Tap(new Vector2(200, 200));
        Assert.Empty(heard);
    }

    [Fact]
    public void A_tap_bounces_the_chosen_element_and_it_settles_at_its_own_size()
    {
        Image button = _ui.Box("Button", 100, 100, 200, 100);
        Image face = _ui.Box("Face", 0, 0, 200, 100, button.Transform);
        button.GameObject.AddComponent<PointerAnimaUtils>().animaTrans = face.Transform;
        // Starts away from 1 so that the end check tells settling at full size from returning to
        // the scale it had before the tap.
        face.Transform.LocalScale = new Vector3(0.7f);

        _ui.Host.Tap(new Vector2(150, 150));
        Assert.NotEqual(Vector3.One, face.Transform.LocalScale);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        float widest = 0f;
        for (int frame = 0; frame < 40; frame++)
        {
            _ui.Host.RunFrames(1);
            widest = MathF.Max(widest, face.Transform.LocalScale.X);
        }
        // The bounce must overshoot visibly, past 1.1, but stay within about 1.2.
        Assert.InRange(widest, 1.1f, 1.21f);
        Assert.Equal(Vector3.One, face.Transform.LocalScale);
    }

    [Fact]
    public void An_overlay_passes_a_click_on_to_its_target_only_where_the_target_lies_beneath()
    {
        (Button target, Func<int> clicks) = _ui.CountingButton("Target", 500, 300, 200, 100);
        (_, Func<int> other) = _ui.CountingButton("Other", 100, 100, 200, 100);
        // Covers the whole canvas and is built after both buttons, so it receives each tap first.
        Image overlay = _ui.Box("Overlay", 0, 0, 1280, 720);
        overlay.Color = Color.Clear;
        CanvasRaycastFilter filter = overlay.GameObject.AddComponent<CanvasRaycastFilter>();
        int told = 0;
        filter.onPointerClick = _ => told++;

        _ui.Host.Tap(new Vector2(600, 350));
        // With no target set, the overlay swallows the tap and its own callback stays silent too.
        Assert.Equal((0, 0), (clicks(), told));

        filter.target = (RectTransform)target.Transform;
        _ui.Host.Tap(new Vector2(600, 350));
        Assert.Equal((1, 1), (clicks(), told));
        // This tap lands on the other button: the overlay's callback runs, but the click goes
        // neither to the target nor to the button beneath.
        _ui.Host.Tap(new Vector2(200, 150));
        Assert.Equal((1, 2, 0), (clicks(), told, other()));
    }

    [Fact]
    public void A_cut_out_overlay_shades_around_its_hole_and_lets_taps_through_only_inside_it()
    {
        (_, Func<int> inside) = _ui.CountingButton("Inside", 500, 300, 200, 100);
        (_, Func<int> outside) = _ui.CountingButton("Outside", 100, 100, 200, 100);
        // Reaches 20 units past the inner button on each side: x from 480 to 720, y from 280 to
        // 420.
        Image hole = _ui.Box("Hole", 480, 280, 240, 140);
        hole.Color = Color.Clear;
        // The hole's own image must not catch pointers, or it would block the taps it is meant to
        // let through.
        hole.RaycastTarget = false;
        HoleMask mask = hole.GameObject.AddComponent<HoleMask>();
        var shadeRect = (RectTransform)_ui.World.CreateUiObject("Shade", hole.Transform).Transform;
        shadeRect.CenterInParent(new Vector2(4000, 4000));
        HoleImage shade = shadeRect.GameObject.AddComponent<HoleImage>();
        shade.Color = new Color(0f, 0f, 0f, 0.6f);

        _ui.Host.Tap(new Vector2(600, 350));
        _ui.Host.Tap(new Vector2(200, 150));
        Assert.Equal((1, 0), (inside(), outside()));
        Rect[] bands = Shades(shade);
        // The shade is drawn as four rectangles around the hole, so the cut-out needs no special
        // drawing.
        Assert.Equal(4, bands.Length);
        Assert.DoesNotContain(bands, band => band.Contains(new Vector2(600, 350)));
        Assert.Contains(bands, band => band.Contains(new Vector2(200, 150)));

        // Without its mask the shade closes up: it covers the hole and stops the tap, so the inner
        // count stays at 1.
        mask.Enabled = false;
        _ui.Host.Tap(new Vector2(600, 350));
        Assert.Equal(1, inside());
        Assert.Contains(Shades(shade), band => band.Contains(new Vector2(600, 350)));
    }

    /// <summary>
    /// Draws the canvas and keeps the rectangles of the commands that came from the given shade, in
    /// draw order.
    /// </summary>
    private Rect[] Shades(HoleImage shade)
    {
        UiDrawList list = _ui.Draw();
        var bands = new List<Rect>();
        foreach (UiDrawCommand command in list.Commands)
        {
            if (command.Source == shade)
            {
                bands.Add(command.Rect);
            }
        }
        return [.. bands];
    }
}
