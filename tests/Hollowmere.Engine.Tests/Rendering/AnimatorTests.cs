/*
 * Exercises sprite animation at two levels: the pure mapping from normalized time to a frame
 * index, and the animator that plays named states on a live object. The playback tests build a
 * headless host through Actor, step it once, call Play, and then advance a known number of
 * fixed-length frames. Results are read back from the sprite shown by the renderer, which must be
 * the very instance held in Frames.
 */
namespace Hollowmere.Engine.Tests.Rendering;

public class AnimatorTests
{
    private static readonly Sprite[] Frames =
    {
        Sprite.Whole("a.png", 10, 10), Sprite.Whole("b.png", 10, 10), Sprite.Whole("c.png", 10, 10), Sprite.Whole("d.png", 10, 10),
    };

    private static (HeadlessHost Host, Animator Animator, SpriteRenderer Renderer) Actor(float frameTime = 0.05f)
    {
        var host = new HeadlessHost(frameTime: frameTime);
        GameObject actor = host.World.CreateObject("Actor");
        SpriteRenderer renderer = actor.AddComponent<SpriteRenderer>();
        Animator animator = actor.AddComponent<Animator>();
        // Four frames at 10 fps make "Walk" a 0.4 s loop. "Sleep" reuses the last two frames as a
        // 0.2 s one-shot, so the shown sprite alone tells which state is playing.
        animator.AddState(new SpriteAnimation("Walk", Frames, 10f));
        animator.AddState(new SpriteAnimation("Sleep", Frames[2..], 10f, loop: false));
        return (host, animator, renderer);
    }

    /// <summary>
    /// The fraction of the normalized time is scaled by the four frames and floored: 2.6 leaves
    /// 0.6, and 0.6 * 4 = 2.4 gives frame 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.24f, 0)]
    [InlineData(0.25f, 1)]
    [InlineData(0.99f, 3)]
    [InlineData(1.0f, 0)]
    [InlineData(2.6f, 2)]
    public void Looping_states_wrap_their_frames(float normalizedTime, int frame) =>
        Assert.Equal(frame, new SpriteAnimation("Walk", Frames, 10f).FrameAt(normalizedTime));

    [Theory]
    [InlineData(0.6f, 1)]
    [InlineData(1f, 1)]
    [InlineData(7f, 1)]
    [InlineData(-1f, 0)]
    public void One_shot_states_hold_their_last_frame(float normalizedTime, int frame) =>
        Assert.Equal(frame, new SpriteAnimation("Sleep", Frames[2..], 10f, loop: false).FrameAt(normalizedTime));

    [Fact]
    public void Playing_shows_the_first_frame_at_once_and_time_advances_with_scaled_time()
    {
        (HeadlessHost host, Animator animator, SpriteRenderer renderer) = Actor();
        host.Step();
        animator.Play("Walk");
        Assert.Same(Frames[0], renderer.Sprite);
        host.RunFrames(5); // 0.25 s at 10 fps: frame 2 of 4
        Assert.Equal("Walk", animator.CurrentState);
        Assert.Same(Frames[2], renderer.Sprite);
        // Normalized time counts loops, so 0.25 / 0.4 = 0.625 here and the later 1.125 is not
        // wrapped; only the frame index is.
        Assert.Equal(0.625f, animator.NormalizedTime, 3);

        host.World.Time.TimeScale = 0f;
        host.RunFrames(10);
        Assert.Same(Frames[2], renderer.Sprite);
        host.World.Time.TimeScale = 1f;
        animator.Speed = 2f;
        host.RunFrames(2); // 0.2 s of state time at double speed: 0.45 s wraps past the 0.4 s loop
        Assert.Equal(0, animator.CurrentFrame);
        Assert.Equal(1.125f, animator.NormalizedTime, 3);
        Assert.Same(Frames[0], renderer.Sprite);
    }

    [Fact]
    public void Replaying_the_current_state_keeps_its_time_and_other_states_restart()
    {
        (HeadlessHost host, Animator animator, SpriteRenderer renderer) = Actor();
        host.Step();
        animator.Play("Walk");
        host.RunFrames(3);
        // After 0.15 s the walk is at 0.375, frame 1. A restart would show frame 0 again.
        animator.Play("Walk");
        Assert.Same(Frames[1], renderer.Sprite);

        animator.Play("Sleep");
        Assert.Same(Frames[2], renderer.Sprite);
        Assert.False(animator.IsFinished);
        host.RunFrames(20);
        Assert.True(animator.IsFinished);
        Assert.Same(Frames[3], renderer.Sprite);

        // The second argument is a normalized start time: 0.5 * 4 gives frame 2.
        animator.Play("Walk", 0.5f);
        Assert.Same(Frames[2], renderer.Sprite);
    }

    [Fact]
    public void Unknown_states_are_ignored_and_bad_clips_refused()
    {
        (HeadlessHost host, Animator animator, SpriteRenderer renderer) = Actor();
        host.Step();
        animator.Play("Walk");
        animator.Play("Jump");
        Assert.Equal("Walk", animator.CurrentState);
        Assert.Same(Frames[0], renderer.Sprite);
        Assert.Throws<ArgumentException>(() => new SpriteAnimation("Empty", Array.Empty<Sprite>(), 10f));
        Assert.Throws<ArgumentOutOfRangeException>(() => new SpriteAnimation("Still", Frames, 0f));
    }
}
