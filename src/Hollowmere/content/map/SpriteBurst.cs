using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// Plays a sheet of frames on a few camera-facing sprites of an effect: each sprite waits its delay, then runs
/// through the frames while drifting by its rise. It starts over each time the effect is taken out of its pool,
/// on the game's scaled clock (a paused game holds it), and allocates nothing while it plays.
/// </summary>
public sealed class SpriteBurst : Behaviour
{
    private Vector3[] _restPositions = [];
    private Color[] _colors = [];
    private float _time;

    /// <summary>The frames, in order; the same for every sprite.</summary>
    public Sprite[] Frames { get; init; } = [];

    public float FramesPerSecond { get; init; } = 10f;

    /// <summary>Loops the frames (a spinning coin) instead of holding the sprite hidden after the last one.</summary>
    public bool Loop { get; init; }

    public SpriteRenderer[] Renderers { get; init; } = [];

    /// <summary>Per sprite: seconds before its first frame.</summary>
    public float[] Delays { get; init; } = [];

    /// <summary>Per sprite: how far it has drifted from its place by its last frame.</summary>
    public Vector3[] Rises { get; init; } = [];

    public float Length => Frames.Length / FramesPerSecond;

    protected override void Awake()
    {
        if (Frames.Length == 0 || Delays.Length != Renderers.Length || Rises.Length != Renderers.Length)
        {
            throw new InvalidOperationException($"Effect '{Name}' needs frames, and a delay and a rise for each of its sprites.");
        }
        _restPositions = new Vector3[Renderers.Length];
        _colors = new Color[Renderers.Length];
        for (int i = 0; i < Renderers.Length; i++)
        {
            _restPositions[i] = Renderers[i].Transform.LocalPosition;
            _colors[i] = Renderers[i].Color;
        }
    }

    protected override void OnEnable()
    {
        _time = 0f;
        Apply();
    }

    protected override void Update()
    {
        _time += Time.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        float length = Length;
        for (int i = 0; i < Renderers.Length; i++)
        {
            SpriteRenderer renderer = Renderers[i];
            float local = _time - Delays[i];
            bool shown = local >= 0f && (Loop || local < length);
            if (!shown)
            {
                // The host skips sprites without alpha; switching the renderer off would churn the render lists.
                renderer.Color = _colors[i] with { A = 0f };
                continue;
            }
            renderer.Color = _colors[i];
            float phase = Loop ? local % length / length : local / length;
            renderer.Sprite = Frames[Math.Min((int)(phase * Frames.Length), Frames.Length - 1)];
            renderer.Transform.LocalPosition = _restPositions[i] + Rises[i] * phase;
        }
    }
}
