using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// A short effect of the knife game: a sheet of frames played once on its flash sprite while chips fly out from its
/// middle, fall and fade; then the effect destroys itself. Each chip's direction, speed and spin are drawn when it starts.
/// </summary>
public sealed class BurstEffect : Behaviour
{
    private const float Gravity = 14f;

    private Vector2[] _velocities = [];
    private float[] _spins = [];
    private Color[] _colors = [];
    private Vector3[] _starts = [];
    private float _time;

    /// <summary>The flash's frames, in order; empty for chips alone.</summary>
    public required Sprite[] Frames { get; init; }

    public required SpriteRenderer Flash { get; init; }

    public float FramesPerSecond { get; init; } = 20f;

    public required SpriteRenderer[] Chips { get; init; }

    /// <summary>The range of the chips' starting speeds, in units per second.</summary>
    public Vector2 ChipSpeed { get; init; } = new(2f, 5f);

    /// <summary>The chips fly out within this many degrees either side of straight up (or down).</summary>
    public float ChipSpread { get; init; } = 180f;

    /// <summary>The chips fly out downwards, as splinters from under the target.</summary>
    public bool ChipsFall { get; init; }

    /// <summary>Seconds the chips fly and fade.</summary>
    public float ChipSeconds { get; init; } = 0.7f;

    public float Length => MathF.Max(Frames.Length / FramesPerSecond, Chips.Length > 0 ? ChipSeconds : 0f);

    protected override void Start()
    {
        IRandom random = World.Random;
        _velocities = new Vector2[Chips.Length];
        _spins = new float[Chips.Length];
        _colors = new Color[Chips.Length];
        _starts = new Vector3[Chips.Length];
        for (int i = 0; i < Chips.Length; i++)
        {
            float angle = ((ChipsFall ? -90f : 90f) + random.Range(-ChipSpread, ChipSpread)) * MathUtil.Deg2Rad;
            _velocities[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * random.Range(ChipSpeed.X, ChipSpeed.Y);
            _spins[i] = random.Range(-720f, 720f);
            _colors[i] = Chips[i].Color;
            _starts[i] = Chips[i].Transform.LocalPosition;
        }
        Apply();
    }

    protected override void Update()
    {
        _time += Time.DeltaTime;
        if (_time >= Length)
        {
            World.Destroy(GameObject);
            return;
        }
        Apply();
    }

    private void Apply()
    {
        if (Frames.Length > 0)
        {
            int frame = (int)(_time * FramesPerSecond);
            Flash.Enabled = frame < Frames.Length;
            if (Flash.Enabled)
            {
                Flash.Sprite = Frames[frame];
            }
        }
        float life = Math.Clamp(_time / ChipSeconds, 0f, 1f);
        for (int i = 0; i < Chips.Length; i++)
        {
            Transform chip = Chips[i].Transform;
            Vector2 v = _velocities[i];
            chip.LocalPosition = _starts[i] + new Vector3(v.X * _time, v.Y * _time - 0.5f * Gravity * _time * _time, 0f);
            chip.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _spins[i] * _time * MathUtil.Deg2Rad);
            Chips[i].Color = _colors[i].WithAlpha(_colors[i].A * (1f - life * life));
        }
    }
}
