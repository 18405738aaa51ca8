/*
 * Checks that a torque curve interpolates linearly between keys, holds its end values outside
 * them, sorts its keys and refuses to be built without one.
 */
using TorqueCity.Game.Racing;

namespace TorqueCity.Game.Tests.Racing;

public class TorqueCurveTests
{
    [Theory]
    [InlineData(0f, 180f)]
    [InlineData(1000f, 180f)]
    [InlineData(1750f, 205f)]
    [InlineData(4000f, 260f)]
    [InlineData(4500f, 247.5f)]
    [InlineData(5500f, 190f)]
    [InlineData(9000f, 190f)]
    public void The_torque_runs_straight_between_its_keys_and_flat_past_the_ends(float rpm, float torque) =>
        Assert.Equal(torque, TorqueCurve.Default().Evaluate(rpm), 3);

    [Fact]
    public void Keys_are_taken_in_order_of_revolutions()
    {
        // The keys are given in descending order; 2000 lies midway between them, so the result is
        // 200.
        var curve = new TorqueCurve((3000f, 300f), (1000f, 100f));
        Assert.Equal(200f, curve.Evaluate(2000f), 3);
        Assert.Throws<ArgumentException>(() => new TorqueCurve());
    }
}
