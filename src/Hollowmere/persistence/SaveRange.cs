namespace Hollowmere;

/// <summary>The ranges the save catalogue gives its keys (see <see cref="SaveRange{T}"/>).</summary>
public static class SaveRange
{
    /// <summary>More coins, diamonds or stars than any amount of play earns: the dearest room level costs about two
    /// million coins.</summary>
    public const float MaxAmount = 1e12f;

    /// <summary>No moment of play comes before the game was made; an older one would count decades away.</summary>
    public static readonly DateTime EarliestMoment = new(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>An amount: at most <see cref="MaxAmount"/> either side of zero.</summary>
    public static readonly SaveRange<float> Amount = new(value => MathF.Abs(value) <= MaxAmount, "between -1E+12 and 1E+12");

    public static readonly SaveRange<float> Fraction = new(value => value is >= 0f and <= 1f, "between 0 and 1");

    public static readonly SaveRange<float> UiScale = new(value => value is >= Hollowmere.UiScale.Smallest and <= Hollowmere.UiScale.Largest, "between 0.75 and 1.5");

    /// <summary>A moment of the wall clock: none yet (tick count 0), or one since <see cref="EarliestMoment"/>.</summary>
    public static readonly SaveRange<DateTime> WallClock = new(value => value.Ticks == 0 || value >= EarliestMoment, "0 or a moment since 2020");

    public static SaveRange<int> AtLeast(int least) => new(value => value >= least, "at least " + least.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
