/*
 * Checks that SteadyAllocation.LeastOf reports the lowest allocation of its rounds.
 */
namespace Hollowmere.Engine.Tests;

public sealed class SteadyAllocationTests
{
    /// <summary>
    /// Storing the array in a static field keeps the allocation from being optimized away.
    /// </summary>
    private static object? _kept;

    [Fact]
    public void An_allocation_in_every_round_is_reported_and_a_one_off_is_not()
    {
        int round = 0;
        long everyRound = SteadyAllocation.LeastOf(3, () => _kept = new byte[1000]);
        long firstRoundOnly = SteadyAllocation.LeastOf(3, () => _kept = round++ == 0 ? new byte[1000] : null);

        Assert.True(everyRound >= 1000, $"{everyRound} bytes");
        Assert.Equal(0, firstRoundOnly);
        // The second round allocates nothing, so the third is not run.
        Assert.Equal(2, round);
    }
}
