namespace Hollowmere.Engine;

/// <summary>A named animation state: sprite frames shown at <see cref="FramesPerSecond"/>, once or in a loop.</summary>
public sealed class SpriteAnimation
{
    public SpriteAnimation(string name, IReadOnlyList<Sprite> frames, float framesPerSecond, bool loop = true)
    {
        if (frames.Count == 0)
        {
            throw new ArgumentException($"Animation '{name}' has no frames.", nameof(frames));
        }
        if (!(framesPerSecond > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(framesPerSecond), $"Animation '{name}' needs a positive frame rate.");
        }
        Name = name;
        Frames = frames;
        FramesPerSecond = framesPerSecond;
        Loop = loop;
    }

    public string Name { get; }

    public IReadOnlyList<Sprite> Frames { get; }

    public float FramesPerSecond { get; }

    public bool Loop { get; }

    public float Length => Frames.Count / FramesPerSecond;

    /// <summary>The frame shown at <paramref name="normalizedTime"/> (1 per play-through; loops wrap, others hold the last frame).</summary>
    public int FrameAt(float normalizedTime)
    {
        float phase = Loop ? normalizedTime - MathF.Floor(normalizedTime) : Math.Clamp(normalizedTime, 0f, 1f);
        return Math.Clamp((int)(phase * Frames.Count), 0, Frames.Count - 1);
    }
}
