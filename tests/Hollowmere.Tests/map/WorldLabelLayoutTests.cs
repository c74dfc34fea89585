/*
 * Puts labels and parts of a HUD before the hotel camera, runs frames and checks where
 * WorldLabelLayout has moved the labels. The constructor sets the screen size and adds the layout
 * to the camera; Label, Part and Obstacle build the things that collide. Results are read in two
 * ways that point opposite ways: Nudge is in screen pixels with Y up, while ScreenRect counts Y
 * down from the top, so a label moved up has a positive Nudge.Y and a smaller rectangle Y. Several
 * tests then hide or move one thing and run on, to see the labels go home to a zero Nudge.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

/// <summary>The hotel camera's label layout: labels nudged apart up the screen, fixtures first, and the nearest drawn on top.</summary>
public sealed class WorldLabelLayoutTests : IDisposable
{
    /// <summary>
    /// At this scale a label of 100 by 40 measures 5 by 2 world units.
    /// </summary>
    private const float Scale = 0.05f;
    private static readonly Vector2 Size = new(100f, 40f);

    private readonly GameFixture _game = new();
    private readonly Camera _camera;

    public WorldLabelLayoutTests()
    {
        // World is reachable here because the _game field is initialised before the constructor
        // body runs. PixelsPerUnit is worked out from this height, so the expected distances
        // follow it.
        World.Input.ScreenSize = new Vector2(1280f, 720f);
        _camera = CameraRigBuilder.Build(World, Vector3.Zero, Color.White, Color.White);
        _camera.GameObject.AddComponent<WorldLabelLayout>();
    }

    public void Dispose() => _game.Dispose();

    private static World World => GameEntry.World;

    /// <summary>A point <paramref name="back"/> units further from the camera than <paramref name="near"/>, straight behind it on screen.</summary>
    private Vector3 Behind(Vector3 near, float back) => near + _camera.Transform.Forward * back;

    /// <summary>
    /// With equal ranks the nearer label is placed first and stays. With a guest label in front of
    /// a fixture, rank outweighs nearness and the guest label moves, yet the nearer one is drawn on
    /// top in both cases.
    /// </summary>
    [Theory]
    [InlineData(WorldLabel.FixtureRank, WorldLabel.FixtureRank, false)]
    [InlineData(WorldLabel.GuestRank, WorldLabel.FixtureRank, true)]
    public void Of_two_labels_on_one_spot_the_one_placed_later_goes_up_clear_of_the_other_and_the_nearer_draws_on_top(int nearRank, int farRank, bool nearMoves)
    {
        WorldLabel near = Label(new Vector3(0f, 4f, 0f), nearRank);
        WorldLabel far = Label(Behind(new Vector3(0f, 4f, 0f), 6f), farRank);
        _game.RunFrames(2);

        Rect a = ScreenRect(near);
        Rect b = ScreenRect(far);
        Assert.True(a.YMax <= b.Y || b.YMax <= a.Y, $"the labels at {a} and {b} overlap");
        WorldLabel moved = nearMoves ? near : far;
        WorldLabel stayed = nearMoves ? far : near;
        Assert.Equal(Vector2.Zero, stayed.Nudge);
        // Straight up, the shortest way clear: by the label's height and the gap.
        Assert.Equal(0f, moved.Nudge.X);
        // The height in pixels is 40 x 0.05 = 2 units times PixelsPerUnit; at 36 pixels per unit
        // that would be 72, plus the gap, give or take half a pixel.
        Assert.InRange(moved.Nudge.Y, Size.Y * Scale * PixelsPerUnit + WorldLabelLayout.Gap - 0.5f, Size.Y * Scale * PixelsPerUnit + WorldLabelLayout.Gap + 0.5f);
        Assert.True(ScreenRect(moved).YMax <= ScreenRect(stayed).Y);
        Assert.Equal(ScreenRect(moved).X, ScreenRect(stayed).X, 0.01f);
        Assert.True(Canvas(near).SortingOrder > Canvas(far).SortingOrder, "the nearer label does not draw on top");
    }

    [Fact]
    public void A_label_grazing_another_moves_aside_the_few_pixels_that_clear_it_and_never_down()
    {
        WorldLabel sign = Label(new Vector3(0f, 4f, 0f), WorldLabel.FixtureRank);
        // One pixel of the bar lies over the sign's right edge, and it hangs a little lower.
        Vector3 beside = new Vector3(0f, 4f, 0f) + (_camera.Transform.Right * (Size.X * Scale * PixelsPerUnit - 1f) - _camera.Transform.Up * 5f) / PixelsPerUnit;
        WorldLabel bar = Label(beside, WorldLabel.GuestRank);
        _game.RunFrames(2);

        Assert.InRange(bar.Nudge.X, 1f + WorldLabelLayout.Gap - 0.1f, 1f + WorldLabelLayout.Gap + 0.1f);
        Assert.Equal(0f, bar.Nudge.Y);
        Assert.True(ScreenRect(bar).X >= ScreenRect(sign).XMax);
    }

    [Fact]
    public void A_nudged_label_goes_back_to_its_place_once_the_label_in_its_way_is_hidden()
    {
        WorldLabel sign = Label(new Vector3(0f, 4f, 0f), WorldLabel.FixtureRank);
        WorldLabel bar = Label(new Vector3(0f, 4f, 0f), WorldLabel.GuestRank);
        // The resting position is taken before any frame runs, because the layout moves the
        // label's own transform.
        Vector3 home = bar.Transform.Position;
        _game.RunFrames(2);
        Assert.True(bar.Nudge.Y > 0f);
        Assert.NotEqual(home, bar.Transform.Position);

        sign.GameObject.SetActive(false);
        _game.RunFrames(2);
        Assert.Equal(Vector2.Zero, bar.Nudge);
        Assert.Equal(home, bar.Transform.Position);
    }

    [Fact]
    public void A_label_carried_onto_another_is_moved_clear_and_goes_back_once_carried_away_though_nothing_else_moves()
    {
        WorldLabel sign = Label(new Vector3(0f, 4f, 0f), WorldLabel.FixtureRank);
        GameObject guest = World.CreateObject("Guest");
        guest.Transform.Position = new Vector3(40f, 0f, 0f);
        WorldLabel bar = Part(new Vector3(0f, 4f, 0f));
        // The bar's canvas, not the bar, is hung on the guest. Without keeping its world position
        // it takes a local place of 4 units up, so the bar starts at (40, 4, 0), well away from
        // the sign.
        bar.Transform.Parent!.SetParent(guest.Transform, worldPositionStays: false);
        bar.Transform.Parent!.LocalPosition = new Vector3(0f, 4f, 0f);
        _game.RunFrames(2);
        Assert.Equal(Vector2.Zero, bar.Nudge);

        // Only the guest's transform changes here; the bar's local position is not touched. The
        // layout has to notice a move that comes from a parent.
        guest.Transform.Position = Vector3.Zero;
        _game.RunFrames(2);
        Assert.True(bar.Nudge.Y > 0f, $"the bar carried onto the sign stayed at {ScreenRect(bar)}, the sign at {ScreenRect(sign)}");

        guest.Transform.Position = new Vector3(40f, 0f, 0f);
        _game.RunFrames(2);
        Assert.Equal(Vector2.Zero, bar.Nudge);
    }

    [Fact]
    public void Parts_of_canvases_are_nudged_in_their_canvas_and_a_third_label_stacks_above_the_other_two()
    {
        // All three share the guest rank and lie 0, 2 and 4 units back on one line of sight, so
        // they are placed from the nearest to the farthest and each later one ends higher.
        WorldLabel first = Part(new Vector3(0f, 4f, 0f));
        WorldLabel second = Part(Behind(new Vector3(0f, 4f, 0f), 2f));
        WorldLabel third = Part(Behind(new Vector3(0f, 4f, 0f), 4f));
        _game.RunFrames(2);

        Rect[] rects = [ScreenRect(first), ScreenRect(second), ScreenRect(third)];
        Assert.True(rects[1].YMax <= rects[0].Y && rects[2].YMax <= rects[1].Y, $"the parts stand at {string.Join(", ", rects)}");
        Assert.Equal(Vector2.Zero, first.Nudge);
    }

    /// <summary>
    /// The first number picks the side the part covers, the second the expected sign of Nudge.X:
    /// covered on the left, the sign goes right. A bar along the top gives 0, and the sign goes
    /// down instead.
    /// </summary>
    [Theory]
    [InlineData(-1, 1f)]
    [InlineData(1, -1f)]
    [InlineData(0, 0f)]
    public void A_label_under_a_part_of_the_hud_moves_the_shortest_way_off_it_down_as_well_and_goes_back_once_it_hides(int partSide, float side)
    {
        WorldLabel sign = Label(new Vector3(0f, 4f, 0f), WorldLabel.FixtureRank);
        _game.RunFrames(2);
        Rect home = ScreenRect(sign);
        // A button over the sign's left (-1) or right (1) part, taller than the sign, or a bar along its top (0).
        Vector2 size = partSide != 0 ? new Vector2(home.Width / 2f, home.Height + 20f) : new Vector2(home.Width + 40f, home.Height / 2f);
        // The button reaches 10 pixels past the sign's outer side, so the way out sideways is half
        // the width less 10, against the full height plus 10 up or down. With a sign of 5 by 2
        // units, sideways is the shorter only below 40 pixels per unit. The top bar overlaps by
        // half the height less 10, which makes down the shortest.
        float x = partSide < 0 ? home.X - 10f : partSide > 0 ? home.XMax - size.X + 10f : home.X - 20f;
        WorldLabelObstacle part = Obstacle(new Rect(x, home.Y - 10f, size.X, size.Y));
        _game.RunFrames(2);

        Rect box = ((RectTransform)part.Transform).GetScreenRect();
        Rect moved = ScreenRect(sign);
        // Rectangles that only touch may still give a sliver of an intersection through rounding,
        // so an overlap counts only when it is over 0.01 pixel both ways.
        Assert.False(moved.Intersect(box) is { Width: > 0.01f, Height: > 0.01f }, $"the sign at {moved} lies under the part at {box}");
        Assert.Equal(side, MathF.Sign(sign.Nudge.X));
        Assert.Equal(side == 0f ? -1f : 0f, MathF.Sign(sign.Nudge.Y));

        part.GameObject.SetActive(false);
        _game.RunFrames(2);
        Assert.Equal(Vector2.Zero, sign.Nudge);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void A_label_by_an_edge_of_the_screen_moves_off_a_part_of_the_hud_without_going_past_the_edge(int edge)
    {
        // The probe only measures where a label at this point lands on the screen, and is hidden
        // before the real sign is made so that it cannot push it.
        WorldLabel probe = Label(new Vector3(0f, 4f, 0f), WorldLabel.FixtureRank);
        _game.RunFrames(2);
        Rect middle = ScreenRect(probe);
        probe.GameObject.SetActive(false);
        Vector2 screen = World.Input.ScreenSize;
        // The distance in pixels that leaves the sign 4 pixels inside the chosen edge.
        float dx = edge > 0 ? screen.X - 4f - middle.XMax : 4f - middle.X;
        WorldLabel sign = Label(new Vector3(0f, 4f, 0f) + _camera.Transform.Right * (dx / PixelsPerUnit), WorldLabel.FixtureRank);
        _game.RunFrames(2);
        Rect home = ScreenRect(sign);
        // A button over the inner half of the sign, taller than it: the shortest way off it runs past the edge.
        Vector2 size = new(home.Width * 0.6f, home.Height + 20f);
        // For the right edge the button covers the sign's left 60 percent less 10 pixels. Moving
        // right by that much would be shortest, but only 4 pixels are free there, so the sign has
        // to take another way.
        float x = edge > 0 ? home.X - 10f : home.XMax - size.X + 10f;
        WorldLabelObstacle part = Obstacle(new Rect(x, home.Y - 10f, size.X, size.Y));
        _game.RunFrames(2);

        Rect box = ((RectTransform)part.Transform).GetScreenRect();
        Rect moved = ScreenRect(sign);
        Assert.False(moved.Intersect(box) is { Width: > 0.01f, Height: > 0.01f }, $"the sign at {moved} lies under the part at {box}");
        Assert.True(moved.X >= -0.01f && moved.XMax <= screen.X + 0.01f && moved.Y >= -0.01f && moved.YMax <= screen.Y + 0.01f,
            $"the sign at {moved} is cut by the edge of the {screen} screen");
    }

    [Fact]
    public void A_level_board_stands_while_a_sign_moves_off_it_and_pushed_off_a_part_of_the_hud_takes_its_posts_along()
    {
        GameObject site = World.CreateObject("Site");
        GameObject posts = World.CreateObject("Signboard", site.Transform);
        posts.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        // The board hangs under the site and carries the posts, which are its sibling, so both
        // local positions are measured in the site's space.
        WorldLabel board = Label(new Vector3(0f, 4f, 0f), WorldLabel.BoardRank, site.Transform, posts.Transform);
        WorldLabel sign = Label(new Vector3(0f, 4f, 0f), WorldLabel.FixtureRank);
        _game.RunFrames(2);
        // The sign stands on the same spot, yet the board keeps its place: BoardRank is placed
        // ahead of FixtureRank.
        Assert.Equal(Vector2.Zero, board.Nudge);
        Assert.True(sign.Nudge != Vector2.Zero, "the sign stayed on the board");

        sign.GameObject.SetActive(false);
        Rect home = ScreenRect(board);
        WorldLabelObstacle part = Obstacle(new Rect(home.X - 10f, home.Y - 10f, home.Width / 2f, home.Height + 20f));
        _game.RunFrames(2);
        Assert.True(board.Nudge != Vector2.Zero, "the board stayed under the part of the HUD");
        // Both sides are offsets from the resting places, (0, 4, 0) for the board and (0, 1, 0)
        // for the posts, so the posts must have moved by the same vector as the board.
        Assert.Equal(board.Transform.LocalPosition - new Vector3(0f, 4f, 0f), posts.Transform.LocalPosition - new Vector3(0f, 1f, 0f));

        part.GameObject.SetActive(false);
        _game.RunFrames(2);
        Assert.Equal(new Vector3(0f, 1f, 0f), posts.Transform.LocalPosition);
    }

    [Fact]
    public void A_part_of_the_hud_that_moves_up_into_a_gap_left_in_the_same_frame_pushes_the_label_there_off_it()
    {
        WorldLabel sign = Label(new Vector3(0f, 4f, 0f), WorldLabel.FixtureRank);
        _game.RunFrames(2);
        Rect home = ScreenRect(sign);
        GameObject screen = World.CreateUiObject("Screen");
        screen.AddComponent(new Canvas { RenderMode = CanvasRenderMode.ScreenSpaceOverlay });
        ((RectTransform)screen.Transform).SizeDelta = World.Input.ScreenSize;
        VerticalStack column = World.CreateUiObject("Column", screen.Transform).AddComponent<VerticalStack>();
        // A button above the sign, a space over it, and a part below it that moves up under it once the button hides.
        column.RectTransform.Pin(TextAnchor.UpperLeft, new Vector2(home.X, -(home.Y - 80f)), new Vector2(home.Width, 400f));
        GameObject gap = World.CreateUiObject("Button", column.Transform);
        ((RectTransform)gap.Transform).SizeDelta = new Vector2(home.Width, 60f);
        gap.AddComponent<WorldLabelObstacle>();
        GameObject space = World.CreateUiObject("Space", column.Transform);
        ((RectTransform)space.Transform).SizeDelta = new Vector2(home.Width, home.Height + 40f);
        GameObject part = World.CreateUiObject("Part", column.Transform);
        ((RectTransform)part.Transform).SizeDelta = new Vector2(home.Width, 80f);
        part.AddComponent<WorldLabelObstacle>();
        _game.RunFrames(2);
        // Guards the setup: nothing may touch the sign until the button hides.
        Assert.Equal(Vector2.Zero, sign.Nudge);

        // Hidden during a frame's update, as the HUD hides a button: the part below moves up under the sign.
        screen.AddComponent(new HideInUpdate { Target = gap });
        // Exactly one frame, unlike the two run elsewhere: the label must be placed from where the
        // stack puts the part in this same frame. Placing it from the old position would leave it
        // covered, and a second frame would hide that.
        _game.RunFrames(1);
        Rect box = ((RectTransform)part.Transform).GetScreenRect();
        Assert.True(box.Y < home.YMax, $"the part at {box} did not move up to the sign's place at {home}");
        Assert.False(ScreenRect(sign).Intersect(box) is { Width: > 0.01f, Height: > 0.01f }, $"the sign at {ScreenRect(sign)} lies under the part at {box}");
    }

    /// <summary>Hides its target in the first update, before the frame's layout pass.</summary>
    private sealed class HideInUpdate : Behaviour
    {
        public required GameObject Target { get; init; }

        protected override void Update() => Target.SetActive(false);
    }

    /// <summary>
    /// An orthographic camera shows twice its size in world units over the screen's height; at 720
    /// pixels, a size of 10 would give 36 pixels per unit.
    /// </summary>
    private float PixelsPerUnit => World.Input.ScreenSize.Y / (2f * _camera.OrthographicSize);

    /// <summary>
    /// The search has to include the label's own object, where Label puts the canvas; for a Part
    /// the canvas is found on the parent.
    /// </summary>
    private static Canvas Canvas(WorldLabel label) => label.GetComponentInParent<Canvas>()!;

    private static Rect ScreenRect(WorldLabel label) => ((RectTransform)label.Transform).GetScreenRect();

    private static WorldLabel Label(Vector3 position, int rank, Transform? parent = null, Transform? carries = null)
    {
        GameObject label = World.CreateUiObject("Label", parent);
        // Position is set in world space after parenting, so a label under a parent still stands
        // at the given point.
        label.Transform.Position = position;
        label.Transform.LocalScale = new Vector3(Scale);
        ((RectTransform)label.Transform).SizeDelta = Size;
        label.AddComponent(new Canvas { RenderMode = CanvasRenderMode.WorldSpace });
        label.AddComponent(new Image());
        return label.AddComponent(new WorldLabel { Rank = rank, Carries = carries });
    }

    /// <summary>A part of a screen canvas at <paramref name="box"/> (screen pixels, from the top left), as a HUD button stands.</summary>
    private static WorldLabelObstacle Obstacle(Rect box)
    {
        // Each obstacle gets an overlay canvas of its own as large as the screen, so that the box
        // can be given directly in screen pixels.
        GameObject screen = World.CreateUiObject("Screen");
        screen.AddComponent(new Canvas { RenderMode = CanvasRenderMode.ScreenSpaceOverlay });
        ((RectTransform)screen.Transform).SizeDelta = World.Input.ScreenSize;
        // The box counts Y downwards while the pin offset counts it upwards, hence the minus sign:
        // a box at Y 100 is pinned at -100.
        GameObject part = World.CreateUiObject("Part", screen.Transform);
        ((RectTransform)part.Transform).Pin(TextAnchor.UpperLeft, new Vector2(box.X, -box.Y), box.Size);
        part.AddComponent(new Image());
        return part.AddComponent<WorldLabelObstacle>();
    }

    /// <summary>A bar inside a guest's canvas, as the sleep bar hangs.</summary>
    private static WorldLabel Part(Vector3 position)
    {
        // Position and scale go on the canvas and the label on its child, so a nudge moves the bar
        // within the canvas and leaves the canvas where it was.
        GameObject canvas = World.CreateUiObject("Canvas");
        canvas.Transform.Position = position;
        canvas.Transform.LocalScale = new Vector3(Scale);
        canvas.AddComponent(new Canvas { RenderMode = CanvasRenderMode.WorldSpace });
        GameObject bar = World.CreateUiObject("pg", canvas.Transform);
        ((RectTransform)bar.Transform).SizeDelta = Size;
        bar.AddComponent(new Image());
        return bar.AddComponent(new WorldLabel { Rank = WorldLabel.GuestRank });
    }
}
