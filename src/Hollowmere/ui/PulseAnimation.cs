using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// A two-state animation of an interface element: in <see cref="StartState"/> it breathes (its scale swells and
/// settles, in real time), in <see cref="StopState"/> it rests at scale 1. The home screen's speed-up indicator and
/// its recording button use it.
/// </summary>
public sealed class PulseAnimation : Behaviour
{
    public const string StartState = "Start";
    public const string StopState = "Stop";

    /// <summary>How far the scale swells above 1.</summary>
    public float Swell { get; set; } = 0.15f;

    /// <summary>Seconds of one swell (and as many to settle).</summary>
    public float Period { get; set; } = 0.5f;

    /// <summary>The state last played; <see cref="StopState"/> before any.</summary>
    public string State { get; private set; } = StopState;

    public bool IsPlaying => State == StartState;

    /// <summary>Switches to a state; playing the current one again changes nothing.</summary>
    public void Play(string state)
    {
        if (state != StartState && state != StopState)
        {
            throw new ArgumentException($"PulseAnimation has no state '{state}'.", nameof(state));
        }
        if (state == State)
        {
            return;
        }
        State = state;
        Apply();
    }

    protected override void OnEnable() => Apply();

    protected override void OnDisable()
    {
        Transform.DOKill();
        Transform.LocalScale = Vector3.One;
    }

    private void Apply()
    {
        Transform.DOKill();
        Transform.LocalScale = Vector3.One;
        if (IsPlaying && IsActiveAndEnabled)
        {
            Transform.DOScale(1f + Swell, Period).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        }
    }
}
