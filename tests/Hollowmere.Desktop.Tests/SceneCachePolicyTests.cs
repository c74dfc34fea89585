/*
 * Checks SceneCachePolicy, which decides for each frame whether to draw the scene straight
 * (Bypass), redraw the cached picture (Refresh) or show it again (Reuse). Each Decide call stands
 * for one frame and depends on those before it, through the previous view and the view the cache
 * was last drawn for. The tests therefore feed views in order, usually starting with two equal
 * ones to fill the cache. A moved camera first costs a Bypass and gets its Refresh once it holds
 * still, while a change of light under a still camera refreshes at once.
 */
using System.Numerics;
using Hollowmere.Engine;
using static Hollowmere.Desktop.SceneCacheUse;

namespace Hollowmere.Desktop.Tests;

public class SceneCachePolicyTests
{
    /// <summary>The hotel's camera at the start zoom in a 1280x720 window, by day, over the lawn.</summary>
    private static readonly SceneView Hotel = new()
    {
        Position = new Vector3(60f, 60f, -60f),
        Rotation = MathUtil.FromEulerDegrees(CameraRigBuilder.ViewAngles),
        OrthographicSize = CameraProxy.StartZoom,
        NearClip = 0.1f,
        FarClip = CameraRigBuilder.FarClip,
        CullingMask = Layers.AllMask,
        Width = 1280,
        Height = 720,
        LightDirection = Vector3.Normalize(new Vector3(0.3f, -0.8f, 0.5f)),
        LightColor = new Vector3(0.75f, 0.72f, 0.63f),
        Ambient = new Vector3(0.55f, 0.55f, 0.6f),
        HasBackground = true,
        BackgroundTop = new Color(0.37f, 0.7f, 0.95f),
        BackgroundBottom = Color.White,
        Covered = true,
    };

    /// <summary>World units per pixel of that view.</summary>
    private static readonly float Pixel = 2f * CameraProxy.StartZoom / 720f;

