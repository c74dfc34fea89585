/*
 * Checks curve evaluation at, between and beyond the keys for linear and smooth interpolation.
 */
namespace Hollowmere.Engine.Tests;

public class CurveTests
{
    [Fact]
    public void Linear_curve_interpolates_between_unsorted_keys_and_holds_outside()
    {
        // Sorted by time, the keys form a line from (0, 2) through (0.5, 1) to (1, 0), so 0.25
        // gives 1.5. Outside the keys the nearest end value holds.
        var curve = new Curve(CurveInterpolation.Linear, new CurveKey(1f, 0f), new CurveKey(0f, 2f), new CurveKey(0.5f, 1f));

        Assert.Equal(2f, curve.Evaluate(-1f));
        Assert.Equal(1.5f, curve.Evaluate(0.25f), 5);
        Assert.Equal(0.5f, curve.Evaluate(0.75f), 5);
        Assert.Equal(0f, curve.Evaluate(3f));
    }

    [Fact]
    public void Smooth_curve_passes_through_its_keys_and_is_flat_at_the_ends()
    {
        var curve = new Curve(CurveInterpolation.Smooth, new CurveKey(0f, 0f), new CurveKey(0.5f, 0.8f), new CurveKey(1f, 1f));

        Assert.Equal(0.8f, curve.Evaluate(0.5f), 5);
        // A straight line to the middle key would already reach 0.016 here.
        Assert.True(curve.Evaluate(0.01f) < 0.01f, "flat start");
        Assert.True(1f - curve.Evaluate(0.99f) < 0.01f, "flat end");
        // Between keys the smooth curve follows the slope through the middle key, unlike a straight line.
        Assert.NotEqual(0.4f, curve.Evaluate(0.25f), 3);
    }
}
