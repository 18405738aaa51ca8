using System.Numerics;
using TorqueCity.Content.World;

namespace TorqueCity.Content.Tests.World;

public class CityPlanTests
{
    static readonly CityPlan plan = CityPlan.Create();

    [Fact]
    public void The_plan_is_deterministic()
    {
        var again = CityPlan.Create();
        Assert.Equal(plan.Buildings, again.Buildings);
        Assert.Equal(plan.CashSpots(3), again.CashSpots(3));
    }

    [Fact]
    public void No_building_or_ramp_stands_on_a_road_and_the_start_is_on_one()
    {
        foreach (var b in plan.Buildings)
        {
            foreach (var corner in new[] { new Vector2(-1, -1), new Vector2(1, -1), new Vector2(-1, 1), new Vector2(1, 1) })
            {
                var p = new Vector2(b.Base.X, b.Base.Z) + corner * new Vector2(b.Size.X, b.Size.Z) / 2;
                Assert.False(plan.IsOnRoad(p), $"building at {b.Base} reaches a road");
            }
        }
        foreach (var r in plan.Ramps) Assert.False(plan.IsOnRoad(new Vector2(r.Start.X, r.Start.Z)), $"ramp at {r.Start}");
        Assert.True(plan.IsOnRoad(new Vector2(plan.Start.Position.X, plan.Start.Position.Z)));
        Assert.True(plan.IsOnRoad(new Vector2(plan.CarShopEntrance.Position.X, plan.CarShopEntrance.Position.Z)));
        Assert.True(plan.IsOnRoad(new Vector2(plan.TuningShopEntrance.Position.X, plan.TuningShopEntrance.Position.Z)));
    }

    [Fact]
    public void Every_cash_set_lies_on_roads_and_the_sets_differ()
    {
        for (int set = 0; set < 5; set++)
        {
            var spots = plan.CashSpots(set);
            Assert.All(spots, s => Assert.True(plan.IsOnRoad(new Vector2(s.X, s.Z))));
        }
        Assert.NotEqual(plan.CashSpots(0), plan.CashSpots(1));
    }

    [Fact]
    public void The_district_has_its_landmarks()
    {
        Assert.Single(plan.Blocks, b => b.Kind == BlockKind.Plaza);
        Assert.Single(plan.Blocks, b => b.Kind == BlockKind.StuntPlaza);
        Assert.True(plan.Blocks.Count(b => b.Kind == BlockKind.Park) >= 3);
        Assert.Equal(144, plan.Blocks.Count);
        Assert.Contains(plan.Buildings, b => b.Size.Y >= 90);
        Assert.Contains(plan.Ramps, r => r.AngleDegrees >= 20);
    }
}