    /// <summary>A change to the view of the frame after the cache was drawn, and what that frame and the next, unchanged one do.</summary>
    public sealed record Case(string Name, Func<SceneView, SceneView> Change, SceneCacheUse Then, SceneCacheUse Next)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Each change starts from a cache already drawn for Hotel. A changed shot expects Bypass and
    /// then Refresh, changed light expects Refresh and then Reuse, and a change too small to see
    /// expects Reuse twice. Half a level of colour is 0.5/255 and is let through; 1.5/255 is not.
    /// The last two cases change colours that cannot show because Hotel is covered.
    /// </summary>
    public static TheoryData<Case> Changes => new()
    {
        new Case("nothing", v => v, Reuse, Reuse),
        new Case("the camera drifts a fiftieth of a pixel", v => v with { Position = v.Position + v.Right * Pixel / 50f }, Reuse, Reuse),
        new Case("the camera moves a pixel", v => v with { Position = v.Position + v.Right * Pixel }, Bypass, Refresh),
        new Case("the camera moves along its view", v => v with { Position = v.Position + v.Forward * 0.5f }, Bypass, Refresh),
        new Case("the camera zooms", v => v with { OrthographicSize = v.OrthographicSize * 1.01f }, Bypass, Refresh),
        new Case("the camera turns", v => v with { Rotation = v.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.001f) }, Bypass, Refresh),
        new Case("the window is resized", v => v with { Width = 1281 }, Bypass, Refresh),
        new Case("the camera shows other layers", v => v with { CullingMask = 1 }, Bypass, Refresh),
        new Case("the light's colour shifts by less than a level", v => v with { LightColor = v.LightColor + new Vector3(0.5f / 255f, 0f, 0f) }, Reuse, Reuse),
        new Case("the light's colour shifts by more than a level", v => v with { LightColor = v.LightColor + new Vector3(1.5f / 255f, 0f, 0f) }, Refresh, Reuse),
        new Case("the ambient shifts by more than a level", v => v with { Ambient = v.Ambient - new Vector3(0f, 0f, 1.5f / 255f) }, Refresh, Reuse),
        new Case("the light turns by a hundredth of a radian", v => v with { LightDirection = Vector3.Transform(v.LightDirection, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.01f)) }, Refresh, Reuse),
        new Case("the hidden sky changes colour", v => v with { BackgroundTop = Color.Black }, Reuse, Reuse),
        new Case("the hidden clear colour changes", v => v with { ClearColor = Color.White }, Reuse, Reuse),
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_still_camera_draws_the_cache_once_and_then_keeps_it_while_the_view_and_the_light_stay_alike(Case c)
    {
        var policy = new SceneCachePolicy();
        // With no earlier frame to compare with, the policy cannot know that the camera is still,
        // so the first answer is Bypass and the second equal view draws the cache.
        Assert.Equal(Bypass, policy.Decide(Hotel, meshesStale: false, anyStill: true));
        Assert.Equal(Refresh, policy.Decide(Hotel, meshesStale: false, anyStill: true));
        SceneView changed = c.Change(Hotel);
        Assert.Equal(c.Then, policy.Decide(changed, meshesStale: false, anyStill: true));
        Assert.Equal(c.Next, policy.Decide(changed, meshesStale: false, anyStill: true));
        // Holds for the reused cases too: there the cache keeps its older view, which must still
        // match the changed one within the tolerances.
        Assert.True(policy.CachedView.SameShot(changed) && policy.CachedView.LitAlike(changed));
    }

    [Fact]
    public void A_sky_or_clear_colour_that_shows_redraws_the_cache_when_it_changes_colour()
    {
        var policy = new SceneCachePolicy();
        SceneView sky = Hotel with { Covered = false };
        // Only puts the first view on record; this answer is a Bypass, like the first frame
        // elsewhere.
        policy.Decide(sky, false, true);
        Assert.Equal(Refresh, policy.Decide(sky, false, true));
        // Red goes from 0.37 to 0.371, about a quarter of one level in 255, so the cached picture
        // still serves.
        Assert.Equal(Reuse, policy.Decide(sky with { BackgroundTop = Hotel.BackgroundTop with { R = 0.371f } }, false, true));
        Assert.Equal(Refresh, policy.Decide(sky with { BackgroundTop = Color.Black }, false, true));
        // The camera has not moved, but the cache was drawn with a black sky showing, so it cannot
        // serve a view in which the sky is covered.
        Assert.Equal(Refresh, policy.Decide(sky with { Covered = true }, false, true));
        // Without a background the clear colour is what shows, so the next lines expect a changed
        // sky to be ignored and a changed clear colour to cause a redraw.
        SceneView bare = Hotel with { Covered = false, HasBackground = false };
        Assert.Equal(Refresh, policy.Decide(bare, false, true));
        Assert.Equal(Reuse, policy.Decide(bare with { BackgroundTop = Color.Black }, false, true));
        Assert.Equal(Refresh, policy.Decide(bare with { ClearColor = Color.White }, false, true));
    }

    [Fact]
    public void Stale_meshes_redraw_the_cache_once_the_camera_holds_still_and_nothing_is_cached_without_a_still_mesh()
    {
        var policy = new SceneCachePolicy();
        policy.Decide(Hotel, false, true);
        policy.Decide(Hotel, false, true);
        // The view is the same as the cached one, so the stale meshes alone cause this redraw.
        Assert.Equal(Refresh, policy.Decide(Hotel, meshesStale: true, anyStill: true));
        SceneView moved = Hotel with { Position = Hotel.Position + Vector3.UnitX };
        // Movement outranks stale meshes: a cache redrawn now would be out of date again with the
        // next step.
        Assert.Equal(Bypass, policy.Decide(moved, meshesStale: true, anyStill: true));
        Assert.Equal(Refresh, policy.Decide(moved, meshesStale: true, anyStill: true));
        Assert.Equal(Bypass, policy.Decide(Hotel, meshesStale: false, anyStill: false));
        // The call before this one also moved the camera back, which alone would give Bypass. This
        // one repeats the view, so only the missing still mesh explains the answer.
        Assert.Equal(Bypass, policy.Decide(Hotel, meshesStale: false, anyStill: false));
    }

    /// <summary>
    /// The camera starts about 14.1 units from its goal, so its first step is about 2.8 units and
    /// each later one is four fifths of the last. Long before frame 200 the steps are too small to
    /// change the position, and the sequence must end in Reuse.
    /// </summary>
    [Fact]
    public void A_camera_easing_to_a_stop_draws_straight_until_it_barely_moves_and_then_redraws_the_cache_only_a_few_times()
    {
        var policy = new SceneCachePolicy();
        Vector3 from = Hotel.Position;
        Vector3 to = from + new Vector3(10f, 0f, 10f);
        var uses = new List<SceneCacheUse>();
        for (int frame = 0; frame < 200; frame++)
        {
            // The hotel camera covers a fifth of the way to the keeper each frame.
            from += CameraProxy.FollowRatio * (to - from);
            uses.Add(policy.Decide(Hotel with { Position = from }, false, true));
        }
        int firstCached = uses.IndexOf(Refresh);
        // IndexOf gives -1 if no frame refreshed, which fails here as well. Ten frames in, about a
        // tenth of the way is still left and the steps are plainly visible, so a cache drawn
        // earlier would be wasted.
        Assert.InRange(firstCached, 10, 60);
        Assert.All(uses.Take(firstCached), use => Assert.Equal(Bypass, use));
        // The easing still creeps a few times the tolerance after its steps fall below it: a few more refreshes, with reused frames between.
        Assert.InRange(uses.Count(use => use == Refresh), 1, 5);
        Assert.Equal(Reuse, uses[^1]);
    }

    /// <summary>
    /// One frame's change of light is far too small to notice, so the policy has to compare with
    /// the light the cache was drawn in, not with the previous frame; otherwise the difference
    /// would add up without a redraw.
    /// </summary>
    [Fact]
    public void The_evenings_changing_light_redraws_a_still_cache_every_half_minute_or_so_and_keeps_it_within_a_level_of_the_light()
    {
        var policy = new SceneCachePolicy();
        int refreshes = 0;
        // An hour of the evening's light change at 60 frames a second, turning the sun as the hotel's light turns.
        for (int frame = 0; frame < 3600 * 60; frame += 1)
        {
            double time = SceneColorMgr.EVENING_LIGHT_BEGIN_SECONDS + frame / 60.0;
            SceneColors colors = SceneColorMgr.ColorsAt(time);
            Vector3 direction = Vector3.Transform(Vector3.UnitZ, MathUtil.FromEulerDegrees(SceneColorMgr.LightAnglesAt(time)));
            SceneView view = Hotel with { LightColor = new Vector3(colors.Light.R, colors.Light.G, colors.Light.B) * 0.75f, LightDirection = direction };
            SceneCacheUse use = policy.Decide(view, false, true);
            refreshes += use == Refresh ? 1 : 0;
            // Frame 0 is a Bypass, so no cached view exists yet. From then on the cache must match
            // the current light in each frame, whether it was just redrawn or reused.
            Assert.True(policy.CachedView.LitAlike(view) || frame == 0);
        }
        // Over 3600 seconds, 20 to 200 redraws mean one every 18 to 180 seconds. Fewer would
        // suggest a missed change, more a cache that hardly saves work.
        Assert.InRange(refreshes, 20, 200);
    }
}
