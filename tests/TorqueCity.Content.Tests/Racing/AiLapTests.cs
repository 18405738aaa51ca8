using TorqueCity.Content.Bench;
using TorqueCity.Content.Racing;

namespace TorqueCity.Content.Tests.Racing;

/// <summary>Four AI cars on each circuit, headless: every one completes a lap without leaving the road or sticking.</summary>
public class AiLapTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Every_ai_car_laps_the_circuit_on_the_road(int circuit)
    {
        var r = RaceBench.RunCircuit(circuit, laps: 2);
        Assert.True(r.Finished, $"{r.Circuit}: not every car finished");
        Assert.Equal(0f, r.StuckOrOffSeconds);
        Assert.Equal(0, r.Recoveries);
        var flying = r.LapTimes.Select(l => l[1]).ToArray();
        // Close racing: flying laps within 5 % of each other, at a racing pace for 2.3 km.
        Assert.True(r.FlyingSpreadPercent < 5f, $"{r.Circuit}: spread {r.FlyingSpreadPercent} %");
        Assert.All(flying, t => Assert.InRange(t, 40f, 110f));
        Assert.InRange(Circuits.At(circuit).Path.Length, 1500f, 3000f);
    }
}
