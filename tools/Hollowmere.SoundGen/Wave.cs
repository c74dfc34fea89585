/*
 * Picks the formula Voices.Shape applies to a 0-to-1 phase.
 */
namespace Hollowmere.Tools.Sound;

/// <summary>Oscillator shapes.</summary>
internal enum Wave
{
    /// <summary>
    /// Handled by Shape's default arm.
    /// </summary>
    Sine,
    Triangle,
    SoftSquare,
}
