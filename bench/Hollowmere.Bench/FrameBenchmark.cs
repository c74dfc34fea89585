/*
 * Steps a host past its warm-up, then times equal batches of frames and reduces them to a median
 * time and a mean allocation per frame.
 */
using System.Diagnostics;
using Hollowmere.Engine;

namespace Hollowmere.Bench;

/// <summary>Times frames of a headless world: the median of several samples, and the bytes allocated per frame.</summary>
public static class FrameBenchmark
{
    public static BenchResult Run(string name, HeadlessHost host, int warmupFrames = 300, int samples = 15, int framesPerSample = 60)
    {
        host.RunFrames(warmupFrames);
        var perFrameMicros = new double[samples];
        // Read after the sample array is made, so that array is not counted; only this thread's
        // allocations are.
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int s = 0; s < samples; s++)
        {
            long start = Stopwatch.GetTimestamp();
            host.RunFrames(framesPerSample);
            perFrameMicros[s] = Stopwatch.GetElapsedTime(start).TotalMicroseconds / framesPerSample;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(perFrameMicros);
        // With 15 samples this is index 7, the middle one; samples must be at least 1.
        return new BenchResult(name, perFrameMicros[samples / 2], allocated / (double)(samples * framesPerSample));
    }
}
