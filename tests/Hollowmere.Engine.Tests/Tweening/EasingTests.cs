/*
 * Checks the easing functions at their ends, at known points and for the shapes that bounce, back
 * and elastic eases must have. Values are sampled directly through Easing.Evaluate, which keeps no
 * state between the calls made here.
 */
namespace Hollowmere.Engine.Tests;

public class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Reads the values from the enum, so a newly added ease is tested without changing this
        // list.
        foreach (Ease ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Points just inside the range must lie close to the end values, which catches an ease
        // that jumps there.
        Assert.Equal(1f, Easing.Evaluate(ease, 0.99999f), 2);
        Assert.Equal(0f, Easing.Evaluate(ease, 0.00001f), 2);
    }

    /// <summary>
    /// For example, InOutCubic at 0.25 is 4 * 0.25^3 = 0.0625, OutQuad at 0.5 is 1 - 0.5^2 = 0.75,
    /// and OutSine at 1/3 is the sine of 30 degrees.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.OutSine, 1f / 3f, 0.5f)]
    public void Eases_take_their_known_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Out_bounce_never_passes_one_and_falls_back_between_bounces()
    {
        float previous = 0f;
        int dips = 0;
        for (int i = 1; i <= 1000; i++)
        {
            float value = Easing.Evaluate(Ease.OutBounce, i / 1000f);
            Assert.InRange(value, 0f, 1f);
            if (value < previous - 1e-6f && (i == 1 || Easing.Evaluate(Ease.OutBounce, (i - 1) / 1000f) >= previous))
            {
                dips++;
            }
            previous = value;
        }
        // The first rise ends here: 7.5625 * (1 / 2.75)^2 = 1.
        Assert.Equal(1f, Easing.Evaluate(Ease.OutBounce, 1f / 2.75f), 4);
        Assert.True(dips >= 3, $"expected three bounces, saw {dips}");
    }

    [Theory]
    [InlineData(Ease.OutBack, true)]
    [InlineData(Ease.OutElastic, true)]
    [InlineData(Ease.InBack, false)]
    [InlineData(Ease.InElastic, false)]
    public void Back_and_elastic_eases_overshoot(Ease ease, bool above)
    {
        // Out eases must pass one and in eases must drop below zero, each by more than 0.01. The
        // loop leaves out both ends, where the value is fixed.
        float extreme = 0f;
        for (int i = 1; i < 100; i++)
        {
            float value = Easing.Evaluate(ease, i / 100f);
            extreme = above ? Math.Max(extreme, value) : Math.Min(extreme, value);
        }
        Assert.True(above ? extreme > 1.01f : extreme < -0.01f, $"{ease} peaked at {extreme}");
    }
}
