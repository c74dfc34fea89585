namespace Hollowmere.Engine;

/// <summary>A clock that only moves when told to: headless runs advance it with the frames.</summary>
public sealed class FakeClock(DateTime start) : IClock
{
    private DateTime _utcNow = DateTime.SpecifyKind(start, DateTimeKind.Utc);

    /// <summary>The current time; a value set here is taken as UTC whatever its kind.</summary>
    public DateTime UtcNow
    {
        get => _utcNow;
        set => _utcNow = DateTime.SpecifyKind(value, DateTimeKind.Utc);
    }

    /// <summary>Moves the clock; a negative span moves it backwards, as a player changing the device clock does.</summary>
    public void Advance(TimeSpan span) => _utcNow += span;
}
