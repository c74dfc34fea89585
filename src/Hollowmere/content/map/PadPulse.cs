using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>Makes the coin on a paying spot breathe, so a new player's eye finds where to stand.</summary>
public sealed class PadPulse : Behaviour
{
    private const float Amount = 0.08f;
    private const float PerSecond = 0.8f;

    /// <remarks>On the real clock: the spot keeps breathing while the game is paused or sped up.</remarks>
    protected override void Update()
    {
        float s = 1f + Amount * MathF.Sin((float)(World.Time.UnscaledTotalTime * PerSecond * 2.0 * Math.PI));
        Transform.LocalScale = new Vector3(s, 1f, s);
    }
}
