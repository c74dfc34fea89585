/*
 * Runs a headless world frame by frame and compares transforms, callbacks and counters with values
 * worked out by hand. The expected numbers rest on frames of 1/60 s: 30 frames are half a second,
 * and a one-second tween ends on frame 60. Where an exact mid-way value is checked, the ease is
 * linear or a given curve, so the value follows directly from the elapsed time. Interpolated
 * values are compared with a tolerance for float rounding, while landing on a target is mostly
 * checked exactly.
 */
using System.Numerics;

namespace Hollowmere.Engine.Tests;

public class TweenTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each starts with its own
    /// world and with frame counts at zero.
    /// </summary>
    private readonly HeadlessHost _host = new();

    private World World => _host.World;

    private Transform NewTransform(string name = "Thing") => World.CreateObject(name).Transform;

    [Fact]
    public void Move_reaches_its_end_exactly_on_the_last_frame_and_completes_once()
    {
        Transform t = NewTransform();
        int completions = 0;
        Tween tween = t.DOMove(new Vector3(6f, 0f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() => completions++);

        _host.RunFrames(30);
        Assert.Equal(3f, t.Position.X, 3);
        _host.RunFrames(29);
        // After 59 of 60 frames the tween must still be running; checking both sides of the last
        // frame catches an end that is one frame off.
        Assert.True(tween.IsActive);
        Assert.NotEqual(6f, t.Position.X);
        _host.Step();
        Assert.Equal(new Vector3(6f, 0f, 0f), t.Position);
        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);
        _host.RunFrames(10);
        Assert.Equal(1, completions);
        Assert.Equal(0, World.Tweens.ActiveCount);
    }

    [Fact]
    public void Delayed_tween_waits_then_starts_from_the_value_at_that_time()
    {
        Transform t = NewTransform();
        t.DOLocalMoveY(10f, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);

        _host.RunFrames(15);
        Assert.Equal(0f, t.LocalPosition.Y);
        // Moving the object during the delay shows that the start value is read when the delay
        // ends. Halfway from 4 to 10 is 4 + 0.5 * 6 = 7; a start read at creation, from 0, would
        // give 5.
        t.LocalPosition = new Vector3(0f, 4f, 0f);
        _host.RunFrames(15);
        Assert.Equal(4f, t.LocalPosition.Y, 3);
        _host.RunFrames(15);
        Assert.Equal(7f, t.LocalPosition.Y, 3);
        _host.RunFrames(15);
        Assert.Equal(10f, t.LocalPosition.Y);
    }

    /// <summary>
    /// A loop lasts 30 frames, so 2 loops end on frame 60 and 3 on frame 90. Restart ends at the
    /// target, 1. Yoyo ends at 0 after an even count, because its last pass runs backwards, and at
    /// 1 after an odd one.
    /// </summary>
    [Theory]
    [InlineData(2, LoopType.Restart, 1f)]
    [InlineData(2, LoopType.Yoyo, 0f)]
    [InlineData(3, LoopType.Yoyo, 1f)]
    public void Loops_take_loops_times_the_duration_and_end_by_their_type(int loops, LoopType type, float endScale)
    {
        Transform t = NewTransform();
        t.LocalScale = Vector3.Zero;
        var samples = new List<float>();
        Tween tween = t.DOScale(1f, 0.5f).SetEase(Ease.Linear).SetLoops(loops, type).OnUpdate(() => samples.Add(t.LocalScale.X));

        _host.RunFrames(30 * loops - 1);
        Assert.True(tween.IsActive);
        _host.Step();
        Assert.False(tween.IsActive);
        Assert.Equal(endScale, t.LocalScale.X);
        // 0.6 s in (frame 36), a fifth into the second loop: restart is at 0.2 again, yoyo is on its way back at 0.8.
        Assert.Equal(type == LoopType.Yoyo ? 0.8f : 0.2f, samples[35], 3);
    }

    [Fact]
    public void Infinite_loops_run_until_killed()
    {
        Transform t = NewTransform();
        Tween tween = t.DOMoveX(1f, 0.1f).SetLoops(-1, LoopType.Yoyo);

        // One pass takes 6 frames, so this covers 100 passes.
        _host.RunFrames(600);

        Assert.True(tween.IsPlaying);
        Assert.Equal(1, t.DOKill());
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Kill_by_target_stops_or_completes_only_that_targets_tweens()
    {
        Transform a = NewTransform("A");
        Transform b = NewTransform("B");
        int aDone = 0, bDone = 0;
        a.DOMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => aDone++);
        a.DOScale(2f, 1f).SetEase(Ease.Linear).OnComplete(() => aDone++);
        b.DOMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => bDone++);
        _host.RunFrames(30);

        // Both of A's tweens stop halfway, at 5, without their callbacks. B has the same timing
        // and runs on to 10, so the kill goes by target.
        Assert.Equal(2, World.Tweens.KillTweens(a));
        _host.RunFrames(60);

        Assert.Equal(5f, a.Position.X, 3);
        Assert.Equal(0, aDone);
        Assert.Equal(10f, b.Position.X);
        Assert.Equal(1, bDone);

        Transform c = NewTransform("C");
        int cDone = 0;
        c.DOMoveX(10f, 1f).OnComplete(() => cDone++);
        _host.RunFrames(5);
        // With complete set, the tween jumps to its end value and runs its callback. A second call
        // finds nothing, returns 0 and must not repeat the callback.
        Assert.Equal(1, World.Tweens.KillTweens(c, complete: true));
        Assert.Equal(10f, c.Position.X);
        Assert.Equal(1, cDone);
        Assert.Equal(0, World.Tweens.KillTweens(c, complete: true));
        Assert.Equal(1, cDone);
    }

    [Fact]
    public void Time_scale_zero_holds_scaled_tweens_but_not_unscaled_ones()
    {
        Transform scaled = NewTransform("Scaled");
        Transform unscaled = NewTransform("Unscaled");
        scaled.DOMoveX(1f, 0.5f).SetEase(Ease.Linear);
        unscaled.DOMoveX(1f, 0.5f).SetEase(Ease.Linear).SetUpdate(ignoreTimeScale: true);
        // Both tweens need 0.5 s. At scale 0 only the unscaled one advances; at scale 3 the held
        // one catches up in ten frames, as 10 * 3 / 60 = 0.5.
        World.Time.TimeScale = 0f;

        _host.RunFrames(30);

        Assert.Equal(0f, scaled.Position.X);
        Assert.Equal(1f, unscaled.Position.X);
        World.Time.TimeScale = 3f;
        _host.RunFrames(10);
        Assert.Equal(1f, scaled.Position.X);
    }

    [Fact]
    public void Paused_tween_keeps_its_place_and_resumes()
    {
        Transform t = NewTransform();
        Tween tween = t.DOMoveX(1f, 1f).SetEase(Ease.Linear);
        _host.RunFrames(30);
        // A paused tween stays active but gathers no time, so the 100 frames leave it at 0.5 and
        // the other half takes 30 frames after Play.
        tween.Pause();
        _host.RunFrames(100);
        Assert.Equal(0.5f, t.Position.X, 3);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);
        tween.Play();
        _host.RunFrames(30);
        Assert.Equal(1f, t.Position.X);
    }

    /// <summary>
    /// With elasticity 1 the scale must swing below its start, under 0.85; with 0 it must not drop
    /// below 1 at all. Either way the punch ends after 36 frames on exactly the scale it began
    /// with.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Punch_swings_by_elasticity_and_returns_exactly_to_the_start(float elasticity)
    {
        Transform t = NewTransform();
        t.LocalScale = new Vector3(1f, 1f, 1f);
        float max = 1f, min = 1f;
        t.DOPunchScale(new Vector3(0.3f, 0.3f, 0f), 0.6f, 5, elasticity).OnUpdate(() =>
        {
            max = Math.Max(max, t.LocalScale.X);
            min = Math.Min(min, t.LocalScale.X);
        });

        _host.RunFrames(36);

        Assert.Equal(Vector3.One, t.LocalScale);
        Assert.True(max > 1.2f, $"peak {max}");
        if (elasticity == 0f)
        {
            Assert.Equal(1f, min);
        }
        else
        {
            Assert.True(min < 0.85f, $"trough {min}");
        }
    }

    [Fact]
    public void Shake_fades_out_ends_at_the_start_and_replays_with_the_same_seed()
    {
        List<Vector3> RunShake()
        {
            // Each run has its own host with the same seed, so both begin from the same random
            // state and can be compared offset by offset.
            var host = new HeadlessHost(seed: 7);
            Transform t = host.World.CreateObject("Shaken").Transform;
            t.LocalPosition = new Vector3(2f, 0f, 0f);
            var offsets = new List<Vector3>();
            t.DOShakePosition(0.5f, new Vector3(1f, 1f, 0f), 10, 90f).OnUpdate(() => offsets.Add(t.LocalPosition - new Vector3(2f, 0f, 0f)));
            host.RunFrames(40);
            Assert.Equal(new Vector3(2f, 0f, 0f), t.LocalPosition);
            return offsets;
        }

        List<Vector3> first = RunShake();
        Assert.Equal(first, RunShake());
        // The shake lasts 30 frames, so the last 10 of the 40 frames run add no updates. Fading is
        // measured by the largest offset in frames 21 to 30, which must be under half of that in
        // frames 1 to 10.
        Assert.Equal(30, first.Count);
        Assert.All(first, o => Assert.Equal(0f, o.Z));
        float early = first.Take(10).Max(o => o.Length());
        float late = first.Skip(20).Max(o => o.Length());
        Assert.True(early > 0.5f && late < early * 0.5f, $"early {early}, late {late}");
    }

    [Fact]
    public void Tween_on_a_destroyed_object_stops_without_completing()
    {
        Transform t = NewTransform();
        bool completed = false;
        Tween tween = t.DOMoveX(5f, 1f).OnComplete(() => completed = true);
        _host.RunFrames(10);

        World.Destroy(t.GameObject);
        // These frames would be enough to finish the remaining 50, so a missing callback means the
        // tween was stopped, not that it is still under way.
        _host.RunFrames(60);

        Assert.False(tween.IsActive);
        Assert.False(completed);
    }

    [Fact]
    public void Tween_made_in_a_callback_starts_next_frame_and_killing_inside_a_callback_is_safe()
    {
        Transform t = NewTransform();
        Tween? second = null;
        Tween? victim = null;
        // This tween lasts one frame, so its callback adds one tween and kills another during the
        // update itself. The lambda reads victim only when it runs, and victim is assigned before
        // the first Step.
        t.DOMoveX(1f, 1f / 60f).OnComplete(() =>
        {
            second = t.DOMoveY(1f, 2f / 60f).SetEase(Ease.Linear);
            victim!.Kill();
        });
        victim = NewTransform("Other").DOMoveX(1f, 1f);

        _host.Step();
        Assert.NotNull(second);
        Assert.Equal(0f, t.Position.Y);
        Assert.False(victim.IsActive);
        // The new tween got no time in the frame that made it. It lasts two frames, so Y goes 0,
        // 0.5, 1 over the three steps.
        _host.Step();
        Assert.Equal(0.5f, t.Position.Y, 4);
        _host.Step();
        Assert.Equal(1f, t.Position.Y);
    }

    [Fact]
    public void Generic_to_tweens_a_colour_through_a_getter_and_setter()
    {
        Color color = Color.White;
        World.Tweens.To(() => color, c => color = c, Color.White.WithAlpha(0f), 0.5f).SetEase(Ease.Linear);

        _host.RunFrames(15);
        Assert.Equal(0.5f, color.A, 3);
        Assert.Equal(1f, color.R);
        _host.RunFrames(15);
        Assert.Equal(0f, color.A);
    }

    [Fact]
    public void State_passing_to_targets_its_state_object_so_a_fade_stops_with_its_component()
    {
        GameObject panel = World.CreateObject("Panel");
        Fader fader = panel.AddComponent<Fader>();
        // The static lambdas capture nothing; the fader is passed to them and also becomes the
        // tween's Target. Through that link the fade ends with the panel, leaving alpha at 1 -
        // 30/60 = 0.5.
        Tween fade = World.Tweens.To(fader, static f => f.Alpha, static (f, a) => f.Alpha = a, 0f, 1f).SetEase(Ease.Linear);
        _host.RunFrames(30);

        Assert.Same(fader, fade.Target);
        World.Destroy(panel);
        _host.RunFrames(5);

        Assert.False(fade.IsActive);
        Assert.Equal(0.5f, fader.Alpha, 3);
        Assert.Equal(0, World.Tweens.KillTweens(fader));
    }

    [Fact]
    public void Rotation_along_a_curve_follows_the_curve_and_can_turn_past_a_full_circle()
    {
        Transform t = NewTransform();
        // At half time the curve stands at 0.9, so frame 30 is at 0.9 * 400 = 360 degrees.
        var curve = new Curve(CurveInterpolation.Linear, new CurveKey(0f, 0f), new CurveKey(0.5f, 0.9f), new CurveKey(1f, 1f));
        var angles = new List<float>();
        float unwrapped = 0f;
        float last = 0f;
        t.DOLocalRotate(new Vector3(0f, 0f, 400f), 1f, RotateMode.Add).SetEase(curve).OnUpdate(() =>
        {
            float z = t.LocalEulerAngles.Z;
            // Euler angles wrap, so the turn is summed from steps brought into -180 to 180: from
            // 350 to 2 gives (-348 + 540) % 360 - 180 = 12. This holds while a frame turns less
            // than half a circle; the fastest part here turns 12 degrees.
            unwrapped += ((z - last + 540f) % 360f) - 180f;
            last = z;
            angles.Add(unwrapped);
        });

        _host.RunFrames(60);

        Assert.Equal(360f, angles[29], 0);
        Assert.Equal(400f, angles[^1], 1);
        Assert.Equal(40f, t.LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void Fast_rotation_takes_the_short_way()
    {
        Transform t = NewTransform();
        t.LocalEulerAngles = new Vector3(0f, 0f, 170f);
        // The short way is 20 degrees through 180; the long way would be at 0 by half time. The
        // absolute value is taken since 180 and -180 are the same heading.
        t.DOLocalRotate(new Vector3(0f, 0f, -170f), 1f).SetEase(Ease.Linear);

        _host.RunFrames(30);

        Assert.Equal(180f, MathF.Abs(t.LocalEulerAngles.Z), 1);
    }

    [Fact]
    public void Sequence_places_appended_joined_inserted_tweens_and_intervals_on_one_timeline()
    {
        Transform t = NewTransform();
        var events = new List<string>();
        // In seconds, X runs from 0 to 0.5, the joined Y from 0 to 0.25, and the interval ends at
        // 0.75. Z's delay counts towards the timeline, so it moves from 1 to 1.5, the total
        // length. The inserted scale starts at 0.
        Sequence sequence = World.Tweens.CreateSequence()
            .Append(t.DOMoveX(1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => events.Add($"x@{World.Time.FrameCount}")))
            .Join(t.DOMoveY(1f, 0.25f).SetEase(Ease.Linear))
            .AppendInterval(0.25f)
            .Append(t.DOMoveZ(1f, 0.5f).SetDelay(0.25f).SetEase(Ease.Linear))
            .Insert(0f, t.DOScale(2f, 0.1f));
        sequence.OnComplete(() => events.Add($"done@{World.Time.FrameCount}"));

        Assert.Equal(1.5f, sequence.Duration, 5);
        _host.RunFrames(15);
        Assert.Equal(new Vector3(0.5f, 1f, 0f), t.Position, new Vector3Comparer(1e-3f));
        _host.RunFrames(30);
        Assert.Equal(new Vector3(1f, 1f, 0f), t.Position, new Vector3Comparer(1e-3f));
        _host.RunFrames(30);
        Assert.Equal(0.5f, t.Position.Z, 3);
        _host.RunFrames(15);
        Assert.Equal(Vector3.One, t.Position);
        Assert.Equal(new Vector3(2f), t.LocalScale);
        Assert.Equal(new[] { "x@30", "done@90" }, events);
        Assert.Equal(0, World.Tweens.ActiveCount);
    }

    [Fact]
    public void Yoyo_sequence_plays_back_to_the_start()
    {
        Transform t = NewTransform();
        World.Tweens.CreateSequence()
            .Append(t.DOMoveX(1f, 0.25f).SetEase(Ease.Linear))
            .Append(t.DOMoveY(1f, 0.25f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);

        // The way out takes 30 frames, X and then Y. The way back undoes them in reverse, so 15
        // frames later Y is 0 while X is still 1.
        _host.RunFrames(30);
        Assert.Equal(new Vector3(1f, 1f, 0f), t.Position, new Vector3Comparer(1e-4f));
        _host.RunFrames(15);
        Assert.Equal(new Vector3(1f, 0f, 0f), t.Position, new Vector3Comparer(1e-4f));
        _host.RunFrames(15);
        Assert.Equal(Vector3.Zero, t.Position, new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void A_started_tween_cannot_join_a_sequence()
    {
        Tween started = NewTransform().DOMoveX(1f, 1f);
        _host.Step();

        Assert.Throws<InvalidOperationException>(() => World.Tweens.CreateSequence().Append(started));
    }

    [Fact]
    public void Steady_state_update_allocates_nothing()
    {
        for (int i = 0; i < 200; i++)
        {
            Transform t = NewTransform($"T{i}");
            t.DOMove(new Vector3(i, 1f, 0f), 1f).SetLoops(-1, LoopType.Yoyo);
            t.DOPunchScale(Vector3.One, 1f).SetLoops(-1);
            t.DOShakePosition(1f).SetLoops(-1);
        }
        // Lets the 600 tweens start before measuring, so first-frame work is not counted.
        _host.RunFrames(5);

        long allocated = SteadyAllocation.LeastOf(3, () =>
        {
            // Update is called directly to keep the rest of the frame out of the count. 120 calls
            // make 2 s, so the one-second tweens also cross loop ends while measured.
            for (int i = 0; i < 120; i++)
            {
                World.Tweens.Update(1f / 60f, 1f / 60f);
            }
        });

        Assert.Equal(0, allocated);
    }

    private sealed class Fader : Component
    {
        public float Alpha { get; set; } = 1f;
    }
}
