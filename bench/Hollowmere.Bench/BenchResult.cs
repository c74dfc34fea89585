/*
 * Carries one benchmark's figures and formats them as a fixed-width row.
 */
namespace Hollowmere.Bench;

public sealed record BenchResult(string Name, double MedianMicrosPerFrame, double BytesPerFrame)
{
    public override string ToString() => $"{Name,-40} {MedianMicrosPerFrame,10:F1} us/frame {BytesPerFrame,10:F1} B/frame";
}
