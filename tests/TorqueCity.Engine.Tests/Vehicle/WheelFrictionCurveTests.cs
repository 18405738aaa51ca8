/*
 * Checks WheelFrictionCurve.Evaluate on its own, without a car or physics: its shape over slip,
 * its symmetry for negative slip and its scaling by stiffness.
 */
using TorqueCity.Engine.Vehicle;

namespace TorqueCity.Engine.Tests.Vehicle;

public class WheelFrictionCurveTests
{
    // Extremum (0.4, 1.0), asymptote (0.8, 0.5), stiffness 1.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.2f, 0.75f)]
    [InlineData(0.4f, 1f)]
    [InlineData(0.6f, 0.75f)]
    [InlineData(0.8f, 0.5f)]
    [InlineData(3f, 0.5f)]
    [InlineData(-0.4f, -1f)]
    [InlineData(-2f, -0.5f)]
    public void The_curve_rises_to_the_extremum_and_settles_on_the_asymptote(float slip, float expected)
    {
        var curve = new WheelFrictionCurve(0.4f, 1f, 0.8f, 0.5f, 1f);
        // Halfway up, slip 0.2 gives 0.75 where a straight line would give 0.5, so the rise is
        // curved. Slip 0.6 is halfway down from 1 to 0.5, again 0.75.
        Assert.Equal(expected, curve.Evaluate(slip), 4);
    }

    [Fact]
    public void Stiffness_scales_the_whole_curve_and_the_rise_is_steepest_at_zero()
    {
        var soft = new WheelFrictionCurve(0.2f, 1f, 0.5f, 0.75f, 0.5f);
        var full = soft with { Stiffness = 1f };
        // The slips fall on the rise, at the extremum, between extremum and asymptote, and beyond
        // the asymptote.
        foreach (var s in new[] { 0.05f, 0.2f, 0.35f, 0.9f }) Assert.Equal(full.Evaluate(s) * 0.5f, soft.Evaluate(s), 5);
        // Compares the force gained over two equal steps of slip; the one from zero must gain
        // more.
        float first = full.Evaluate(0.05f), second = full.Evaluate(0.1f) - first;
        Assert.True(first > second);
    }
}
