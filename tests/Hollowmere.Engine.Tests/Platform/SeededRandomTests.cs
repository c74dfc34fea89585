/*
 * Checks SeededRandom for repeatable sequences and for the bounds and spread of its draws. Every
 * generator gets a fixed seed, so the statistical checks give the same result on each run and
 * cannot fail by chance now and then. The limits and draw counts are tied to those seeds and may
 * need another look if the algorithm changes.
 */
namespace Hollowmere.Engine.Tests;

public class SeededRandomTests
{
    [Fact]
    public void The_same_seed_replays_the_same_sequence_and_another_seed_does_not()
    {
        var first = new SeededRandom(42);
        var second = new SeededRandom(42);
        var other = new SeededRandom(43);
        int differences = 0;

        for (int i = 0; i < 200; i++)
        {
            // Ranges and raw numbers are drawn in turn, so the two generators also drift apart if
            // a Range call uses up a different number of draws.
            Assert.Equal(first.Range(0, 1000), second.Range(0, 1000));
            Assert.Equal(first.Range(-1f, 1f), second.Range(-1f, 1f));
            uint value = first.NextUInt();
            Assert.Equal(value, second.NextUInt());
            differences += value != other.NextUInt() ? 1 : 0;
        }
        // A few equal values among the 200 comparisons are tolerated, since different seeds may
        // still coincide.
        Assert.True(differences > 190);
    }

    [Fact]
    public void The_sequence_is_xoshiro128_starstar_seeded_through_splitmix_on_every_runtime()
    {
        // Reference values worked out independently of this code; a change here breaks replays of saved seeds.
        var random = new SeededRandom(12345);

        Assert.Equal([909585640u, 2852530886u, 648047819u, 1525104123u],
            [random.NextUInt(), random.NextUInt(), random.NextUInt(), random.NextUInt()]);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 4)]
    [InlineData(-5, 5)]
    [InlineData(1000000, 1000003)]
    public void Integer_ranges_exclude_the_maximum_and_reach_every_other_value(int min, int max)
    {
        var random = new SeededRandom(7);
        var seen = new HashSet<int>();

        for (int i = 0; i < 2000; i++)
        {
            int value = random.Range(min, max);
            Assert.InRange(value, min, max - 1);
            seen.Add(value);
        }

        // Every draw was already checked to be in range, so a count equal to the width, such as 10
        // for -5 to 5, means no value was missed.
        Assert.Equal(max - min, seen.Count);
    }

    [Fact]
    public void The_full_integer_range_stays_in_bounds_and_covers_both_signs()
    {
        var random = new SeededRandom(7);
        bool negative = false;
        bool positive = false;

        for (int i = 0; i < 1000; i++)
        {
            // The width here is 4294967295, which does not fit an int: a signed subtraction would
            // wrap to -1 and make the range look empty.
            int value = random.Range(int.MinValue, int.MaxValue);
            Assert.NotEqual(int.MaxValue, value);
            negative |= value < 0;
            positive |= value > 0;
        }

        Assert.True(negative && positive);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(5, 2)]
    public void An_empty_integer_range_gives_its_minimum(int min, int max)
    {
        // The result is the first argument, not the smaller one: (5, 2) gives 5.
        Assert.Equal(min, new SeededRandom(1).Range(min, max));
    }

    [Theory]
    [InlineData(-2f, 3f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(1f, 1f)]
    public void Float_ranges_stay_within_both_bounds_and_fill_them(float min, float max)
    {
        var random = new SeededRandom(11);
        float lowest = float.MaxValue;
        float highest = float.MinValue;

        for (int i = 0; i < 10000; i++)
        {
            float value = random.Range(min, max);
            Assert.InRange(value, min, max);
            lowest = MathF.Min(lowest, value);
            highest = MathF.Max(highest, value);
        }

        // One percent of the width, so -2 to 3 must be filled to within 0.05 of each end. For 1 to
        // 1 the tolerance is zero and every draw must be exactly 1.
        float tolerance = (max - min) * 0.01f;
        Assert.True(lowest <= min + tolerance && highest >= max - tolerance, $"Drew only {lowest} to {highest}.");
    }

    [Fact]
    public void Value_is_at_least_zero_and_below_one()
    {
        var random = new SeededRandom(3);
        double sum = 0;

        for (int i = 0; i < 10000; i++)
        {
            float value = random.Value();
            Assert.True(value is >= 0f and < 1f, $"{value} is outside [0, 1).");
            sum += value;
        }

        // An even spread averages 0.5. With 10000 draws the mean typically strays by about 0.003,
        // so these limits catch a real bias.
        Assert.InRange(sum / 10000, 0.48, 0.52);
    }
}
