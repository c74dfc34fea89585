namespace Hollowmere.Testing;

/// <summary>
/// Measures what a steady-state round allocates on the calling thread. A real allocation in the loop shows in every
/// round, while the runtime's own one-off work (a method recompiled mid-loop while other tests run beside this one, a
/// lock contended for the first time) lands in one round only, so the least of a few rounds is the figure to assert on.
/// </summary>
public static class SteadyAllocation
{
    public static long LeastOf(int rounds, Action round)
    {
        long least = long.MaxValue;
        for (int i = 0; i < rounds && least > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            round();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
