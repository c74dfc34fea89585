namespace Hollowmere.Engine;

/// <summary>A clock that only moves when told to: headless runs advance it with the frames.</summary>
public sealed class FakeClock(DateTime start) : IClock
{
    public DateTime UtcNow { get; set; } = DateTime.SpecifyKind(start, DateTimeKind.Utc);

    public void Advance(TimeSpan span) => UtcNow += span;
}
