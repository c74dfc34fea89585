/*
 * Checks that FakeClock changes only through Advance or its setter and reports UTC whatever kind
 * of DateTime it is given.
 */
namespace Hollowmere.Engine.Tests;

public class FakeClockTests
{
    [Fact]
    public void The_clock_moves_only_when_told_forwards_or_backwards_and_always_reads_as_utc()
    {
        var clock = new FakeClock(new DateTime(2026, 3, 1, 23, 59, 0, DateTimeKind.Unspecified));
        Assert.Equal(DateTimeKind.Utc, clock.UtcNow.Kind);
        Assert.Equal(clock.UtcNow, ((IClock)clock).UtcNow);

        clock.Advance(TimeSpan.FromMinutes(2));
        Assert.Equal(new DateTime(2026, 3, 2, 0, 1, 0, DateTimeKind.Utc), clock.UtcNow);

        clock.Advance(TimeSpan.FromDays(-1));
        Assert.Equal(new DateTime(2026, 3, 1, 0, 1, 0, DateTimeKind.Utc), clock.UtcNow);

        clock.UtcNow = new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Local);
        Assert.Equal(DateTimeKind.Utc, clock.UtcNow.Kind);
        // DateTime equality ignores Kind, so this shows the digits were kept without conversion,
        // and the kind needs its own check above.
        Assert.Equal(new DateTime(2030, 1, 1), clock.UtcNow);
    }
}
