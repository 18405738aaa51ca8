/*
 * Checks the city plan as pure data, with no scene or physics. One plan is built for the class and
 * only read by the tests, which query its road and block lookups with ground points, where a
 * Vector2's Y holds the world Z. Buildings, ramps, trees, lights and cash must respect the roads,
 * and a second plan must come out equal to the first.
 */
namespace TorqueCity.Content.Tests.World;

public class CityPlanTests
{
    static readonly CityPlan plan = CityPlan.Create();

    [Fact]
    public void The_plan_is_deterministic()
    {
        var again = CityPlan.Create();
        // The lists are compared element by element, so both the values and their order have to
        // repeat.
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
                // Scales a unit corner by half the footprint: base (10, 20), size 8 by 6 and
                // corner (-1, 1) give (6, 23).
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
    public void Trees_and_street_lights_stand_off_the_roads_and_out_of_the_ramp_lanes()
    {
        Assert.True(plan.Trees.Count > 200);
        Assert.True(plan.StreetLights.Count >= plan.Roads.Count * 2);
        foreach (var t in plan.Trees)
        {
            var p = new Vector2(t.Foot.X, t.Foot.Z);
            Assert.False(plan.IsOnRoad(p), $"tree at {t.Foot} on a road");
            Assert.False(plan.InRampLane(p), $"tree at {t.Foot} in a ramp's lane");
            Assert.Equal(CityPlan.KerbHeight, t.Foot.Y);
        }
        foreach (var l in plan.StreetLights)
        {
            var p = new Vector2(l.Foot.X, l.Foot.Z);
            Assert.False(plan.IsOnRoad(p));
            Assert.NotNull(plan.BlockAt(p));
            // The arm reaches out over the road.
            float yaw = l.Yaw * MathF.PI / 180f;
            // Yaw 0 points along +Z and yaw 90 along +X, so this samples the ground 2 m in front
            // of the light.
            Assert.True(plan.IsOnRoad(p + new Vector2(MathF.Sin(yaw), MathF.Cos(yaw)) * 2f), $"the light at {l.Foot} faces away from the road");
        }
        foreach (var r in plan.Ramps)
        {
            // A straight run-up of 25 m within the ramp's own block or the road before it.
            float yaw = r.Yaw * MathF.PI / 180f;
            // The reverse of the ramp's heading, which leads from its start to where a car comes
            // from.
            var back = -new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
            var block = plan.BlockAt(new Vector2(r.Start.X, r.Start.Z));
            // Samples the run-up at each metre from 1 to 25. Each point must be road or the ramp's
            // own block, and must not fall within another ramp's footprint.
            for (float d = 1f; d <= 25f; d += 1f)
            {
                var q = new Vector2(r.Start.X, r.Start.Z) + back * d;
                Assert.True(plan.IsOnRoad(q) || plan.BlockAt(q) == block, $"the ramp at {r.Start} has no run-up");
                foreach (var other in plan.Ramps)
                    if (other != r) Assert.False(Inside(other, q), $"the run-up of the ramp at {r.Start} crosses the ramp at {other.Start}");
            }
        }
    }

    /// <summary>
    /// Turns the offset from the ramp's start into distances along and across its heading, so the
    /// footprint test works at any yaw. With yaw 0, start (0, 0), length 10 and width 4, the point
    /// (1.5, 5) gives along 5 and across 1.5, which is inside. The edges count as inside.
    /// </summary>
    static bool Inside(Ramp r, Vector2 p)
    {
        float yaw = r.Yaw * MathF.PI / 180f;
        var fwd = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
        var d = p - new Vector2(r.Start.X, r.Start.Z);
        float along = Vector2.Dot(d, fwd), across = MathF.Abs(Vector2.Dot(d, new Vector2(fwd.Y, -fwd.X)));
        return along >= 0 && along <= r.Length && across <= r.Width / 2;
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
